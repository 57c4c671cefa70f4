using PellGames;
using SampleView;
using Stackville.Engine.Scene;
using Stackville.Game.UI;

namespace Stackville.Player;

/// <summary>The building on screen: collecting, its next floor, the floors' levels and prestige, paging and the portal.</summary>
public sealed partial class ScriptedPlayer
{
    private const int PrestigeWhenFloorsBuilt = 5;

    private bool TryCollect()
    {
        nextCollect = PlaySeconds + Options.CollectEverySeconds;
        var building = FactoryMgr.Instance.GetCurrentFactory();
        if (building is null || building.Coin <= 0 || FactoryMgr.Instance.AutoCollect)
        {
            return false;
        }

        return Press(MainWindow.Instance, MainWindow.BottomPanel + "/" + BottomPanelProxy.CollectButton, "collect");
    }

    private bool TryBuilding()
    {
        var factories = FactoryMgr.Instance;
        var building = factories.GetCurrentFactory();
        var view = FactoryViewMgr.Instance.currentFactoryView;
        if (building is null || view is null || factories.RefWorld is not { } world)
        {
            return false;
        }

        var target = TargetBlock(world);
        if (building.FactoryID != target)
        {
            return TryBlockWithoutFloors(building, view, target) || LeaveCloseUp() || Page(building.FactoryID < target);
        }

        var next = building.GetLastFloor(false);
        if (next is null)
        {
            return TryWhenComplete(building, world);
        }

        if (next.State == FloorState.WaitCutDown && TrySkipTimer(view))
        {
            return true;
        }

        var nextBlock = building.FactoryID < world.EndFactory ? factories.GetFacotryInfoFromID(building.FactoryID + 1) : null;
        var ground = nextBlock?.GetLastFloor(false);
        var choice = BestPurchase(building, next, ground);
        if (choice is null || !Affordable(choice, next))
        {
            // Saving up: a floor at the top level can be prestiged meanwhile.
            return TryPrestige(building, view);
        }

        if (choice == ground)
        {
            return LeaveCloseUp() || Page(true);
        }

        if (choice == next)
        {
            return LeaveCloseUp() || BuyFloor(view, next);
        }

        return Upgrade(view, choice);
    }

    /// <summary>
    /// The block the player works on: the newest one with a built floor; once the world's last
    /// block is complete, the first block still missing floors, so the gate can open.
    /// </summary>
    private static int TargetBlock(RefWorld world)
    {
        var factories = FactoryMgr.Instance;
        var newest = world.StartFactory;
        for (var id = world.StartFactory; id <= world.EndFactory; id++)
        {
            if (factories.GetFacotryInfoFromID(id)?.IsUnlock() == true)
            {
                newest = id;
            }
        }

        if (factories.GetFacotryInfoFromID(world.EndFactory)?.IsCompleted() == true)
        {
            for (var id = world.StartFactory; id <= world.EndFactory; id++)
            {
                if (factories.GetFacotryInfoFromID(id)?.IsCompleted() == false)
                {
                    return id;
                }
            }
        }

        return newest;
    }

    /// <summary>A block just paged to for its ground floor: build it, skip its timer, or go back for the cash.</summary>
    private bool TryBlockWithoutFloors(FactoryInfo building, FactoryView view, int target)
    {
        if (building.FactoryID != target + 1 || building.GetLastFloor(false) is not { } ground)
        {
            return false;
        }

        if (ground.State == FloorState.WaitCutDown)
        {
            return TrySkipTimer(view);
        }

        return CurrencyMgr.Instance.Gold >= ground.GetUnlockCost() && BuyFloor(view, ground);
    }

    /// <summary>Pages one block on or back; the slide takes a moment, so the player waits for it.</summary>
    private bool Page(bool next)
    {
        if (!Press(MainWindow.Instance, next ? MainWindow.BottomPanel + "/" + BottomPanelProxy.NextButton : MainWindow.BottomPanel + "/" + BottomPanelProxy.PreviousButton, next ? "page to the next block" : "page to the previous block"))
        {
            return false;
        }

        Pause(1f);
        return true;
    }

    private static bool Affordable(FloorInfo choice, FloorInfo next) =>
        CurrencyMgr.Instance.Gold >= (choice == next || choice.State != FloorState.Unlock ? choice.GetUnlockCost() : choice.GetUpgradeCost());

    private bool TryWhenComplete(FactoryInfo building, RefWorld world)
    {
        var factories = FactoryMgr.Instance;
        if (factories.IShowPortalworld())
        {
            return LeaveCloseUp() || Press(MainWindow.Instance, MainWindow.BottomPanel + "/" + BottomPanelProxy.PortalButton, "open the portal");
        }

        // The next block's ground floor: paged to once it can be paid for (or its timer is under way).
        if (building.FactoryID < world.EndFactory && factories.GetFacotryInfoFromID(building.FactoryID + 1)?.GetLastFloor(false) is { } ground
            && (ground.State != FloorState.Lock || CurrencyMgr.Instance.Gold >= ground.GetUnlockCost()))
        {
            return LeaveCloseUp() || Page(true);
        }

        return TryPrestige(building, FactoryViewMgr.Instance.currentFactoryView!);
    }

    private bool BuyFloor(FactoryView view, FloorInfo next)
    {
        if (CurrencyMgr.Instance.Gold < next.GetUnlockCost())
        {
            return false;
        }

        var panel = view.FactoryUI.ItemGO;
        var permit = next.TotalUnlockTime > 0 && next.UnlockTime < 1 && next.State != FloorState.WaitCutDown;
        var done = permit
            ? PressIn(panel, BuildingPanelPaths.PermitButton, "start a build")
            : PressIn(panel, BuildingPanelPaths.UnlockButton, "build a floor");
        if (done)
        {
            Pause(0.5f);
        }

        return done;
    }

    private bool TrySkipTimer(FactoryView view)
    {
        var panel = view.FactoryUI.ItemGO;
        if (LeaveCloseUp())
        {
            return true;
        }

        if (AdManager.Instance.IsRewardADReady() && PressIn(panel, BuildingPanelPaths.AdSkipButton, "skip a build with an ad"))
        {
            Pause(0.5f);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The purchase that pays back soonest, counting the wait to save up for it: the next floor or a
    /// level of a built floor. Null when nothing is worth waiting for (every floor at its top level).
    /// </summary>
    private static FloorInfo? BestPurchase(FactoryInfo building, FloorInfo next, FloorInfo? ground)
    {
        var income = Math.Max(1.0, FactoryMgr.Instance.FactorysPerSecondIncome);
        var gold = CurrencyMgr.Instance.Gold;
        FloorInfo? best = null;
        var bestScore = double.MaxValue;

        if (next.State is FloorState.Lock or FloorState.CompleteCutDown)
        {
            // A floor with a build time is paid for twice; its time is skipped with an ad.
            var cost = next.GetUnlockCost() * (next.TotalUnlockTime > 0 ? 2 : 1);
            var gain = ShownIncome(next.RefFloor.FloorID, 1) * next.CurPrestigeProfit;
            Consider(next, cost, gain);
        }

        if (ground is { State: FloorState.Lock })
        {
            var cost = ground.GetUnlockCost() * (ground.TotalUnlockTime > 0 ? 2 : 1);
            Consider(ground, cost, ShownIncome(ground.RefFloor.FloorID, 1));
        }

        foreach (var floor in building.FloorDic.Values)
        {
            if (floor.State != FloorState.Unlock || floor.IsMax())
            {
                continue;
            }

            var id = floor.RefFloor.FloorID;
            var gain = (ShownIncome(id, floor.Level + 1) - ShownIncome(id, floor.Level)) * floor.CurPrestigeProfit;
            Consider(floor, floor.GetUpgradeCost(), gain);
        }

        return best;

        void Consider(FloorInfo floor, double cost, double gain)
        {
            if (gain <= 0)
            {
                return;
            }

            var score = (cost / gain) + (Math.Max(0, cost - gold) / income);
            if (score < bestScore)
            {
                bestScore = score;
                best = floor;
            }
        }
    }

    /// <summary>The income a floor shows at a level, without the multipliers every floor of the block shares.</summary>
    private static double ShownIncome(int floorId, int level)
    {
        var speed = RefProduct.cacheMap.TryGetValue(level, out var row) ? row.Speed : 1f;
        return Math.Pow(10.0, floorId - 1) * ((7 * level) + 3) * speed;
    }

    /// <summary>A level for a floor: its upgrade strip shows only in the close-up, which its badge zooms onto.</summary>
    private bool Upgrade(FactoryView view, FloorInfo floor)
    {
        if (!floor.CanUpgrade())
        {
            return false;
        }

        var floorView = view.GetFloorViewWithInfo(floor);
        var panel = floorView?.floorUI.ItemGO;
        if (panel is null)
        {
            Gaps.Note("A built floor has no floor view to upgrade it from");
            return false;
        }

        if (CameraViewMgr.Instance.InModelShow)
        {
            if (CanPress(panel, FloorPanelPaths.UpgradeButton))
            {
                return PressIn(panel, FloorPanelPaths.UpgradeButton, "upgrade a floor");
            }

            // Another floor is in the close-up: back out to see the badges.
            return LeaveCloseUp();
        }

        return ZoomOnto(panel);
    }

    /// <summary>Presses a floor's badge, which zooms onto the floor.</summary>
    private bool ZoomOnto(SceneObject panel)
    {
        if (PressIn(panel, FloorPanelPaths.GradeButton, "zoom onto a floor"))
        {
            Pause(1f);
            return true;
        }

        return false;
    }

    /// <summary>Prestige pays for good; the player takes it on the block's cheapest floor once it is at the top level.</summary>
    private bool TryPrestige(FactoryInfo building, FactoryView view)
    {
        if (building.FloorDic.Values.Count(f => f.State == FloorState.Unlock) < PrestigeWhenFloorsBuilt)
        {
            return false;
        }

        var floor = building.FloorDic.Values.FirstOrDefault(f => f.State == FloorState.Unlock && f.IsMax() && !f.IsPrestigeMax());
        if (floor is null || view.GetFloorViewWithInfo(floor)?.floorUI.ItemGO is not { } panel)
        {
            return false;
        }

        if (CameraViewMgr.Instance.InModelShow && CanPress(panel, FloorPanelPaths.PrestigeButton))
        {
            return PressIn(panel, FloorPanelPaths.PrestigeButton, "prestige a floor");
        }

        if (CameraViewMgr.Instance.InModelShow)
        {
            return LeaveCloseUp();
        }

        return ZoomOnto(panel);
    }

    /// <summary>Out of the close-up with the wheel, as a pinch closes; true while there is still zooming out to do.</summary>
    private bool LeaveCloseUp()
    {
        if (!CameraViewMgr.Instance.InModelShow)
        {
            return false;
        }

        pointer.Wheel(-12f);
        Pause(0.5f);
        return true;
    }
}
