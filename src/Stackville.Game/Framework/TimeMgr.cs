using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>The clock of the game: Unix time stamps and the minutes of play counted while the buildings earn.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public readonly string COUNT_MINUTE_KEY;
    public int m_countMinute;
    public float countTime;

    private readonly KeptPayload minutePayload = new(3);

    public TimeMgr() => COUNT_MINUTE_KEY = "CountMinute";

    public int CountMinute
    {
        get => m_countMinute;
        set
        {
            m_countMinute = value;
            LocalSave.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    public void Init() => m_countMinute = SavedValue.ReadInt(COUNT_MINUTE_KEY, 0, 0, int.MaxValue);

    /// <summary>Counts a minute of play for every 60 seconds of frames in which the buildings earn; the excess is dropped.</summary>
    public void Update()
    {
        if (FactoryMgr.Instance.FactorysPerSecondIncome == 0.0)
        {
            return;
        }

        countTime += Time.DeltaTime;
        if (countTime >= 60f)
        {
            countTime = 0f;
            CountMinute = m_countMinute + 1;
            minutePayload.Send(SendType.MissionValueAdd, MissionType.PlayTime, 1.0, 0);
        }
    }

    /// <summary>The current Unix time in seconds (true) or milliseconds (false), rounded half to even.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        var since = WallClock.UtcNow - DateTimeOffset.UnixEpoch;
        var value = bflag ? since.TotalSeconds : since.TotalMilliseconds;
        return (long)Math.Round(value, MidpointRounding.ToEven);
    }

    public static string GetTimeDesc() => WallClock.UtcNow.ToLocalTime().DateTime.ToString(CultureInfo.CurrentCulture);
}
