using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// The daily sign-in calendar. One day can be signed per local calendar day; missed days never
/// reset the count, and each signature pays that day's cash.
/// </summary>
public sealed class SignMgr : Singleton<SignMgr>
{
    public const string LAST_SIGNED_TIME = "LastSignedTime";

    /// <summary>The date is saved as "2026-01-31", readable whatever the player's locale.</summary>
    private const string DateFormat = "yyyy-MM-dd";

    public readonly List<SignInfo> signInfoList = [];

    /// <summary>Whole days from the last signature to today; negative when the clock was set back.</summary>
    public int dayInterval;

    /// <summary>Days signed so far, saved as the sign-in task's counter.</summary>
    public int SignDay
    {
        get => SavedValue.ReadInt(nameof(TaskType.SignInDay), 0, 0, int.MaxValue);
        set
        {
            LocalSave.SetInt(TaskType.SignInDay, value);
            Send.SendMsg(SendType.TaskValueChange, [TaskType.SignInDay]);
            Send.SendMsg(SendType.SignDayChange, [value]);
        }
    }

    /// <summary>The local date of the last signature; yesterday when there is none, or none that can be read.</summary>
    public string LastSignedTime
    {
        get
        {
            var stored = LocalSave.GetString(LAST_SIGNED_TIME, string.Empty);
            return ParseDate(stored) is not null ? stored : FormatDate(Today().AddDays(-1.0));
        }
        set => LocalSave.SetString(LAST_SIGNED_TIME, value);
    }

    public void Init()
    {
        RefreshInterval();
        InitList();
    }

    public void InitList()
    {
        signInfoList.Clear();
        foreach (var row in RefSign.cacheMap.Values)
        {
            signInfoList.Add(new SignInfo(row));
        }
    }

    public void RefreshList()
    {
        RefreshInterval();
        foreach (var info in signInfoList)
        {
            info.Refresh();
        }
    }

    public bool HasCanSign()
    {
        RefreshList();
        return signInfoList.Exists(info => info.signState == SignState.CanSign);
    }

    public SignInfo? GetSignInfo(int day) => signInfoList.Find(info => info.refSign.Day == day);

    /// <summary>Signs <paramref name="day"/> when it is the signable one, and pays its cash.</summary>
    public void TrySign(int day)
    {
        var info = GetSignInfo(day);
        if (info is null)
        {
            Log.Error("signInfo is null:" + day.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (info.signState != SignState.CanSign)
        {
            return;
        }

        SignDay = SignDay + 1;
        LastSignedTime = FormatDate(Today());
        RefreshInterval();
        info.Refresh();

        // Paid straight into the balance: sign-in cash is not counted as earned by the missions.
        var currency = CurrencyMgr.Instance;
        currency.Gold = currency.Gold + info.refSign.RewardNum;
    }

    /// <summary>
    /// Reads the saved date: the invariant form, else the form older saves wrote (the culture's
    /// default date and time). Anything else counts as no date.
    /// </summary>
    internal static DateTime? ParseDate(string text)
    {
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return date;
        }

        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date))
        {
            return date.Date;
        }

        return null;
    }

    private static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static DateTime Today() => WallClock.UtcNow.ToLocalTime().Date;

    /// <summary>One reading of the clock and of the saved date; no date (or none that reads) is yesterday.</summary>
    private void RefreshInterval()
    {
        var today = Today();
        var last = ParseDate(LocalSave.GetString(LAST_SIGNED_TIME, string.Empty)) ?? today.AddDays(-1.0);
        // A clock set back before the last signature reads as the same day, not a negative one.
        dayInterval = Math.Max((today - last).Days, 0);
    }
}
