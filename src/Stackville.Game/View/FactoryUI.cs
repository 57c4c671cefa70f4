/*
 * Drives the world panel that offers a building's next floor, showing either a purchase card, a
 * permit card or a running build timer. SetData binds a building and calls RefreshUI, which places
 * the panel's parts and chooses the card, handing the permit and timer contents to RefreshUnlock
 * and RefreshWaitCutDown. These methods share FloorInfo, which IsCanRefresh reads again from the
 * building at the start of RefreshUI and RefreshUnlock. The button handlers act on the floor held
 * there, so a refresh has to come before a click can do anything.
 */
using System.Globalization;
using System.Numerics;
using PellGames;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace SampleView;

/// <summary>
/// The building's panel at its next floor to open: the unlock card ("NEW ROOM"), the
/// construction permit ("BUILDING"), and while the build timer runs, the remaining time with the
/// diamond and advertisement skips. It hides when every floor is open.
/// </summary>
public sealed class FactoryUI
{
    public const string SkipAdPlacement = "skip_unlock_time";

    public readonly SceneObject? ItemGO;
    public readonly Transform? Trans;
    public readonly SceneObject? Lock;
    public readonly Text? txtCost;
    public readonly Text? txtEfficiency;
    public readonly Button? btnUnlock;
    public readonly SceneObject? LockUnBtn;
    public readonly SceneObject? TimeLock;
    public readonly SceneObject? BuildingPermit;
    public readonly Text? txtPermitTitle;
    public readonly Button? btnBuilding;
    public readonly Text? txtBuildingCost;
    public readonly SceneObject? BuildingPermitUnBtn;
    public readonly SceneObject? BuildingPermitPending;
    public readonly Text? txtTime;
    public readonly Button? btnAD;
    public readonly Button? btnSkip;
    public readonly Text? txtSkipCost;
    public readonly SceneObject? BuildingPermitPendingUnBtn;
    public readonly SceneObject? transNewFloor;
    public readonly SceneObject? transScaffold;

    public FactoryView? FactoryView;
    public FactoryInfo? FactoryInfo;
    /// <summary>
    /// The floor on offer as of the last IsCanRefresh call; while it is null the click handlers do
    /// nothing.
    /// </summary>
    public FloorInfo? FloorInfo;

    public FactoryUI(SceneObject? go)
    {
        ItemGO = go;
        Trans = go?.Transform;
        // Lock, BuildingPermit, BuildingPermitPending and transNewFloor must each be found before
        // the lookups that start from them, because those paths are relative to that child and not
        // to the root.
        Lock = Util.GetChildControl<SceneObject>(go, BuildingPanelPaths.Lock);
        txtCost = Util.GetChildControl<Text>(go, BuildingPanelPaths.UnlockButton + "/Text");
        txtEfficiency = Util.GetChildControl<Text>(go, BuildingPanelPaths.Lock + "/TextEfficiency");
        btnUnlock = Util.GetChildControl<Button>(go, BuildingPanelPaths.UnlockButton);
        LockUnBtn = Util.GetChildControl<SceneObject>(Lock, "btnUpgrade/unactive");
        TimeLock = Util.GetChildControl<SceneObject>(go, BuildingPanelPaths.TimeLock);
        BuildingPermit = Util.GetChildControl<SceneObject>(go, BuildingPanelPaths.Permit);
        txtPermitTitle = Util.GetChildControl<Text>(BuildingPermit, "TextTitle");
        btnBuilding = Util.GetChildControl<Button>(go, BuildingPanelPaths.PermitButton);
        txtBuildingCost = Util.GetChildControl<Text>(BuildingPermit, "btnUpgrade/Text");
        BuildingPermitUnBtn = Util.GetChildControl<SceneObject>(BuildingPermit, "btnUpgrade/unactive");
        BuildingPermitPending = Util.GetChildControl<SceneObject>(go, BuildingPanelPaths.Pending);
        txtTime = Util.GetChildControl<Text>(BuildingPermitPending, "TextTime");
        btnAD = Util.GetChildControl<Button>(go, BuildingPanelPaths.AdSkipButton);
        btnSkip = Util.GetChildControl<Button>(BuildingPermitPending, "btnDiamond");
        txtSkipCost = Util.GetChildControl<Text>(BuildingPermitPending, "btnDiamond/Text");
        BuildingPermitPendingUnBtn = Util.GetChildControl<SceneObject>(BuildingPermitPending, "btnDiamond/unactive");
        transNewFloor = Util.GetChildControl<SceneObject>(go, "New");
        transScaffold = Util.GetChildControl<SceneObject>(transNewFloor, "Scaffold");

        // The handlers are attached here and not in SetData, so showing another building on the
        // same panel does not attach them a second time. A button that was not found is skipped.
        btnUnlock?.OnClick.AddListener(OnUnlockClick);
        btnBuilding?.OnClick.AddListener(OnBuildingUnlockClick);
        btnAD?.OnClick.AddListener(OnADClick);
        btnSkip?.OnClick.AddListener(OnSkipClick);
    }

    /// <summary>The three situations the panel can be in; the code reads the floor's state itself.</summary>
    public enum LockUICdt
    {
        None = 0,
        Limit = 1,
        Time = 2,
    }

    public void SetData(FactoryView factoryView)
    {
        FactoryView = factoryView;
        FactoryInfo = factoryView.FactoryInfo;
        Util.SetExpandActive(ItemGO, true);
        RefreshUI();
    }

    public void ClearData() => Util.SetExpandActive(ItemGO, false);

    /// <summary>
    /// More than a test: it also stores the floor it finds in FloorInfo, or null when the building
    /// has none left to offer, which is what makes RefreshUI hide the panel.
    /// </summary>
    public bool IsCanRefresh()
    {
        if (FactoryInfo is null)
        {
            Log.Error("FactoryInfo is null!");
            return false;
        }

        FloorInfo = FactoryInfo.GetLastFloor(false);
        return FloorInfo is not null;
    }

    public void RefreshUI()
    {
        if (!IsCanRefresh())
        {
            Util.SetExpandActive(ItemGO, false);
            return;
        }

        // Switched on before the cards are filled, because RefreshUnlock returns early while the
        // panel is inactive and would leave the permit's old contents standing.
        Util.SetExpandActive(ItemGO, true);
        var floor = FloorInfo!;
        // Zero-based place of the floor within its building: the remainder makes the count start
        // again at 0 after each MAX_FLOOR_COUNT floor IDs.
        var k = (floor.RefFloor.FloorID - 1) % FactoryInfo!.MAX_FLOOR_COUNT;
        // Floors stand 620 apart in two columns of five, and 3100 is five floors, so the second
        // column starts again at the bottom. For k = 1, y is 870 and x is 0; for k = 6, y is 3720
        // + 250 - 3100 = 870 again, with x at 2000.
        var y = k < 5 ? (620f * k) + 250f : (620f * k) + 250f - 3100f;
        var x = k < 5 ? 0f : 2000f;
        // Both cards take the same spot, since the branches below switch one on and the other off.
        Place(Lock, new Vector3(x, y + 600f, 0f));
        Place(TimeLock, new Vector3(x, y + 600f, 0f));
        Place(transNewFloor, new Vector3(x, y - 1000f, -40f));

        // The outline alone marks a floor on offer; scaffolding stands round it while it is built.
        Util.SetExpandActive(transScaffold, floor.State == FloorState.WaitCutDown);

        if (floor.State is FloorState.Lock or FloorState.CompleteCutDown)
        {
            var cost = floor.GetUnlockCost();
            Util.SetText(txtCost, cost > 0 ? ToolMgr.Instance.ACNum(cost, false, 3) : "Free");
            // A floor with a build time whose timer has no start stamp yet needs the permit first.
            // With TotalUnlockTime 5 and UnlockTime 0 the permit shows; once UnlockTime is
            // stamped, or when TotalUnlockTime is 0, the purchase card shows instead.
            if (floor.TotalUnlockTime > 0f && floor.UnlockTime < 1)
            {
                SetTitle("BUILDING");
                RefreshUnlock();
                Util.SetExpandActive(Lock, false);
                Util.SetExpandActive(TimeLock, true);
            }
            else
            {
                SetTitle("NEW ROOM");
                // The inactive look covers the button only when gold is below the cost; gold
                // exactly equal to it leaves the button clear.
                Util.SetExpandActive(LockUnBtn, CurrencyMgr.Instance.Gold < cost);
                Util.SetExpandActive(Lock, true);
                Util.SetExpandActive(TimeLock, false);
            }

            return;
        }

        // Any other state, such as a running timer, uses the TimeLock card, and RefreshUnlock
        // decides which of its two halves is visible.
        RefreshUnlock();
        Util.SetExpandActive(Lock, false);
        Util.SetExpandActive(TimeLock, true);
    }

    public void RefreshUnlock()
    {
        // Also covers a missing panel object, as the pattern fails on null. IsCanRefresh runs only
        // for a visible panel, so FloorInfo stays as it was for a hidden one.
        if (ItemGO is not { ActiveInHierarchy: true } || !IsCanRefresh())
        {
            return;
        }

        var floor = FloorInfo!;
        var waiting = floor.State == FloorState.WaitCutDown;
        Util.SetExpandActive(BuildingPermit, !waiting);
        Util.SetExpandActive(BuildingPermitPending, waiting);
        if (waiting)
        {
            RefreshWaitCutDown();
            return;
        }

        var cost = floor.GetUnlockCost();
        Util.SetExpandActive(BuildingPermitUnBtn, CurrencyMgr.Instance.Gold < cost);
        Util.SetText(txtBuildingCost, cost > 0 ? ToolMgr.Instance.ACNum(cost, false, 3) : "Free");
    }

    /// <summary>
    /// The time left, from the timer's own whole seconds (the float progress loses seconds on long
    /// timers), and the diamond price of skipping it.
    /// </summary>
    public void RefreshWaitCutDown()
    {
        // Works on the floor already held and does not look it up again, so it relies on an
        // earlier refresh having set it.
        if (FloorInfo is not { } floor)
        {
            return;
        }

        Util.SetText(txtTime, FormatRemaining(RemainingSeconds(floor)));
        var price = floor.GetSkipUnlockTimeCost();
        Util.SetText(txtSkipCost, ToolMgr.Instance.ACNum(price, false, 3));
        Util.SetExpandActive(BuildingPermitPendingUnBtn, CurrencyMgr.Instance.Diamond < price);
    }

    /// <summary>Whole seconds until the build timer ends, from its start stamp and the clock; never below 0.</summary>
    public static long RemainingSeconds(FloorInfo floor)
    {
        if (floor.UnlockTime < 1)
        {
            return 0;
        }

        // The build time is in minutes and the stamps in seconds. A TotalUnlockTime of 1.5 gives
        // 90; 30 seconds after the start 60 remain, and after 200 seconds the clamp gives 0. If
        // the clock reads earlier than the start stamp, the result stays at 90.
        var total = (long)Math.Round(floor.TotalUnlockTime * 60.0);
        var elapsed = TimeMgr.GetTimeStamp(true) - floor.UnlockTime;
        return Math.Clamp(total - elapsed, 0, total);
    }

    /// <summary>Hours (days folded in), then minutes and seconds: 1:05:30, 0:04:09.</summary>
    public static string FormatRemaining(long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        // The "mm" and "ss" parts drop whole hours and days, so these are added in front by hand:
        // 93784 seconds is 1 day, 2:03:04 and becomes 26:03:04.
        return ((span.Days * 24) + span.Hours).ToString(CultureInfo.InvariantCulture) + ":" + span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Buying the floor with ID 1 never asks for an interstitial. A null FloorInfo compares as
    /// different from 1, but Unlock returns before that matters.
    /// </summary>
    public void OnUnlockClick() => Unlock(false, interstitial: FloorInfo?.RefFloor.FloorID != 1);

    public void OnBuildingUnlockClick() => Unlock(true, interstitial: false);

    /// <summary>Pays for the floor, or starts its build timer. The interstitial comes only with a purchase that goes through.</summary>
    public void Unlock(bool isBuilding, bool interstitial = false)
    {
        // Both buttons take the same path from here on; the flag does not change what happens.
        _ = isBuilding;
        if (FactoryInfo is null || FloorInfo is null)
        {
            return;
        }

        // Checked before Upgrade, so a refused purchase shows the cash tip and reaches neither the
        // unlock nor the advertisement.
        if (!FloorInfo.CanUnlock())
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchCash);
            return;
        }

        Upgrade(false);
        if (interstitial)
        {
            AdManager.Instance.ShowInterstitialAD();
        }
    }

    public void Upgrade(bool adSelectCard)
    {
        _ = adSelectCard;
        FloorInfo?.TryUnlock(false, false);
    }

    public void OnSkipClick()
    {
        if (FloorInfo is null)
        {
            return;
        }

        if (FloorInfo.CanSkipUnlockTime())
        {
            FloorInfo.TrySkipUnlockTime(UnLockType.Diamond);
        }
        else
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        }
    }

    public void OnADClick()
    {
        if (FloorInfo is null)
        {
            return;
        }

        // Readiness is checked first so that the player gets a tip when no advertisement can be
        // shown. The timer is not touched here; the skip happens in SuccessAD, handed over as a
        // callback.
        if (!AdManager.Instance.IsRewardADReady())
        {
            MsgTipWindow.ShowTip(MsgTipWindow.AdNotReady);
            return;
        }

        AdManager.Instance.ShowRewardAD(SkipAdPlacement, SuccessAD, null);
    }

    /// <summary>
    /// Reads FloorInfo when the callback runs, not when the advertisement was requested, and does
    /// nothing if it is null by then.
    /// </summary>
    public void SuccessAD() => FloorInfo?.TrySkipUnlockTime(UnLockType.AD);

    /// <summary>The title is written where it is seen: on the unlock card and on the permit.</summary>
    private void SetTitle(string title)
    {
        Util.SetText(txtEfficiency, title);
        Util.SetText(txtPermitTitle, title);
    }

    private static void Place(SceneObject? go, Vector3 local)
    {
        if (go is not null)
        {
            go.Transform.LocalPosition = local;
        }
    }
}
