using Stackville.Engine.Content;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// Opens and closes the game's windows by class name. A window is built hidden from its template
/// ("ui/Win_" + name) the first time it is asked for and kept for the whole session; a name whose
/// template is missing is remembered as missing. Open windows are listed in opening order.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>, IClearable
{
    public readonly Dictionary<string, BaseWindow?> allList = [];
    public readonly List<string> openList = [];
    public readonly List<MaskItemView> maskItemViewList = [];

    public void Init()
    {
    }

    /// <summary>Forgets every window and mask (nothing is destroyed).</summary>
    public void Clear()
    {
        allList.Clear();
        openList.Clear();
        maskItemViewList.Clear();
    }

    public void OpenWindow<T>()
        where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void CloseWindow<T>()
        where T : BaseWindow => CloseWindow(typeof(T).Name);

    /// <summary>Opens a window by its class name; an open window is left as it is.</summary>
    public void OpenWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window is null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (window.hasOpen)
        {
            return;
        }

        var group = window.windowInfo.group;
        if (group != 0)
        {
            CloseGroupWindow(group);
        }

        openList.Add(winName);
        window.Transform.SetAsLastSibling();
        window.DoOpen();
    }

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window is null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (window.hasOpen)
        {
            openList.Remove(winName);
            window.DoClose(true);
        }
    }

    /// <summary>Closes every open window of the group; windows opened or closed meanwhile do not change the round.</summary>
    public void CloseGroupWindow(int group)
    {
        foreach (var name in openList.ToArray())
        {
            if (allList.GetValueOrDefault(name) is { } window && window.windowInfo.group == group)
            {
                window.CloseWindow();
            }
        }
    }

    /// <summary>The window of this name, built hidden on first request; null when it cannot be built.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var known))
        {
            return known;
        }

        var window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var template = LocalAssetMgr.Instance.Load_UI(winName);
        if (template is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法获得窗口{0}资源！", winName));
            return null;
        }

        var go = Templates.Instantiate(template);
        if (go is null)
        {
            return null;
        }

        go.Name = "Win_" + winName;
        go.SetActive(false);
        var window = go.GetComponent<BaseWindow>();
        if (window is null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
            return null;
        }

        WinSetParent(window);
        return window;
    }

    public void WinSetParent(BaseWindow window) => UIRootTwoD.Instance?.SortWindow(window.Transform, window.windowInfo.windowType);

    /// <summary>A free mask (or a new one) placed directly behind the window.</summary>
    public MaskItemView? GetMaskView(Transform winTR)
    {
        var view = maskItemViewList.Find(m => m.State == UIMaskState.None);
        if (view is null)
        {
            var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowMask");
            if (template is null || Templates.Instantiate(template) is not { } go)
            {
                return null;
            }

            view = new MaskItemView(go);
            maskItemViewList.Add(view);
        }

        view.SetData(winTR);
        return view;
    }

    /// <summary>
    /// Escape: presses the close button of the top-most open window that has one, the highest
    /// layer first and the last drawn within a layer. True when a button was pressed.
    /// </summary>
    public bool PressTopCloseButton()
    {
        BaseWindow? top = null;
        foreach (var name in openList)
        {
            if (allList.GetValueOrDefault(name) is not { ClosesOnEscape: true } window || window.GetCloseButton() is null)
            {
                continue;
            }

            if (top is null || IsAbove(window, top))
            {
                top = window;
            }
        }

        if (top?.GetCloseButton() is not { } button)
        {
            return false;
        }

        button.Click();
        return true;
    }

    private static bool IsAbove(BaseWindow a, BaseWindow b)
    {
        var layerA = (int)a.windowInfo.windowType;
        var layerB = (int)b.windowInfo.windowType;
        if (layerA != layerB)
        {
            return layerA > layerB;
        }

        return a.Transform.Parent == b.Transform.Parent && a.Transform.SiblingIndex > b.Transform.SiblingIndex;
    }
}
