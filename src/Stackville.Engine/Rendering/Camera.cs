using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>A perspective camera; the first enabled one is the main camera. Its sky fills the background.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The sky at the top of the view; equal colours give a flat sky.</summary>
    public Color SkyTop { get; set; } = Color.FromBytes(120, 190, 240);

    public Color SkyBottom { get; set; } = Color.FromBytes(210, 236, 250);

    public static Camera? Main => SceneManager.FindFirst<Camera>() is { } cam && cam.IsActiveAndEnabled ? cam : null;
}
