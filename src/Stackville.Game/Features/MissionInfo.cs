using System.Globalization;

namespace Stackville.Game.Features;

/// <summary>
/// One of the three mission slots. A designed mission takes its goal from its row and its
/// progress from the shared counters; a generated one keeps its own, saved per slot. Progress
/// and goal are whole numbers.
/// </summary>
public sealed class MissionInfo
{
    public const string MISSION_DATA_ID_KEY = "MissionDataID_";
    public const string MISSION_TARGET_KEY = "MissionTarget_";
    public const string MISSION_CUR_KEY = "MissionCur_";
    public const string MISSION_REWARD_KEY = "MissionReward_";
    public const string MISSION_TYPE_KEY = "MissionType_";

    public readonly int MissionIndex;
    public MissionData? missionData;

    private int m_dataID;
    private double m_curValue;
    private double m_targetValue;
    private int m_reward;
    private MissionType m_missionType;

    public MissionInfo(int index) => MissionIndex = index;

    public int DataID
    {
        get => m_dataID;
        set
        {
            m_dataID = value;
            LocalSave.SetInt(SlotKey(MISSION_DATA_ID_KEY), value);
        }
    }

    public double CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = Math.Round(value, MidpointRounding.ToEven);
            if (missionData is null)
            {
                LocalSave.SetString(SlotKey(MISSION_CUR_KEY), MoneyText.Format(m_curValue));
            }
        }
    }

    /// <summary>0 means the slot holds no mission.</summary>
    public double TargetValue
    {
        get => m_targetValue;
        set
        {
            m_targetValue = Math.Round(value, MidpointRounding.ToEven);
            LocalSave.SetString(SlotKey(MISSION_TARGET_KEY), MoneyText.Format(m_targetValue));
        }
    }

    /// <summary>Diamonds paid on collection.</summary>
    public int Reward
    {
        get => m_reward;
        set
        {
            m_reward = value;
            LocalSave.SetInt(SlotKey(MISSION_REWARD_KEY), value);
        }
    }

    public MissionType MissionType
    {
        get => m_missionType;
        set
        {
            m_missionType = value;
            LocalSave.SetInt(SlotKey(MISSION_TYPE_KEY), (int)value);
        }
    }

    /// <summary>Reads the slot back from the save; a designed mission that is no longer in the table leaves the slot empty.</summary>
    public void Load()
    {
        m_dataID = LocalSave.GetInt(SlotKey(MISSION_DATA_ID_KEY), 0);
        if (m_dataID != 0)
        {
            var data = MissionMgr.Instance.GetMissionData(m_dataID);
            if (data is not null)
            {
                SetData(data);
                return;
            }

            Log.Warning("MissionData is null:" + m_dataID.ToString(CultureInfo.InvariantCulture));
            DataID = 0;
            return;
        }

        m_missionType = (MissionType)SavedValue.ReadOneOf(SlotKey(MISSION_TYPE_KEY), 0, type => Enum.IsDefined((MissionType)type), "mission kind");
        m_reward = SavedValue.ReadInt(SlotKey(MISSION_REWARD_KEY), 0, 0, int.MaxValue);
        m_targetValue = ReadNumber(MISSION_TARGET_KEY);
        m_curValue = ReadNumber(MISSION_CUR_KEY);
        if (m_targetValue == 0)
        {
            // An empty slot holds no kind, whatever was saved with it.
            m_missionType = MissionType.Null;
        }
    }

    public bool CanComplete() => CurValue >= TargetValue && TargetValue > 0;

    /// <summary>A designed mission re-reads its counter; a generated one adds the reported amount.</summary>
    public void AddValue(double value)
    {
        if (missionData is not null)
        {
            RefreshData();
            return;
        }

        CurValue = m_curValue + value;
    }

    /// <summary>Pays the diamonds of a finished mission and refills the slots.</summary>
    public void CompleteMission()
    {
        if (!CanComplete())
        {
            return;
        }

        TargetValue = 0;
        MissionType = MissionType.Null;
        if (missionData is not null)
        {
            missionData.Complete();
            missionData = null;
            DataID = 0;
        }

        CurrencyMgr.Instance.AddDiamond(m_reward);
        Reward = 0;
        MissionMgr.Instance.MissionComplete(this);
        Send.SendMsg(SendType.MissionComplete, [MissionIndex]);
    }

    /// <summary>The mission line before the window puts the numbers in.</summary>
    public string GetDesc()
    {
        if (missionData is not null)
        {
            return missionData.refMission.Desc;
        }

        return m_missionType switch
        {
            MissionType.PlayTime => "Play for {0}m",
            MissionType.Earn => "Earn {0} cash",
            MissionType.Spend => "Spend {0} cash",
            _ => string.Empty,
        };
    }

    /// <summary>A generated mission, starting from nothing; type Null with target 0 empties the slot.</summary>
    public void SetData(MissionType _type, double _target, int _reward)
    {
        missionData = null;
        MissionType = _type;
        TargetValue = _target;
        Reward = _reward;
        CurValue = 0;
    }

    /// <summary>A designed mission; its progress may already be complete.</summary>
    public void SetData(MissionData data)
    {
        missionData = data;
        DataID = data.refMission.MissionId;
        RefreshData();
    }

    /// <summary>Goal, reward and type from the row, progress from the shared counter.</summary>
    public void RefreshData()
    {
        if (missionData is null)
        {
            return;
        }

        var row = missionData.refMission;
        TargetValue = row.Condition;
        Reward = row.RewardValue;
        MissionType = row.MissionType;
        CurValue = MissionCounters.Read(MissionCounters.Key(row.MissionType, row.FactorId));
    }

    private string SlotKey(string prefix) => prefix + MissionIndex.ToString(CultureInfo.InvariantCulture);

    private double ReadNumber(string prefix)
    {
        var value = 0.0;
        Util.TryDoubleParse(LocalSave.GetString(SlotKey(prefix), "0"), ref value);
        return double.IsFinite(value) ? Math.Round(value, MidpointRounding.ToEven) : 0;
    }
}
