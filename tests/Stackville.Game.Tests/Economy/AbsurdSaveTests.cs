/*
 * Starts the game's managers from a save that holds one unusable value and checks what the model
 * makes of it. Each row of Cases gives a key, a value, the error text and the expected reading:
 * the theory writes the value to LocalSave, StartTheModel runs the managers' Init calls, and
 * ReadBack fetches the result from the object that holds it. A second theory tests the number
 * parser alone. The table rows added by the constructor and the saved value must both be in place
 * before the Init calls.
 */
using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Game.Tests.Economy;

/// <summary>
/// A player's file can hold anything. Each value the model reads is held to its range: an absurd
/// one is replaced by the nearest sound value, with one error line naming the key and the text,
/// and the economy stays finite.
/// </summary>
[Collection("Game")]
public sealed class AbsurdSaveTests : IDisposable
{
    /// <summary>
    /// 400 digits overflow a double, whose largest value is about 1.8e308, although the text has no
    /// exponent.
    /// </summary>
    private static readonly string Digits400 = new('9', 400);

    private readonly EconomyGame game = EconomyGame.WithBuildings(2);

    public AbsurdSaveTests()
    {
        // The keys CEOLv_1 and 1_UpgradeLv need rows with index 1 to belong to. Max = 10 is the
        // upper end that the upgrade case expects, and ReadBack relies on there being a single
        // upgrade, so a second one would make its Single calls throw.
        RefCEO.cacheMap[1] = new RefCEO { Index = 1, Skills = "1", Probability = 1 };
        RefCEOSkill.cacheMap[1] = new RefCEOSkill { Index = 1 };
        RefUpgrade.cacheMap[1] = new RefUpgrade { Index = 1, WorldID = 0, Max = 10 };
    }

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so every row gets an
    /// EconomyGame of its own.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The stored type counts as well as the value: the text "7" for a floor level and the whole
    /// number 500 for gold both read as 0, although either could be converted. "1e308" is still a
    /// finite double but lies above the cap of 1e300. The fallback is 1 and not 0 for the grade and
    /// the current building.
    /// </summary>
    public static TheoryData<string, object, string, double> Cases => new()
    {
        // key, saved value (int, float or text), what the error says about it, what the model reads
        { CurrencyMgr.GOLD, "NaN", "is not a finite number: \"NaN\", read as 0", 0 },
        { CurrencyMgr.GOLD, "1e400", "is not a finite number: \"1e400\", read as 0", 0 },
        { CurrencyMgr.GOLD, Digits400, $"is not a finite number: \"{Digits400}\", read as 0", 0 },
        { CurrencyMgr.DIAMOND_KEY, "∞", "is not a finite number: \"∞\", read as 0", 0 },
        { CurrencyMgr.GOLD, 500, "is stored as a whole number, not as text: \"500\", read as 0", 0 },
        { "Factory_FACTORY_COIN_KEY1", "-Infinity", "is not a finite number: \"-Infinity\", read as 0", 0 },
        { "Factory_FACTORY_COIN_KEY1", "-5", "is negative: \"-5\", read as 0", 0 },
        { "Factory_FACTORY_COIN_KEY1", "1e308", "is above 1e300: \"1e308\", read as 1e300", SavedValue.MaxAmount },
        { CurrencyMgr.GOLD, "-1e308", "is negative: \"-1e308\", read as 0", 0 },
        { CurrencyMgr.GOLD, "-5", "is negative: \"-5\", read as 0", 0 },
        { CurrencyMgr.GOLD, "1e308", "is above 1e300: \"1e308\", read as 1e300", SavedValue.MaxAmount },
        { CurrencyMgr.DIAMOND_KEY, "-1e308", "is negative: \"-1e308\", read as 0", 0 },
        { "FLOOR_UNLOCK_TIME_2_1", long.MaxValue.ToString(CultureInfo.InvariantCulture), "lies in the future: \"9223372036854775807\", read as now", 0 },
        { "FLOOR_LEVEL_1_1", 26, "is outside 0 to 25: \"26\", read as 25", 25 },
        { "FLOOR_LEVEL_1_1", int.MaxValue, "is outside 0 to 25: \"2147483647\", read as 25", 25 },
        { "FLOOR_LEVEL_1_1", -4, "is outside 0 to 25: \"-4\", read as 0", 0 },
        { "FLOOR_LEVEL_1_1", "7", "is stored as text, not as a whole number: \"7\", read as 0", 0 },
        { "FLOOR_PRESTIGE_LEVEL_3_1", int.MaxValue, "is outside 0 to 3: \"2147483647\", read as 3", 3 },
        { "CEOLv_1", int.MaxValue, "is outside 0 to 5: \"2147483647\", read as 5", 5 },
        { "1_UpgradeLv", int.MaxValue, "is outside 0 to 10: \"2147483647\", read as 10", 10 },
        { GradeMgr.GRADE, -1, "is outside 1 to 21474835: \"-1\", read as 1", 1 },
        { GradeMgr.GRADE, 2.5f, "is stored as a decimal number, not as a whole number: \"2.5\", read as 1", 1 },
        { FactoryMgr.CURRENT_FACTORY_ID_KEY, 99, "names no building of world 100: \"99\", read as 1", 1 },
        { "CountMinute", -30, "is outside 0 to 2147483647: \"-30\", read as 0", 0 },
        { ShopMgr.USE_ITEM_ID, 42, "names no shop item: \"42\", read as 0", 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnAbsurdSavedValueReadsAsTheNearestSoundOneWithOneErrorLine(string key, object saved, string error, double expected)
    {
        // The runtime type of the boxed value picks the setter. Any type but int, float or string
        // fails the cast in the default branch, so the long unlock time is given as text.
        switch (saved)
        {
            case int number:
                LocalSave.SetInt(key, number);
                break;
            case float number:
                LocalSave.SetFloat(key, number);
                break;
            default:
                LocalSave.SetString(key, (string)saved);
                break;
        }

        StartTheModel();

        Assert.Equal(expected, ReadBack(key));
        // Assert.Single also fails on a second error line from any manager, so one bad value must
        // not set off further errors.
        Assert.Equal($"Saved value of {key} {error}", Assert.Single(game.Logged.Messages(LogLevel.Error)));
        // Checked whichever key was bad, since a value within its own range could still overflow
        // once the model calculates with it.
        Assert.True(double.IsFinite(game.Factories.FactorysPerSecondIncome));
        Assert.True(double.IsFinite(game.Currency.Gold) && double.IsFinite(game.Building(1).Coin));
    }

    /// <summary>
    /// "1e400" and "-1e309" look like ordinary numbers but lie beyond the range of a double, and
    /// current .NET parses them to infinity without failing, so a successful parse alone does not
    /// prove a finite result.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("∞")]
    [InlineData("-∞")]
    [InlineData("1e400")]
    [InlineData("-1e309")]
    public void TheNumberParserRejectsWhatIsNoFiniteNumber(string text)
    {
        // Starts at 5 so that the 0 expected below shows the parser resets the value when it
        // fails.
        var value = 5.0;

        Assert.False(Util.TryDoubleParse(text, ref value));

        Assert.Equal(0, value);
        Assert.Equal(text + " Error:The input string '" + text + "' is not a finite number.", Assert.Single(game.Logged.Messages(LogLevel.Error)));
    }

    /// <summary>
    /// Runs all seven Init calls whatever the key, so a bad value in one manager is also carried
    /// into those that start after it.
    /// </summary>
    private static void StartTheModel()
    {
        GradeMgr.Instance.Init();
        CEOMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        TimeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        ShopMgr.Instance.Init();
    }

    /// <summary>
    /// The unlock time is read as its distance from the present, because the clock is not known
    /// when the case is written: 0 means now. In the floor keys the first number is the floor. A
    /// case with a new key needs an arm here, or the last one throws.
    /// </summary>
    private double ReadBack(string key) => key switch
    {
        CurrencyMgr.GOLD => game.Currency.Gold,
        CurrencyMgr.DIAMOND_KEY => game.Currency.Diamond,
        "Factory_FACTORY_COIN_KEY1" => game.Building(1).Coin,
        "FLOOR_LEVEL_1_1" => game.Floor(1).Level,
        "FLOOR_UNLOCK_TIME_2_1" => game.Floor(2).UnlockTime - TimeMgr.GetTimeStamp(true),
        "FLOOR_PRESTIGE_LEVEL_3_1" => game.Floor(3).PrestigeLv,
        "CEOLv_1" => CEOMgr.Instance.infoList[0].Lv,
        "1_UpgradeLv" => UpgradeMgr.Instance.upgradeDic.Values.Single().Single().Lv,
        GradeMgr.GRADE => GradeMgr.Instance.CurGrade,
        FactoryMgr.CURRENT_FACTORY_ID_KEY => game.Factories.CurFactoryID,
        "CountMinute" => TimeMgr.Instance.CountMinute,
        ShopMgr.USE_ITEM_ID => ShopMgr.Instance.UseItemId,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no reader for this key"),
    };
}
