using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;

namespace PellGames;

/// <summary>
/// Counts minutes of play across launches, up to the 300th, and reports each one as
/// minutes_thousand:n; on the first calendar day (UTC) also as minutes:n, up to the 50th. The
/// partial minute of a run is not kept when the game closes.
/// </summary>
public sealed class PellSDKTime : Component
{
    public const int MINUTES = 60;
    public const int TIME_LIMIT = 300;
    public const string MINUTES_EVENT = "minutes";
    public const string THOUSAND_MINUTES_EVENT = "minutes_thousand";
    public const string COUNT_MINUTE_KEY = "PellSDK_COUNT_MINUTE_KEY";
    public const string FIRST_PellSDK_TIME_KEY = "PellSDK_FIRST_TIME_KEY";
    public const string COUNT_DAY_KEY = "PellSDK_COUNT_DAY_KEY";

    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    public int m_countMinutes;
    public DateTime m_firstTime;
    public int m_countDayKey;
    public float countTime;

    public int CountMinutes
    {
        get => m_countMinutes;
        set
        {
            m_countMinutes = value;
            Preferences.Current.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    /// <summary>The UTC date of the first launch.</summary>
    public DateTime FirstTime
    {
        get => m_firstTime;
        set
        {
            m_firstTime = value;
            Preferences.Current.SetString(FIRST_PellSDK_TIME_KEY, value.ToString(English));
        }
    }

    /// <summary>Whole days between the first launch and the last day seen; 0 while still on the first day.</summary>
    public int CountDayKey
    {
        get => m_countDayKey;
        set
        {
            m_countDayKey = value;
            Preferences.Current.SetInt(COUNT_DAY_KEY, value);
        }
    }

    private static DateTime TodayUtc => WallClock.UtcNow.UtcDateTime.Date;

    /// <summary>Days since the first launch; a clock set back before that day reads 0, never a negative day.</summary>
    public int CheckDay() => Math.Max((TodayUtc - m_firstTime.Date).Days, 0);

    public void LogMinutesEvent()
    {
        SDKBundle.TrackCustomEvent(THOUSAND_MINUTES_EVENT, [m_countMinutes]);
        if (m_countDayKey <= 0 && m_countMinutes <= 50)
        {
            SDKBundle.TrackCustomEvent(MINUTES_EVENT, [m_countMinutes]);
        }
    }

    public void UpdateTime()
    {
        if (m_countMinutes > TIME_LIMIT - 1)
        {
            return;
        }

        countTime += Time.DeltaTime;
        if (countTime >= MINUTES)
        {
            countTime = 0f;
            CountMinutes = m_countMinutes + 1;
            LogMinutesEvent();
            if (m_countDayKey <= 0)
            {
                CountDayKey = CheckDay();
            }
        }
    }

    protected override void Start()
    {
        // The services may start before the launch object: every thread, and the UI texts, use English formats.
        CultureInfo.DefaultThreadCurrentCulture = English;
        CultureInfo.DefaultThreadCurrentUICulture = English;
        CultureInfo.CurrentCulture = English;
        CultureInfo.CurrentUICulture = English;
        var store = Preferences.Current;
        m_countDayKey = Math.Max(store.GetInt(COUNT_DAY_KEY, 0), 0);
        m_countMinutes = store.GetInt(COUNT_MINUTE_KEY, -1);
        if (m_countMinutes >= 0)
        {
            m_firstTime = ReadFirstTime(store.GetString(FIRST_PellSDK_TIME_KEY, TodayUtc.ToString(English)));
        }
        else
        {
            FirstTime = TodayUtc;
            CountMinutes = 0;
            LogMinutesEvent();
        }

        if (m_countDayKey <= 0)
        {
            CountDayKey = CheckDay();
        }
    }

    protected override void Update() => UpdateTime();

    /// <summary>A damaged date must not stop the game: the counter then starts its first day again from today.</summary>
    private DateTime ReadFirstTime(string text)
    {
        if (DateTime.TryParse(text, English, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
        {
            return DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        }

        Log.Warning($"The first play date \"{text}\" cannot be read; today is taken as the first day.");
        FirstTime = TodayUtc;
        return m_firstTime;
    }
}
