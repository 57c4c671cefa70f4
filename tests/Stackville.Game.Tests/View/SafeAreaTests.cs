using System.Drawing;
using SampleView;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.View;

/// <summary>
/// The world panels the player presses stay in the part of the window the HUD leaves free, at a
/// phone's, a laptop's, a desktop's and a wide screen's size, for buildings of several heights:
/// at rest, zoomed onto the top floor, and fully zoomed in or out. Rects are the laid-out ones.
/// </summary>
[Collection("Game")]
public sealed class SafeAreaTests
{
    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080), (2560, 1080) })
        {
            foreach (var floors in new[] { 0, 3, 5, 7, 10 })
            {
                data.Add(w, h, floors);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryShownPanelLiesInTheFreePartOfTheWindow(int width, int height, int floors)
    {
        using var world = WorldGame.Start([.. Enumerable.Repeat(5, floors)], width: width, height: height);
        world.Host.RunFor(2f);
        var building = world.Building;

        PanelsOnScreen.AssertInsideFreeArea(world.Building, "at rest");
        if (floors < 10)
        {
            // The next floor to build is in sight, or an arrow points to it and glides the camera there.
            var arrow = MainWindow.Instance!.nextFloorArrow!;
            if (!PanelsOnScreen.Shown(building.FactoryUI.Lock!))
            {
                Assert.NotNull(arrow.Target);
                arrow.GetComponent<Button>()!.Click();
                world.Host.RunFor(2f);
                PanelsOnScreen.AssertInsideFreeArea(building, "after the arrow");
            }

            Assert.True(PanelsOnScreen.Shown(building.FactoryUI.Lock!), $"the next floor's panel is out of sight ({width}x{height}, {floors} floors)");
            Assert.Null(arrow.Target);
        }

        if (floors > 0)
        {
            Send.SendMsg(SendType.CameraToClosetFloor, [floors]);
            world.Host.RunFor(2f);
            PanelsOnScreen.AssertInsideFreeArea(world.Building, "zoomed onto the top floor");
            Assert.True(PanelsOnScreen.Shown(world.Floor(floors).floorUI.ItemGO!), "the floor zoomed onto has its panel hidden");
        }

        foreach (var notch in new[] { 1f, -1f })
        {
            for (var i = 0; i < 20; i++)
            {
                world.Host.Input.WheelDelta = notch;
                world.Host.Step();
            }

            world.Host.RunFor(2f);
            PanelsOnScreen.AssertInsideFreeArea(world.Building, notch > 0 ? "fully zoomed in" : "fully zoomed out");
        }

        // Fully zoomed out, the column looked at is wholly in view: every floor's panel is offered.
        var column = BuildingFrame.ColumnOf(Math.Max(1, floors));
        Assert.All(building.floorViewDic.Values.Where(f => BuildingFrame.ColumnOf(f.FloorNumber) == column), f => Assert.True(PanelsOnScreen.Shown(f.floorUI.ItemGO!), $"floor {f.FloorNumber} is hidden fully zoomed out"));
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void BuildingTheFifthFloorBringsTheOfferOfTheSixthIntoSight(int width, int height)
    {
        using var world = WorldGame.Start([5, 5, 5, 5], gold: 1e15, width: width, height: height);
        world.Host.RunFor(2f);
        var building = world.Building;

        building.FactoryUI.btnUnlock!.Click();
        world.Host.RunUntil(() => world.Building.floorViewDic.Count == 5, maxFrames: 60 * 600);

        // Whatever the build put on top (an advertisement between screens) is closed first.
        while (WindowMgr.Instance.PressTopCloseButton())
        {
            world.Host.RunFor(0.5f);
        }

        world.Host.RunFor(2f);
        Assert.Equal(6, building.FactoryUI.FloorInfo!.GetFloorID());
        Assert.True(WindowMgr.Instance.openList.Count < 3, string.Join(", ", WindowMgr.Instance.openList));
        Assert.True(PanelsOnScreen.Shown(building.FactoryUI.Lock!) || PanelsOnScreen.Shown(building.FactoryUI.TimeLock!), "the sixth floor's offer is out of sight");
        PanelsOnScreen.AssertInsideFreeArea(building, "after the fifth floor");
    }

    [Theory]
    [InlineData(1920, 2560)]
    [InlineData(1280, 1920)]
    public void AWiderWindowShowsNoLessOfTheBuilding(int narrow, int wide)
    {
        Assert.True(Visible(narrow) <= Visible(wide));

        static int Visible(int width)
        {
            using var world = WorldGame.Start([.. Enumerable.Repeat(5, 9)], width: width, height: 1080);
            world.Host.RunFor(2f);
            return world.Building.floorViewDic.Values.Count(f => PanelsOnScreen.Shown(f.floorUI.ItemGO!));
        }
    }

    [Fact]
    public void MoneyRisingFromTheTopFloorNeverShowsOverTheCurrencyBar()
    {
        using var world = WorldGame.Start([5, 5, 5, 5, 5], width: 540, height: 960);
        Send.SendMsg(SendType.CameraToClosetFloor, [5]);
        world.Host.RunFor(2f);
        var floor = world.Floor(5);
        floor.ShowEarn(162_200_000);
        var money = floor.earnProxyList[^1];
        var seen = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            world.Host.Step();
            var text = money.txtEarn!;
            if (text.Alpha > 0f && text.GetComponent<RectTransform>() is { IsOnScreen: true } rt)
            {
                seen++;
                var free = HudSafeArea.Current;
                var r = rt.GetScreenRect();
                Assert.True(r.Top >= free.Top - 1f, $"the money at {r} shows over the currency bar (free from {free.Top})");
            }
        }

        // It still shows for most of its flight: it rises less rather than not at all.
        Assert.True(seen >= 60, $"the money showed on {seen} of 90 frames");
    }
}
