using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Modifiers;

/// <summary>
/// Every second of wall time is paid once: simulated while the window is in front or behind other
/// windows, or paid as time away when no frame ran (a quit, the machine asleep).
/// </summary>
[Trait("Category", "LongRun")]
[Collection("Game")]
public sealed class BackgroundTimeTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly BusRecorder bus = new(SendType.OfflineTimeGain);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("in the background at 10 frames a second", 10)]
    [InlineData("in the background at 60 frames a second", 60)]
    [InlineData("in the background at 3 frames a second", 3)]
    public void TenMinutesInTheBackgroundPayWhatTenMinutesInFrontPay(string how, int framesPerSecond)
    {
        var inFront = Earned(game, background: false, framesPerSecond: 60);
        Assert.True(inFront > 0);
        game.Dispose();

        using var again = new TestGame();
        var behind = Earned(again, background: true, framesPerSecond);

        Assert.True(behind == inFront, $"{how}: {behind} against {inFront} in front");
    }

    [Fact]
    public void AGapBetweenFramesIsPaidAsTimeAwayAndAClockSetBackPaysNothing()
    {
        StartUp(game);
        bus.Clear();

        // The machine sleeps ten minutes; the first frame after it is told a third of a second at most.
        game.Host.Clock.AdvanceSeconds(600);
        game.Host.Step(1f / 3f);
        Assert.Equal([[300L]], bus.Messages.Select(m => m.Payload));

        game.Host.Clock.AdvanceSeconds(-86_400);
        game.Host.Step();
        game.Host.Clock.AdvanceSeconds(0.5);
        game.Host.Step(0.5f);
        Assert.Single(bus.Messages);
    }

    /// <summary>Cash the ground floor of the shipped first building makes in ten minutes, with the window in front or behind.</summary>
    private static double Earned(TestGame run, bool background, int framesPerSecond)
    {
        StartUp(run);
        new Engine.Scene.SceneObject("Workers").AddComponent<InstantWorkers>();
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        Assert.True(factory.FloorDic[1].TryUnlock(false, false));
        run.Host.RunFor(10f);
        var before = factory.Coin;
        if (background)
        {
            run.Host.SetFocus(false);
        }

        run.Host.FrameSeconds = 1f / framesPerSecond;
        run.Host.RunFor(600f);
        run.Host.FrameSeconds = 1f / 60f;
        if (background)
        {
            run.Host.SetFocus(true);
        }

        run.Host.Step();
        return factory.Coin - before;
    }

    private static void StartUp(TestGame run)
    {
        StartScene.Build();
        Assert.True(run.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600));
    }

    /// <summary>Stands in for the walking workers still to come: a worker sent in pays one visit and leaves in the same frame.</summary>
    private sealed class InstantWorkers : Engine.Scene.Component
    {
        protected override void LateUpdate()
        {
            foreach (var floor in FactoryMgr.Instance.FactoryDic.Values.SelectMany(building => building.FloorDic.Values))
            {
                foreach (var worker in floor.ProductInfoList.ToList())
                {
                    worker.AddCoin();
                    worker.Complete();
                }
            }
        }
    }
}
