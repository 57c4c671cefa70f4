using Stackville.Engine.Randomness;
using Stackville.Engine.Timing;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.View;

namespace Stackville.Game.Tests.Economy;

/// <summary>The "/s" a player reads against the cash the building really takes in, played headless on the shipped building.</summary>
[Trait("Category", "LongRun")]
[Collection("Game")]
public sealed class ShownIncomeTests
{
    private const int NoBoost = 0;
    private const int IncomeBoost = 1;
    private const int SpeedBoost = 2;

    /// <summary>
    /// At these levels a visit makes one stay, so five minutes hold the building's mean: the rate
    /// shown from the first minute on is within 10 % of the cash that came in.
    /// </summary>
    [Theory]
    [InlineData(1, 1, NoBoost)]
    [InlineData(3, 3, NoBoost)]
    [InlineData(10, 4, NoBoost)]
    [InlineData(3, 3, IncomeBoost)]
    [InlineData(10, 3, SpeedBoost)]
    [InlineData(1, 4, IncomeBoost | SpeedBoost)]
    public void TheShownRateIsTheCashMeasuredOverFiveMinutes(int floors, int level, int boosts)
    {
        using var world = Building(floors, level, boosts, seed: 5);
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        var shown = new List<double>();
        var measured = Measure(world, factory, floors, 300f, boosts, () => shown.Add(factory.GetRealPerSecondIncome()));

        Assert.All(shown.Skip(1), rate => Assert.InRange(rate / measured, 0.9, 1.1));
        Assert.Equal(ToolMgr.Instance.ACNum(factory.GetRealPerSecondIncome(), false, 3) + "/s", world.Building.FactoryCollectUI.txtEarn!.Content);
    }

    /// <summary>Later stages make one to three stays a visit; over a long run the expected count holds.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(20)]
    public void WithSeveralStaysAVisitTheShownRateHoldsOverALongRun(int level)
    {
        using var world = Building(1, level, NoBoost, seed: 11);
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        var measured = Measure(world, factory, 1, 2400f, NoBoost, () => { });

        Assert.InRange(factory.GetRealPerSecondIncome() / measured, 0.9, 1.1);
    }

    private static WorldGame Building(int floors, int level, int boosts, int seed)
    {
        var world = WorldGame.Start(Enumerable.Repeat(level, floors).ToArray());
        RandomSource.Seed(seed);
        world.Host.FrameSeconds = 1f / 30f;
        if ((boosts & IncomeBoost) != 0)
        {
            BoostMgr.Instance.AddBoost(1, true, false);
        }

        if ((boosts & SpeedBoost) != 0)
        {
            Send.SendMsg(SendType.OpenBoost);
        }

        return world;
    }

    /// <summary>
    /// Cash a second from one stay of the top floor to its first stay after the given seconds: the
    /// top floor earns most, and whole cycles of it keep the count of its stays honest.
    /// </summary>
    private static double Measure(WorldGame world, FactoryInfo factory, int topFloor, float seconds, int boosts, Action sample)
    {
        var topPaid = false;
        Send.RegisterMsg(SendType.FloorEarnCoin, objs => topPaid |= (int)objs[0] == topFloor);
        Assert.True(world.Host.RunUntil(() => topPaid, 30 * 120));
        var start = factory.Coin;
        var from = Time.TimeSinceStart;
        for (var passed = 0f; passed < seconds; passed += 30f)
        {
            sample();
            world.Host.RunFor(30f);

            // The speed boost runs five minutes a use; the player would use it again.
            if ((boosts & SpeedBoost) != 0 && FactoryMgr.Instance.GetBoostTime() < 60)
            {
                Send.SendMsg(SendType.OpenBoost);
            }
        }

        sample();
        topPaid = false;
        Assert.True(world.Host.RunUntil(() => topPaid, 30 * 120));
        return (factory.Coin - start) / (Time.TimeSinceStart - from);
    }
}
