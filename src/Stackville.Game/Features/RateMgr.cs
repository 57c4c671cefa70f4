using System.Globalization;

namespace Stackville.Game.Features;

/// <summary>Asks the player for a rating once the first floor reaches level 15; the answer is not remembered.</summary>
public sealed class RateMgr : Singleton<RateMgr>, IClearable
{
    private Subscriptions? messages;

    /// <summary>Floor id to the level at which the question is asked.</summary>
    public readonly Dictionary<int, int> floorLvDic = new() { [1] = 15 };

    public void Init() => InitMsg();

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        (messages ??= new Subscriptions()
            .On(SendType.ShowRate, OnShowRate)).Wire();
    }

    public void ClearMsg() => messages?.Unwire();

    /// <summary>[floor id, new level] after a level-up.</summary>
    public void OnShowRate(object[] _objs)
    {
        if (Payload.TryRead(_objs, 0, SendType.ShowRate, out int floorID) && Payload.TryRead(_objs, 1, SendType.ShowRate, out int level))
        {
            ShowRateWindow(floorID, level);
        }
    }

    public void ShowRateWindow(int floorID, int lv)
    {
        if (floorLvDic.TryGetValue(floorID, out var level) && level == lv)
        {
            FeatureWindows.OpenRateWindow();
        }
    }

    /// <summary>The rating window's yes: hands over to the rating page.</summary>
    public void ShowRate() => RatePlugin.ShowRate();
}
