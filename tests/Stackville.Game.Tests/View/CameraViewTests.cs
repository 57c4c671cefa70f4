/*
 * Drives the world camera through pointer, wheel and messages in a world built by WorldGame, and
 * compares it with its rest position, defaultPos. CameraView holds a goal in targetPos and
 * targetView, and the real camera moves towards it over the following frames. Tests of a rule
 * therefore read the goal at once, while tests of the movement run the host first. One floor is
 * 6.2 units high, and the goal stays between 6.2 below and 6.2 above the rest and between 0 and 20
 * to its right.
 */
using System.Numerics;
using SampleView;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>The world camera: its glide after start, the drag within bounds, the wheel's zoom and close-up, the jump to a floor and the freeze under a window.</summary>
[Collection("Game")]
public sealed class CameraViewTests
{
    [Fact]
    public void AfterStartTheCameraGlidesAFloorDownAndWidensToThirtyThreeDegrees()
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;

        Assert.Equal(cam.defaultPos - new Vector3(0f, 6.2f, 0f), cam.targetPos);
        Assert.Equal(33f, cam.targetView);
        Assert.Equal(cam.defaultPos.X + 20f, cam.widest);
        // The goal is set as soon as the world starts; two seconds are enough for the camera to
        // arrive within the rounding of the assertions.
        world.Host.RunFor(2f);
        Assert.Equal(cam.targetPos.Y, world.Camera.Transform.Position.Y, 2);
        Assert.Equal(33f, world.Camera.FieldOfView, 1);
    }

    /// <summary>
    /// dx and dy are offsets from the rest, while the goal starts at -6.2. A whole screen is worth
    /// 15 units: 0.2 down gives -6.2 + 3 = -3.2, and a full screen down would give 8.8 but stops at
    /// 6.2. Sideways, three screens ask for 45 and stop at 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 6.2f)] // the pointer down a whole screen: the camera up, at most a floor above its rest
    [InlineData(0f, 0.2f, 0f, -3.2f)]
    [InlineData(0f, -1f, 0f, -6.2f)]
    [InlineData(-1f, 0f, 15f, -6.2f)] // the pointer left: the camera right, as under a finger
    [InlineData(-3f, 0f, 20f, -6.2f)]
    [InlineData(1f, 0f, 0f, -6.2f)] // never left of its rest
    public void DraggingMovesTheCameraAgainstThePointerWithinTheBounds(float screensRight, float screensDown, float dx, float dy)
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;
        var input = world.Host.Input;
        var (w, h) = (world.Host.Render.Width, world.Host.Render.Height);
        var start = new Vector2(w * 0.5f, h * 0.3f);

        // Press, move and release each get their own frame, so the camera sees the starting point
        // before the pointer has moved.
        input.Press(start);
        world.Host.Step();
        input.PointerPosition = start + new Vector2(screensRight * w, screensDown * h);
        world.Host.Step();
        input.Release();
        world.Host.Step();

        Assert.Equal(cam.defaultPos.X + dx, cam.targetPos.X, 2);
        Assert.Equal(cam.defaultPos.Y + dy, cam.targetPos.Y, 2);
        Assert.Equal(cam.defaultPos.Z, cam.targetPos.Z, 3);
    }

    [Fact]
    public void TheWheelZoomsADegreeANotchWithinTwentyOneToThirtyThreeAndSwitchesTheCloseUpAtTwentyFour()
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;
        var refreshes = 0;
        // Counts the message sent when the close-up switches, to show that it comes once per
        // switch and not once per notch.
        Send.RegisterMsg(SendType.FloorPrestigeUpgrade, _ => refreshes++);
        world.Host.RunFor(2f);

        world.Host.Input.WheelDelta = 1f;
        world.Host.Step();
        Assert.Equal(32f, cam.targetView, 2);
        Assert.False(cam.InModelShow);

        // From 32, thirty more notches would lead to 2 degrees, so the view must stop at 21.
        for (var i = 0; i < 30; i++)
        {
            world.Host.Input.WheelDelta = 1f;
            world.Host.Step();
        }

        Assert.Equal(21f, cam.targetView, 2);
        Assert.True(cam.InModelShow);
        Assert.Equal(1, refreshes);

        // Sixty notches back would lead from 21 to 81 degrees, so the view must stop at 33.
        // Leaving the close-up sends the second message.
        for (var i = 0; i < 60; i++)
        {
            world.Host.Input.WheelDelta = -1f;
            world.Host.Step();
        }

        Assert.Equal(33f, cam.targetView, 2);
        Assert.False(cam.InModelShow);
        Assert.Equal(2, refreshes);
    }

    /// <summary>
    /// Floors 1 and 2 share the lowest height because the goal cannot go further down. Floor 3 lies
    /// level with the rest, and 7 and 10 are reached at the right-hand bound.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, -6.2f)]
    [InlineData(2, 0f, -6.2f)]
    [InlineData(3, 0f, 0f)]
    [InlineData(5, 0f, 6.2f)]
    [InlineData(7, 20f, -6.2f)]
    [InlineData(10, 20f, 6.2f)]
    public void ABadgeTapZoomsOntoItsFloor(int floor, float dx, float dy)
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;

        Send.SendMsg(SendType.CameraToClosetFloor, [floor]);

        // No frame has run since the message, so this checks the goal and not the camera's own
        // position.
        Assert.Equal(cam.defaultPos.X + dx, cam.targetPos.X, 3);
        Assert.Equal(cam.defaultPos.Y + dy, cam.targetPos.Y, 3);
        Assert.Equal(21f, cam.targetView);
        Assert.True(cam.InModelShow);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void TheFloorBadgeAsksForItsOwnFloorNumber(int floor)
    {
        // Ten entries, so that floors 7 and 10 exist and have a badge to click.
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        var asked = new List<int>();
        // This handler is added beside the camera's own: the click is recorded here and still
        // zooms the camera in.
        Send.RegisterMsg(SendType.CameraToClosetFloor, objs => asked.Add((int)objs[0]));

        world.Floor(floor).floorUI.btnGrade!.Click();

        Assert.Equal([floor], asked);
        Assert.True(world.CameraView.InModelShow);
        Assert.False(world.Floor(floor).floorUI.transGrade!.ActiveSelf);
    }

    [Fact]
    public void AThirdWindowFreezesTheCameraWhereItIs()
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;
        // Stops the glide soon after it begins. A camera that had already arrived would stay still
        // with or without the freeze, and the last position check could not pass.
        world.Host.RunFor(0.05f);
        var at = world.Camera.Transform.Position;

        // The main screen and the top bar are always open: a third window is any other.
        var open = WindowMgr.Instance.openList;
        var added = new List<string>();
        // Names are put straight into the list, without opening real windows, until it holds
        // three. The test needs fewer than three at the start, since it later removes the last
        // name added.
        while (open.Count < 3)
        {
            added.Add("Window" + open.Count);
            open.Add(added[^1]);
        }

        world.Host.RunFor(1f);
        Assert.Equal(at, world.Camera.Transform.Position);

        // Back to two entries: the camera takes up the interrupted glide.
        open.Remove(added[^1]);
        world.Host.RunFor(1f);
        Assert.NotEqual(at, world.Camera.Transform.Position);
        Assert.True(cam.CanCtrl());
    }

    [Fact]
    public void ABuildingChangePutsTheCameraBackAtItsRestAtOnce()
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;
        // Sends the goal away from the rest first, so that the return has something to undo.
        Send.SendMsg(SendType.CameraToClosetFloor, [8]);

        Send.SendMsg(SendType.FactoryChange, []);

        Assert.Equal(cam.defaultPos, cam.targetPos);
        // The camera itself is already there without a frame having run, so a building change
        // jumps where other moves glide. It ends at the rest, not a floor below it as after start.
        Assert.Equal(cam.defaultPos, world.Camera.Transform.Position);
    }

    [Fact]
    public void WithoutACameraStartUpWritesOneErrorLineAndTheGameGoesOn()
    {
        // A bare TestGame has no world and so no camera. The three calls must not throw, and
        // together they leave two identical error lines.
        using var game = new TestGame();
        var before = game.Logged.Messages(LogLevel.Error).Count();

        CameraViewMgr.Instance.Init();
        CameraViewMgr.Instance.Update();
        CameraViewMgr.Instance.ShowCamera(true);

        Assert.Equal(["m_camera is not find", "m_camera is not find"], game.Logged.Messages(LogLevel.Error).Skip(before));
        Assert.False(CameraViewMgr.Instance.CanCtrl());
        _ = new SceneObject("nothing");
    }
}
