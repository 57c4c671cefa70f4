/*
 * Checks how CurrencyMgr changes, announces and saves the gold and diamond balances. Each test
 * changes a balance through the manager, then reads the recorded messages or the text in
 * LocalSave. SetGold prepares a starting balance without leaving messages behind. AssertReadBack
 * drops the singletons and runs Init again, so the balance it compares comes from the save and not
 * from memory.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class CurrencyTests : IDisposable
{
    private readonly EconomyGame game = new();
    private readonly BusRecorder bus;

    public CurrencyTests()
    {
        CurrencyMgr.Instance.Init();
        // Created after Init, so the recorder holds only what the tests cause.
        bus = new BusRecorder(SendType.GoldChange, SendType.DiamondChange, SendType.MissionValueAdd);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. The messages still carry
    /// the 2.5 or 3.5 that was earned.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2.5, 2.0)]
    [InlineData(0.0, 3.5, 4.0)]
    [InlineData(250.0, -100.0, 150.0)]
    public void AddCoinRoundsHalvesToEvenAndReportsTheUnroundedEarning(double start, double added, double balance)
    {
        SetGold(start);

        game.Currency.AddCoin(added);

        Assert.Equal(balance, game.Currency.Gold);
        Assert.Equal([SendType.GoldChange, SendType.MissionValueAdd], bus.Kinds);
        Assert.Equal([added, balance], bus.Of(SendType.GoldChange)[0]);
        Assert.Equal([MissionType.Earn, added, 0], bus.Of(SendType.MissionValueAdd)[0]);
    }

    [Fact]
    public void MinusCoinReportsTheSizeOfTheSpendingAndNeverRefuses()
    {
        SetGold(10);

        // Taking away -5 adds 5, so 10 becomes 15, and the mission is told the size, 5, without
        // the sign.
        game.Currency.MinusCoin(-5);
        Assert.Equal(15, game.Currency.Gold);
        Assert.Equal([MissionType.Spend, 5.0, 0], bus.Of(SendType.MissionValueAdd)[0]);

        // There is no check against the balance: 15 - 40 gives -25.
        game.Currency.MinusCoin(40);
        Assert.Equal(-25, game.Currency.Gold);
    }

    [Fact]
    public void DiamondsGoNegativeWithoutAMissionReportAndDirectGoldFeedsNoMission()
    {
        game.Currency.Diamond = 30;
        // Setting the balance to 30 sends messages of its own, which must not mix with those of
        // the spending.
        bus.Clear();

        game.Currency.AddDiamond(-50);
        game.Currency.Gold = 7;

        Assert.Equal(-20, game.Currency.Diamond);
        Assert.Equal("-20", LocalSave.GetString(CurrencyMgr.DIAMOND_KEY, "?"));
        // DiamondChange carries no values, unlike GoldChange, so a listener has to read the
        // balance itself.
        Assert.Empty(bus.Of(SendType.DiamondChange)[0]);
        Assert.Empty(bus.Of(SendType.MissionValueAdd));
    }

    /// <summary>
    /// 1e20 lies beyond the range of a long, and 2500000000000001 has 16 digits, so neither an
    /// integer cast nor 15-digit formatting would pass.
    /// </summary>
    [Theory]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(2500000000000001.0, "2500000000000001")]
    [InlineData(-150.0, "-150")]
    public void BalancesAreSavedAsWholeNumberTextThatReadsBackExactly(double balance, string text)
    {
        game.Currency.Gold = balance;
        game.Currency.Diamond = balance;

        Assert.Equal(text, LocalSave.GetString(CurrencyMgr.GOLD, "?"));
        Assert.Equal(text, LocalSave.GetString(CurrencyMgr.DIAMOND_KEY, "?"));

        // A balance below zero is written as it is, but no screen leads there: the next start reads 0.
        AssertReadBack(Math.Max(balance, 0));
    }

    [Fact]
    public void HugeBalancesKeepEveryDigitAndNeverReadBackAsInfinity()
    {
        game.Currency.Gold = 1e300;
        // Zeros fill the places after the significant digits; the exact binary value of 1e300 has
        // other digits there, but this text parses back to the same double.
        Assert.Equal("1" + new string('0', 300), LocalSave.GetString(CurrencyMgr.GOLD, "?"));
        AssertReadBack(1e300);

        foreach (var balance in new[] { 9.87654321012345e299, 1234567890123456789.0, 9007199254740993.0 * 3 })
        {
            game.Currency.Gold = balance;
            var saved = LocalSave.GetString(CurrencyMgr.GOLD, "?");
            // Digits only: no exponent, sign or separator may appear in the saved text.
            Assert.Matches("^[0-9]+$", saved);
            AssertReadBack(balance);
        }
    }

    [Fact]
    public void AFreshGameHasNothingAndACorruptSavedBalanceReadsAsZero()
    {
        Assert.Equal(0, game.Currency.Gold);
        Assert.Equal(0, game.Currency.Diamond);

        // One balance is unreadable and the other good, to show that each is read on its own.
        LocalSave.SetString(CurrencyMgr.GOLD, "12abc");
        LocalSave.SetString(CurrencyMgr.DIAMOND_KEY, "40");
        // Without the reset the test would see the balances held in memory.
        SingletonRegistry.ResetAll();
        CurrencyMgr.Instance.Init();

        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal(40, CurrencyMgr.Instance.Diamond);
        Assert.Contains("Saved value of Gold is not a finite number: \"12abc\", read as 0", game.Logged.Messages(LogLevel.Error));
    }

    private void SetGold(double value)
    {
        game.Currency.Gold = value;
        // Drops the message of the assignment, so that index 0 in a test is its own first message.
        bus.Clear();
    }

    private static void AssertReadBack(double balance)
    {
        SingletonRegistry.ResetAll();
        CurrencyMgr.Instance.Init();
        Assert.Equal(balance, CurrencyMgr.Instance.Gold);
    }
}
