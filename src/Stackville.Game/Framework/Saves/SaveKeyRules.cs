/*
 * Judges one saved entry at a time by walking a fixed array of rules, each a key pattern, a stored
 * type and a value check. The array is built once, on first use, and that build also fills the
 * mission slot count the checks read later, so Prepare has to run on the frame thread before a
 * worker calls Check. Check lets the first rule that fits both name and type decide. The small
 * helpers at the end all answer alike: null for acceptable, else the tail of a sentence that Check
 * puts after the key. Design tables are looked up while an entry is checked, not while the rules
 * are built.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Stackville.Engine.Storage;
using Stackville.Game.RefData;

namespace Stackville.Game.Framework;

/// <summary>
/// Every key the game keeps, with the ranges its readers accept, so an imported save can be checked
/// before it replaces the player's: levels within their maximum, ids that are in the design tables,
/// amounts that are finite numbers, time stamps that are whole seconds. A key the game never writes
/// is refused too. A new saved key needs its rule here; the round trip of a played save proves the
/// list complete.
/// </summary>
internal static partial class SaveKeyRules
{
    /// <summary>
    /// In Unix seconds, the last second of that day in UTC, and the largest value
    /// DateTimeOffset.FromUnixTimeSeconds accepts. Stamp lets this exact value through and refuses
    /// the next one.
    /// </summary>
    private const long LastStamp = 253_402_300_799; // 9999-12-31

    /// <summary>
    /// The default Lazy mode runs Build once even when threads race for it, and makes its writes
    /// visible to those that read Value. It also keeps an exception: if Build throws, later reads
    /// throw the same one again instead of retrying.
    /// </summary>
    private static readonly Lazy<SaveKeyRule[]> All = new(Build);

    // Read from the managers when the rules are built, on the frame thread (imports are checked on a worker).
    private static int missionSlots;

    /// <summary>Builds the rules now, on the frame thread, so a check on a worker never touches a manager.</summary>
    public static void Prepare() => _ = All.Value;

    /// <summary>Null when the entry is one the game could have written; else one line on what is wrong.</summary>
    public static string? Check(PreferenceEntry entry)
    {
        // Remembers a rule whose name fits but whose type does not, so the final message can tell
        // a wrongly typed key from an unknown one.
        SaveKeyRule? otherKind = null;
        foreach (var rule in All.Value)
        {
            // The match is kept because the rule's check reads the ids in the key from its groups.
            var match = rule.Pattern.Match(entry.Key);
            if (!match.Success)
            {
                continue;
            }

            // Two families may share a name (a task's counter and a mission's); the type tells them apart.
            if (rule.Kind != entry.Kind)
            {
                // Only the first such rule is kept, so when several families share the name the
                // message gives the type of the one listed earliest.
                otherKind ??= rule;
                continue;
            }

            // The search ends here even when the value is refused. Of two rules with overlapping
            // patterns and the same type, the later is therefore never asked.
            return rule.Check(match, entry.Value) is { } problem ? $"{entry.Key} {problem}" : null;
        }

        // Reached only when no rule fitted both name and type. A shared counter name stored as
        // Float, for example, is reported with the type of its first rule, not as an unknown key.
        return otherKind is not null
            ? $"{entry.Key} is stored as {entry.Kind}, the game keeps it as {otherKind.Kind}"
            : $"{entry.Key} is no key this game keeps";
    }

    private static SaveKeyRule[] Build()
    {
        // Has to be set before any check runs: SlotOf compares against it, and at its initial 0
        // every mission slot would be refused.
        missionSlots = MissionMgr.Instance.maxSelectMission;
        var countMinuteKey = TimeMgr.Instance.COUNT_MINUTE_KEY;
        // This key is read from a manager instance, so it is passed in as text; the rules then
        // hold no call back to TimeMgr.
        return Rules(countMinuteKey);
    }

    /// <summary>
    /// In checks joined by ??, the id in the key is tested first and the value only if that id
    /// exists. The order matters: the research rule indexes its table by id, which would throw for
    /// a missing row. Where "0" is accepted before Exists, it passes without needing a table row.
    /// </summary>
    private static SaveKeyRule[] Rules(string countMinuteKey) =>
    [
        // The cash, the buildings and the worlds.
        Text(CurrencyMgr.GOLD, Amount(mayBeNegative: true)),
        Text(CurrencyMgr.DIAMOND_KEY, Amount(mayBeNegative: true)),
        Whole(FactoryMgr.CUR_WORLD_ID_KEY, (_, v) => Exists(v, RefWorld.cacheMap.ContainsKey, "world")),
        Whole(FactoryMgr.CURRENT_FACTORY_ID_KEY, (_, v) => Exists(v, RefMap.cacheMap.ContainsKey, "building")),
        Rule(@"FLOOR_LEVEL_(\d+)_(\d+)", PreferenceKind.Int, (m, v) => FloorOf(m) ?? Range(v, 0, FactoryInfo.MAX_FLOOR_LEVEL)),
        Rule(@"FLOOR_PRESTIGE_LEVEL_(\d+)_(\d+)", PreferenceKind.Int, (m, v) => FloorOf(m) ?? Range(v, 0, FloorInBuilding(m))),
        Rule(@"FLOOR_UNLOCK_TIME_(\d+)_(\d+)", PreferenceKind.String, (m, v) => FloorOf(m) ?? Stamp(v)),
        Rule(@"Factory_FACTORY_COIN_KEY(\d+)", PreferenceKind.String, (m, v) => IdOf(m, RefMap.cacheMap.ContainsKey, "building") ?? Amount(mayBeNegative: false)(m, v)),

        // Managers, research, boosts.
        Rule(@"CEOLv_(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefCEO.cacheMap.ContainsKey, "manager") ?? Range(v, 0, CEOInfo.MaxLevel)),
        Whole(CEOMgr.HIRE_CEO_COUNT_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Rule(@"(\d+)_UpgradeLv", PreferenceKind.Int, (m, v) => IdOf(m, RefUpgrade.cacheMap.ContainsKey, "research") ?? Range(v, 0, Math.Max(RefUpgrade.cacheMap[Id(m)].Max, 0))),
        Rule(@"BoostTotalTime_(\w+)", PreferenceKind.String, (m, v) => BoostOf(m) ?? Stamp(v)),
        Rule(@"BoostLastTime_(\w+)", PreferenceKind.String, (m, v) => BoostOf(m) ?? Stamp(v)),
        Rule(@"BoostBackpack_(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefBoost.cacheMap.ContainsKey, "boost") ?? Range(v, 0, int.MaxValue)),

        // Missions, achievements, tasks, the shop, the sign-in.
        Rule(@"MissionDataID_(\d+)", PreferenceKind.Int, (m, v) => SlotOf(m) ?? (v == "0" ? null : Exists(v, RefMission.cacheMap.ContainsKey, "mission"))),
        Rule(@"MissionType_(\d+)", PreferenceKind.Int, (m, v) => SlotOf(m) ?? Defined<MissionType>(v)),
        Rule(@"MissionReward_(\d+)", PreferenceKind.Int, (m, v) => SlotOf(m) ?? Range(v, 0, int.MaxValue)),
        Rule(@"MissionTarget_(\d+)", PreferenceKind.String, (m, v) => SlotOf(m) ?? Amount(mayBeNegative: false)(m, v)),
        Rule(@"MissionCur_(\d+)", PreferenceKind.String, (m, v) => SlotOf(m) ?? Amount(mayBeNegative: false)(m, v)),
        Rule(@"MissionState_(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefMission.cacheMap.ContainsKey, "mission") ?? Defined<MissionState>(v)),
        Rule(CounterPattern(), PreferenceKind.String, (_, v) => AmountCheck(v, mayBeNegative: false)),
        Rule(@"AchievementCurValue_(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefAchievement.cacheMap.ContainsKey, "achievement") ?? Range(v, 0, int.MaxValue)),
        Rule(@"AchievementState_(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefAchievement.cacheMap.ContainsKey, "achievement") ?? Defined<AchievementState>(v)),
        Rule(TaskInfo.TASK_COMPLETE + @"(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefTask.cacheMap.ContainsKey, "task") ?? Flag(v)),
        Rule(string.Join('|', Enum.GetNames<TaskType>()), PreferenceKind.Int, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(ShopMgr.USE_ITEM_ID, (_, v) => v == "0" ? null : Exists(v, RefShop.cacheMap.ContainsKey, "shop item")),
        Rule(ShopItemInfo.UNLOCK_KEY + @"(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefShop.cacheMap.ContainsKey, "shop item") ?? Flag(v)),
        Rule(ShopItemInfo.NEW_ITEM_KEY + @"(\d+)", PreferenceKind.Int, (m, v) => IdOf(m, RefShop.cacheMap.ContainsKey, "shop item") ?? Flag(v)),
        Text(SignMgr.LAST_SIGNED_TIME, (_, v) => Date(v)),
        Whole(GradeMgr.GRADE, (_, v) => Range(v, 1, GradeMgr.MaxGrade)),

        // Time, settings, the services' counters, the statistics, the backups.
        Text(OfflineMgr.OFFLINE_DATE_KEY, (_, v) => Stamp(v)),
        Whole(countMinuteKey, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(SettingsMgr.MUSIC_KEY, (_, v) => Flag(v)),
        Whole(SettingsMgr.VIRATE_KEY, (_, v) => Flag(v)),
        Whole(SettingsMgr.SOUND_KEY, (_, v) => Flag(v)),
        Rule(Regex.Escape(SettingsMgr.MUSIC_VOLUME_KEY), PreferenceKind.Float, (_, v) => Share(v)),
        Rule(Regex.Escape(SettingsMgr.SOUND_VOLUME_KEY), PreferenceKind.Float, (_, v) => Share(v)),
        Whole(SettingsMgr.NOTATION_KEY, (_, v) => Defined<NumberNotation>(v)),
        Whole(SettingsMgr.TEXT_SIZE_KEY, (_, v) => SettingsMgr.TextSizes.Any(step => step.ToString(CultureInfo.InvariantCulture) == v) ? null : $"holds {Shown(v)}, not one of the text sizes"),
        Whole(SettingsMgr.REDUCE_MOTION_KEY, (_, v) => Flag(v)),
        Whole(SettingsMgr.FULL_SCREEN_KEY, (_, v) => Flag(v)),
        Whole(UI.MainWindow.ISSHOWHAND, (_, v) => Flag(v)),
        Whole(PellGames.AdManager.REWARD_AD_COUNT, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(PellGames.AdManager.INTERSTITIAL_AD_COUNT, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(PellGames.AdManager.PLAY_SECONDS_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(PellGames.PellSDKTime.COUNT_MINUTE_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(PellGames.PellSDKTime.COUNT_DAY_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Text(PellGames.PellSDKTime.FIRST_PellSDK_TIME_KEY, (_, v) => v.Length <= 64 ? null : "is too long"),
        Text(StatsMgr.PLAY_SECONDS_KEY, (_, v) => Stamp(v)),
        Text(StatsMgr.CASH_EARNED_KEY, Amount(mayBeNegative: false)),
        Text(StatsMgr.CASH_SPENT_KEY, Amount(mayBeNegative: false)),
        Text(StatsMgr.DIAMONDS_EARNED_KEY, Amount(mayBeNegative: false)),
        Text(StatsMgr.DIAMONDS_SPENT_KEY, Amount(mayBeNegative: false)),
        Text(StatsMgr.BEST_INCOME_KEY, Amount(mayBeNegative: false)),
        Whole(StatsMgr.FLOORS_BUILT_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(StatsMgr.LEVELS_BOUGHT_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(StatsMgr.PRESTIGES_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(StatsMgr.WORLDS_ENTERED_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Whole(StatsMgr.ADS_WATCHED_KEY, (_, v) => Range(v, 0, int.MaxValue)),
        Text(BackupMgr.DAY_KEY, (_, v) => Date(v)),
    ];

    /// <summary>
    /// The non-capturing group makes both anchors apply to the whole pattern. Without it, joined
    /// names such as A|B would read as "starts with A" or "ends with B". Being non-capturing, it
    /// also leaves group 1 as the first id in the key.
    /// </summary>
    private static SaveKeyRule Rule(string pattern, PreferenceKind kind, Func<Match, string, string?> check) =>
        new(new Regex("^(?:" + pattern + ")$", RegexOptions.CultureInvariant), kind, check);

    /// <summary>
    /// Escaped, so characters special to a regex are taken literally. Such a pattern has no groups,
    /// which is why these checks ignore the match.
    /// </summary>
    private static SaveKeyRule Whole(string key, Func<Match, string, string?> check) => Rule(Regex.Escape(key), PreferenceKind.Int, check);

    private static SaveKeyRule Text(string key, Func<Match, string, string?> check) => Rule(Regex.Escape(key), PreferenceKind.String, check);

    /// <summary>The missions' counters: a mission kind's name, with the factor it counts for.</summary>
    private static string CounterPattern() => "(?:" + string.Join('|', Enum.GetNames<MissionType>()) + @")(?:_\d+)?";

    /// <summary>
    /// Throws on a number too large for an int, so call it only after IdOf or FloorOf has accepted
    /// the same match.
    /// </summary>
    private static int Id(Match match, int group = 1) => int.Parse(match.Groups[group].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// Tests the id in the key's name, where Exists tests one in the value. An id too large for an
    /// int fails to parse and counts as missing.
    /// </summary>
    private static string? IdOf(Match match, Func<int, bool> exists, string what) =>
        int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && exists(id) ? null : $"names a {what} that does not exist";

    /// <summary>
    /// Group 1 is the floor and group 2 the building, and the floor's row must name that building.
    /// If row 12 has Factory 2, FLOOR_LEVEL_12_2 passes and FLOOR_LEVEL_12_1 is refused.
    /// </summary>
    private static string? FloorOf(Match match) =>
        int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var floor)
        && int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var building)
        && RefFloor.cacheMap.TryGetValue(floor, out var row) && row.Factory == building
            ? null
            : "names a floor that does not exist";

    /// <summary>Floor k of a building is prestiged at most k times.</summary>
    private static int FloorInBuilding(Match match)
    {
        // Relies on floor ids running in tens per building: id 13 gives 3, and id 20 leaves 0,
        // which stands for the tenth floor.
        var n = Id(match) % 10;
        return n == 0 ? 10 : n;
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, so "0" could pass as a defined member; the digit test
    /// insists on the name. Indexing the first character cannot fail, as the pattern needs at least
    /// one.
    /// </summary>
    private static string? BoostOf(Match match) =>
        Enum.TryParse<BoostType>(match.Groups[1].Value, ignoreCase: false, out var type) && Enum.IsDefined(type) && !char.IsDigit(match.Groups[1].Value[0])
            ? null
            : "names a boost that does not exist";

    /// <summary>
    /// Slots count from 0: with three slots, 0, 1 and 2 pass and 3 is refused. No sign is parsed,
    /// so there is no lower bound to test.
    /// </summary>
    private static string? SlotOf(Match match) =>
        int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) && slot < missionSlots
            ? null
            : "names a mission slot that does not exist";

    /// <summary>
    /// Both ends are included. Parsing as long lets 2147483648 be read and then refused by the
    /// maximum.
    /// </summary>
    private static string? Range(string value, long min, long max) =>
        long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"holds {Shown(value)}, not a whole number from {min} to {max}");

    /// <summary>A volume: a number from 0 to 1.</summary>
    private static string? Share(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var share) && share is >= 0f and <= 1f
            ? null
            : $"holds {Shown(value)}, not a volume from 0 to 1";

    /// <summary>
    /// Compares the text itself, so "01" or "true" is refused.
    /// </summary>
    private static string? Flag(string value) => value is "0" or "1" ? null : $"holds {Shown(value)}, not 0 or 1";

    private static string? Exists(string value, Func<int, bool> exists, string what) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && exists(id) ? null : $"holds {Shown(value)}, a {what} that does not exist";

    /// <summary>
    /// Enum.IsDefined throws when the number's type differs from the enum's underlying type, so T
    /// must be an enum based on int.
    /// </summary>
    private static string? Defined<T>(string value)
        where T : struct, Enum =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined(typeof(T), number)
            ? null
            : $"holds {Shown(value)}, no {typeof(T).Name}";

    /// <summary>
    /// Digits only, so a sign or a fraction is refused while 0 passes. Durations such as the play
    /// time use it too.
    /// </summary>
    private static string? Stamp(string value) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) && seconds <= LastStamp
            ? null
            : $"holds {Shown(value)}, not a time in whole seconds";

    /// <summary>
    /// The format is exact and the day must exist: 2027-1-2 and 2027-02-30 are both refused.
    /// BackupMgr writes its day key in this form.
    /// </summary>
    private static string? Date(string value) =>
        DateTime.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? null : $"holds {Shown(value)}, not a date";

    /// <summary>An amount as the game writes it: whole, finite, no exponent.</summary>
    private static Func<Match, string, string?> Amount(bool mayBeNegative) => (_, value) => AmountCheck(value, mayBeNegative);

    /// <summary>
    /// The pattern runs first, which rules out exponents and empty text and makes value[0] valid. A
    /// 1 followed by 309 zeros fits the pattern but parses to infinity, so the finite test refuses
    /// it. Zero passes in both modes.
    /// </summary>
    private static string? AmountCheck(string value, bool mayBeNegative) =>
        AmountText().IsMatch(value) && (mayBeNegative || value[0] != '-')
        && double.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) && double.IsFinite(amount)
            ? null
            : $"holds {Shown(value)}, not {(mayBeNegative ? "an" : "a positive")} amount";

    /// <summary>
    /// Cuts long values so that a refused amount of hundreds of digits still gives a short message.
    /// </summary>
    private static string Shown(string value) => value.Length <= 24 ? "'" + value + "'" : "'" + value[..24] + "…'";

    /// <summary>
    /// The largest double has 309 digits, so 400 leaves the upper limit to the finite test while
    /// still bounding the text that gets parsed.
    /// </summary>
    [GeneratedRegex(@"^-?\d{1,400}$", RegexOptions.CultureInvariant)]
    private static partial Regex AmountText();
}
