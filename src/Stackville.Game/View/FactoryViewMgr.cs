using System.Globalization;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace SampleView;

/// <summary>
/// The root of the world view: one building view per building looked at, the current one on
/// screen, the slide between buildings, the portal to the next world, and the shared wall, floor
/// and glass materials the floors paint themselves with. Model messages become refreshes here.
/// </summary>
public sealed partial class FactoryViewMgr : Singleton<FactoryViewMgr>, IClearable
{
    /// <summary>Height of one floor, and so the step between two floors of a column.</summary>
    public const float FLOOR_HEIGHT = 6.2f;

    public readonly Dictionary<string, Transform> portalDic = [];
    public readonly Dictionary<int, FactoryView> factoryViewDic = [];
    public readonly List<Material?> Wall_Shadow = [];
    public readonly List<Material?> Wall = [];
    public readonly List<Material?> Floor = [];
    public readonly List<Material?> WindowGlass = [];
    public readonly List<Material?> DoorGlass = [];

    public FactoryView? currentFactoryView;

    /// <summary>How many levels the floors' level-up buttons buy a press; the same for every floor.</summary>
    public BulkBuy bulkBuy;
    public FactoryInfo? lastFactoryInfo;
    public bool inChange;

    private readonly Action endSlide;

    public FactoryViewMgr() => endSlide = () => inChange = false;

    public void Init()
    {
        InitFactory();
        InitMsg();
        var assets = LocalAssetMgr.Instance;
        for (var i = 1; i <= 5; i++)
        {
            Wall_Shadow.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "House_Wall 0{0}", i)));
            Wall.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "House_Wall 00{0}", i)));
            Floor.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "Room_Floor {0}", i)));
        }

        WindowGlass.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "Window_{0}", "light")));
        WindowGlass.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "Window_{0}", "black")));
        DoorGlass.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "Door_window_{0}", "light")));
        DoorGlass.Add(assets.Load_Material(string.Format(CultureInfo.InvariantCulture, "Door_window_{0}", "black")));
        WorldPalette.Apply(FactoryMgr.Instance.CurWorldID);
    }

    public void Update() => currentFactoryView?.Update();

    public void Clear() => ClearMsg();

    /// <summary>Shows the model's current building at once, without a slide.</summary>
    public void InitFactory()
    {
        var id = FactoryMgr.Instance.CurFactoryID;
        var info = FactoryMgr.Instance.GetFacotryInfoFromID(id);
        if (info is not null && CreateView(info, id, false, false, null) is { } view)
        {
            currentFactoryView = view;
        }
    }

    /// <summary>The view of a building, made once per building and reused; null when that building is already the one shown.</summary>
    public FactoryView? CreateView(FactoryInfo factoryInfo, int factoryID, bool isShowAnim, bool isRight, Action? action)
    {
        if (ReferenceEquals(factoryInfo, lastFactoryInfo))
        {
            return null;
        }

        lastFactoryInfo = factoryInfo;
        if (!factoryViewDic.TryGetValue(factoryInfo.FactoryID, out var view))
        {
            var go = ObjectPool.Instance.Get("Model/Obj/Factory", "Factory_1_1", false);
            if (go is null)
            {
                return null;
            }

            view = new FactoryView(go);
            factoryViewDic[factoryInfo.FactoryID] = view;
        }

        view.SetData(factoryInfo, isShowAnim, isRight, action);
        return view;
    }

    /// <summary>Pages to the next or previous building with a slide; ignored while a slide runs.</summary>
    public void NextFactor(bool isNext)
    {
        if (inChange)
        {
            return;
        }

        var factories = FactoryMgr.Instance;
        if (factories.InPortal)
        {
            LeavePortal();
            return;
        }

        var id = factories.GetNextFactoryID(isNext);
        var info = factories.GetFacotryInfoFromID(id);
        if (info is null)
        {
            return;
        }

        inChange = true;
        currentFactoryView?.HideFactoryView(true, isNext);
        var view = CreateView(info, id, true, isNext, endSlide);
        if (view is not null)
        {
            currentFactoryView = view;
            factories.CurFactoryID = id;
        }
        else
        {
            inChange = false;
        }
    }

    /// <summary>Creates the named portal on first use and shows it alone; a null name hides every portal.</summary>
    public void SetPortal(string? nameKey)
    {
        if (!string.IsNullOrEmpty(nameKey) && !portalDic.ContainsKey(nameKey))
        {
            if (ObjectPool.Instance.Get("Portal", nameKey, false) is { } portal)
            {
                portalDic[nameKey] = portal.Transform;
            }
        }

        foreach (var (name, trans) in portalDic)
        {
            Util.SetExpandActive(trans.SceneObject, name == nameKey);
        }
    }

    public void ShowPortal()
    {
        // Like every message of the building views, nothing to do while no building is on screen.
        if (currentFactoryView is null)
        {
            return;
        }

        var factories = FactoryMgr.Instance;
        factories.InPortal = true;
        SetPortal(string.Format(CultureInfo.InvariantCulture, "Portal_{0}", factories.GetPortalID()));
        currentFactoryView?.ShowPanels(false);
        Send.SendMsg(SendType.FactoryChange);
        GameWindows.Open(nameof(NewWorldWindow));
    }

    /// <summary>Back from the portal scene to the building, only while the portal is shown.</summary>
    public void LeavePortal()
    {
        var factories = FactoryMgr.Instance;
        if (!factories.InPortal)
        {
            return;
        }

        factories.InPortal = false;
        SetPortal(null);
        currentFactoryView?.ShowPanels(true);
        CameraViewMgr.Instance.ShowCamera(true);
        Send.SendMsg(SendType.FactoryChange);
        WindowMgr.Instance.CloseWindow(nameof(NewWorldWindow));
    }

    public void RefreshUI() => currentFactoryView?.RefreshUI();

    public void OnRefreshLink() => currentFactoryView?.RefreshAILink();

    public void MoveComplete(int FloorID, string ProductSID, ProductInfo productInfo)
    {
        _ = ProductSID;
        if (currentFactoryView is null)
        {
            Log.Error("current Factory View is null!");
            return;
        }

        currentFactoryView.GetFloorViewWithID(FloorID)?.ProductComplete(productInfo);
    }
}
