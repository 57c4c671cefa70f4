using Stackville.Engine.Input;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>
/// The root of the game's screens: four layer canvases, each drawn above the one before (normal
/// windows, modal windows, tips, system messages). Escape is heard here and closes the top-most
/// window that has a close button.
/// </summary>
public sealed class UIRootTwoD : Component
{
    public const string ObjectName = "UIRoot";

    public Canvas? normalCanvas;
    public Canvas? modalCanvas;
    public Canvas? tipCanvas;
    public Canvas? systemCanvas;

    private static UIRootTwoD? instance;

    public static UIRootTwoD? Instance => instance is { IsDestroyed: false } ? instance : null;

    internal static void Forget() => instance = null;

    /// <summary>Builds the root with its four layer canvases, as the start scene holds it.</summary>
    public static UIRootTwoD Create()
    {
        var root = new SceneObject(ObjectName);
        var canvases = new Canvas[4];
        string[] names = ["NormalCanvas", "ModalCanvas", "TipCanvas", "SystemCanvas"];
        for (var i = 0; i < names.Length; i++)
        {
            var canvas = new SceneObject(names[i], root.Transform).AddComponent<Canvas>();
            canvas.SortOrder = i;
            canvases[i] = canvas;
        }

        var ui = root.AddComponent<UIRootTwoD>();
        (ui.normalCanvas, ui.modalCanvas, ui.tipCanvas, ui.systemCanvas) = (canvases[0], canvases[1], canvases[2], canvases[3]);
        return ui;
    }

    /// <summary>Puts a window under its layer's canvas, keeping its local placement.</summary>
    public void SortWindow(Transform winTransform, WindowType winType)
    {
        var canvas = winType switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        if (canvas is not null)
        {
            winTransform.SetParent(canvas.Transform, keepWorldPose: false);
        }
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy(SceneObject);
            Log.Info(" UIRoot2D Already Awaked !!! ");
            return;
        }

        instance = this;
        SingletonRegistry.Track(() => instance = null);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        if (PlayerInput.WasEscapePressed)
        {
            WindowMgr.Instance.PressTopCloseButton();
        }
    }
}
