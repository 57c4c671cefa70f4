using System.Drawing;
using System.Numerics;
using SampleView;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>The world camera: its glide after start, the drag within bounds, the wheel's zoom and close-up, the jump to a floor and the freeze under a window.</summary>
[Collection("Game")]
public sealed class CameraViewTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(10, 540, 960)] // both columns, wider than the free part of a narrow window
    public void AfterStartTheCameraSettlesWithTheBuildingStandingOnTheBottomBarFullyZoomedOut(int floors, int width, int height)
    {
        using var world = WorldGame.Start(Enumerable.Repeat(1, floors).ToArray(), width: width, height: height);
        var cam = world.CameraView;

        world.Host.RunFor(2f);

        Assert.Equal(33f, cam.targetView);
        Assert.Equal(cam.targetPos.Y, world.Camera.Transform.Position.Y, 2);
        Assert.Equal(cam.ViewFor(33f), world.Camera.FieldOfView, 1);
        Assert.True(world.Camera.FieldOfView >= 33f - 0.1f);
        var floor = FrontOf(world, 1);
        Assert.Equal(cam.SafeArea.Bottom - ViewFraming.Margin, floor.Bottom, 1.5f);
        Assert.True(floor.Left >= cam.SafeArea.Left && floor.Right <= cam.SafeArea.Right);

        // The cash board at the building's left edge is shown, clear of the HUD's left column.
        Assert.True(cam.IsInSafeArea(Board(world)), $"the cash board at {BoardNow(world)} is not inside {cam.SafeArea}");
        Assert.Equal(1f, Board(world).GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(-3f, 0f)] // the pointer far left: the camera right, until the second column's edge meets the right column of the HUD
    [InlineData(3f, 0f)] // far right: back to the first column's edge at the left column
    [InlineData(0f, -3f)] // far up: down to the ground, on the bottom bar
    [InlineData(0f, 3f)] // far down: up to the top floor, under the currency bar
    public void DraggingMovesTheCameraAgainstThePointerUpToTheBuildingsEdges(float screensRight, float screensDown)
    {
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1, 1, 1, 1, 1], width: 540, height: 960);
        var cam = world.CameraView;
        var input = world.Host.Input;
        var (w, h) = (world.Host.Render.Width, world.Host.Render.Height);
        Send.SendMsg(SendType.CameraToClosetFloor, [3]);
        world.Host.RunFor(2f);
        var before = cam.targetPos;

        // Both drags start above the panel of the floor looked at: a press on a panel (its bulk-buy
        // button sits in the middle of the window) is no drag.
        var start = new Vector2(w * 0.5f, h * 0.28f);

        // A small drag moves the camera against the pointer, 15 units a screen.
        Drag(world, start, new Vector2(screensRight * w * 0.02f, screensDown * h * 0.02f));
        Assert.Equal(before.X - (screensRight * 0.02f * 15f), cam.targetPos.X, 2);
        Assert.Equal(before.Y + (screensDown * 0.02f * 15f), cam.targetPos.Y, 2);

        Drag(world, start, new Vector2(screensRight * w, screensDown * h));
        world.Host.RunFor(2f);
        var free = cam.SafeArea;
        var edge = screensRight switch
        {
            < 0f => FrontOf(world, 10).Right - (free.Right - ViewFraming.Margin),
            > 0f => BoardNow(world).Left - (free.Left + ViewFraming.Margin),
            _ => screensDown < 0f ? FrontOf(world, 1).Bottom - (free.Bottom - ViewFraming.Margin) : FrontOf(world, 5).Top - (free.Top + ViewFraming.Margin),
        };
        Assert.InRange(edge, -1.5f, 1.5f);
        Assert.Equal(cam.defaultPos.Z, cam.targetPos.Z, 3);
    }

    [Fact]
    public void APressOnAPanelIsNoDrag()
    {
        using var world = WorldGame.Start([1]);
        var cam = world.CameraView;
        world.Host.RunFor(1f);
        var badge = world.Floor(1).floorUI.btnGrade!.Transform.Position;
        var at = world.Camera.WorldToScreenPoint(badge);
        var target = cam.targetPos;

        world.Host.Input.Press(new Vector2(at.X, at.Y));
        world.Host.Step();
        world.Host.Input.PointerPosition = new Vector2(at.X - 200f, at.Y + 300f);
        world.Host.Step();
        world.Host.Input.Release();
        world.Host.Step();

        Assert.Equal(target.X, cam.targetPos.X, 3);
        Assert.NotEqual(cam.defaultPos.Y + 6.2f, cam.targetPos.Y, 3);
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

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(8, true)]
    [InlineData(10, false)]
    public void ABadgeTapZoomsInOntoItsFloorWhollyInTheFreePartOfTheWindow(int floor, bool inTheMiddle)
    {
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1, 1, 1, 1, 1], width: 540, height: 960);
        var cam = world.CameraView;

        Send.SendMsg(SendType.CameraToClosetFloor, [floor]);
        world.Host.RunFor(2f);

        Assert.Equal(21f, cam.targetView);
        Assert.True(cam.InModelShow);
        var front = FrontOf(world, floor);
        var free = cam.SafeArea;
        Assert.True(front.Left >= free.Left && front.Right <= free.Right && front.Top >= free.Top && front.Bottom <= free.Bottom, $"floor {floor} at {front} is not inside {free}");
        if (inTheMiddle)
        {
            Assert.Equal((free.Top + free.Bottom) * 0.5f, (front.Top + front.Bottom) * 0.5f, 1.5f);
            Assert.Equal((free.Left + free.Right) * 0.5f, (front.Left + front.Right) * 0.5f, 1.5f);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void TheFloorBadgeAsksForItsOwnFloorNumber(int floor)
    {
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        var asked = new List<int>();
        Send.RegisterMsg(SendType.CameraToClosetFloor, objs => asked.Add((int)objs[0]));

        // The second column is beyond the free part of the window: the player pans to it first.
        Drag(world, new Vector2(world.Host.Render.Width * 0.5f, world.Host.Render.Height * 0.5f), new Vector2(-world.Host.Render.Width, 0f));
        world.Host.RunFor(2f);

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
        world.Host.RunFor(2f);
        var rest = world.Camera.Transform.Position;
        Send.SendMsg(SendType.CameraToClosetFloor, [1]);
        world.Host.RunFor(0.1f);
        Send.SendMsg(SendType.CameraToClosetFloor, [1]);
        world.Host.RunFor(2f);
        Assert.NotEqual(rest, world.Camera.Transform.Position);

        // The zoom stays: the wheel takes it back out, and the building change puts the camera at its rest at once.
        for (var i = 0; i < 20; i++)
        {
            world.Host.Input.WheelDelta = -1f;
            world.Host.Step();
        }

        Send.SendMsg(SendType.FactoryChange, []);
        world.Host.Step();

        Assert.Equal(cam.targetPos, world.Camera.Transform.Position);
        Assert.Equal(rest.X, cam.targetPos.X, 2);
        Assert.Equal(rest.Y, cam.targetPos.Y, 2);
    }

    /// <summary>A floor's front (its panel spans it) on screen, as last laid out.</summary>
    private static RectangleF FrontOf(WorldGame world, int floor) =>
        world.Floor(floor).ItemGO.Transform.Find("UI")!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// The cash board on screen with the camera where it is now. A board faded out under the HUD is
    /// not laid out, so its last layout may be from a frame long gone.
    /// </summary>
    private static RectangleF BoardNow(WorldGame world)
    {
        var board = Board(world).GetComponent<RectTransform>()!;
        var (r, m) = (board.Rect, board.Transform.LocalToWorldMatrix);
        var corners = new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax) }
            .Select(c => world.Camera.WorldToScreenPoint(Vector3.Transform(new Vector3(c, 0f), m)))
            .ToList();
        return RectangleF.FromLTRB(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static SceneObject Board(WorldGame world) => world.Building.FactoryCollectUI.ItemGO!.Transform.Find("Canvas")!.SceneObject;

    private static void Drag(WorldGame world, Vector2 from, Vector2 by)
    {
        var input = world.Host.Input;
        input.Press(from);
        world.Host.Step();
        input.PointerPosition = from + by;
        world.Host.Step();
        input.Release();
        world.Host.Step();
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
