using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Places the active children of its element every layout, before they are laid out themselves:
/// a column, a row or a grid, inside the padding, aligned by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the element along the layout's direction to fit its children (a column fits its rows).</summary>
    public bool FitContent { get; set; }

    /// <summary>Horizontal alignment: 0 left, 0.5 centre, 1 right.</summary>
    protected float AlignX => ((int)ChildAlignment % 3) * 0.5f;

    /// <summary>Vertical alignment measured from the top: 0 upper, 0.5 middle, 1 lower.</summary>
    protected float AlignDown => ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Resizes the element to its content before its rect is computed (only with <see cref="FitContent"/>).</summary>
    internal abstract void Fit(RectTransform self, in UIRect parentRect);

    internal abstract void Arrange(Transform owner, in UIRect rect);

    /// <summary>The element's preferred width (axis 0) or height at <paramref name="width"/> (axis 1), padding included; <paramref name="rect"/> is its current rect.</summary>
    internal abstract float GetPreferredSize(RectTransform self, int axis, float width, in UIRect rect);

    /// <summary>The child at <paramref name="index"/> when it takes part in the layout: active, with a rect, and not ignoring layouts.</summary>
    protected static RectTransform? GetLaidOutChild(Transform owner, int index)
    {
        var child = owner.GetChild(index).SceneObject;
        return child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt && !LayoutSizes.IsIgnored(rt) ? rt : null;
    }

    protected static void Place(RectTransform child, float left, float top, float width, float height, in UIRect rect)
    {
        var pivot = child.Pivot;
        var local = new System.Numerics.Vector2(left + (pivot.X * width), top - ((1f - pivot.Y) * height));
        var topLeft = new System.Numerics.Vector2(0f, 1f);
        child.SetLayout(topLeft, topLeft, new System.Numerics.Vector2(width, height), local, rect);
    }
}
