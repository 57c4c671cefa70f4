namespace Stackville.Engine.UI;

/// <summary>
/// The sizes an element asks of a layout: its <see cref="LayoutElement"/> where it sets them, else
/// its content: a layout group measures its children, a text its lines (a wrapped text's height at
/// the width it is given), and anything else keeps its current size. Axis 0 is the width, 1 the height.
/// </summary>
internal static class LayoutSizes
{
    public static bool IsIgnored(RectTransform rt) => rt.SceneObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    /// <param name="width">The width the element will have, for a height that depends on it.</param>
    /// <param name="parentRect">The rect the element's anchors refer to, for its current size.</param>
    public static float Preferred(RectTransform rt, int axis, float width, in UIRect parentRect)
    {
        var element = rt.SceneObject.GetComponent<LayoutElement>() is { Enabled: true } e ? e : null;
        var set = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        var size = set >= 0f ? set : Content(rt, axis, width, parentRect);
        var min = element is null ? -1f : axis == 0 ? element.MinWidth : element.MinHeight;
        return MathF.Max(size, min);
    }

    /// <summary>
    /// The size the element may shrink to: its declared minimum, else nothing for the width of a
    /// wrapped text (its lines break shorter), else its preferred size: it does not shrink.
    /// </summary>
    public static float Min(RectTransform rt, int axis, float preferred)
    {
        var obj = rt.SceneObject;
        var min = obj.GetComponent<LayoutElement>() is { Enabled: true } e ? (axis == 0 ? e.MinWidth : e.MinHeight) : -1f;
        if (min < 0f && axis == 0 && obj.GetComponent<Text>() is { Enabled: true, Wrap: true })
        {
            min = 0f;
        }

        return min >= 0f ? MathF.Min(min, preferred) : preferred;
    }

    public static float Flexible(RectTransform rt, int axis)
    {
        var flexible = rt.SceneObject.GetComponent<LayoutElement>() is { Enabled: true } e ? (axis == 0 ? e.FlexibleWidth : e.FlexibleHeight) : 0f;
        return MathF.Max(0f, flexible);
    }

    private static float Content(RectTransform rt, int axis, float width, in UIRect parentRect)
    {
        var obj = rt.SceneObject;
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            return group.GetPreferredSize(rt, axis, width, rt.ComputeRect(parentRect));
        }

        if (obj.GetComponent<Text>() is { Enabled: true } text)
        {
            return axis == 0 ? text.GetPreferredSize().X : text.GetPreferredHeight(width);
        }

        var size = rt.ComputeRect(parentRect).Size;
        return axis == 0 ? size.X : size.Y;
    }
}
