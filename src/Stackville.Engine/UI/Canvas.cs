using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the window: its layout is made for the 1080×1920
/// reference resolution and scaled by <c>min(width / 1080, height / 1920)</c>, so the whole reference
/// area always fits and the spare room of a wider or taller window goes to the canvas's long side
/// (anchored elements follow the edges). The scale puts one canvas unit at one window pixel times
/// <see cref="ScaleFactor"/>, and the canvas's transform at the window centre, so the world position
/// of a screen element is its window pixel with y up.
/// <para>
/// A world canvas is a panel in the 3D scene: its rect is its own size delta, its transform places
/// and scales it in the world (a small scale such as 0.01 turns canvas units into metres), and it is
/// drawn and hit through the main camera (or <see cref="WorldCamera"/>) when that camera's culling
/// mask includes the canvas's layer.
/// </para>
/// Screen canvases draw above world ones; among screen canvases a higher <see cref="SortOrder"/>
/// draws on top, then the later in the hierarchy. A canvas below another canvas is simply part of it.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private RectTransform? rect;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>The camera a world canvas is seen through; null means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Window pixels per canvas unit of a screen canvas (1 for a world canvas).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed)
            {
                rect = SceneObject.GetOrAddComponent<RectTransform>();
                rect.OwnCanvas = this;
            }

            return rect;
        }
    }

    public bool IsScreenSpace => RenderMode == CanvasRenderMode.ScreenSpace;

    /// <summary>True when no canvas sits above this one; only root canvases are drawn as canvases.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The camera a world canvas is drawn through now, or null.</summary>
    public Camera? GetCamera() => WorldCamera is { IsActiveAndEnabled: true } cam ? cam : Camera.Main;

    internal UIRect GetRootRect()
    {
        if (IsScreenSpace)
        {
            var size = GetScreenCanvasSize(Backends.Render.Width, Backends.Render.Height);
            return UIRect.FromMinSize(size * -0.5f, size);
        }

        var rt = RectTransform;
        return UIRect.FromMinSize(-rt.Pivot * rt.SizeDelta, rt.SizeDelta);
    }

    /// <summary>Puts a screen canvas over a window of this size: centred, scaled from the reference resolution.</summary>
    internal void PlaceOnScreen(int width, int height)
    {
        if (!IsScreenSpace)
        {
            ScaleFactor = 1f;
            return;
        }

        ScaleFactor = GetScaleFactor(width, height);
        var rt = RectTransform;
        if (rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
        }

        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.Position = new Vector3(width * 0.5f, height * 0.5f, 0f);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(ScaleFactor / NonZero(parentScale.X), ScaleFactor / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
    }

    internal float GetScaleFactor(int width, int height)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || width <= 0 || height <= 0)
        {
            return 1f;
        }

        return MathF.Min(width / reference.X, height / reference.Y);
    }

    protected override void Awake()
    {
        _ = RectTransform;
        PlaceOnScreen(Backends.Render.Width, Backends.Render.Height);
    }

    protected override void OnEnable() => UIState.Current.Canvases.Add(this);

    protected override void OnDisable() => UIState.Current.Canvases.Remove(this);

    private static float NonZero(float v) => v == 0f ? 1f : v;

    private Vector2 GetScreenCanvasSize(int width, int height)
    {
        var scale = GetScaleFactor(width, height);
        return new Vector2(width / scale, height / scale);
    }
}
