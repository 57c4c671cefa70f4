/*
 * Runs the research rows against small hand-made tables and checks prices, purchases, bonuses,
 * locks and display text. The constructor fills the tables, a test may add rows or write saved
 * levels, and StartGame then initialises the managers, so data written by a test has to precede
 * that call. Afterwards Info picks one row out of the upgrade manager, and the assertions read
 * either that row or the totals summed by the manager. The singletons and the local save are
 * shared state, which the TestGame created for each test surrounds and Dispose ends.
 */
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Modifiers;

[Collection("Game")]
public sealed class ResearchTests : IDisposable
{
    /// <summary>
    /// These constants are the row indexes, and they also form the save keys: row 1 keeps its level
    /// under "1_UpgradeLv".
    /// </summary>
    private const int CashRow = 1;
    private const int FarCashRow = 2;
    private const int DiscountRow = 3;
    private const int DiamondRow = 4;
    private readonly TestGame game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, and the field initialiser runs before this body,
    /// so the rows go into a game that already exists. World 0 in a row means it is bound to no
    /// world; the other rows belong to the world they name.
    /// </summary>
    public ResearchTests()
    {
        ModifierTables.Buildings(1, 6);
        ModifierTables.World(100, 1, 5);
        ModifierTables.World(101, 6, 10);
        ModifierTables.World(102, 11, 15);
        ModifierTables.World(103, 16, 20);
        ModifierTables.Upgrade(CashRow, 100, UpgradeType.Common, ProfitType.ProductPrice, baseCost: 100, grindRate: 1f);
        ModifierTables.Upgrade(FarCashRow, 101, UpgradeType.Common, ProfitType.ProductPrice, baseCost: 100, grindRate: 1f);
        ModifierTables.Upgrade(DiscountRow, 0, UpgradeType.Epic, ProfitType.ResearchCost, profit: 0.1f, baseCost: 10, grindRate: 5f);
        ModifierTables.Upgrade(DiamondRow, 0, UpgradeType.Epic, ProfitType.ProductPrice, profit: 0.05f, baseCost: 10, grindRate: 5f);
        ModifierTables.Upgrade(5, 102, UpgradeType.Common, ProfitType.Revenue);
        ModifierTables.Upgrade(6, 103, UpgradeType.Common, ProfitType.Revenue);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshGameHasNoLevelsAndNoBonus()
    {
        StartGame();

        Assert.All(UpgradeMgr.Instance.upgradeDic.Values.SelectMany(list => list), info => Assert.Equal(0, info.Lv));
        Assert.All(Enum.GetValues<ProfitType>(), type => Assert.Equal(0f, UpgradeMgr.Instance.GetProfit(type)));
    }

    [Theory]
    [InlineData(0, 186.0)]
    [InlineData(1, 1720.0)]
    [InlineData(2, 15800.0)]
    [InlineData(3, 144000.0)]
    [InlineData(4, 1300000.0)]
    public void CashResearchClimbsInsideEachPowerOfTenThenJumps(int level, double price)
    {
        // The level goes into the save before the start, so the row comes up already at that level
        // without any purchase.
        LocalSave.SetInt(CashRow + "_UpgradeLv", level);
        StartGame();

        AssertNear(price, Info(CashRow).GetCost());
    }

    [Fact]
    public void AWorldFurtherOnCostsTenToTheFloorsPerBuildingMore()
    {
        // Moves the start of world 101 from 6 to 2 before the game starts. Row 2 has the same base
        // cost and grind rate as row 1, so its level 0 price is row 1's 186 times 1e10.
        ModifierTables.World(101, 2, 10);
        StartGame();

        AssertNear(186.0 * 1e10, Info(FarCashRow).GetCost());
    }

    [Fact]
    public void TheResearchDiscountCutsCashPricesByItsShareAndLeavesDiamondPrices()
    {
        LocalSave.SetInt(DiscountRow + "_UpgradeLv", 1);
        LocalSave.SetInt(DiamondRow + "_UpgradeLv", 2);
        StartGame();

        // One level of the 0.1 discount takes a tenth off the cash price: 186 x 0.9 = 167.4. The
        // diamond rows follow base plus rate times level with nothing taken off: 10 + 5 x 2 = 20
        // and 10 + 5 x 1 = 15.
        AssertNear(167.4, Info(CashRow).GetCost());
        Assert.Equal(20.0, Info(DiamondRow).GetCost());
        Assert.Equal(15.0, Info(DiscountRow).GetCost());
    }

    [Fact]
    public void BuyingALevelPaysInItsCurrencySavesTheLevelAndAnnouncesIt()
    {
        StartGame();
        CurrencyMgr.Instance.Gold = 1000;
        CurrencyMgr.Instance.Diamond = 12;
        var bus = new BusRecorder(SendType.ResearchRefresh, SendType.MissionValueAdd);

        Info(CashRow).Upgrade(false);
        Info(DiamondRow).Upgrade(false);
        // Passing true raises the level without payment. Only the first diamond level is charged,
        // so 12 - 10 leaves 2 while the saved level reaches 2.
        Info(DiamondRow).Upgrade(true);

        Assert.Equal(814, CurrencyMgr.Instance.Gold);
        Assert.Equal(2, CurrencyMgr.Instance.Diamond);
        Assert.Equal(1, LocalSave.GetInt("1_UpgradeLv", 0));
        Assert.Equal(2, LocalSave.GetInt("4_UpgradeLv", 0));
        // The free level is announced like the paid ones, which makes three refreshes for three
        // calls.
        Assert.Equal(3, bus.Of(SendType.ResearchRefresh).Count);
        Assert.Equal(MissionType.Spend, bus.Of(SendType.MissionValueAdd)[^1][0]);
        // One cash level adds 0.1 and two diamond levels add 2 x 0.05, giving 0.2 for the same
        // profit type.
        Assert.Equal(0.2f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
    }

    [Fact]
    public void TheFreeOfferIsForUnlockedRowsThePlayerCannotAffordBelowTheTop()
    {
        // Level 10 is the top for this row, so neither a full purse nor the free offer can raise
        // it further.
        LocalSave.SetInt(DiamondRow + "_UpgradeLv", 10);
        StartGame();
        var cash = Info(CashRow);

        Assert.False(cash.CanUpgrade());
        Assert.Equal(1, cash.CanFreeUpgradeCount());
        // The far row belongs to world 101 and is locked here, so being unable to pay for it earns
        // no free offer.
        Assert.Equal(0, Info(FarCashRow).CanFreeUpgradeCount());

        // Just above the price of 186. Affording the row turns the free offer off, so the two
        // answers exclude each other for this row.
        CurrencyMgr.Instance.Gold = 187;
        Assert.True(cash.CanUpgrade());
        Assert.Equal(0, cash.CanFreeUpgradeCount());
        Assert.Equal(1, UpgradeMgr.Instance.GetCanUpgradeCount());

        var top = Info(DiamondRow);
        CurrencyMgr.Instance.Diamond = 1000;
        Assert.True(top.IsMax());
        Assert.Equal(1f, top.GetLvProgress());
        Assert.False(top.CanUpgrade());
        Assert.Equal(0, top.CanFreeUpgradeCount());
    }

    [Fact]
    public void ResearchOfAWorldCountsOnlyWhileThePlayerIsInIt()
    {
        LocalSave.SetInt(FarCashRow + "_UpgradeLv", 2);
        LocalSave.SetInt(DiamondRow + "_UpgradeLv", 1);
        LocalSave.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 101);
        StartGame();
        // Two levels of 0.1 from the row of world 101 plus one level of 0.05 from the row without
        // a world.
        Assert.Equal(0.25f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
        Assert.True(Info(FarCashRow).IsUnLock());

        // Changing the world takes effect on the next query with no new Init. The levels stay
        // stored, which is why returning to 101 brings back the full 0.25.
        FactoryMgr.Instance.CurWorldID = 102;
        Assert.Equal(0.05f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
        Assert.False(Info(FarCashRow).IsUnLock());
        Assert.True(Info(DiamondRow).IsUnLock());

        FactoryMgr.Instance.CurWorldID = 101;
        Assert.Equal(0.25f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
    }

    /// <summary>
    /// Worlds already left drop out of the list. Row 6 of world 103 stays hidden from the earlier
    /// worlds and is the only row shown once the player is there.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 1, 2, 5 })]
    [InlineData(101, new[] { 2, 5 })]
    [InlineData(102, new[] { 5 })]
    [InlineData(103, new[] { 6 })]
    public void TheCashListShowsThisWorldAndTheWorldsAheadUpTo102(int world, int[] rows)
    {
        LocalSave.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, world);
        StartGame();

        Assert.Equal(rows, UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Select(info => info.refUpgrade.Index));
        Assert.Equal([DiscountRow, DiamondRow], UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic).Select(info => info.refUpgrade.Index));
    }

    /// <summary>
    /// Three levels of 0.05 make 0.15, shown as a percentage, as a negative percentage for a cost,
    /// or as minutes for a time. A kind with no format gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(ProfitType.ProductPrice, "+15%")]
    [InlineData(ProfitType.GoldProduct, "+15%")]
    [InlineData(ProfitType.ResearchCost, "-15%")]
    [InlineData(ProfitType.BoostTime, "+0.15 min")]
    [InlineData(ProfitType.AutoCollectTime, "+0.15 min")]
    [InlineData((ProfitType)42, "")]
    public void TheBonusTextFollowsItsKind(ProfitType type, string text)
    {
        ModifierTables.Upgrade(9, 0, UpgradeType.Epic, type, profit: 0.05f);
        StartGame();

        Assert.Equal(text, Info(9).GetProfitStr(3));
    }

    /// <summary>
    /// Single makes the lookup fail if the index is absent or occurs in more than one place across
    /// the type lists.
    /// </summary>
    private static UpgradeInfo Info(int index) =>
        UpgradeMgr.Instance.upgradeDic.Values.SelectMany(list => list).Single(info => info.refUpgrade.Index == index);

    /// <summary>
    /// The tolerance is relative, one part in ten thousand, so it suits a price of 186 as well as
    /// one around 1e12.
    /// </summary>
    private static void AssertNear(double expected, double actual) => Assert.InRange(actual, expected * 0.9999, expected * 1.0001);

    private static void StartGame()
    {
        CurrencyMgr.Instance.Init();
        CEOMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        FactoryMgr.Instance.Init();
    }
}
