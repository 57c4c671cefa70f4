using System.Globalization;

namespace Stackville.Game.Economy;

/// <summary>
/// Pays the buildings for the time the game did not simulate: from the quit (or the last mark) to
/// the next start, and a long gap between two frames (the machine slept). The time is capped and
/// announced; each building then earns a share of its income rate for it, raised by the boosts
/// that were running when the player left. Every second of wall time is paid once: simulated, or here.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";

    public long m_offlineDate;
    public bool hasInit;
    public int maxOffTime = 300;
    public int showWindowTime = 60;
    public float rewardMul = 0.1f;

    /// <summary>Frame gaps shorter than this are stalls the frame-time cap absorbs, not time away.</summary>
    public const double LongGapSeconds = 1.0;

    private DateTimeOffset? lastFrameClock;

    /// <summary>Unix seconds of the last second of play, loss of focus or quit; 0 when the game never ran.</summary>
    public long OfflineDate
    {
        get => m_offlineDate;
        set
        {
            m_offlineDate = value;
            SavedStamp.Write(OFFLINE_DATE_KEY, value);
        }
    }

    public void Init()
    {
        m_offlineDate = SavedStamp.Read(OFFLINE_DATE_KEY);
        hasInit = true;
    }

    /// <summary>Seconds away, capped at five minutes plus the managers' extra minutes. A clock set back gives a negative time.</summary>
    public long CountOffTime()
    {
        var off = m_offlineDate == 0 ? 0 : TimeMgr.GetTimeStamp(true) - m_offlineDate;
        var cap = MaxOffTime();
        return off > cap ? cap : off;
    }

    private long MaxOffTime() => (long)((CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayTime) * 60f) + maxOffTime);

    /// <summary>Leaving writes the time; coming back (or the start of play) pays the time since and writes it again.</summary>
    public void OnPause(bool pause)
    {
        if (!hasInit)
        {
            return;
        }

        if (pause)
        {
            OfflineDate = TimeMgr.GetTimeStamp(true);
            return;
        }

        PayTimeAway(CountOffTime());
    }

    /// <summary>
    /// Once a frame while the game runs: the wall time since the last frame that the frame did not
    /// simulate (the host caps a frame's time) is paid as time away when it is long.
    /// A clock set back gives nothing.
    /// </summary>
    public void Update()
    {
        var now = WallClock.UtcNow;
        if (lastFrameClock is { } last)
        {
            var unsimulated = (now - last).TotalSeconds - Time.UnscaledDeltaTime;
            if (unsimulated >= LongGapSeconds)
            {
                // The boosts left at the last frame are the ones the gap can use.
                BoostMgr.Instance.MarkLeft((long)Math.Round((last - DateTimeOffset.UnixEpoch).TotalSeconds, MidpointRounding.ToEven));
                PayTimeAway(Math.Min((long)unsimulated, MaxOffTime()));
            }
        }

        lastFrameClock = now;
    }

    private void PayTimeAway(long off)
    {
        // Paid up to now: the next frame gap is measured from here.
        lastFrameClock = WallClock.UtcNow;

        // The pay is raised by the boosts running now, not by a total left from before the time away.
        BoostMgr.Instance.Recount();
        Log.Info("OffTime :" + off.ToString(CultureInfo.InvariantCulture));
        OfflineDate = TimeMgr.GetTimeStamp(true);
        Send.SendMsg(SendType.OfflineTimeGain, [off]);
        if (off >= showWindowTime)
        {
            UI.OfflineWindow.OpenWindow(off);
        }
    }

    /// <summary>The share of the income rate paid for time away, raised by the managers' away bonus.</summary>
    public float GetOffTimeRewardMul() => rewardMul * (1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayProfit));

    /// <summary>
    /// Income for <paramref name="time"/> seconds away with the boosts left at the last save: the
    /// shortest boost's span is paid at the sum of all of them, the next span at the sum of those
    /// left, and whatever time remains after the last boost at the plain income.
    /// </summary>
    public double CountBoostReward(double income, long time)
    {
        var spans = BoostMgr.Instance.GetUseTimeDic();
        if (spans.Count == 0)
        {
            return time * income;
        }

        var total = 0.0;
        var rem = time;
        while (true)
        {
            var span = spans.GetAt(0).Value;
            var after = (long)MathF.Max(rem - span, 0f);
            var sum = 0f;
            foreach (var multiple in spans.Keys)
            {
                sum += multiple;
            }

            var rate = sum * income;
            if (after < 1)
            {
                return total + (rate * rem);
            }

            total += rate * span;
            spans.RemoveAt(0);
            if (spans.Count == 0)
            {
                return total + (after * income);
            }

            rem = after;
        }
    }
}
