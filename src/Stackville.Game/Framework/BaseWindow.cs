using Stackville.Engine.Content;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>
/// The base of every window. The window manager builds it hidden from its template and then only
/// shows and hides it. Hooks, in the order they run:
/// <list type="number">
/// <item>creation: the close button is found and wired, then <see cref="InitCtrl"/> finds the
/// controls by child path and names each button and bus handler once with <c>On</c>;</item>
/// <item>each opening: <see cref="OnPreOpen"/>, those handlers are hooked, <see cref="InitMsg"/>,
/// the object is shown, the opening animation plays, then <see cref="OnOpen"/>;</item>
/// <item>each closing: <see cref="ClearMsg"/>, the handlers are let go, <see cref="OnPreClose"/>,
/// the closing animation plays, then <see cref="OnClose"/>, which hides the object. The window's
/// buttons stop acting from the moment it starts closing.</item>
/// </list>
/// Animations run on real time, so they play while the game's time is slowed or stopped.
/// </summary>
public abstract partial class BaseWindow : Component
{
    /// <summary>The child the player buttons with Escape, when the window has one.</summary>
    public const string CloseButtonName = "btnClose";

    /// <summary>Where a window's close button usually sits; a window laid out otherwise says so in <see cref="CloseButtonAt"/>.</summary>
    public const string CloseButtonPath = "Root/BG/" + CloseButtonName;

    /// <summary>The close button, wired here for every window: a press calls <see cref="OnCloseClick"/>.</summary>
    public Button? btnClose;
    public SceneObject? emptyClose;
    public MaskItemView? mask;
    public bool hasOpen;
    public Tween? tweener;
    public CanvasGroup? canvasGroup;

    private readonly Subscriptions subscriptions = new();
    private WindowInfo? m_windowInfo;

    /// <summary>The window's settings from its template; a window without any gets the defaults.</summary>
    public WindowInfo windowInfo => m_windowInfo ??= GetComponent<WindowInfo>() ?? AddComponent<WindowInfo>();

    /// <summary>Escape leaves windows that never close this way (the main screen, the currency bar) alone.</summary>
    public virtual bool ClosesOnEscape => true;

    /// <summary>Canvas units at the top of the screen that a grown window leaves to the currency bar (24 above it, the 120 its fields show, a gap).</summary>
    private const float TopBarRoom = 156f;

    /// <summary>The close button's child path; null for a window without one.</summary>
    protected virtual string? CloseButtonAt => CloseButtonPath;

    /// <summary>Asks the window manager to close this window.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    /// <summary>The close button Escape presses: an active, interactable "btnClose" anywhere in the window.</summary>
    public virtual Button? GetCloseButton() => FindCloseButton(Transform);

    public virtual void InitCtrl()
    {
    }

    public virtual void DestroyUI()
    {
    }

    public virtual void OnPreOpen()
    {
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnPreClose()
    {
    }

    /// <summary>Gives back the mask and hides the window; a window that overrides it calls the base.</summary>
    public virtual void OnClose()
    {
        mask?.ClearData();
        mask = null;
        SceneObject.SetActive(false);
    }

    /// <summary>What the close button does: close the window, unless the window says otherwise.</summary>
    public virtual void OnCloseClick() => CloseWindow();

    /// <summary>Runs on each opening, right after the handlers named with <c>On</c> are hooked.</summary>
    public virtual void InitMsg()
    {
    }

    /// <summary>Runs on each closing, right before the handlers named with <c>On</c> are let go.</summary>
    public virtual void ClearMsg()
    {
    }

    public virtual void InitBtn()
    {
    }

    public void DoOpen()
    {
        if (hasOpen)
        {
            return;
        }

        hasOpen = true;
        ResetWindow();
        OnPreOpen();
        subscriptions.Wire();
        InitMsg();
        SceneObject.SetActive(true);
        PlayOpenAnim();
        AddMask();
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen)
        {
            return;
        }

        hasOpen = false;

        // A button pressed while the window shrinks away must not act any more, and the window no
        // longer stands between the pointer and what lies under it (the main screen, the world).
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }

        ClearMsg();
        subscriptions.Unwire();
        OnPreClose();
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            StopTweens();
            OnClose();
        }
    }

    /// <summary>Listens to <paramref name="kind"/> while the window is open.</summary>
    protected void On(SendType kind, BroadcastCallBack handler) => subscriptions.On(kind, handler);

    /// <summary>Listens to presses of <paramref name="button"/> while the window is open.</summary>
    protected void On(Button? button, Action handler) => subscriptions.On(button, handler);

    protected void On(Toggle? toggle, Action<bool> handler) => subscriptions.On(toggle, handler);

    protected void On(Slider? slider, Action<float> handler) => subscriptions.On(slider, handler);

    /// <summary>Any other hooking and unhooking (a plain event), held with the rest while the window is open.</summary>
    protected void Hook(Action hook, Action unhook) => subscriptions.Hook(hook, unhook);

    protected override void Awake()
    {
        AddClose();
        if (CloseButtonAt is { } path)
        {
            // Many windows have no close button where most keep it; one named elsewhere must be there.
            btnClose = path == CloseButtonPath ? Util.FindOptionalChild<Button>(SceneObject, path) : Util.GetChildControl<Button>(SceneObject, path);
            On(btnClose, OnCloseClick);
        }

        InitCtrl();
        canvasGroup = Util.AddMissingComponent<CanvasGroup>(SceneObject);

        // The panel grows with the player's text size as far as the screen holds; a Root stretched
        // over the whole screen (the main screen, the currency bar) does not, and sizes its parts itself.
        if (Util.FindOptionalChild<RectTransform>(SceneObject, "Root") is { } root)
        {
            var zoom = root.SceneObject.GetOrAddComponent<TextSizeZoom>();
            zoom.MayShift = true;
            zoom.MarginTop = TopBarRoom;
        }
    }

    private static Button? FindCloseButton(Transform t)
    {
        foreach (var child in t.Children)
        {
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (child.Name == CloseButtonName && child.SceneObject.GetComponent<Button>() is { } button && button.IsInteractable())
            {
                return button;
            }

            if (FindCloseButton(child) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>Puts the outside-click closer under the window, behind its content.</summary>
    private void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose is not null)
        {
            return;
        }

        var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowClose");
        if (template is null || Templates.Instantiate(template, Transform) is not { } closer)
        {
            return;
        }

        closer.Layer = SceneObject.Layer;
        closer.Name = "EmptyClose";
        closer.Transform.SetAsFirstSibling();
        if (closer.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(CloseWindow);
        }

        emptyClose = closer;
    }

    private void AddMask()
    {
        if (!windowInfo.mask)
        {
            return;
        }

        mask?.ClearData();
        mask = WindowMgr.Instance.GetMaskView(Transform);
    }

    private void ResetWindow()
    {
        Transform.LocalPosition = windowInfo.openPos;
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
    }
}
