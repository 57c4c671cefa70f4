using System.Globalization;
using System.Numerics;
using PellGames;
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>
/// A frame of the full building at work allocates nothing once its pools, kept texts and payloads
/// exist: the workers walk, turn, work and blink, the floors earn, money flies off every earning and
/// the camera frames the building, all on objects and callbacks made before. The building's
/// uncollected cash is large, so its board's text stays the same as earnings arrive (a text that
/// really changes is a new string). Left out are the frames of the once-a-second writes (the save's
/// changed texts, the play-time stat) and of the minute of play (its mission and analytics event),
/// and the few frames that show an amount never shown before (the income a second follows the
/// measured rounds) or make an object (a pool of flying money or effects reaching a new peak).
/// Measured after four minutes, once the pools of workers and effects have grown to what the
/// building needs, and from the moment a flying bonus has left, before the next one is offered a
/// minute later: it is an offer, not the steady game. A few frames at moments that differ from run
/// to run still allocate a little (see below).
/// </summary>
[Collection("Game")]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void FortySecondsOfTheTenFloorBuildingEarningAllocateNothingButAFewStrayFramesOutsideTheTimedWrites()
    {
        using var world = WorldGame.Start([22, 12, 6, 25, 2, 16, 9, 3, 14, 20], save: () =>
            LocalSave.SetString("Factory_" + FactoryInfo.FACTORY_COIN_KEY + "1", (1e18).ToString("R", CultureInfo.InvariantCulture)));
        world.Host.RunFor(240f);
        Assert.True(world.Host.RunUntil(() => BoostMgr.Instance.IsShowFly, maxFrames: 90 * 60), "no flying bonus came");
        Assert.True(world.Host.RunUntil(() => !BoostMgr.Instance.IsShowFly, maxFrames: 60 * 60), "the flying bonus never left");
        var saving = false;
        var earnings = 0;
        Send.RegisterMsg(SendType.SaveGame, _ => saving = true);
        Send.RegisterMsg(SendType.FloorEarnCoin, _ => earnings++);
        var worker = world.Floor(4).productUseList[0].Trans;
        var minutes = world.Host.Runtime.FindFirst<PellSDKTime>() ?? throw new InvalidOperationException("no analytics clock");
        var walked = 0f;
        var measured = 0;
        var timedFrames = 0;
        var newFrames = 0;
        var bytes = 0L;
        var allocating = new List<string>();
        var allocatingFrames = 0;
        for (var i = 0; i < 40 * 60; i++)
        {
            var from = worker.Position;
            var timed = (StatsMgr.Instance.TotalPlaySeconds, TimeMgr.Instance.CountMinute, minutes.CountMinutes);
            var made = (ToolMgr.Instance.AmountTextsMade, world.Host.Runtime.ComponentsCreated);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Host.Step();
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            walked += Vector3.Distance(from, worker.Position);
            Assert.False(BoostMgr.Instance.IsShowFly, "a flying bonus came into the stretch");
            if (saving || timed != (StatsMgr.Instance.TotalPlaySeconds, TimeMgr.Instance.CountMinute, minutes.CountMinutes))
            {
                saving = false;
                timedFrames++;
                continue;
            }

            if (made != (ToolMgr.Instance.AmountTextsMade, world.Host.Runtime.ComponentsCreated))
            {
                newFrames++;
                continue;
            }

            measured++;
            bytes += frame;
            if (frame > 0)
            {
                allocatingFrames++;
                if (allocating.Count < 8)
                {
                    allocating.Add($"frame {i}: {frame} B");
                }
            }
        }

        Assert.True(earnings >= 10, $"only {earnings} earnings in forty seconds");
        Assert.True(walked > 5f, $"the worker of floor 4 walked only {walked} units");
        Assert.True(measured > 2300, $"only {measured} frames measured ({timedFrames} timed, {newFrames} with a new text or object)");
        // On a loaded machine one frame in several hundred still makes a few small objects (64–500 B)
        // at a moment that changes from run to run, so it follows the wall clock or another thread,
        // not the frames; a frame that allocates again and again is what this catches.
        Assert.True(
            allocatingFrames <= 8 && bytes <= 4096,
            $"{bytes} B in {allocatingFrames} of the {measured} measured frames ({string.Join(", ", allocating)})");
        Assert.Empty(world.Errors);
    }
}
