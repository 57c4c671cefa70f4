/*
 * Mirrors the frame-rate text of a PellSDKBundleBehaviour in a label. Create builds the label and
 * hands it to the component together with the bundle, and LateUpdate then copies fpsText across;
 * nothing is measured here.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>The frame rate in the top-left corner, as the services' start-up object counts it.</summary>
public sealed class FpsReadout : Component
{
    private PellSDKBundleBehaviour bundle = null!;
    private Text label = null!;

    public string Shown => label.Content;

    public static FpsReadout Create(Transform parent, PellSDKBundleBehaviour bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var rect = RectTransform.Create("FpsReadout", parent);
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        // Pivot and anchors share the top-left corner, so the position below is a plain margin of
        // 16 to the right and 16 down.
        rect.Pivot = new Vector2(0f, 1f);
        rect.SetSize(new Vector2(300f, 20f));
        rect.AnchoredPosition = new Vector2(16f, -16f);
        var label = rect.SceneObject.AddComponent<Text>();
        label.FontSize = PellSDKBundleBehaviour.FpsFontSize;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Wrap = false;
        label.RaycastTarget = false;
        label.OutlineWidth = 2f;
        var readout = rect.SceneObject.AddComponent<FpsReadout>();
        readout.bundle = bundle;
        readout.label = label;
        return readout;
    }

    protected override void LateUpdate() => label.SetText(bundle.fpsText);
}
