using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Children one after another along one axis, <see cref="Spacing"/> apart; the base of the column and
/// the row. By default each child keeps its own size; with <see cref="UsePreferredSizes"/> each takes
/// its preferred size (a wrapped text its height at the width it gets), flexible children share the
/// space left over, and children with a min size give way when the group is too small.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly List<Vector2> sizes = [];

    public float Spacing { get; set; }

    /// <summary>Stretches every child across the group (a column's width, a row's height).</summary>
    public bool ControlChildSize { get; set; }

    /// <summary>Sizes the children from their preferred, flexible and min sizes instead of their own rects.</summary>
    public bool UsePreferredSizes { get; set; }

    protected abstract bool IsVertical { get; }

    private int Axis => IsVertical ? 1 : 0;

    internal override void Fit(RectTransform self, in UIRect parentRect)
    {
        if (!FitContent)
        {
            return;
        }

        var rect = self.ComputeRect(parentRect);
        var size = rect.Size;
        if (IsVertical)
        {
            size.Y = GetPreferredSize(self, 1, size.X, rect);
        }
        else
        {
            size.X = GetPreferredSize(self, 0, size.X, rect);
        }

        self.SetSize(size);
    }

    internal override float GetPreferredSize(RectTransform self, int axis, float width, in UIRect rect)
    {
        var owner = self.Transform;
        if (axis == 0)
        {
            var padding = PaddingLeft + PaddingRight;
            if (!IsVertical)
            {
                return Measure(owner, rect, float.NaN, float.NaN, arranging: false) + padding;
            }

            var widest = 0f;
            for (var i = 0; i < owner.ChildCount; i++)
            {
                if (GetLaidOutChild(owner, i) is { } child)
                {
                    widest = MathF.Max(widest, Size(child, 0, 0f, rect));
                }
            }

            return widest + padding;
        }

        var innerWidth = width - PaddingLeft - PaddingRight;
        var total = Measure(owner, rect, innerWidth, float.NaN, arranging: false);
        if (!IsVertical)
        {
            total = 0f;
            foreach (var size in sizes)
            {
                total = MathF.Max(total, size.Y);
            }
        }

        return total + PaddingTop + PaddingBottom;
    }

    internal override void Arrange(Transform owner, in UIRect rect)
    {
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        var total = Measure(owner, rect, innerWidth, innerHeight, arranging: true);
        var left = rect.X + PaddingLeft;
        var top = rect.YMax - PaddingTop;
        var cursor = IsVertical ? (innerHeight - total) * AlignDown : (innerWidth - total) * AlignX;
        var n = 0;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is not { } child)
            {
                continue;
            }

            var size = sizes[n++];
            if (IsVertical)
            {
                Place(child, left + ((innerWidth - size.X) * AlignX), top - cursor, size.X, size.Y, rect);
                cursor += size.Y + Spacing;
            }
            else
            {
                Place(child, left + cursor, top - ((innerHeight - size.Y) * AlignDown), size.X, size.Y, rect);
                cursor += size.X + Spacing;
            }
        }
    }

    /// <summary>
    /// Fills <see cref="sizes"/> with the laid-out children's sizes, in order, and returns their length
    /// along the axis with the spacing. Along the axis first (spare room shared by the flexible, a
    /// shortfall taken from those with a min size), then a row's heights at the widths they got.
    /// A column's widths come first of all, since a wrapped text's height depends on its width.
    /// </summary>
    /// <param name="innerWidth">The room inside the padding; NaN when only measuring along a row.</param>
    /// <param name="innerHeight">The room inside the padding; NaN when measuring.</param>
    private float Measure(Transform owner, in UIRect rect, float innerWidth, float innerHeight, bool arranging)
    {
        sizes.Clear();
        var axis = Axis;
        var total = 0f;
        var flexible = 0f;
        var shrinkable = 0f;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is not { } child)
            {
                continue;
            }

            float along;
            if (IsVertical)
            {
                var width = ControlChildSize ? innerWidth : Size(child, 0, 0f, rect);
                along = Size(child, 1, width, rect);
                sizes.Add(new Vector2(width, along));
            }
            else
            {
                along = Size(child, 0, 0f, rect);
                sizes.Add(new Vector2(along, 0f));
            }

            total += along;
            if (UsePreferredSizes)
            {
                flexible += LayoutSizes.Flexible(child, axis);
                shrinkable += along - LayoutSizes.Min(child, axis, along);
            }
        }

        total += Spacing * Math.Max(0, sizes.Count - 1);
        var room = IsVertical ? innerHeight : innerWidth;
        if (UsePreferredSizes && !float.IsNaN(room))
        {
            var spare = room - total;
            if ((spare > 0f && flexible > 0f) || (spare < 0f && shrinkable > 0f))
            {
                total += Share(owner, spare, flexible, shrinkable);
            }
        }

        if (!IsVertical)
        {
            var n = 0;
            for (var i = 0; i < owner.ChildCount; i++)
            {
                if (GetLaidOutChild(owner, i) is { } child)
                {
                    var width = sizes[n].X;
                    sizes[n++] = new Vector2(width, ControlChildSize && arranging ? innerHeight : Size(child, 1, width, rect));
                }
            }
        }

        return total;
    }

    /// <summary>Hands spare room to the flexible children, or takes a shortfall from those that may shrink; returns the change in length.</summary>
    private float Share(Transform owner, float spare, float flexible, float shrinkable)
    {
        var axis = Axis;
        var taken = MathF.Max(spare, -shrinkable);
        var change = 0f;
        var n = 0;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is not { } child)
            {
                continue;
            }

            var size = sizes[n];
            var along = IsVertical ? size.Y : size.X;
            var delta = spare > 0f
                ? spare * LayoutSizes.Flexible(child, axis) / flexible
                : taken * (along - LayoutSizes.Min(child, axis, along)) / shrinkable;
            change += delta;
            sizes[n++] = IsVertical ? size with { Y = along + delta } : size with { X = along + delta };
        }

        return change;
    }

    /// <summary>A child's size on one axis: its preferred size, or its own rect's without <see cref="UsePreferredSizes"/>.</summary>
    private float Size(RectTransform child, int axis, float width, in UIRect rect)
    {
        if (UsePreferredSizes)
        {
            return LayoutSizes.Preferred(child, axis, width, rect);
        }

        var size = child.ComputeRect(rect).Size;
        return axis == 0 ? size.X : size.Y;
    }
}
