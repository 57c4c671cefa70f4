using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>A day of the sign-in calendar and whether it is signed, signable today, or still locked.</summary>
public sealed class SignInfo
{
    public readonly RefSign refSign;
    public SignState signState;

    public SignInfo(RefSign _refSign)
    {
        refSign = _refSign;
        Refresh();
    }

    /// <summary>Only the day after the last signed one can be signed, and only once the date has moved on.</summary>
    public void Refresh()
    {
        var mgr = SignMgr.Instance;
        var signed = mgr.SignDay;
        if (refSign.Day <= signed)
        {
            signState = SignState.Signed;
        }
        else if (refSign.Day == signed + 1 && mgr.dayInterval > 0)
        {
            signState = SignState.CanSign;
        }
        else
        {
            signState = SignState.SignLock;
        }
    }
}
