/*
 * Runs whole game worlds frame by frame and checks what workers do between the entrance and their
 * floor. Each test starts its own world with a list of floor levels, and nearly all of them then
 * take a worker from FirstWorker, which itself advances the game until the floor has one in use.
 * From there a test steps the host and watches the worker's state, its controller or the messages
 * the game sends. Listeners and changes to the world have to be in place before the frames they
 * concern, because nothing is replayed.
 */
using System.Numerics;
using SampleView;
using Stackville.Engine.Collision;
using Stackville.Engine.Navigation;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>The workers on the shipped building: their visit, their stays at any frame rate, the way home when lost, the boost and the tap.</summary>
[Collection("Game")]
public sealed class WorkerTests
{
    /// <summary>
    /// Ninety seconds at 60 frames a second. It is a count of frames, so at 4 frames a second the
    /// same limit covers far more game time.
    /// </summary>
    private const int MaxFrames = 60 * 90;

    /// <summary>
    /// Steps one worker through a complete visit and records each change of state, then checks the
    /// record. Each row pairs a floor level with the furniture stage it opens: level 10 gives stage
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 3)]
    [InlineData(25, 5)]
    public void AWorkerWalksInVisitsSpotsItsStageAllowsEarnsAfterEachStayAndWalksOut(int level, int stage)
    {
        using var world = WorldGame.Start([1, level]);
        var floor = world.Floor(2);
        var view = FirstWorker(world, floor);
        var earnFrames = new List<int>();
        // Floor 1 earns as well, so only messages carrying the tested floor's ID are kept.
        Send.RegisterMsg(SendType.FloorEarnCoin, objs =>
        {
            if ((int)objs[0] == floor.FloorInfo!.RefFloor.FloorID)
            {
                earnFrames.Add(Stackville.Engine.Timing.Time.FrameCount);
            }
        });

        var states = new List<WorkCdt>();
        var kinds = new List<HouseWorkCdt>();
        var stayEnds = new List<int>();
        var spots = 0;
        // A null ProductInfo marks the end of the visit. The other two limits only stop a hung or
        // flickering worker, and the null check after the loop then fails.
        while (view.ProductInfo is not null && states.Count < 500 && Stackville.Engine.Timing.Time.FrameCount < MaxFrames)
        {
            var before = view.workCdt;
            world.Host.Step();
            // Only a state that differs across a step is recorded, so a long walk or stay adds one
            // entry however many frames it lasts.
            if (view.workCdt == before)
            {
                continue;
            }

            states.Add(view.workCdt);
            if (view.workCdt == WorkCdt.Wait)
            {
                kinds.Add(view.houseWorkCdt);
                // Read during the visit; the value from the last stay is the one compared with the
                // number of stays seen.
                spots = view.workFindTimesMax;
            }
            else if (view.workCdt == WorkCdt.WaitAni)
            {
                stayEnds.Add(Stackville.Engine.Timing.Time.FrameCount);
            }
        }

        Assert.Null(view.ProductInfo);
        Assert.Equal(WorkCdt.None, states[^1]);
        Assert.Equal(WorkCdt.WalkEnd, states[^2]);
        // The number of stays is capped by the stage and never exceeds three: stage 1 allows one,
        // stage 3 and stage 5 both allow three.
        Assert.InRange(kinds.Count, 1, stage == 1 ? 1 : stage == 2 ? 2 : 3);
        Assert.Equal(spots, kinds.Count);
        // Kinds count from zero, so stage 3 admits the values 0, 1 and 2.
        Assert.All(kinds, k => Assert.True((int)k < stage, $"{k} is beyond stage {stage}"));
        // The earning must arrive in the very frame in which the stay ends, not merely some time
        // after it.
        Assert.All(stayEnds, frame => Assert.Contains(frame, earnFrames));
        // A finished worker is kept for reuse: it moves from the list in use to the waiting list
        // and its object is switched off.
        Assert.Contains(view, floor.productWaitList);
        Assert.DoesNotContain(view, floor.productUseList);
        Assert.False(view.ItemGO.ActiveSelf);
        Assert.True(!world.Errors.Any(), string.Join("\n", world.Errors.Distinct()));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(20)]
    [InlineData(7)]
    [InlineData(4)]
    public void AStayLastsTheSameAtAnyFrameRate(int fps)
    {
        using var world = WorldGame.Start([1]);
        var view = FirstWorker(world, world.Floor(1));
        // Set only once the worker exists, so the tested rate governs its walk and its stay but
        // not the wait for it to appear.
        world.Host.FrameSeconds = 1f / fps;
        Assert.True(world.Host.RunUntil(() => view.workCdt == WorkCdt.Wait, MaxFrames), "the worker never reached its spot");
        var start = Stackville.Engine.Timing.Time.TimeSinceStart;
        Assert.True(world.Host.RunUntil(() => view.workCdt == WorkCdt.WaitAni, MaxFrames));

        // A stage 1 stay: six seconds of five ticks (the first starts the activity), plus the tick that ends it.
        var stay = Stackville.Engine.Timing.Time.TimeSinceStart - start;
        // Thirty-one ticks of 0.2 s make 6.2 s. The state is seen only at frame ends, so the
        // measure may be off by one frame, with one per cent more for rounding: at 4 frames a
        // second, 5.95 to 6.45 s pass.
        Assert.InRange(stay, 6.2f - (1.01f / fps), 6.2f + (1.01f / fps));
    }

    [Fact]
    public void AWorkerWithNoWayToItsFloorGoesBackToTheEntranceAndCompletes()
    {
        using var world = WorldGame.Start([1, 1]);
        // Floor 2 is reached over the stairs of floor 1, so switching these links off leaves its
        // workers without a route.
        foreach (var link in world.Floor(1).StairsLink)
        {
            link.Enabled = false;
        }

        var floor = world.Floor(2);
        var completed = 0;
        Send.RegisterMsg(SendType.ProductMoveComplete, objs => completed += (int)objs[0] == floor.FloorInfo!.RefFloor.FloorID ? 1 : 0);
        var view = FirstWorker(world, floor);

        // The limit is 600 frames rather than MaxFrames: a lost worker has to give up within about
        // ten seconds.
        Assert.True(world.Host.RunUntil(() => view.ProductInfo is null, 60 * 10), "the lost worker never completed");
        Assert.Equal(1, completed);
        // Matches the wording of the logged warning, so rewording that message breaks this check;
        // the two-minute test looks for part of the same phrase.
        Assert.Contains(world.Logged.Messages(Stackville.Engine.Diagnostics.LogLevel.Warning), m => m.Contains("sent back to the entrance", StringComparison.Ordinal));

        // The floor goes on sending workers.
        Assert.True(world.Host.RunUntil(() => floor.productUseList.Count > 0, MaxFrames));
        Assert.True(!world.Errors.Any(), string.Join("\n", world.Errors.Distinct()));
    }

    [Fact]
    public void WorkersShowTheBoostTrailWhileItRunsAlsoThoseThatArriveDuringIt()
    {
        using var world = WorldGame.Start([1, 1]);
        var early = FirstWorker(world, world.Floor(1));
        Send.SendMsg(SendType.OpenBoost);
        // No frame is stepped between the message and this check, so the boost has to reach
        // workers already walking while the message is being sent.
        Assert.True(early.playerCtrl!.TrailShown);
        Assert.Equal(7f, early.playerCtrl.GetSpeed());

        var late = FirstWorker(world, world.Floor(2));
        Assert.True(late.playerCtrl!.TrailShown);
        Assert.Equal(2f, late.playerCtrl.extendSpeed);

        Send.SendMsg(SendType.SpeedBoostOpen, [false]);
        Assert.False(early.playerCtrl.TrailShown);
        Assert.False(late.playerCtrl.TrailShown);
    }

    [Fact]
    public void ATappedWorkerHurriesForASecond()
    {
        using var world = WorldGame.Start([1]);
        var view = FirstWorker(world, world.Floor(1));
        // Waits until the worker is really moving, so the hurry is tested on a walk and not on a
        // worker standing still.
        Assert.True(world.Host.RunUntil(() => view.navMeshAgent!.Velocity.Length() > 1f, 600));
        world.Host.Step(3);

        // The tap finds the worker through its tap box on the "Player" layer, whose parent holds the controller.
        var camera = world.Camera;
        // Aims 0.6 units above the worker's position, so the ray meets its body rather than the
        // ground at its feet.
        var pixel = camera.WorldToScreenPoint(view.Trans.Position + new Vector3(0f, 0.6f, 0f));
        Assert.True(WorldPointer.TryPick(camera, new Vector2(pixel.X, pixel.Y), 1 << LayerMask.NameToLayer("Player"), out var hit));
        var tapped = hit.Transform.Parent!.SceneObject.GetComponent<PlayerCtrl>()!;
        // Taken before the tap, as the later checks compare with this undisturbed speed.
        var normal = view.navMeshAgent!.Speed;

        tapped.DoubleSpeed();
        world.Host.RunFor(0.5f);
        Assert.Equal(normal * 2f, view.navMeshAgent.Speed, 3);
        Assert.True(tapped.TrailShown, "a hurried worker leaves a trail");
        Assert.True(tapped.ani!.Speed > 1.5f, "its legs keep up with the hurry");
        // The two runs lie on either side of the one-second hurry: the first check comes at 0.5 s,
        // this one at 1.2 s.
        world.Host.RunFor(0.7f);
        Assert.Equal(normal, view.navMeshAgent.Speed, 3);
        Assert.False(tapped.TrailShown);
    }

    [Fact]
    public void TheDoorSwingsWhenAWorkerWalksIntoTheRoom()
    {
        using var world = WorldGame.Start([1]);
        var floor = world.Floor(1);
        var door = floor.doorInitCtrl!.hingeJoint!;
        var view = FirstWorker(world, floor);
        var widest = 0f;
        // The widest angle is gathered frame by frame because the door moves throughout the walk
        // in; the absolute value accepts a swing to either side.
        while (view.workCdt == WorkCdt.WalkStart && Stackville.Engine.Timing.Time.FrameCount < MaxFrames)
        {
            world.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(door.Angle));
        }

        Assert.InRange(widest, 30f, 90f);
    }

    [Theory]
    [InlineData(1, new[] { HouseWorkCdt.Sleep })]
    [InlineData(3, new[] { HouseWorkCdt.Sleep, HouseWorkCdt.Wash, HouseWorkCdt.Work })]
    [InlineData(5, new[] { HouseWorkCdt.Sleep, HouseWorkCdt.Wash, HouseWorkCdt.Work, HouseWorkCdt.Watch, HouseWorkCdt.Flower })]
    public void TheStagesFurnitureDecidesTheKindsOfSpot(int stage, HouseWorkCdt[] kinds)
    {
        // One floor level for each stage, in stage order: stage 4 takes index 3, level 15.
        var levels = new[] { 1, 5, 10, 15, 25 };
        using var world = WorldGame.Start([levels[stage - 1]]);
        var view = FirstWorker(world, world.Floor(1));

        // Were five kinds equally likely, 400 draws would practically never miss one. Sorting puts
        // them in enum order, which the expected arrays follow.
        var drawn = Enumerable.Range(0, 400).Select(_ => view.GetWorkCdt()).Distinct().Order().ToArray();

        Assert.Equal(stage, view.GetWorkNum());
        Assert.Equal(kinds, drawn);
    }

    [Theory]
    [InlineData(HouseWorkCdt.Sleep)]
    [InlineData(HouseWorkCdt.Wash)]
    [InlineData(HouseWorkCdt.Work)]
    [InlineData(HouseWorkCdt.Watch)]
    [InlineData(HouseWorkCdt.Flower)]
    public void AtEachKindOfSpotTheWorkerHoldsItsPoseAndItsEffectPlaysAtTheStagesPoint(HouseWorkCdt kind)
    {
        // Level 25 opens all five kinds, so the floor has an effect point for whichever kind the
        // test forces.
        using var world = WorldGame.Start([25]);
        var floor = world.Floor(1);
        var view = FirstWorker(world, floor);
        Assert.True(world.Host.RunUntil(() => view.workCdt == WorkCdt.Wait, MaxFrames), "the worker never reached its spot");

        // The stay's first tick starts the activity of whatever kind the worker is at.
        view.houseWorkCdt = kind;
        // The kind has to be replaced before this first tick, since the tick picks pose and effect
        // from it.
        Assert.True(world.Host.RunUntil(() => view.WaitTimeNow >= 1, 60));

        var row = WorkSpotKinds.Of(kind);
        var animator = view.playerCtrl!.ani!;
        // Exactly the row's own pose may be on. For a kind without a pose the comparison is false
        // throughout, so every pose must be off.
        Assert.All(WorkSpotKinds.Poses, pose => Assert.Equal(pose == row.Pose, animator.GetBool(pose)));
        var effects = WorkSpotKinds.All.Select(k => k.Effect + "(Clone)").ToHashSet();
        // Pooled effects stay under this parent when idle, so only active ones count as playing.
        var playing = ObjectPool.Instance.PoolTrans.Children.Where(c => c.SceneObject.ActiveSelf && effects.Contains(c.SceneObject.Name)).ToList();
        if (row.Effect is null)
        {
            Assert.Empty(playing);
        }
        else
        {
            var effect = Assert.Single(playing);
            Assert.Equal(row.Effect + "(Clone)", effect.SceneObject.Name);
            Assert.Equal(floor.GetEffectPoint(kind)!.Position, effect.Position);
        }

        // Once the stay is over, no pose is held.
        Assert.True(world.Host.RunUntil(() => view.workCdt == WorkCdt.WaitAni, MaxFrames));
        Assert.All(WorkSpotKinds.Poses, pose => Assert.False(animator.GetBool(pose)));
        Assert.True(!world.Errors.Any(), string.Join("\n", world.Errors.Distinct()));
    }

    [Fact]
    public void OnTenBusyFloorsNoWorkerHangsOrGetsLostForTwoMinutes()
    {
        using var world = WorldGame.Start([2, 5, 9, 12, 16, 20, 25, 3, 7, 14]);
        // For each worker, the state last seen and the frame in which it was first seen in that
        // state.
        var since = new Dictionary<ProductView, (WorkCdt State, int Frame)>();
        var longest = 0;
        var completed = 0;
        Send.RegisterMsg(SendType.ProductMoveComplete, _ => completed++);
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            world.Host.Step();
            foreach (var floor in world.Building.floorViewDic.Values)
            {
                foreach (var view in floor.productUseList)
                {
                    // A new worker or a changed state restarts the clock; otherwise the time spent
                    // in the state so far competes for the longest.
                    if (!since.TryGetValue(view, out var seen) || seen.State != view.workCdt)
                    {
                        since[view] = (view.workCdt, frame);
                    }
                    else
                    {
                        longest = Math.Max(longest, frame - seen.Frame);
                    }
                }
            }
        }

        // The longest leg is the walk between the entrance and the top floor of the second column.
        Assert.InRange(longest / 60f, 6.2f, 40f);
        Assert.True(completed >= 20, $"only {completed} workers finished in two minutes");
        Assert.DoesNotContain(world.Logged.Messages(Stackville.Engine.Diagnostics.LogLevel.Warning), m => m.Contains("sent back", StringComparison.Ordinal));
        Assert.True(!world.Errors.Any(), string.Join("\n", world.Errors.Distinct()));
    }

    [Fact]
    public void EveryFloorsArrivalPutPlaceAndSpotsCanBeWalkedToFromTheEntrance()
    {
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        var path = new NavPath();
        foreach (var floor in world.Building.floorViewDic.Values)
        {
            var entrance = floor.startPoint!.Position;
            var targets = new List<(string Name, Vector3 At)> { ("End", floor.targetPoint!.Position), ("PutPos", floor.transPutPos!.Position) };
            targets.AddRange(floor.DicWorkPos.Select(p => (p.Key.ToString(), p.Value.Position)));
            // All five spots are expected even at level 1, where only one kind is open. Without
            // the count, a missing spot would simply go untested.
            Assert.Equal(5, floor.DicWorkPos.Count);
            foreach (var (name, at) in targets)
            {
                // Anything short of a complete path fails, including one that leads only part of
                // the way.
                var status = NavMesh.CalculatePath(entrance, at, path);
                Assert.True(status == NavMeshPathStatus.PathComplete, $"floor {floor.FloorInfo!.GetFloorID()}: {name} at {at} is {status}");
            }
        }
    }

    /// <summary>
    /// Runs the game until the floor has a worker in use and returns the first, at once if one is
    /// already there. Callers must allow for the game time this may consume.
    /// </summary>
    private static ProductView FirstWorker(WorldGame world, FloorView floor)
    {
        Assert.True(world.Host.RunUntil(() => floor.productUseList.Count > 0, MaxFrames), "no worker came to the floor");
        return floor.productUseList[0];
    }
}
