using System.Globalization;

namespace Stackville.Game.Features;

/// <summary>
/// The player's totals across every run: play time, cash and diamonds earned and spent, floors
/// built, levels bought, prestiges, worlds entered, ads watched and the best income per second.
/// Each total is saved under its own key the moment it changes, like the rest of the save.
/// </summary>
public sealed class StatsMgr : Singleton<StatsMgr>
{
    public const string PLAY_SECONDS_KEY = "StatPlaySeconds";
    public const string CASH_EARNED_KEY = "StatCashEarned";
    public const string CASH_SPENT_KEY = "StatCashSpent";
    public const string DIAMONDS_EARNED_KEY = "StatDiamondsEarned";
    public const string DIAMONDS_SPENT_KEY = "StatDiamondsSpent";
    public const string FLOORS_BUILT_KEY = "StatFloorsBuilt";
    public const string LEVELS_BOUGHT_KEY = "StatLevelsBought";
    public const string PRESTIGES_KEY = "StatPrestiges";
    public const string WORLDS_ENTERED_KEY = "StatWorldsEntered";
    public const string ADS_WATCHED_KEY = "StatAdsWatched";
    public const string BEST_INCOME_KEY = "StatBestIncome";

    private double runSeconds;
    // The part of this run's seconds already added to the saved total.
    private double countedRunSeconds;
    private float sinceIncomeCheck;
    private long savedPlaySeconds;
    private double cashEarned;
    private double cashSpent;
    private double diamondsEarned;
    private double diamondsSpent;
    private double bestIncome;
    private bool hasInit;

    /// <summary>Seconds played in this run of the game.</summary>
    public double RunPlaySeconds => runSeconds;

    /// <summary>Seconds played in every run, this one included.</summary>
    public long TotalPlaySeconds => savedPlaySeconds + (long)(runSeconds - countedRunSeconds);

    public double CashEarned => cashEarned;

    public double CashSpent => cashSpent;

    public double DiamondsEarned => diamondsEarned;

    public double DiamondsSpent => diamondsSpent;

    public int FloorsBuilt { get; private set; }

    public int LevelsBought { get; private set; }

    public int Prestiges { get; private set; }

    public int WorldsEntered { get; private set; }

    public int AdsWatched { get; private set; }

    public double BestIncomePerSecond => bestIncome;

    public void Init()
    {
        savedPlaySeconds = ReadSeconds();
        cashEarned = SavedValue.ReadAmount(CASH_EARNED_KEY);
        cashSpent = SavedValue.ReadAmount(CASH_SPENT_KEY);
        diamondsEarned = SavedValue.ReadAmount(DIAMONDS_EARNED_KEY);
        diamondsSpent = SavedValue.ReadAmount(DIAMONDS_SPENT_KEY);
        bestIncome = SavedValue.ReadAmount(BEST_INCOME_KEY);
        FloorsBuilt = SavedValue.ReadInt(FLOORS_BUILT_KEY, 0, 0, int.MaxValue);
        LevelsBought = SavedValue.ReadInt(LEVELS_BOUGHT_KEY, 0, 0, int.MaxValue);
        Prestiges = SavedValue.ReadInt(PRESTIGES_KEY, 0, 0, int.MaxValue);
        WorldsEntered = SavedValue.ReadInt(WORLDS_ENTERED_KEY, 0, 0, int.MaxValue);
        AdsWatched = SavedValue.ReadInt(ADS_WATCHED_KEY, 0, 0, int.MaxValue);
        hasInit = true;
    }

    /// <summary>Once a frame: the time played, saved a whole second at a time, and once a second the best income so far.</summary>
    public void Update()
    {
        if (!hasInit)
        {
            return;
        }

        runSeconds += Time.UnscaledDeltaTime;
        var whole = (long)(runSeconds - countedRunSeconds);
        if (whole >= 1)
        {
            countedRunSeconds += whole;
            savedPlaySeconds += whole;
            LocalSave.SetString(PLAY_SECONDS_KEY, savedPlaySeconds.ToString(CultureInfo.InvariantCulture));
        }

        sinceIncomeCheck += Time.UnscaledDeltaTime;
        if (sinceIncomeCheck >= 1f)
        {
            sinceIncomeCheck = 0f;
            CountIncome();
        }
    }

    /// <summary>The income the building on screen shows, kept when it is the best so far.</summary>
    public void CountIncome()
    {
        if (!hasInit || !FactoryMgr.Instance.FactoryDic.TryGetValue(FactoryMgr.Instance.CurFactoryID, out var building))
        {
            return;
        }

        var income = IncomeBreakdown.IncomeOf(building);
        if (income > bestIncome && double.IsFinite(income))
        {
            bestIncome = income;
            SaveAmount(BEST_INCOME_KEY, bestIncome);
        }
    }

    /// <summary>A change of the cash balance: a rise is earned, a fall is spent.</summary>
    public void CountCash(double change)
    {
        if (!hasInit || !double.IsFinite(change) || change == 0)
        {
            return;
        }

        if (change > 0)
        {
            cashEarned += change;
            SaveAmount(CASH_EARNED_KEY, cashEarned);
        }
        else
        {
            cashSpent -= change;
            SaveAmount(CASH_SPENT_KEY, cashSpent);
        }
    }

    public void CountDiamonds(double change)
    {
        if (!hasInit || !double.IsFinite(change) || change == 0)
        {
            return;
        }

        if (change > 0)
        {
            diamondsEarned += change;
            SaveAmount(DIAMONDS_EARNED_KEY, diamondsEarned);
        }
        else
        {
            diamondsSpent -= change;
            SaveAmount(DIAMONDS_SPENT_KEY, diamondsSpent);
        }
    }

    /// <summary>A floor reached <paramref name="level"/>: level 1 is a floor built, every later one a level bought.</summary>
    public void CountLevel(int level)
    {
        if (!hasInit)
        {
            return;
        }

        if (level == 1)
        {
            FloorsBuilt = Count(FLOORS_BUILT_KEY, FloorsBuilt);
        }
        else if (level > 1)
        {
            LevelsBought = Count(LEVELS_BOUGHT_KEY, LevelsBought);
        }
    }

    public void CountPrestige()
    {
        if (hasInit)
        {
            Prestiges = Count(PRESTIGES_KEY, Prestiges);
        }
    }

    public void CountWorldEntered()
    {
        if (hasInit)
        {
            WorldsEntered = Count(WORLDS_ENTERED_KEY, WorldsEntered);
        }
    }

    public void CountAdWatched()
    {
        if (hasInit)
        {
            AdsWatched = Count(ADS_WATCHED_KEY, AdsWatched);
        }
    }

    private static int Count(string key, int value)
    {
        var next = value == int.MaxValue ? value : value + 1;
        LocalSave.SetInt(key, next);
        return next;
    }

    private static void SaveAmount(string key, double value) => LocalSave.SetString(key, MoneyText.Format(value));

    private static long ReadSeconds()
    {
        var text = LocalSave.GetString(PLAY_SECONDS_KEY, "0");
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
        {
            return seconds;
        }

        SavedValue.Report(PLAY_SECONDS_KEY, text, "is not a whole number of seconds", "0");
        return 0;
    }
}
