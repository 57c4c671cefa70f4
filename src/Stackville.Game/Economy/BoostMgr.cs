using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// The item boosts: the inventory, one timer per boost kind and the summed multiplier that every
/// building's earnings are scaled by. It also paces the flying reward offer of the main screen.
/// </summary>
public sealed class BoostMgr : Singleton<BoostMgr>, IClearable
{
    private Subscriptions? messages;

    public const float MAX_SHOW_FLY_TIME = 60f;

    public readonly List<BoostInfo> infoList = [];
    public readonly List<BoostTimer> timerList = [];

    /// <summary>0 until the first count at start-up, then at least 1.</summary>
    public float TotalMul;
    public bool IsShowFly;
    public float curShowFlyTime;

    public void Init()
    {
        infoList.Clear();
        foreach (var row in RefBoost.cacheMap.Values)
        {
            infoList.Add(new BoostInfo(row));
        }

        timerList.Clear();
        foreach (var type in Enum.GetValues<BoostType>())
        {
            timerList.Add(new BoostTimer(type));
        }

        SetTotalMul();
        (messages ??= new Subscriptions()
            .On(SendType.SaveGame, OnSaveGame)
            .On(SendType.HideFlyReward, OnHideFlyReward)).Wire();
    }

    public void Clear() => messages?.Unwire();

    public void Update()
    {
        foreach (var timer in timerList)
        {
            timer.Update();
        }

        UpdateFlyTime();
    }

    public float GetTotalMul() => TotalMul > 0f ? TotalMul : 1f;

    /// <summary>"x7" while boosts run, nothing otherwise.</summary>
    public string? GetBoostMulDes() => TotalMul > 1f ? "x" + TotalMul.ToString(CultureInfo.CurrentCulture) : null;

    public void AddBoost(int index, bool use, bool showTip)
    {
        var info = GetInfo(index);
        if (info is null)
        {
            return;
        }

        info.Add(showTip);
        if (use)
        {
            info.Use(1);
        }
    }

    public void AddTime(BoostType type, long time) => GetTimer(type)?.AddTime(time);

    public BoostInfo? GetInfo(int index) => infoList.Find(info => info.index == index);

    public BoostTimer? GetTimer(BoostType _type) => timerList.Find(timer => timer.type == _type);

    /// <summary>
    /// The boost time left at the last save, multiple to seconds, shortest first: the offline
    /// earnings pay the spans one after another in that order.
    /// </summary>
    public OrderedDictionary<float, long> GetUseTimeDic()
    {
        var left = new List<KeyValuePair<float, long>>();
        foreach (var timer in timerList)
        {
            if (timer.LastTime == 0)
            {
                continue;
            }

            var remaining = timer.TotalTime - timer.LastTime;
            if (remaining >= 1 && left.TrueForAll(pair => pair.Key != timer.multiple))
            {
                left.Add(new KeyValuePair<float, long>(timer.multiple, remaining));
            }
        }

        var ordered = new OrderedDictionary<float, long>();
        foreach (var pair in left.OrderBy(pair => pair.Value))
        {
            ordered.Add(pair.Key, pair.Value);
        }

        return ordered;
    }

    /// <summary>
    /// Brings every boost clock and the total up to now at once, without waiting for the clocks'
    /// once-a-second check: a boost that ended while no frame ran must not raise the time-away pay.
    /// </summary>
    public void Recount()
    {
        foreach (var timer in timerList)
        {
            timer.CountTime();
        }

        SetTotalMul();
    }

    /// <summary>What a save at <paramref name="stamp"/> would have written: the time away is paid from there.</summary>
    public void MarkLeft(long stamp)
    {
        foreach (var timer in timerList)
        {
            timer.LastTime = stamp;
        }
    }

    /// <summary>Running boosts add up: x2 and x5 together make x7.</summary>
    public void SetTotalMul()
    {
        var sum = 0f;
        foreach (var timer in timerList)
        {
            if (timer.inUse)
            {
                sum += timer.multiple;
            }
        }

        var total = sum == 0f ? 1f : sum;
        if (total != TotalMul)
        {
            TotalMul = total;
            Send.SendMsg(SendType.TotalBoostMulChange);
        }
    }

    /// <summary>One flying reward offer per minute of play; the count waits while an offer is showing.</summary>
    public void UpdateFlyTime()
    {
        if (IsShowFly)
        {
            return;
        }

        curShowFlyTime += Time.DeltaTime;
        if (curShowFlyTime >= MAX_SHOW_FLY_TIME)
        {
            curShowFlyTime = 0f;
            IsShowFly = true;
            Send.SendMsg(SendType.ShowFlyReward);
        }
    }

    private void OnSaveGame(object[] objs)
    {
        var now = TimeMgr.GetTimeStamp(true);
        foreach (var timer in timerList)
        {
            timer.LastTime = now;
        }
    }

    private void OnHideFlyReward(object[] objs) => IsShowFly = false;
}
