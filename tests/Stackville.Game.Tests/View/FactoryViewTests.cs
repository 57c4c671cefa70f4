/*
 * Pages between buildings by sending messages and checks both what changes within the send itself
 * and what holds once the slide has run out. The view manager keeps the building shown, the slide
 * flag inChange and dictionaries of building and portal views; each building view holds its floors
 * in floorViewDic while shown and moves them to floorViewList when it leaves. Later tests build
 * single floors from templates and count the parts they collected. Most checks depend on whether
 * frames were stepped, so the place of each RunFor matters.
 */
using System.Numerics;
using SampleView;
using Stackville.Engine.Navigation;
using Stackville.Engine.Rendering;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>The building on screen: paging with its slide, the portal, the world change and the views kept for reuse.</summary>
[Collection("Game")]
public sealed class FactoryViewTests
{
    [Fact]
    public void PagingSlidesTheOldBuildingOutAndTheNewOneInDroppingASecondRequestAndFreezingTheWorkers()
    {
        // The array gives the levels of the first building's floors, so that building has two
        // floor views, which the counts further down rely on.
        using var world = WorldGame.Start([3, 2]);
        var first = world.Building;
        var messages = new List<FacMoveCdt>();
        // Registered before the first paging message, because both move messages go out during
        // that send and a later handler would miss them.
        Send.RegisterMsg(SendType.EnableObj, objs => messages.Add((FacMoveCdt)objs[0]));

        Send.SendMsg(SendType.NextFactory, []);
        var second = world.Building;
        Assert.NotSame(first, second);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        Assert.True(world.Views.inChange);
        // No frame has run yet, so the new building still stands at its starting offset of 25; it
        // travels to 0 while the old one goes from 0 to -25.
        Assert.Equal(25f, second.Trans.Position.X, 3);
        Assert.Equal([FacMoveCdt.End, FacMoveCdt.Start], messages);

        // A second request within the slide is dropped; the floors' workers wait.
        Send.SendMsg(SendType.NextFactory, []);
        Send.SendMsg(SendType.PreFactory, []);
        Assert.Same(second, world.Building);
        Assert.All(first.floorViewDic.Values, floor => Assert.True(floor.IsSliding));

        // The slide must be over within 0.3 seconds; only then are the flag cleared, the old
        // building switched off and StartEnd sent.
        world.Host.RunFor(0.3f);
        Assert.False(world.Views.inChange);
        Assert.Equal(0f, second.Trans.Position.X, 3);
        Assert.False(first.ItemGO.ActiveSelf);
        Assert.Equal(-25f, first.Trans.Position.X, 3);
        Assert.Equal(FacMoveCdt.StartEnd, messages[^1]);
        // The two floor views have moved from the dictionary to the list of spare ones, where the
        // return trip below picks them up.
        Assert.Empty(first.floorViewDic);
        Assert.Equal(2, first.floorViewList.Count);

        // Back again: the first building's view and its floor views are reused, not made anew.
        Send.SendMsg(SendType.PreFactory, []);
        world.Host.RunFor(0.3f);
        Assert.Same(first, world.Building);
        Assert.Equal(0f, first.Trans.Position.X, 3);
        Assert.Empty(first.floorViewList);
        Assert.Equal(2, first.floorViewDic.Count);
        // Exactly one entry may hold this view; a second would mean the return had registered the
        // building again.
        Assert.Single(world.Views.factoryViewDic, pair => pair.Value == first);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AFactoryChangeForTheBuildingShownMakesNoSecondViewAndNoSlide()
    {
        using var world = WorldGame.Start([3]);
        var shown = world.Building;

        Send.SendMsg(SendType.FactoryChange, []);

        Assert.Same(shown, world.Building);
        Assert.Single(world.Views.factoryViewDic);
        // Read without stepping a frame, so a slide that had begun would show here as an offset.
        Assert.Equal(Vector3.Zero, shown.Trans.Position);
        Assert.False(world.Views.inChange);
    }

    [Fact]
    public void PagingFromThePortalSceneReturnsToTheBuildingWithoutPaging()
    {
        // Two floors, so that hiding and showing the panels is checked on more than one floor.
        using var world = WorldGame.Start([3, 2]);
        var shown = world.Building;

        Send.SendMsg(SendType.ShowPortal, []);
        Assert.True(FactoryMgr.Instance.InPortal);
        var portal = Assert.Single(world.Views.portalDic);
        Assert.Equal("Portal_100", portal.Key);
        Assert.True(portal.Value.SceneObject.ActiveSelf);
        Assert.False(shown.FactoryUI.ItemGO!.ActiveSelf);
        Assert.All(shown.floorViewDic.Values, f => Assert.False(f.floorUI.ItemGO!.ActiveSelf));

        // In the portal scene this message only leads back: the panels return, the portal goes
        // dark and the building number stays 1.
        Send.SendMsg(SendType.NextFactory, []);
        Assert.True(shown.FactoryUI.ItemGO.ActiveSelf);
        Assert.All(shown.floorViewDic.Values, f => Assert.True(f.floorUI.ItemGO!.ActiveSelf));
        Assert.False(FactoryMgr.Instance.InPortal);
        Assert.False(portal.Value.SceneObject.ActiveSelf);
        Assert.Same(shown, world.Building);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ThePortalIsNotShownWhileNoBuildingIsOnScreen()
    {
        using var world = WorldGame.Start([3]);
        // Held in a local before the manager's reference is cleared, so the building's panel can
        // still be checked at the end.
        var shown = world.Building;
        world.Views.currentFactoryView = null;

        Send.SendMsg(SendType.ShowPortal, []);

        Assert.False(FactoryMgr.Instance.InPortal);
        Assert.All(world.Views.portalDic.Values, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.DoesNotContain(nameof(Stackville.Game.UI.NewWorldWindow), WindowMgr.Instance.openList);
        Assert.True(shown.FactoryUI.ItemGO!.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheNextWorldShowsItsFirstBuildingAtOnceWithNoPortalAndNotTheOldBuilding()
    {
        using var world = WorldGame.Start([3]);
        var old = world.Building;
        var skyBefore = world.Camera.SkyTop;
        // Opening and closing the portal once leaves a portal view in the dictionary, so the check
        // after the world change has something to look at.
        Send.SendMsg(SendType.ShowPortal, []);
        Send.SendMsg(SendType.HidePortal, []);
        var shownDuringChange = new List<int>();
        // Records the building shown at the moment the message arrives, or 0 if there is none. A
        // single entry equal to the start building therefore proves that the view was in place by
        // then and that the message came once.
        Send.RegisterMsg(SendType.WorldChange, _ => shownDuringChange.Add(world.Views.currentFactoryView?.FactoryInfo?.FactoryID ?? 0));

        FactoryMgr.Instance.EnterNextWorld();

        var next = FactoryMgr.Instance.RefWorld!.StartFactory;
        Assert.Equal(next, world.Building.FactoryInfo!.FactoryID);
        Assert.Equal([next], shownDuringChange);
        Assert.False(old.ItemGO.ActiveSelf);
        Assert.Equal(Vector3.Zero, world.Building.Trans.Position);
        Assert.All(world.Views.portalDic.Values, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.False(world.Views.inChange);
        Assert.Empty(world.Errors);

        // The next world has its own palette: white walls and a bluer sky by the harbour.
        Assert.Equal(Color.FromBytes(255, 255, 255), world.Views.Wall[1]!.Color);
        Assert.NotEqual(skyBefore, world.Camera.SkyTop);
        WorldPalette.Apply(100);
    }

    [Fact]
    public void TheMaterialListsHoldTheWallsFloorsAndGlassInOrder()
    {
        using var world = WorldGame.Start([1]);
        var views = world.Views;

        // The sequences are compared position by position, so a swapped, missing or extra material
        // fails; an empty slot throws when its name is read.
        Assert.Equal(["House_Wall 01", "House_Wall 02", "House_Wall 03", "House_Wall 04", "House_Wall 05"], views.Wall_Shadow.Select(m => m!.Name));
        Assert.Equal(["House_Wall 001", "House_Wall 002", "House_Wall 003", "House_Wall 004", "House_Wall 005"], views.Wall.Select(m => m!.Name));
        Assert.Equal(["Room_Floor 1", "Room_Floor 2", "Room_Floor 3", "Room_Floor 4", "Room_Floor 5"], views.Floor.Select(m => m!.Name));
        Assert.Equal(["Window_light", "Window_black"], views.WindowGlass.Select(m => m!.Name));
        Assert.Equal(["Door_window_light", "Door_window_black"], views.DoorGlass.Select(m => m!.Name));
    }

    [Fact]
    public void TheBuildingsLinksAndEachFloorsStairsAreCollected()
    {
        using var world = WorldGame.Start([1, 1]);

        // Two floors yield two entries in each of these building lists, while the stairs are
        // counted per floor.
        Assert.Equal(2, world.Building.navMeshLinks.Count);
        Assert.Equal(2, world.Building.transSign.Count);
        Assert.Equal(2, world.Building.customerMark.Count);
        Assert.Equal(3, world.Floor(1).StairsLink.Count);
        Assert.IsType<NavMeshLink>(world.Floor(1).StairsLink[2]);
    }

    [Fact]
    public void WorkersWaitWhileTheirBuildingSlidesInAndStartAgainFromTheEntrance()
    {
        using var world = WorldGame.Start([3, 2]);
        // Gives the workers six seconds to spread out, so that their later return to the entrance
        // is a real change of place.
        world.Host.RunFor(6f);
        Send.SendMsg(SendType.NextFactory, []);
        world.Host.RunFor(0.3f);

        // Sampling starts right after this send, with no frame between, so the building is still
        // at the start of its slide.
        Send.SendMsg(SendType.PreFactory, []);
        var workers = world.Building.floorViewDic.Values.SelectMany(f => f.productUseList).ToList();
        Assert.NotEmpty(workers);
        // They ride along with the building, and do not move within it.
        var building = world.Building.Trans;
        // Subtracting the building's position cancels the slide: if building and worker both shift
        // by 5, the difference stays the same, and only a worker's own steps would show.
        var during = workers.Select(w => (w.workCdt, w.Trans.Position - building.Position)).ToList();
        // Five frames have to fit inside the slide, otherwise the workers could already be walking
        // at the second sample.
        world.Host.Step(5);
        var later = workers.Select(w => (w.workCdt, w.Trans.Position - building.Position)).ToList();
        Assert.Equal(during.Select(d => d.workCdt), later.Select(l => l.workCdt));
        Assert.All(during.Zip(later), p => Assert.True(Vector3.Distance(p.First.Item2, p.Second.Item2) < 0.01f));

        world.Host.RunFor(0.3f);
        var entrance = world.Building.customerStart!.Position;
        Assert.All(workers, w => Assert.True(Vector3.Distance(w.Trans.Position, entrance) < 1.5f, $"a worker stands at {w.Trans.Position}"));
        world.Host.RunFor(2f);
        // One worker beyond the 1.5 radius is enough, since others may still be near the entrance
        // after two seconds.
        Assert.Contains(workers, w => Vector3.Distance(w.Trans.Position, entrance) > 1.5f);
    }

    [Theory]
    [InlineData("Floor_White")]
    [InlineData("Floor_Blue")]
    public void EveryChildPathOfBothFloorKindsResolves(string template)
    {
        using var world = WorldGame.Start([1]);
        // Only errors logged from here on count, so anything written during start-up does not blur
        // the result.
        var before = world.Errors.Count();
        var go = ObjectPool.Instance.Get("Model/Obj/Floor", template, world.Building.FloorParent!, false)!;

        // The constructor looks up the child paths and logs an error for a missing required part,
        // so an unchanged error count means those were found.
        var floor = new FloorView(go, world.Building.customerStart, template.EndsWith("Blue", StringComparison.Ordinal) ? FactoryType.Blue : FactoryType.White);

        Assert.Equal(before, world.Errors.Count());
        // Some parts, such as a stage's shower, may be absent without an error line, so the
        // collected lists are counted as well.
        Assert.Equal(5, floor.stepModelList.Count);
        Assert.Equal(5, floor.DicWorkPos.Count);
        Assert.Equal(5, floor.DicWorkFinalPos.Count);
        Assert.Equal(5, floor.transFloorOut.Count);
        Assert.Equal(4, floor.glassMeshRenderers.Count);
        Assert.Equal(2, floor.PutObj.Count);
        Assert.Equal(9, floor.WallHide_Other.Count);
        Assert.NotNull(floor.doorInitCtrl);
        Assert.NotNull(floor.floorUI.psCoin);
        Assert.Equal(5, floor.floorUI.starList.Count);
        Assert.Equal(5, floor.floorUI.starListY.Count);
    }
}
