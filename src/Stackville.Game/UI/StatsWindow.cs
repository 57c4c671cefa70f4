/*
 * Turns the running totals and the current building's income into name and value strings and
 * writes them into cloned rows. Opening the window calls Refresh, which fills the rows from Lines;
 * while it stays open, Update counts time and calls Refresh again. Lines reads StatsMgr,
 * FactoryMgr and IncomeBreakdown afresh on each call and keeps nothing in between.
 */
using System.Globalization;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The player's totals (play time, cash and diamonds earned and spent, floors, levels, prestiges,
/// worlds, ads, the best income) and why the building on screen earns what it shows: its floors'
/// base times one multiplier for each part of the income. Refreshed twice a second while open.
/// </summary>
public sealed class StatsWindow : BaseWindowWrapper<StatsWindow>
{
    public const float RefreshSeconds = 0.5f;

    public ClonedRows<StatRowView>? rows;
    public float sinceRefresh;

    public override void InitCtrl()
    {
        // The child at this path is the row handed over for cloning, and each row gets its own
        // StatRowView. Until this has run, rows is null and Refresh only resets the timer.
        rows = new ClonedRows<StatRowView>(Util.GetChildControl<Stackville.Engine.Scene.SceneObject>(SceneObject, "Root/BG/rows/row"), row => new StatRowView(row));
    }

    public override void OnPreOpen() => Refresh();

    public void Refresh()
    {
        // Reset here, not in Update, so opening also starts a full interval. Time past the limit
        // is dropped: 0.49 + 0.03 = 0.52 goes back to 0, not 0.02.
        sinceRefresh = 0f;
        rows?.Fill(Lines(), (view, line) => view.SetData(line), view => view.Clear());
    }

    /// <summary>Every line, in the order shown.</summary>
    public static List<StatLine> Lines()
    {
        var stats = StatsMgr.Instance;
        var lines = new List<StatLine>
        {
            new("Play time, this run", PlayTimeText.Format(stats.RunPlaySeconds)),
            new("Play time, in total", PlayTimeText.Format(stats.TotalPlaySeconds)),
            new("Cash earned", Amount(stats.CashEarned)),
            new("Cash spent", Amount(stats.CashSpent)),
            new("Diamonds earned", Amount(stats.DiamondsEarned)),
            new("Diamonds spent", Amount(stats.DiamondsSpent)),
            new("Floors built", Count(stats.FloorsBuilt)),
            new("Levels bought", Count(stats.LevelsBought)),
            new("Prestiges", Count(stats.Prestiges)),
            new("Worlds entered", Count(stats.WorldsEntered)),
            new("Ads watched", Count(stats.AdsWatched)),
            new("Best income", Amount(stats.BestIncomePerSecond) + "/s"),
        };

        // When the current ID has no building, the list ends after the twelve totals, with no
        // heading and no multipliers.
        if (FactoryMgr.Instance.FactoryDic.TryGetValue(FactoryMgr.Instance.CurFactoryID, out var building))
        {
            var breakdown = IncomeBreakdown.Of(building);
            var name = FactoryMgr.Instance.GetCurrentMap()?.MapName ?? "This building";
            lines.Add(new StatLine(name + " earns", Amount(breakdown.Income) + "/s", IsHeading: true));
            lines.Add(new StatLine("Floors' base", Amount(breakdown.FloorsBase) + "/s"));
            // Enum.GetValues sorts by numeric value, so the enum's numbers set the order of these
            // rows. A new member gets a row by itself, under its code name until FactorName has an
            // arm for it.
            foreach (var factor in Enum.GetValues<IncomeFactor>())
            {
                lines.Add(new StatLine(FactorName(factor), Times(breakdown[factor])));
            }
        }

        return lines;
    }

    public static string FactorName(IncomeFactor factor) => factor switch
    {
        IncomeFactor.Levels => "Levels",
        IncomeFactor.Prestige => "Prestige",
        IncomeFactor.Research => "Research",
        IncomeFactor.Managers => "Managers",
        IncomeFactor.Achievements => "Achievements",
        IncomeFactor.Boosts => "Boosts",
        _ => factor.ToString(),
    };

    /// <summary>"×1", "×1.004", "×12.35", past a thousand in the game's amounts ("×1.02K").</summary>
    public static string Times(double multiplier) =>
        "×" + (multiplier < 10 ? multiplier.ToString("0.###", CultureInfo.InvariantCulture)
            : multiplier < 1000 ? multiplier.ToString("0.##", CultureInfo.InvariantCulture)
            : ToolMgr.Instance.ACNum(multiplier, false, 3));

    protected override void Update()
    {
        base.Update();
        if (!hasOpen)
        {
            return;
        }

        // Unscaled time keeps the figures moving while the game's time scale is zero.
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private static string Amount(double value) => ToolMgr.Instance.ACNum(value, false, 3);

    /// <summary>
    /// Written in full with commas whatever the device's language: 12345 becomes "12,345".
    /// </summary>
    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
