/*
 * Binds a reusable set of scene objects to one floor's data at a time. The constructor looks the
 * scene nodes up once and leaves the view spare; SetData attaches a FloorInfo, places the view,
 * sends in the workers and queues a full Refresh for the next frame; ClearData detaches it again.
 * State tells the two conditions apart, and the slide message and the delayed refresh check it
 * before touching anything. Between those calls Update drives the workers in productUseList, and
 * finished worker views move to productWaitList to be used again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stackville.Engine.Navigation;
using Stackville.Engine.Randomness;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace SampleView;

/// <summary>
/// One floor of the building on screen: where it stands in its column, the walls, floor and
/// furniture of its stage, the shadows and stairs that depend on the floors above it, its lit or
/// dark windows, its workers and the money that floats up when it earns.
/// </summary>
public sealed partial class FloorView : IWorkerFloor
{
    public const int HIDE_ANIM_LEVEL = 15;

    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly FactoryType AnimalType;
    public readonly FloorUI floorUI;
    public readonly Transform? startPoint;
    public readonly Transform? targetPoint;
    public readonly Transform? animalPoint;
    public readonly Transform? productsTR;
    public readonly SceneObject? WallHide;
    /// <summary>
    /// Wall parts sit in two lists because RefreshModel switches each list between its own pair of
    /// layers.
    /// </summary>
    public readonly List<SceneObject> WallHide_Nav = [];
    public readonly List<SceneObject> WallHide_Other = [];
    /// <summary>
    /// Order matters here: ChangeGlassLight treats entries 0 to 2 as windows and later ones as the
    /// door.
    /// </summary>
    public readonly List<MeshRenderer> glassMeshRenderers = [];
    public readonly SceneObject? transDoor;
    public readonly DoorInitCtrl? doorInitCtrl;
    public readonly SceneObject? transStair;
    public readonly SceneObject? transShadow;
    public readonly SceneObject? transShadowStair;
    public readonly Transform? transShadowChange;
    /// <summary>
    /// The shadow's scale as the template has it. RefreshMat multiplies this value rather than the
    /// current scale, so repeated refreshes do not compound.
    /// </summary>
    public readonly Vector3 transShadowCMin;
    public readonly List<NavMeshLink> StairsLink = [];
    public readonly List<SceneObject> transFloorOut = [];
    public readonly MeshRenderer? transWallMMesh;
    public readonly MeshRenderer? transWallYMesh;
    public readonly MeshRenderer? transFloorMesh;
    public readonly List<StepModelList> stepModelList = [];
    public readonly SceneObject? animEarn;
    /// <summary>
    /// Shift of the second column, applied by SetData to floor indices 5 and up.
    /// </summary>
    public readonly Vector3 addHeigh = new(20.0f, -31.0f, 0.0f);
    public readonly SceneObject? transFill;
    public readonly Image? imgFill;
    public readonly Dictionary<HouseWorkCdt, Transform> DicWorkPos = [];
    public readonly Dictionary<HouseWorkCdt, Transform> DicWorkFinalPos = [];
    public readonly Transform? transPutPos;
    public readonly List<SceneObject> PutObj = [];
    public readonly List<FxEarnProxy> earnProxyList = [];
    private readonly List<Transform> putObjects = [];
    /// <summary>
    /// Holds the same views as productUseList, keyed by product. RefreshProductView skips a product
    /// already in here, which keeps a worker from getting a second view, so both collections must
    /// change together.
    /// </summary>
    public readonly Dictionary<ProductInfo, ProductView> productDic = [];
    public readonly List<ProductView> productUseList = [];
    /// <summary>
    /// Spare worker views. RefreshProductView takes from the front and builds a new view only when
    /// this is empty.
    /// </summary>
    public readonly List<ProductView> productWaitList = [];

    public readonly int layNavShow = LayerOf("Nav");
    public readonly int layNavUnShow = LayerOf("NavUnCamera");
    public readonly int layShow = LayerOf("Default");
    public readonly int layUnShow = LayerOf("UnCamera");

    /// <summary>
    /// Null while the view is spare; ShowStepModel, RefreshMat and RefreshProductView return at
    /// once in that case.
    /// </summary>
    public FloorInfo? FloorInfo;
    public ItemState State = ItemState.None;
    public StepModelList? NowStepModelList;
    /// <summary>
    /// The glass state last applied. ClearData leaves it alone because the glass keeps its material
    /// too, so flag and renderers still agree when the view is used again.
    /// </summary>
    public bool IsGlassLight;

    public FloorView(SceneObject go, Transform? entry, FactoryType animalType)
    {
        ItemGO = go;
        Trans = go.Transform;
        startPoint = entry;
        AnimalType = animalType;
        floorUI = new FloorUI(Util.GetChildControl<SceneObject>(go, FloorPaths.Panel));
        targetPoint = Util.GetChildControl<Transform>(go, "End");
        animalPoint = Util.GetChildControl<Transform>(go, "Point");
        productsTR = Util.GetChildControl<Transform>(go, "Products");

        WallHide = Util.GetChildControl<SceneObject>(go, "Model/House/Wall_Hide");
        if (Util.GetChildControl<Transform>(WallHide, "Nav") is { } nav)
        {
            WallHide_Nav.AddRange(nav.Children.Select(c => c.SceneObject));
        }

        transDoor = Util.GetChildControl<SceneObject>(WallHide, "Other/Door");
        foreach (var path in new[] { "Other/Window_01/window", "Other/Window_02/window", "Other/Door", "Other/Door/Frame/Door/door" })
        {
            if (Util.GetChildControl<SceneObject>(WallHide, path) is { } part)
            {
                WallHide_Other.Add(part);
            }
        }

        if (Util.GetChildControl<Transform>(WallHide, "Plant") is { } plant)
        {
            // Child order is meaningful: RefreshMat shows the child whose position equals the
            // floor index modulo 5. Parts listed by a child's ChildProxy also join WallHide_Other,
            // so they change layer with the windows and door.
            foreach (var child in plant.Children)
            {
                transFloorOut.Add(child.SceneObject);
                if (child.SceneObject.GetComponent<ChildProxy>() is { } proxy)
                {
                    WallHide_Other.AddRange(proxy.trans.Select(t => t.SceneObject));
                }
            }
        }

        AddGlass(Util.GetChildControl<MeshRenderer>(WallHide, "Other/Window_01/window"));
        AddGlass(Util.GetChildControl<MeshRenderer>(WallHide, "Other/Window_02/window"));
        AddGlass(Util.GetChildControl<MeshRenderer>(go, "Model/House/Model/Window_03/window"));
        // The door pane is added after the windows, as the index split in ChangeGlassLight
        // expects.
        AddGlass(Util.GetChildControl<MeshRenderer>(transDoor, "Frame/Door/door"));
        doorInitCtrl = Util.GetChildControl<DoorInitCtrl>(transDoor, "Frame/Door");

        transStair = Util.GetChildControl<SceneObject>(go, "Model/Stairs/Stair");
        transShadow = Util.GetChildControl<SceneObject>(go, "Model/shadow");
        transShadowStair = Util.GetChildControl<SceneObject>(transShadow, "Stairs_Shadow");
        transShadowChange = Util.GetChildControl<Transform>(transShadow, "House_Shadow");
        transShadowCMin = transShadowChange?.LocalScale ?? Vector3.One;
        if (Util.GetChildControl<Transform>(go, FloorPaths.StairLinks) is { } stairLinks)
        {
            foreach (var child in stairLinks.Children)
            {
                if (child.SceneObject.GetComponent<NavMeshLink>() is { } link)
                {
                    StairsLink.Add(link);
                }
            }
        }

        if (Util.GetChildControl<NavMeshLink>(go, "Model/House/Model/NavLink/GameObject (3)") is { } doorLink)
        {
            // The door's link joins the stair links so that RefreshAILink updates them in one
            // pass.
            StairsLink.Add(doorLink);
        }

        transWallMMesh = Util.GetChildControl<MeshRenderer>(go, "Model/House/Wall_Hide/Nav/House_Wall_Part");
        transWallYMesh = Util.GetChildControl<MeshRenderer>(go, "Model/House/Model/Body001");
        transFloorMesh = Util.GetChildControl<MeshRenderer>(go, "Model/House/Model/Room_Floor");
        if (Util.GetChildControl<Transform>(go, FloorPaths.Stages) is { } stages)
        {
            // The stages are taken in child order, so the first child is stage 1 at index 0.
            stepModelList.AddRange(stages.Children.Select(c => new StepModelList(c.SceneObject)));
        }

        animEarn = Util.GetChildControl<SceneObject>(go, "FlyMoney");
        transFill = Util.GetChildControl<SceneObject>(go, "UI/Progress_bar/BG");
        imgFill = Util.GetChildControl<Image>(go, "UI/Progress_bar/BG/fill");
        ReadSpots(Util.GetChildControl<Transform>(go, FloorPaths.WorkSpots), DicWorkPos);
        ReadSpots(Util.GetChildControl<Transform>(go, FloorPaths.WorkStands), DicWorkFinalPos);
        transPutPos = Util.GetChildControl<Transform>(go, "Model/House/PutPos");
        if (Util.GetChildControl<Transform>(go, "Model/House/PutObj") is { } put)
        {
            // Both lists are filled from the same children: PutObj for switching them off in
            // SetData, putObjects for the read-only PutObjects property.
            PutObj.AddRange(put.Children.Select(c => c.SceneObject));
            putObjects.AddRange(put.Children);
        }

        // Spare views hear the slide too, and ignore it.
        Send.RegisterMsg(SendType.EnableObj, OnEnableObj);
    }

    public bool IsSliding => FactoryViewMgr.Instance.inChange;

    public Transform? PutPosition => transPutPos;

    public IReadOnlyList<Transform> PutObjects => putObjects;

    /// <summary>
    /// Follows the stage on show, so it gives null until ShowStepModel has picked one, and callers
    /// should ask again after a stage change.
    /// </summary>
    public Transform? GetEffectPoint(HouseWorkCdt kind) => NowStepModelList?.GetEffectPoint(kind);

    public Transform? ProgressBar => transFill?.Transform;

    public Image? ProgressFill => imgFill;

    public Transform? GetWorkPos(HouseWorkCdt kind) => DicWorkPos.GetValueOrDefault(kind);

    public Transform? GetWorkFinalPos(HouseWorkCdt kind) => DicWorkFinalPos.GetValueOrDefault(kind);

    /// <summary>The floor's number inside its building, 1 … 10.</summary>
    public int FloorNumber => FloorInfo?.GetFloorID() ?? 0;

    /// <summary>
    /// Attaches the view to a floor. FloorInfo has to be set before RefreshProductView runs, since
    /// that method does nothing without it.
    /// </summary>
    public void SetData(FloorInfo _floorInfo, float heigh)
    {
        FloorInfo = _floorInfo;
        floorUI.SetData(this);
        Util.SetExpandActive(animEarn, false);
        var i = _floorInfo.GetFloorIndex();
        // Indices 0 to 4 stack in the first column, the rest in the second, shifted by addHeigh.
        // With heigh 6, index 3 stands at (0, 18) and index 7 at (20, 42 - 31 = 11).
        Trans.LocalPosition = i < 5 ? new Vector3(0f, i * heigh, 0f) : new Vector3(addHeigh.X, (i * heigh) + addHeigh.Y, 0f);
        // Starting this before State is set is fine: the routine yields first and reads State only
        // when it resumes.
        CoDelegator.Coroutine(RefreshNextFrame());
        State = ItemState.InUse;
        doorInitCtrl?.ReStartAxis();
        foreach (var put in PutObj)
        {
            Util.SetExpandActive(put, false);
        }

        ItemGO.SetActive(true);
        // With stagger the delay grows by 0.7 per floor index plus a random part up to 0.5, so
        // workers of index 2 get 1.4 to 1.9.
        RefreshProductView(stagger: true);
    }

    /// <summary>
    /// The links are refreshed last, after the stage furniture and the stairs have been switched on
    /// or off.
    /// </summary>
    public void Refresh()
    {
        floorUI.Refresh();
        ShowStepModel();
        RefreshMat();
        RefreshModel();
        FactoryViewMgr.Instance.currentFactoryView?.RefreshAILink();
    }

    /// <summary>The furniture of the floor's stage, and the walls and floor painted to match.</summary>
    public void ShowStepModel()
    {
        if (FloorInfo is null)
        {
            return;
        }

        // Clamping keeps s - 1 a valid stage number from 0 to 4: a step of 0 shows the first
        // stage, a step of 7 the fifth.
        var s = Math.Clamp(FloorInfo.GetShowStep(), 1, 5);
        var mgr = FactoryViewMgr.Instance;
        SetMaterial(transFloorMesh, mgr.Floor, s - 1, 0);
        SetMaterial(transWallMMesh, mgr.Wall, s - 1, 0);
        SetMaterial(transWallYMesh, mgr.Wall, s - 1, 0);
        for (var k = 0; k < stepModelList.Count; k++)
        {
            var shown = k == s - 1;
            stepModelList[k].Show(shown);
            if (shown)
            {
                NowStepModelList = stepModelList[k];
            }
        }
    }

    /// <summary>The shadow that grows with the floors above, the stairs to the next floor, and the column's decoration.</summary>
    public void RefreshMat()
    {
        if (FloorInfo is null)
        {
            return;
        }

        var i = FloorInfo.GetFloorIndex();
        var unlocked = FactoryMgr.Instance.GetUnlcokFloorCount();
        // Indices 0 and 5 are the bottoms of the two columns, and the bottom floor carries one
        // shadow for its whole column.
        if (i == 0 || i == 5)
        {
            // Counts the unlocked floors above this one, then turns that into a width factor of at
            // most 5. With 8 floors unlocked, index 0 has 7 above and gets factor 5, while index 5
            // has 2 above and gets factor 3.
            var above = i == 0 ? unlocked - 1 : unlocked - 6;
            var f = above <= 4 ? above + 1f : 5f;
            if (transShadowChange is not null)
            {
                transShadowChange.LocalScale = transShadowCMin with { X = f * transShadowCMin.X };
                Util.SetExpandActive(transShadowChange.SceneObject, true);
            }

            Util.SetExpandActive(transShadowStair, above > 0);
            // The stair shows only when the next floor up is unlocked: with 3 unlocked, indices 0
            // and 1 show it and index 2 does not.
            Util.SetExpandActive(transStair, i < unlocked - 1);
        }
        else
        {
            if (transShadowChange is not null)
            {
                Util.SetExpandActive(transShadowChange.SceneObject, false);
            }

            Util.SetExpandActive(transShadowStair, false);
            // Indices 4 and 9 top their columns, so their stair is not touched here.
            if (i % 5 != 4)
            {
                Util.SetExpandActive(transStair, i < unlocked - 1);
            }
        }

        for (var k = 0; k < transFloorOut.Count; k++)
        {
            // Exactly one decoration fits each position in a column, so indices 2 and 7 both show
            // child 2.
            Util.SetExpandActive(transFloorOut[k], k == i % 5);
        }
    }

    /// <summary>Front wall, windows and door on the drawn layers, or on the layers the close-up camera leaves out.</summary>
    public void RefreshModel()
    {
        // The camera mode is read once per call, so this has to run again whenever the mode
        // changes.
        var inside = CameraViewMgr.Instance.InModelShow;
        foreach (var go in WallHide_Nav)
        {
            go.Layer = inside ? layNavUnShow : layNavShow;
        }

        foreach (var go in WallHide_Other)
        {
            go.Layer = inside ? layUnShow : layShow;
        }
    }

    /// <summary>Lit glass while a worker is in the room; the shared material slots are replaced in place.</summary>
    public void ChangeGlassLight(bool active)
    {
        // Repeated calls with the same state end here, so callers need not track whether the glass
        // is already lit.
        if (IsGlassLight == active)
        {
            return;
        }

        IsGlassLight = active;
        var mgr = FactoryViewMgr.Instance;
        // In both glass lists entry 0 is the lit material and entry 1 the dark one; the glass sits
        // in material slot 1 of the renderer.
        var index = active ? 0 : 1;
        for (var k = 0; k < glassMeshRenderers.Count; k++)
        {
            SetMaterial(glassMeshRenderers[k], k < 3 ? mgr.WindowGlass : mgr.DoorGlass, index, 1);
        }
    }

    public void OnEnableObj(object[] _objs)
    {
        // The state is tested first because the message also reaches spare views, whose door and
        // workers must stay as they are.
        if (State != ItemState.InUse || !Payload.TryRead(_objs, 0, SendType.EnableObj, out FacMoveCdt cdt))
        {
            return;
        }

        switch (cdt)
        {
            // Start and End both hide the door and switch the workers' agents off, and StartEnd
            // brings both back. Only End also darkens the glass.
            case FacMoveCdt.Start:
                Util.SetExpandActive(transDoor, false);
                AgentAble(false);
                break;
            case FacMoveCdt.StartEnd:
                Util.SetExpandActive(transDoor, true);
                AgentAble(true);
                break;
            case FacMoveCdt.End:
                Util.SetExpandActive(transDoor, false);
                AgentAble(false);
                ChangeGlassLight(false);
                break;
            default:
                break;
        }
    }

    public void ShowEarn(double gain)
    {
        var go = ObjectPool.Instance.Get("Model/Fx", "FlyMoney", false);
        // Without a pooled object the money effect is simply left out; nothing else depends on it.
        if (go is null)
        {
            return;
        }

        var anchor = animEarn?.Transform.Position ?? Trans.Position;
        // A small sideways spread, up to 0.25 either way, keeps earnings that come close together
        // from covering each other exactly.
        go.Transform.Position = anchor + new Vector3(RandomSource.Range(-0.25f, 0.25f), 0f, 0f);
        var proxy = Util.AddMissingComponent<FxEarnProxy>(go);
        proxy.SetData(gain, this);
        // A pooled object can come back with the same proxy, so the check keeps it from being
        // listed twice.
        if (!earnProxyList.Contains(proxy))
        {
            earnProxyList.Add(proxy);
        }
    }

    public void HideEarn(FxEarnProxy proxy) => earnProxyList.Remove(proxy);

    public void Update()
    {
        // A worker that reaches the entrance completes within its update and leaves this list then.
        for (var i = productUseList.Count - 1; i >= 0; i--)
        {
            // The bound is tested again because one update may remove several views. If the update
            // at i = 2 empties the list, i = 1 is already out of range and is skipped.
            if (i < productUseList.Count && productUseList[i].State == ItemState.InUse)
            {
                productUseList[i].Update();
            }
        }
    }

    public void AgentAble(bool active)
    {
        foreach (var product in productUseList)
        {
            product.AgentAble(active);
        }
    }

    public void RefreshAILink()
    {
        foreach (var link in StairsLink)
        {
            link.UpdateLink();
        }
    }

    /// <summary>
    /// Detaches the view and makes it spare. The worker views are kept in productWaitList for the
    /// next floor instead of being dropped.
    /// </summary>
    public void ClearData()
    {
        Util.SetExpandActive(transFill, false);
        floorUI.ClearData();
        productDic.Clear();
        foreach (var product in productUseList)
        {
            product.ClearData();
            if (!productWaitList.Contains(product))
            {
                productWaitList.Add(product);
            }
        }

        // Emptied only after the loop, since changing the list during the foreach would throw.
        productUseList.Clear();
        // Runs over a copy because HideEarn removes from earnProxyList, and a removal during the
        // loop would break the enumeration.
        foreach (var proxy in earnProxyList.ToArray())
        {
            proxy.ClearData();
        }

        FloorInfo = null;
        // Also cancels a refresh still waiting in RefreshNextFrame, which does nothing once the
        // state is no longer InUse.
        State = ItemState.None;
        Trans.LocalPosition = Vector3.Zero;
        ItemGO.SetActive(false);
    }

    /// <summary>
    /// A negative lookup result becomes layer 0, so the layer fields never hold a negative number.
    /// </summary>
    private static int LayerOf(string name) => Math.Max(0, LayerMask.NameToLayer(name));

    /// <summary>
    /// Maps spots to work kinds purely by child position: child 0 belongs to the kind with value 0,
    /// and so on. Reordering the children in the template therefore reassigns the spots.
    /// </summary>
    private static void ReadSpots(Transform? parent, Dictionary<HouseWorkCdt, Transform> spots)
    {
        if (parent is null)
        {
            return;
        }

        var i = 0;
        foreach (var child in parent.Children)
        {
            if (Enum.IsDefined((HouseWorkCdt)i))
            {
                spots[(HouseWorkCdt)i] = child;
            }

            // Counts children without a matching kind too, so a gap in the enum values does not
            // shift the spots after it.
            i++;
        }
    }

    /// <summary>
    /// Puts list[index] into one material slot. A missing renderer, an index outside the list, an
    /// empty entry or a slot the renderer lacks leaves the present material in place, so callers
    /// pass values unchecked.
    /// </summary>
    private static void SetMaterial(MeshRenderer? renderer, List<Material?> list, int index, int slot)
    {
        if (renderer is null || index < 0 || index >= list.Count || list[index] is not { } material)
        {
            return;
        }

        var slots = renderer.SharedMaterials;
        if (slot < slots.Length)
        {
            slots[slot] = material;
        }
    }

    private void AddGlass(MeshRenderer? renderer)
    {
        if (renderer is not null)
        {
            glassMeshRenderers.Add(renderer);
        }
    }

    /// <summary>
    /// Waits one frame, then refreshes only if the view is still in use, as ClearData may have run
    /// in between.
    /// </summary>
    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        if (State == ItemState.InUse)
        {
            Refresh();
        }
    }
}
