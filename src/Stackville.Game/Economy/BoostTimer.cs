using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// The timer of one boost kind. It holds the boost's end as a wall-clock time, so a boost keeps
/// running while the game is closed; while running it recounts once a second.
/// </summary>
public sealed class BoostTimer
{
    public const string TOTAL_TIME_KEY = "BoostTotalTime_";
    public const string LAST_TIME_KEY = "BoostLastTime_";

    public readonly BoostType type;
    public readonly float multiple = 1f;
    public readonly string iconStr = string.Empty;
    public long OffestTime;
    public float curTime;
    public float refreshTime = 1f;
    public bool inUse;
    private long m_totalTime;
    private long m_lastTime;

    // Made once: the last time is written at every save, once a second.
    private readonly string totalTimeKey;
    private readonly string lastTimeKey;

    public BoostTimer(BoostType _type)
    {
        type = _type;
        totalTimeKey = TOTAL_TIME_KEY + _type;
        lastTimeKey = LAST_TIME_KEY + _type;
        var row = RefBoost.cacheMap.Values.FirstOrDefault(r => r.BoostType == _type);
        if (row is not null)
        {
            multiple = row.Multiple;
            iconStr = row.IconStr;
        }

        m_totalTime = SavedStamp.Read(TotalTimeKey);
        m_lastTime = SavedStamp.Read(LastTimeKey);
        CountTime();
    }

    /// <summary>Unix seconds at which the boost ends; 0 when it was never used.</summary>
    public long TotalTime
    {
        get => m_totalTime;
        set
        {
            m_totalTime = value;
            SavedStamp.Write(TotalTimeKey, value);
        }
    }

    /// <summary>Unix seconds of the last save of the game, or of the start of the current run of the boost.</summary>
    public long LastTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            SavedStamp.Write(LastTimeKey, value);
        }
    }

    private string TotalTimeKey => totalTimeKey;

    private string LastTimeKey => lastTimeKey;

    /// <summary>Time bought while the boost runs is added to its end; an idle boost starts now.</summary>
    public void AddTime(long addTime)
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (m_totalTime <= now)
        {
            TotalTime = now;
            LastTime = now;
        }

        TotalTime = m_totalTime + addTime;
        inUse = true;
        BoostMgr.Instance.SetTotalMul();
    }

    public void CountTime()
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (m_totalTime > now)
        {
            inUse = true;
        }
        else if (inUse)
        {
            inUse = false;
            BoostMgr.Instance.SetTotalMul();
        }

        OffestTime = m_totalTime - now;
        Send.SendMsg(SendType.BoostTime, [type, OffestTime, multiple]);
    }

    public void Update()
    {
        if (!inUse)
        {
            return;
        }

        curTime += Time.DeltaTime;
        if (curTime >= refreshTime)
        {
            curTime = 0f;
            CountTime();
        }
    }
}
