/*
 * Checks what a second run finds in the save left by the first. Start loads the balances and
 * builds the buildings from save and tables, so rows and corrupt texts are put in place before it.
 * Restart drops the singletons and calls Start again over the same save. The last test covers
 * earnings for time away, which arrive as a message carrying seconds.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class EconomySaveTests : IDisposable
{
    private readonly EconomyGame game = EconomyGame.WithBuildings(2);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Doubles near 1.2e17 lie 16 apart, so the literal ending in 678 is held as
    /// 123456789012345680, and the text has to show that value.
    /// </summary>
    [Theory]
    [InlineData(1234.0, "1234")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(123456789012345678.0, "123456789012345680")]
    public void UncollectedCashIsWrittenOnlyOnSaveGameAndReadBackExactly(double coin, string text)
    {
        game.Start();
        game.Building(2).Coin = coin;
        Assert.False(LocalSave.HasKey("Factory_FACTORY_COIN_KEY2"));

        // Changing Coin writes nothing. This message writes both buildings, including the "0" of
        // the one without cash.
        Send.SendMsg(SendType.SaveGame);

        Assert.Equal(text, LocalSave.GetString("Factory_FACTORY_COIN_KEY2", "?"));
        Assert.Equal("0", LocalSave.GetString("Factory_FACTORY_COIN_KEY1", "?"));
        game.Restart();
        Assert.Equal(coin, game.Building(2).Coin);
    }

    [Fact]
    public void LevelsPrestigeTheBuildingOnScreenAndARunningTimerSurviveARestart()
    {
        // A non-zero unlock time makes floor 12 wait instead of opening at once. The restart
        // follows immediately, so the timer is still running when it is loaded.
        game.Row(12).UnlockTime = 10f;
        game.Start();
        game.Build(1, 7);
        game.Floor(2).PrestigeLv = 2;
        game.Build(11);
        game.Currency.Gold = 1e15;
        game.Floor(12).TryUnlock(false, false);
        game.Factories.CurFactoryID = 2;

        // The test posts no SaveGame, so levels, prestige, timer and current building must reach
        // the save without that message.
        var factories = game.Restart();

        Assert.Equal(7, game.Floor(1).Level);
        Assert.Equal(2, game.Floor(2).PrestigeLv);
        Assert.Equal(4.0, game.Floor(2).CurPrestigeProfit);
        Assert.Equal(FloorState.Unlock, game.Floor(11).State);
        Assert.Equal(FloorState.WaitCutDown, game.Floor(12).State);
        Assert.Equal(FloorState.Lock, game.Floor(13).State);
        Assert.Equal(2, factories.CurFactoryID);
        Assert.Equal(game.Building(1).FloorsPerSecondIncome + game.Building(2).FloorsPerSecondIncome, factories.FactorysPerSecondIncome);
        Assert.True(factories.HasIncome());
    }

    [Fact]
    public void CorruptSavedNumbersReadAsNothingInsteadOfStoppingTheGame()
    {
        // Both texts must exist before Start, which is when they are read. The unreadable unlock
        // time counts as 0, so floor 2 stays locked and is not taken to be waiting.
        LocalSave.SetString("Factory_FACTORY_COIN_KEY1", "lots");
        LocalSave.SetString("FLOOR_UNLOCK_TIME_2_1", "soon");

        game.Start();

        Assert.Equal(0, game.Building(1).Coin);
        Assert.Equal(0, game.Floor(2).UnlockTime);
        Assert.Equal(FloorState.Lock, game.Floor(2).State);
        Assert.Contains("Saved value of Factory_FACTORY_COIN_KEY1 is not a finite number: \"lots\", read as 0", game.Logged.Messages(LogLevel.Error));
    }

    [Fact]
    public void EveryBuildingOfEveryWorldEarnsATenthOfItsRateForTheTimeAway()
    {
        game.AddBuilding(3);
        game.AddWorld(101, 3, 3);
        game.Start();
        // Rates are set directly to keep the sums simple: 100 × 300 s × 2 ÷ 10 = 6000, and 10 ×
        // 300 × 2 ÷ 10 = 600. Building 3 belongs to world 101, which shows that payment is not
        // limited to one world.
        game.Building(1).FloorsPerSecondIncome = 100;
        game.Building(3).FloorsPerSecondIncome = 10;
        BoostMgr.Instance.TotalMul = 2f;

        Send.SendMsg(SendType.OfflineTimeGain, [300L]);
        Assert.Equal(6000, game.Building(1).Coin);
        Assert.Equal(0, game.Building(2).Coin);
        Assert.Equal(600, game.Building(3).Coin);

        Send.SendMsg(SendType.OfflineTimeGain, [0L]);
        // Without a lower bound, −40 seconds would take 800 from building 1.
        Send.SendMsg(SendType.OfflineTimeGain, [-40L]);
        Assert.Equal(6000, game.Building(1).Coin);
    }
}
