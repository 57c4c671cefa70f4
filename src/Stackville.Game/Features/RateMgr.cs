using System.Globalization;

namespace Stackville.Game.Features;

/// <summary>Asks the player for a rating once the first floor reaches level 15; the answer is not remembered.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    /// <summary>Floor id to the level at which the question is asked.</summary>
    public readonly Dictionary<int, int> floorLvDic = new() { [1] = 15 };

    public void Init() => InitMsg();

    public void Clear() => ClearMsg();

    public void InitMsg() => Send.RegisterMsg(SendType.ShowRate, OnShowRate);

    public void ClearMsg() => Send.UnregisterMsg(SendType.ShowRate, OnShowRate);

    /// <summary>[floor id, new level] after a level-up.</summary>
    public void OnShowRate(object[] _objs) =>
        ShowRateWindow(Convert.ToInt32(_objs[0], CultureInfo.InvariantCulture), Convert.ToInt32(_objs[1], CultureInfo.InvariantCulture));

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
