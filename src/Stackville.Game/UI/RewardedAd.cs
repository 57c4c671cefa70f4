using PellGames;

namespace Stackville.Game.UI;

/// <summary>
/// How every screen offers a rewarded ad: when one is loaded it plays for the placement and the
/// reward step runs once the player has watched it to the end; otherwise the player reads
/// "Please wait, AD not ready" and nothing else happens. An ad closed early never pays.
/// </summary>
public static class RewardedAd
{
    /// <summary>True when the ad was handed to the network.</summary>
    public static bool Show(string placement, Action successAD)
    {
        if (!AdManager.Instance.IsRewardADReady())
        {
            MsgTipWindow.ShowTip(MsgTipWindow.AdNotReady);
            return false;
        }

        AdManager.Instance.ShowRewardAD(placement, successAD, null);
        return true;
    }
}
