/*
 * Binds one building model to a FactoryInfo and moves it on and off screen. SetData stores the
 * info, makes the floor views, fills both panels, places the model through Show and then activates
 * it. HideFactoryView ends in ClearData, which unbinds the view but keeps its floor views for the
 * next SetData. floorViewDic holds the floors in use by floor ID and floorViewList the spares;
 * CreateFloorView and ClearData move views between the two. While the building is shown,
 * FactoryViewMgr passes updates and refreshes through here to the floors.
 */
using System.Globalization;
using System.Numerics;
using Stackville.Engine.Navigation;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>
/// A building on screen: its floors in two columns of five, its two panels and its landmarks.
/// It slides in and out when the player pages between buildings, and is reused, never destroyed.
/// </summary>
public sealed class FactoryView
{
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly FactoryUI FactoryUI;
    public readonly FactoryCollectUI FactoryCollectUI;
    public readonly Transform? FloorParent;
    public readonly Transform? customerStart;
    public readonly List<Transform> customerMark = [];
    public readonly List<SceneObject> transSign = [];
    public readonly List<NavMeshLink> navMeshLinks = [];
    public readonly Dictionary<int, FloorView> floorViewDic = [];
    public readonly List<FloorView> floorViewList = [];

    /// <summary>
    /// Stays set after ClearData, so a value here does not mean the building is in use; State goes
    /// back to None there.
    /// </summary>
    public FactoryInfo? FactoryInfo;
    public ItemState State = ItemState.None;
    /// <summary>
    /// Shared by both slides, so two buildings move in step: paging forward, the new one runs from
    /// 25 to 0 while the old one runs from 0 to -25, and with linear easing they stay 25 apart.
    /// </summary>
    public float offsetPosX = 25f;
    public float time = 0.25f;
    public Tween? moveTW;

    public FactoryView(SceneObject go)
    {
        ItemGO = go;
        Trans = go.Transform;
        FloorParent = Util.GetChildControl<Transform>(go, "Floors");
        customerStart = Util.GetChildControl<Transform>(go, "CustomerStart");
        // A landmark may lack its sign or its start point. Missing ones are skipped, so an index
        // in either list need not match the landmark's number.
        foreach (var mark in new[] { "LandMark_1", "LandMark_2" })
        {
            if (Util.GetChildControl<SceneObject>(go, mark + "/Sign_Model") is { } sign)
            {
                transSign.Add(sign);
            }

            if (Util.GetChildControl<Transform>(go, mark + "/CustomerStart") is { } start)
            {
                customerMark.Add(start);
            }
        }

        // The links sit two levels down, in groups below NavLink; children without the component
        // are passed over.
        if (Util.GetChildControl<Transform>(go, "NavLink") is { } links)
        {
            foreach (var group in links.Children)
            {
                foreach (var link in group.Children)
                {
                    if (link.SceneObject.GetComponent<NavMeshLink>() is { } component)
                    {
                        navMeshLinks.Add(component);
                    }
                }
            }
        }

        FactoryUI = new FactoryUI(Util.GetChildControl<SceneObject>(go, BuildingPanelPaths.Panel));
        FactoryCollectUI = new FactoryCollectUI(Util.GetChildControl<SceneObject>(go, "collectUI"));
    }

    public void SetData(FactoryInfo _factoryInfo, bool showAnim, bool isRight, Action? action)
    {
        FactoryInfo = _factoryInfo;
        State = ItemState.InUse;
        CreateFloorView();
        FactoryUI.SetData(this);
        FactoryCollectUI.SetData(this);
        // Placed before the model is activated, so a reused building does not appear for a moment
        // where its last slide left it.
        Show(showAnim, isRight, action);
        ItemGO.SetActive(true);
    }

    /// <summary>A view for every built floor that has none yet, reusing spare views of the same kind.</summary>
    public void CreateFloorView()
    {
        if (FactoryInfo is null)
        {
            return;
        }

        foreach (var floor in FactoryInfo.FloorDic.Values)
        {
            var id = floor.RefFloor.FloorID;
            // Floors that already have a view are skipped, so this can run again while the
            // building is shown: with floors 1 and 2 in the dictionary and floor 3 just unlocked,
            // floor 3 alone gets a view.
            if (floor.State != FloorState.Unlock || floorViewDic.ContainsKey(id))
            {
                continue;
            }

            // A spare fits when it is unbound and was built for the same FactoryType, because the
            // model is chosen by that type.
            var view = floorViewList.Find(v => v.FloorInfo is null && v.AnimalType == floor.RefFloor.FactoryType);
            if (view is not null)
            {
                // Taken off the spare list so that a view is not both spare and in use.
                floorViewList.Remove(view);
            }
            else
            {
                var name = string.Format(CultureInfo.InvariantCulture, "Floor_{0}", floor.RefFloor.FactoryType);
                var go = FloorParent is null ? null : ObjectPool.Instance.Get("Model/Obj/Floor", name, FloorParent, false);
                if (go is null)
                {
                    // The floor stays out of the dictionary, so the next call tries it again.
                    continue;
                }

                view = new FloorView(go, customerStart, floor.RefFloor.FactoryType);
            }

            floorViewDic[id] = view;
            view.SetData(floor, FactoryViewMgr.FLOOR_HEIGHT);
        }
    }

    /// <summary>Brings the building on screen: sliding in from the right or left, or at once.</summary>
    public void Show(bool anim, bool right, Action? _action)
    {
        Send.SendMsg(SendType.EnableObj, [FacMoveCdt.Start]);
        if (anim)
        {
            // A slide still running would pull the same transform towards another target.
            moveTW?.Kill();
            Trans.Position = new Vector3(right ? offsetPosX : -offsetPosX, 0f, 0f);
            // By the time this runs the manager has made this view current, so OnRefreshLink
            // reaches this building, now at rest at 0. The callback goes first; for NextFactor it
            // clears inChange and allows paging again.
            moveTW = Trans.LocalMoveXTo(0f, time).SetEase(Ease.Linear).OnComplete(() =>
            {
                moveTW = null;
                _action?.Invoke();
                FactoryViewMgr.Instance.OnRefreshLink();
                Send.SendMsg(SendType.EnableObj, [FacMoveCdt.StartEnd]);
            });
            return;
        }

        Trans.Position = Vector3.Zero;
        FactoryViewMgr.Instance.currentFactoryView?.RefreshAILink();
        Send.SendMsg(SendType.EnableObj, [FacMoveCdt.StartEnd]);
    }

    /// <summary>Takes the building off screen: sliding out to the left when paging forward, to the right when paging back.</summary>
    public void HideFactoryView(bool anim, bool right)
    {
        Send.SendMsg(SendType.EnableObj, [FacMoveCdt.End]);
        if (!anim)
        {
            ClearData();
            return;
        }

        moveTW?.Kill();
        // The floors and panels stay bound during the slide, so the building leaves with its
        // contents; they are cleared when it has gone.
        moveTW = Trans.LocalMoveXTo(right ? -offsetPosX : offsetPosX, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Dropped first, so that ClearData does not kill the tween whose completion is
            // running.
            moveTW = null;
            ClearData();
        });
    }

    /// <summary>
    /// Also runs on buildings that are already hidden, as on a change of world; the dictionary is
    /// then empty and the spares are just cleared again.
    /// </summary>
    public void ClearData()
    {
        moveTW?.Kill();
        moveTW = null;
        State = ItemState.None;
        FactoryUI.ClearData();
        FactoryCollectUI.ClearData();
        foreach (var view in floorViewDic.Values)
        {
            // Keeps a view from being listed twice, which would let two floors be given the same
            // one.
            if (!floorViewList.Contains(view))
            {
                floorViewList.Add(view);
            }
        }

        floorViewDic.Clear();
        foreach (var view in floorViewList)
        {
            view.ClearData();
        }

        ItemGO.SetActive(false);
    }

    public void Update()
    {
        foreach (var view in floorViewDic.Values)
        {
            if (view.State == ItemState.InUse)
            {
                view.Update();
            }
        }
    }

    /// <summary>Puts the building's walking links where the building now stands, then each floor's stairs.</summary>
    public void RefreshAILink()
    {
        foreach (var link in navMeshLinks)
        {
            link.UpdateLink();
        }

        foreach (var view in floorViewDic.Values)
        {
            if (view.State == ItemState.InUse)
            {
                view.RefreshAILink();
            }
        }
    }

    public void RefreshFloor()
    {
        FactoryUI.RefreshUI();
        foreach (var view in floorViewDic.Values)
        {
            if (view.FloorInfo?.State == FloorState.Unlock)
            {
                view.Refresh();
            }
        }

        FactoryCollectUI.RefreshIncome();
        // The landmark signs are hidden during the close-up.
        var showSigns = !CameraViewMgr.Instance.InModelShow;
        foreach (var sign in transSign)
        {
            Util.SetExpandActive(sign, showSigns);
        }
    }

    public void RefreshUI()
    {
        FactoryUI.RefreshUI();
        foreach (var view in floorViewDic.Values)
        {
            view.floorUI.Refresh();
        }
    }

    public void RefreshUnlock() => FactoryUI.RefreshUnlock();

    /// <summary>
    /// Hides the building's panels while the portal stands in front of it (panels are drawn over
    /// the scene, so they would cover the portal), and brings them back as they should be.
    /// </summary>
    public void ShowPanels(bool show)
    {
        if (show)
        {
            // The panel's own refresh is left to decide what is visible, where a plain SetActive
            // would show it regardless of its state.
            FactoryUI.RefreshUI();
        }
        else
        {
            Util.SetExpandActive(FactoryUI.ItemGO, false);
        }

        Util.SetExpandActive(FactoryCollectUI.ItemGO, show);
        foreach (var view in floorViewDic.Values)
        {
            // A floor panel without a floor stays hidden even when the rest comes back.
            Util.SetExpandActive(view.floorUI.ItemGO, show && view.FloorInfo is not null);
        }
    }

    /// <summary>
    /// Null when the floor has no view here, for example because it is not unlocked; callers must
    /// allow for that.
    /// </summary>
    public FloorView? GetFloorViewWithID(int floorID) => floorViewDic.GetValueOrDefault(floorID);

    public FloorView? GetFloorViewWithInfo(FloorInfo? floorInfo) => floorInfo is null ? null : GetFloorViewWithID(floorInfo.RefFloor.FloorID);
}
