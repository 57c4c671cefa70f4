/*
 * Sets up the game for the feature tests and puts back what it changed when disposed. The static
 * row helpers write straight into the shared tables, so they belong after the constructor and
 * before the Init of the manager that reads them. Adding a row under an id already in use replaces
 * the earlier one. Saves, clock and log come with the economy game held inside.
 */
using Stackville.Engine.Randomness;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Features;

/// <summary>
/// A fresh game with the feature tables of the test's own (empty until a test adds rows), over the
/// economy test game. Windows and the rating page are recorded, never opened.
/// </summary>
internal sealed class FeatureGame : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener that was in
    /// place before the constructor replaces it.
    /// </summary>
    private readonly Action<Uri> previousOpener = RatePlugin.Opener;

    /// <summary>
    /// A fixed seed makes generated content repeatable. Tests that need variety pass seeds of their
    /// own.
    /// </summary>
    public FeatureGame(int seed = 1234)
    {
        Economy = new EconomyGame();
        RandomSource.Seed(seed);
        GameWindows.Requested += OpenedWindows.Add;
        RatePlugin.Opener = OpenedPages.Add;
    }

    public EconomyGame Economy { get; }

    public FakeWallClock Clock => Economy.Host.Clock;

    public MemoryLogSink Logged => Economy.Logged;

    public List<string> OpenedWindows { get; } = [];

    public List<Uri> OpenedPages { get; } = [];

    /// <summary>
    /// For a ReachFloor mission the factor is the building whose floors count.
    /// </summary>
    public static void Mission(int id, MissionType type, int condition, int reward = 5, int factor = 0) =>
        RefMission.cacheMap[id] = new RefMission { MissionId = id, MissionType = type, Condition = condition, RewardValue = reward, FactorId = factor, Desc = "mission " + id };

    public static void Achievement(int index, int worldId, int productId, int condition, float profit = 1f, float difficulty = 1f) =>
        RefAchievement.cacheMap[index] = new RefAchievement
        {
            Index = index,
            WorldID = worldId,
            ProductID = productId,
            Condition = condition,
            Profit = profit,
            Difficulty = difficulty,
        };

    public static void Shop(int id, UnLockType unlock, ItemType item, int param, int value, string desc = "") =>
        RefShop.cacheMap[id] = new RefShop { ItemId = id, UnLockType = unlock, ItemType = item, Param = param, Value = value, Desc = desc };

    public static void Task(int id, TaskType type, int condition) =>
        RefTask.cacheMap[id] = new RefTask { TaskId = id, TaskType = type, Condition = condition };

    public static void SignDay(int day, int cash) => RefSign.cacheMap[day] = new RefSign { Day = day, RewardNum = cash };

    public static void Sector(int index, RewardType type, int value, int probability) =>
        RefSpin.cacheMap[index] = new RefSpin { Index = index, RewardType = type, Value = value, Probability = probability };

    public static void Gift(int index, TipGiftType type) => RefTipGift.cacheMap[index] = new RefTipGift { Index = index, TipGiftType = type };

    /// <summary>
    /// The cool-down is stored as the row's Time, and the icon name is made from the index.
    /// </summary>
    public static void Guide(int index, TipGuideType type, float coolDown) =>
        RefTipGuide.cacheMap[index] = new RefTipGuide { Index = index, TipGuideType = type, Time = coolDown, IconStr = "guide" + index };

    public static void News(int index) => RefTipNews.cacheMap[index] = new RefTipNews { Index = index, Title = "news " + index };

    /// <summary>The buildings' total income per second, as the factory manager last summed it.</summary>
    public static void SetIncome(double perSecond) => FactoryMgr.Instance.FactorysPerSecondIncome = perSecond;

    /// <summary>Today's local date, as the sign-in reads it.</summary>
    public DateTime LocalToday => Clock.UtcNow.ToLocalTime().Date;

    /// <summary>Runs the tips for <paramref name="seconds"/> in one-second frames.</summary>
    public static void TickTips(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            // The frame has to begin first, so that Update sees the one second that has just
            // passed.
            Time.BeginFrame(1f);
            TipMgr.Instance.Update();
        }
    }

    public void Dispose()
    {
        // This removes the constructor's handler although it is a new delegate, because delegates
        // are equal when target and method are the same and the list is never replaced. Games may
        // be nested if the inner one is disposed first, as the outer one's opener is then
        // restored.
        GameWindows.Requested -= OpenedWindows.Add;
        RatePlugin.Opener = previousOpener;
        Economy.Dispose();
    }
}
