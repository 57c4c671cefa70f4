/*
 * Drives four prompt windows through their real buttons and reads the results from texts, sprites,
 * balances and sent messages. A test sets up the state first, opens the window, presses a button
 * by its path, and where closing matters lets the game run on before checking. BusRecorder has to
 * exist before the action whose messages it should catch. The chest, floor and gate helpers look
 * up live game data, so changes made through them reach the same objects the windows use.
 */
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The treasure chest, the prestige, the gate to the next world and the rating question, on the shipped game.</summary>
[Collection("Game")]
public sealed class PromptWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    /// <summary>
    /// These three properties read Instance again at each use, so they follow whatever window is
    /// current. Open the window before using them.
    /// </summary>
    private static GoldItemWindow Chest => GoldItemWindow.Instance!;

    private static ResetFloorWindow Prestige => ResetFloorWindow.Instance!;

    private static NewWorldWindow Gate => NewWorldWindow.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachChestOpeningSetsItsOwnTitleByTheBuildingsStyle()
    {
        // Building 1 is White, building 2 Blue: a Blue chest after a White one keeps the window's own title.
        var seen = new List<string?>();
        // Alternating the buildings makes both styles open once after the other, so a title left
        // over from the previous opening would show up in the list.
        foreach (var building in new[] { 2, 1, 2, 1 })
        {
            GoldItemWindow.OpenWindow(ChestTip(), building);
            seen.Add(ScreenGame.TextAt(Chest, "Root/title/txtTitle"));
            Assert.EndsWith(building == 1 ? "Upgrade_Treasure" : "chest_16", ScreenGame.SpriteAt(Chest, "Root/iconGold"));
            ScreenGame.Press(Chest, "Root/btnOK");
            // Gives the pressed window time to finish closing before the next opening reuses it.
            game.Run(0.5f);
        }

        Assert.Equal(["MAGNATE CHEST!", "TREASURE CHEST!", "MAGNATE CHEST!", "TREASURE CHEST!"], seen);
    }

    [Fact]
    public void SellingTheChestPaysItsRewardFliesCoinsFreesItsPlaceAndAsksForAnInterstitial()
    {
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        ScreenGame.SetIncome(100);
        // Takes one place for the tip by hand, so that the sale has something to free and the
        // count can be seen falling from 1 to 0.
        TipMgr.Instance.tipGift.ChangeShowCount(1);
        var gold = ScreenGame.Currency.Gold;
        // The ad count is compared as a difference, because it may not start at zero.
        var shown = PellGames.AdManager.Instance.InterstitialAdCount;
        GoldItemWindow.OpenWindow(ChestTip(), 1);
        var reward = Chest.reward;
        // Only a range is checked, here 3000 to 8700 with both ends allowed. The later checks
        // therefore use the reward read from the window, not a fixed sum.
        Assert.InRange(reward, 100 * 10 * 3, 100 * 29 * 3);
        Assert.Equal(ToolMgr.Instance.ACNum(reward, false, 3), ScreenGame.TextAt(Chest, "Root/txtCount"));
        Assert.Equal(GoldItemWindow.Desc, ScreenGame.TextAt(Chest, "Root/txtTip"));

        ScreenGame.Press(Chest, "Root/btnOK");

        // The balance is expected as a whole number, with a half going to the even neighbour: 10.5
        // becomes 10 and 11.5 becomes 12.
        Assert.Equal(Math.Round(gold + reward, MidpointRounding.ToEven), ScreenGame.Currency.Gold);
        // Assert.Single returns the arguments of the one recorded message, compared in order:
        // currency, start position, number of coins. A second flight would fail here too.
        Assert.Equal([CurrencyType.Cash, Chest.Transform.Position, GoldItemWindow.FlyCoins], Assert.Single(bus.Of(SendType.ShowFlyCoin)));
        Assert.Equal(0, TipMgr.Instance.tipGift.curShowCount);
        Assert.Equal(shown + 1, PellGames.AdManager.Instance.InterstitialAdCount);
        Assert.False(ScreenGame.IsOpen(Chest));
    }

    [Fact]
    public void TheChestsCloseButtonLetsItGoUnsoldAndFreesItsPlace()
    {
        TipMgr.Instance.tipGift.ChangeShowCount(1);
        var gold = ScreenGame.Currency.Gold;
        GoldItemWindow.OpenWindow(ChestTip(), 1);
        Assert.True(ScreenGame.Shown(Chest, "Root/btnClose"));

        ScreenGame.Press(Chest, "Root/btnClose");
        game.Run(0.5f);

        Assert.False(ScreenGame.IsOpen(Chest));
        // Closing must free the place just as a sale does, but leave the cash untouched.
        Assert.Equal(gold, ScreenGame.Currency.Gold);
        Assert.Equal(0, TipMgr.Instance.tipGift.curShowCount);
    }

    [Fact]
    public void AMissingChestOpensNothing()
    {
        GoldItemWindow.OpenWindow(null, 1);

        // The list is compared whole, so the null chest must be reported once and cause no further
        // error.
        Assert.Equal(["tipGiftInfo cant be null"], game.Errors);
        Assert.DoesNotContain(nameof(GoldItemWindow), WindowMgr.Instance.openList);
    }

    /// <summary>
    /// The profit for the next stage n is 2 to the power n, less one, times 100: stage 1 gives 100,
    /// stage 2 gives 300, and stage 10 gives 1023 * 100 = 102300. The last row also has the longest
    /// text for the fit check.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage 0 - MAX", "Stage 1", "Profit + 100%", "ranking1")]
    [InlineData(1, "Stage 1 - MAX", "Stage 2", "Profit + 300%", "ranking2")]
    [InlineData(9, "Stage 9 - MAX", "Stage 10", "Profit + 102300%", "ranking10")]
    public void ThePrestigeWindowShowsTheStageAndTheProfitOfTheNext(int prestige, string current, string next, string profit, string icon)
    {
        var floor = Floor(10);
        floor.PrestigeLv = prestige;
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();

        Prestige.SetData(floor);

        Assert.Equal(current, ScreenGame.TextAt(Prestige, "Root/BG/txtCurStage"));
        Assert.Equal(next, ScreenGame.TextAt(Prestige, "Root/BG/BG/txtNextStage"));
        Assert.Equal(profit, ScreenGame.TextAt(Prestige, "Root/BG/BG/txtProfit"));
        Assert.EndsWith(icon, ScreenGame.SpriteAt(Prestige, "Root/BG/BG/imgIcon"));
        TextFit.AssertFits(Prestige, "Root/BG/BG/txtProfit");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheWatchedAdPrestigesTheFloorOnce()
    {
        var floor = Floor(1);
        // Raises the floor through the game's own upgrade call until level 25, the state from
        // which this test prestiges. The loop relies on UpgradeSuccess raising Level.
        while (floor.Level < 25)
        {
            floor.UpgradeSuccess();
        }

        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        Prestige.SetData(floor);
        ScreenGame.Press(Prestige, "Root/BG/Buttons/btnAD");
        game.WatchAd();

        // The prestige goes up by one and the level falls back to 1, so a second prestige from the
        // same ad would show as 2.
        Assert.Equal((1, 1), (floor.PrestigeLv, floor.Level));
        Assert.False(ScreenGame.IsOpen(Prestige));
    }

    /// <summary>
    /// None, some and all five blocks: 3 of 5 shows that a partly finished world still keeps the
    /// gate shut.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void TheGateCountsTheWorldsBlocksAndOpensOnlyWhenAllAreComplete(int complete, bool covered)
    {
        var bus = new BusRecorder(SendType.HidePortal, SendType.WorldChange);
        var factories = FactoryMgr.Instance;
        for (var i = 0; i < complete; i++)
        {
            // Blocks are unlocked from the world's first factory id upwards, so the count stays
            // inside the current world. This happens before the window opens, since it fills its
            // points on opening.
            factories.FactoryDic[factories.RefWorld!.StartFactory + i].UnlockAll();
        }

        WindowMgr.Instance.OpenWindow<NewWorldWindow>();

        Assert.Equal("COMPLETE 5 BLOCKS\nTO ENTER\nNEXT UPTOWN!", ScreenGame.TextAt(Gate, "Root/TopBG/Text"));
        Assert.Equal(5, Gate.pointList.Count(p => p.ItemGO.ActiveSelf));
        Assert.Equal(complete, Gate.pointList.Count(p => p.imgYes!.SceneObject.ActiveSelf));
        Assert.False(ScreenGame.Shown(Gate, "Root/TopBG/point/pointBg"));
        Assert.Equal(covered, ScreenGame.Shown(Gate, "Root/TopBG/btnEnter/unactive"));

        // The button is pressed in the covered cases as well, to prove that the cover goes with a
        // real refusal and is not only a picture.
        ScreenGame.Press(Gate, "Root/TopBG/btnEnter");

        // The kinds are compared in order: the portal is hidden first, then the world changes. A
        // shut gate must send neither.
        Assert.Equal(covered ? [] : [SendType.HidePortal, SendType.WorldChange], bus.Kinds);
        Assert.Equal(covered ? 100 : 101, factories.CurWorldID);
        Assert.Equal(covered, ScreenGame.IsOpen(Gate));
    }

    [Fact]
    public void TheGateRefillsItsPointsWhenABlockIsCompletedWhileItIsOpen()
    {
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        Assert.Equal(0, Gate.pointList.Count(p => p.imgYes!.SceneObject.ActiveSelf));

        FactoryMgr.Instance.FactoryDic[1].UnlockAll();
        // The window is already open, so this message is what asks it to count the completed
        // blocks again.
        Send.SendMsg(SendType.RefreshNewWorld);

        Assert.Equal(1, Gate.pointList.Count(p => p.imgYes!.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData("Root/BG/btnYes", 1)]
    [InlineData("Root/BG/btnNo", 0)]
    [InlineData("Root/BG/btnClose", 0)]
    public void TheRatingQuestionHandsOverOnYesOnlyAndCloses(string button, int pages)
    {
        RateMgr.Instance.ShowRateWindow(1, 15);
        var rate = RateWindow.Instance!;
        Assert.True(ScreenGame.IsOpen(rate));

        ScreenGame.Press(rate, button);
        // The second press lands on a window that is already closing. On yes it must not open a
        // second page, which is why the expected count stays 1.
        ScreenGame.Press(rate, button);

        Assert.Equal(pages, game.OpenedPages.Count);
        Assert.False(ScreenGame.IsOpen(rate));
    }

    /// <summary>
    /// First throws when no Magnate tip is in the list, so a missing row stops the test at its
    /// setup.
    /// </summary>
    private static TipGiftInfo ChestTip() => TipMgr.Instance.tipGift.infoList.OfType<TipGiftInfo>().First(t => t.refTipGift.TipGiftType == TipGiftType.Magnate);

    private static FloorInfo Floor(int floorId) => FactoryMgr.Instance.FactoryDic[1].FloorDic[floorId];
}
