/*
 * Gives the template tests a component whose public fields and properties cover many setting
 * types, from enums and vectors to arrays and references to other components.
 */
using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.Content;

public enum ProbeAnim
{
    None,
    Scale,
    ScaleAndAlpha,
}

/// <summary>A window-like component that looks up its controls in its creation step, as the game's windows do.</summary>
public sealed class ProbeWindow : Component
{
    public ProbeAnim openAnimType;

    public float animTime = 0.3f;

    public int group { get; set; }

    public bool mask { get; set; }

    public string Title { get; set; } = string.Empty;

    public Vector3 openPos { get; set; }

    public Color Tint { get; set; }

    public float[] Steps { get; set; } = [];

    public ScrollRect? List { get; set; }

    public Text? FoundLabel { get; private set; }

    /// <summary>
    /// Copied during Awake, so a test can tell whether the template's value was already applied by
    /// then or the default 0.3 was still there.
    /// </summary>
    public float AnimTimeAtAwake { get; private set; }

    public int Awakes { get; private set; }

    protected override void Awake()
    {
        Awakes++;
        AnimTimeAtAwake = animTime;
        // Stays null when the path or its Text is absent.
        FoundLabel = Transform.Find("Root/BG/txtTitle")?.SceneObject.GetComponent<Text>();
    }
}
