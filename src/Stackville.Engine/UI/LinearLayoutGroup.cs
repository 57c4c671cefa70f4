using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>Children one after another along one axis, <see cref="Spacing"/> apart; the base of the column and the row.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches every child across the group (a column's width, a row's height).</summary>
    public bool ControlChildSize { get; set; }

    protected abstract bool IsVertical { get; }

    internal override void Fit(RectTransform self, in UIRect parentRect)
    {
        if (!FitContent)
        {
            return;
        }

        var rect = self.ComputeRect(parentRect);
        var total = 0f;
        var count = 0;
        var owner = self.Transform;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is { } child)
            {
                var size = child.ComputeRect(rect).Size;
                total += IsVertical ? size.Y : size.X;
                count++;
            }
        }

        total += Spacing * Math.Max(0, count - 1);
        var size2 = rect.Size;
        self.SetSize(IsVertical ? new System.Numerics.Vector2(size2.X, total + PaddingTop + PaddingBottom) : new System.Numerics.Vector2(total + PaddingLeft + PaddingRight, size2.Y));
    }

    internal override void Arrange(Transform owner, in UIRect rect)
    {
        var innerWidth = rect.Width - PaddingLeft - PaddingRight;
        var innerHeight = rect.Height - PaddingTop - PaddingBottom;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is { } child)
            {
                var size = child.ComputeRect(rect).Size;
                total += IsVertical ? size.Y : size.X;
                count++;
            }
        }

        total += Spacing * Math.Max(0, count - 1);
        var left = rect.X + PaddingLeft;
        var top = rect.YMax - PaddingTop;
        var cursor = IsVertical ? (innerHeight - total) * AlignDown : (innerWidth - total) * AlignX;
        for (var i = 0; i < owner.ChildCount; i++)
        {
            if (GetLaidOutChild(owner, i) is not { } child)
            {
                continue;
            }

            var size = child.ComputeRect(rect).Size;
            if (IsVertical)
            {
                var width = ControlChildSize ? innerWidth : size.X;
                Place(child, left + ((innerWidth - width) * AlignX), top - cursor, width, size.Y, rect);
                cursor += size.Y + Spacing;
            }
            else
            {
                var height = ControlChildSize ? innerHeight : size.Y;
                Place(child, left + cursor, top - ((innerHeight - height) * AlignDown), size.X, height, rect);
                cursor += size.X + Spacing;
            }
        }
    }
}
