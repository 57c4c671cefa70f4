/*
 * Checks the two bonuses that run for a limited time, the speed boost and automatic collection,
 * and how cash moves from buildings into the balance. The bonuses are opened by message, as the
 * game does, and time then passes in frames of 0.1 s. Limits are tested with a margin of a second
 * or more on both sides, so summed frame times need not hit them exactly.
 */
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class TimedBonusTests : IDisposable
{
    private readonly EconomyGame game = EconomyGame.WithBuildings(2);
    private readonly BusRecorder bus;

    /// <summary>
    /// World 101 with building 3 is added before Start so that there is cash outside the current
    /// world. The recorder comes last and therefore hears nothing of the start itself.
    /// </summary>
    public TimedBonusTests()
    {
        game.AddBuilding(3);
        game.AddWorld(101, 3, 3);
        game.Start();
        game.TickEveryFrame();
        game.Host.FrameSeconds = 0.1f;
        bus = new BusRecorder(SendType.SpeedBoostOpen, SendType.AutoCollectOpen);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSpeedBoostTriplesTheCycleForFiveMinutesAndAReopenStartsAgain()
    {
        var floor = game.Build(1);
        Send.SendMsg(SendType.OpenBoost);
        Assert.Equal([[true]], bus.Of(SendType.SpeedBoostOpen));
        Assert.Equal(3f, game.Factories.GetBoostSpeedMul());

        // A 2 s cycle at three times the speed fires within 0.7 s.
        game.Host.Step(7);
        Assert.Single(floor.ProductInfoList);

        game.Host.RunFor(99.7f);
        // 0.7 s and 99.7 s have passed, leaving 199.6 s of 300, which is reported as 199.
        Assert.Equal(199, game.Factories.GetBoostTime());

        Send.SendMsg(SendType.OpenBoost);
        // Reopening sets the time back to 300 s rather than adding to what is left. The boost is
        // still open after 298 s and closed after 301 s.
        Assert.Equal(300, game.Factories.GetBoostTime());
        game.Host.RunFor(298f);
        Assert.True(game.Factories.BoostOpen);
        game.Host.Step(30);
        Assert.False(game.Factories.BoostOpen);
        Assert.Equal(1f, game.Factories.GetBoostSpeedMul());
        Assert.Equal([[true], [true], [false]], bus.Of(SendType.SpeedBoostOpen));
    }

    [Fact]
    public void AutomaticCollectionTakesTheWorldsCashAtOnceThenEverySecondForTenMinutes()
    {
        // The second round shows that a bonus which has run out can be opened again and lasts its
        // full time.
        for (var round = 0; round < 2; round++)
        {
            game.Building(1).Coin = 1234;
            game.Building(3).Coin = 5;
            var start = game.Currency.Gold;

            Send.SendMsg(SendType.OpenAutoCollect);
            Assert.Equal(start + 1234, game.Currency.Gold);

            game.Building(2).Coin = 100;
            // Nine frames are 0.9 s, too short for the next collection. Two more reach 1.1 s and
            // bring in the 100.
            game.Host.Step(9);
            Assert.Equal(start + 1234, game.Currency.Gold);
            game.Host.Step(2);
            Assert.Equal(start + 1334, game.Currency.Gold);
            Assert.Equal(5, game.Building(3).Coin);

            // This makes 598.1 s. The next 11 frames reach 599.2 s and still collect, and the last
            // 20 reach 601.2 s, past the limit of 600.
            game.Host.RunFor(597f);
            Assert.True(game.Factories.AutoCollect);
            game.Building(1).Coin = 10;
            game.Host.Step(11);
            Assert.Equal(start + 1344, game.Currency.Gold);
            game.Host.Step(20);
            Assert.False(game.Factories.AutoCollect);
            Assert.Equal(600, game.Factories.GetCollectTime());
        }

        Assert.Equal([[true], [false], [true], [false]], bus.Of(SendType.AutoCollectOpen));
    }

    [Fact]
    public void CollectingABuildingMovesItsCashIntoTheBalanceAsEarnings()
    {
        game.Building(1).Coin = 1234;
        // Recording starts after the cash is set, so the one building message below comes from
        // collecting it.
        var messages = new BusRecorder(SendType.MissionValueAdd, SendType.FactoryCoinChange);

        game.Building(1).CollectCoin();

        Assert.Equal(1234, game.Currency.Gold);
        Assert.Equal(0, game.Building(1).Coin);
        Assert.Equal([MissionType.Earn, 1234.0, 0], messages.Of(SendType.MissionValueAdd)[0]);
        Assert.Equal([[1]], messages.Of(SendType.FactoryCoinChange));

        // A building off screen changes quietly.
        game.Building(2).Coin = 10;
        Assert.Single(messages.Of(SendType.FactoryCoinChange));
    }

    [Fact]
    public void BuildingCashIsAWholeNumberAndEarningsAreRaisedByTheRunningBoosts()
    {
        BoostMgr.Instance.TotalMul = 5f;
        game.Building(1).AddCoin(100);
        Assert.Equal(500, game.Building(1).Coin);

        BoostMgr.Instance.TotalMul = 0f;
        game.Building(1).AddCoin(0.5);
        // Setting 3.5 stores 4, so the fraction is not simply cut off. The 0.5 added to building 1
        // leaves its 500 unchanged.
        game.Building(2).Coin = 3.5;
        Assert.Equal(500, game.Building(1).Coin);
        Assert.Equal(4, game.Building(2).Coin);
    }
}
