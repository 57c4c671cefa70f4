using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rect: an <see cref="Image"/> or a <see cref="Text"/>.
/// A raycast target is what the pointer hits: the top-most one under the pointer receives the press,
/// and its parents' handlers (a button under its label) hear it. A fully transparent colour is not
/// drawn but is still hit, so an invisible image makes a click area.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha; fade tweens drive this.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (rect is null || rect.IsDestroyed)
            {
                rect = SceneObject.GetOrAddComponent<RectTransform>();
            }

            return rect;
        }
    }

    /// <summary>Draws into the element's rect as the last layout placed it; <paramref name="alpha"/> is the groups' product.</summary>
    internal abstract void Draw(IRenderBackend backend, RectTransform rect, float alpha);

    protected override void Awake() => _ = RectTransform;
}
