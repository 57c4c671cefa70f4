using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// The three mission slots. Designed missions are handed out in table order, each once; the gaps
/// are filled with generated missions scaled to the current income. Progress comes in as
/// MissionValueAdd reports from the currency, the floors and the clock.
/// </summary>
public sealed class MissionMgr : Singleton<MissionMgr>, IClearable
{
    private Subscriptions? messages;

    public readonly int maxSelectMission = 3;
    public readonly List<MissionInfo> CurMissionList = [];
    public readonly List<MissionData> missionDataList = [];
    public readonly List<MissionType> randomTypeList = [MissionType.PlayTime, MissionType.Earn, MissionType.Spend];

    /// <summary>Slots ready to collect; kept in memory only.</summary>
    public int CompleteCount;

    public void Init()
    {
        missionDataList.Clear();
        foreach (var row in RefMission.cacheMap.Values)
        {
            missionDataList.Add(new MissionData(row));
        }

        InitCurMission();
        RefreshMissionTip();
        (messages ??= new Subscriptions()
            .On(SendType.MissionValueAdd, MissionValueAdd)).Wire();
    }

    public void Clear() => messages?.Unwire();

    /// <summary>A progress report: [MissionType, amount (double), building id or 0 (int)].</summary>
    public void MissionValueAdd(object[] objs)
    {
        if (!Payload.TryRead(objs, 0, SendType.MissionValueAdd, out MissionType type)
            || !Payload.TryRead(objs, 1, SendType.MissionValueAdd, out double amount)
            || !Payload.TryRead(objs, 2, SendType.MissionValueAdd, out int factor))
        {
            return;
        }

        switch (type)
        {
            case MissionType.UnlockFactory:
                var unlockKey = MissionCounters.Key(type, 0);
                MissionCounters.Write(unlockKey, MissionCounters.Read(unlockKey) + 1);
                break;
            case MissionType.ReachFloor:
            case MissionType.ReachFloorAny:
                // The highest floor reached: counters only grow.
                var key = MissionCounters.Key(type, factor);
                if (amount > MissionCounters.Read(key))
                {
                    MissionCounters.Write(key, amount);
                }

                break;
        }

        foreach (var info in CurMissionList)
        {
            if (info.MissionType == type)
            {
                info.AddValue(amount);
            }
        }

        Send.SendMsg(SendType.MissionValueChange);
        RefreshMissionTip();
    }

    public MissionInfo? GetMissionInfo(int index) => CurMissionList.Find(info => info.MissionIndex == index);

    public MissionData? GetMissionData(int missionID) => missionDataList.Find(data => data.refMission.MissionId == missionID);

    /// <summary>
    /// Gives the slot its next mission: the first designed mission not yet handed out, when no slot
    /// has one of its kind; otherwise a generated one of a kind no slot has, or nothing.
    /// </summary>
    public void SetMissionInfo(MissionInfo _info)
    {
        var idle = missionDataList.Find(data => data.MissionState == MissionState.Idle);
        if (idle is not null && !IsTypeInOtherSlot(idle.refMission.MissionType, _info))
        {
            idle.MissionState = MissionState.Doing;
            _info.SetData(idle);
            return;
        }

        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        var candidates = new List<MissionType>(randomTypeList);
        if (income == 0)
        {
            candidates.Remove(MissionType.Earn);
            candidates.Remove(MissionType.Spend);
        }

        candidates.RemoveAll(type => IsTypeInOtherSlot(type, _info));
        if (candidates.Count == 0)
        {
            _info.SetData(MissionType.Null, 0, 0);
            return;
        }

        var tool = ToolMgr.Instance;
        var type = candidates[tool.Range(0, candidates.Count)];
        var n = tool.RangeWithMax(1, 4);

        // Earning and spending goals are 20 to 50 minutes of the current income; play goals 5 to 8 minutes.
        var target = type == MissionType.PlayTime ? n + 4 : income * (n + 1) * 10.0 * 60.0;
        _info.SetData(type, target, n + 2);
    }

    /// <summary>After a collection: this slot and every other empty one get a new mission.</summary>
    public void MissionComplete(MissionInfo info)
    {
        SetMissionInfo(info);
        foreach (var other in CurMissionList)
        {
            if (other != info && other.MissionType == MissionType.Null)
            {
                SetMissionInfo(other);
            }
        }

        RefreshMissionTip();
    }

    public void RefreshMissionTip()
    {
        var count = 0;
        foreach (var info in CurMissionList)
        {
            if (info.CanComplete())
            {
                count++;
            }
        }

        if (count != CompleteCount)
        {
            CompleteCount = count;
            Send.SendMsg(SendType.MissionTip);
        }
    }

    /// <summary>
    /// Every slot is read back before any is refilled, so an empty slot never gets a kind that a
    /// later slot already holds.
    /// </summary>
    private void InitCurMission()
    {
        CurMissionList.Clear();
        for (var i = 0; i < maxSelectMission; i++)
        {
            var info = new MissionInfo(i);
            CurMissionList.Add(info);
            info.Load();
        }

        foreach (var info in CurMissionList)
        {
            if (info.TargetValue == 0)
            {
                SetMissionInfo(info);
            }
        }
    }

    private bool IsTypeInOtherSlot(MissionType type, MissionInfo slot)
    {
        foreach (var info in CurMissionList)
        {
            if (info != slot && info.MissionType == type)
            {
                return true;
            }
        }

        return false;
    }
}
