using System.Numerics;
using Stackville.Engine.Content;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// A long list in a <see cref="ScrollRect"/> (on the same object) with only the visible rows alive:
/// rows scrolled out are hidden and reused for the rows scrolled in, so a list of a thousand
/// achievements keeps a dozen row objects. Rows are copies of <see cref="CellTemplate"/> (a hidden
/// child of the content) stacked along the scroll direction from the top (or the left),
/// <see cref="Spacing"/> apart. The fill callback gets the row object and its 1-based position each
/// time a row shows a new item, and for every live row on <see cref="Redraw"/>.
/// Cheat sheet: <c>list.Init(OnFill)</c> once, then <c>list.SetItemCount(n)</c> and <c>list.Redraw()</c>.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly List<(int Index, SceneObject Cell)> live = [];
    private readonly List<SceneObject> spare = [];
    private Action<SceneObject, int>? fill;
    private ScrollRect? listening;

    /// <summary>The row every cell copies; it is hidden when the list starts.</summary>
    public RectTransform? CellTemplate { get; set; }

    public float Spacing { get; set; }

    /// <summary>Room before the first row and after the last.</summary>
    public float Padding { get; set; }

    public int ItemCount { get; private set; }

    public int LiveCellCount => live.Count;

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    /// <summary>Sets the fill callback (row object, 1-based position) and puts the content at its start.</summary>
    public void Init(Action<SceneObject, int> fillCell)
    {
        fill = fillCell ?? throw new ArgumentNullException(nameof(fillCell));
        CellTemplate?.SceneObject.SetActive(false);
        if (ScrollRect is { Content: { } content } scroll)
        {
            var vertical = IsVertical(scroll);
            var min = content.AnchorMin;
            var max = content.AnchorMax;
            var pivot = content.Pivot;
            content.AnchorMin = vertical ? min with { Y = 1f } : min with { X = 0f };
            content.AnchorMax = vertical ? max with { Y = 1f } : max with { X = 0f };
            content.Pivot = vertical ? pivot with { Y = 1f } : pivot with { X = 0f };
            var position = content.AnchoredPosition;
            content.AnchoredPosition = vertical ? position with { Y = 0f } : position with { X = 0f };
        }

        Listen();
        Refresh();
    }

    /// <summary>Sizes the content for <paramref name="count"/> rows and shows the ones in view.</summary>
    public void SetItemCount(int count)
    {
        ItemCount = Math.Max(0, count);
        if (ScrollRect is { Content: { } content } scroll && CellTemplate is { } template)
        {
            var vertical = IsVertical(scroll);
            var cell = vertical ? template.Rect.Height : template.Rect.Width;
            var length = (Padding * 2f) + (ItemCount * cell) + (Math.Max(0, ItemCount - 1) * Spacing);
            var size = content.Rect.Size;
            content.SetSize(vertical ? new Vector2(size.X, length) : new Vector2(length, size.Y));
        }

        Refresh();
    }

    /// <summary>Fills every live row again (the items changed, not their number).</summary>
    public void Redraw()
    {
        Refresh();
        if (fill is null)
        {
            return;
        }

        foreach (var (index, cell) in live.ToArray())
        {
            fill(cell, index + 1);
        }
    }

    /// <summary>The live row showing a 1-based position, or null when it is out of view.</summary>
    public SceneObject? GetCell(int position)
    {
        foreach (var (index, cell) in live)
        {
            if (index == position - 1)
            {
                return cell;
            }
        }

        return null;
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        listening?.OnValueChanged.RemoveListener(OnScrolled);
        listening = null;
    }

    protected override void LateUpdate() => Refresh();

    private static bool IsVertical(ScrollRect scroll) => scroll.Vertical || !scroll.Horizontal;

    private void Listen()
    {
        var scroll = ScrollRect;
        if (scroll == listening)
        {
            return;
        }

        listening?.OnValueChanged.RemoveListener(OnScrolled);
        listening = scroll;
        listening?.OnValueChanged.AddListener(OnScrolled);
    }

    private void OnScrolled(Vector2 position) => Refresh();

    private void Refresh()
    {
        if (fill is null || CellTemplate is not { } template || ScrollRect is not { Content: { } content } scroll)
        {
            return;
        }

        var vertical = IsVertical(scroll);
        var view = (scroll.Viewport ?? scroll.SceneObject.GetOrAddComponent<RectTransform>()).Rect;
        var contentRect = content.Rect;
        var local = content.Transform.LocalPosition;
        var cell = vertical ? template.Rect.Height : template.Rect.Width;
        var stride = MathF.Max(1f, cell + Spacing);
        var scrolled = vertical ? local.Y + contentRect.YMax - view.YMax : view.X - (local.X + contentRect.X);
        var length = vertical ? view.Height : view.Width;
        var first = Math.Max(0, (int)MathF.Floor((scrolled - Padding - cell) / stride) + 1);
        var last = Math.Min(ItemCount - 1, (int)MathF.Ceiling((scrolled + length - Padding) / stride) - 1);

        for (var i = live.Count - 1; i >= 0; i--)
        {
            var (index, obj) = live[i];
            if (index < first || index > last || obj.IsDestroyed)
            {
                live.RemoveAt(i);
                if (!obj.IsDestroyed)
                {
                    obj.SetActive(false);
                    spare.Add(obj);
                }
            }
        }

        for (var index = first; index <= last; index++)
        {
            if (GetCell(index + 1) is not null)
            {
                continue;
            }

            var obj = TakeCell(template, content);
            Place(obj.GetOrAddComponent<RectTransform>(), template, index * stride, vertical);
            obj.SetActive(true);
            live.Add((index, obj));
            fill(obj, index + 1);
        }
    }

    private SceneObject TakeCell(RectTransform template, RectTransform content)
    {
        while (spare.Count > 0)
        {
            var obj = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            if (!obj.IsDestroyed)
            {
                return obj;
            }
        }

        var copy = Templates.Clone(template.SceneObject, content.Transform);
        copy.Name = template.Name;
        return copy;
    }

    private void Place(RectTransform cell, RectTransform template, float offset, bool vertical)
    {
        var min = template.AnchorMin;
        var max = template.AnchorMax;
        var pivot = template.Pivot;
        var position = template.AnchoredPosition;
        var size = template.Rect.Size;
        if (vertical)
        {
            cell.AnchorMin = min with { Y = 1f };
            cell.AnchorMax = max with { Y = 1f };
            cell.Pivot = pivot with { Y = 1f };
            cell.SetSize(size);
            cell.AnchoredPosition = position with { Y = -(Padding + offset) };
        }
        else
        {
            cell.AnchorMin = min with { X = 0f };
            cell.AnchorMax = max with { X = 0f };
            cell.Pivot = pivot with { X = 0f };
            cell.SetSize(size);
            cell.AnchoredPosition = position with { X = Padding + offset };
        }
    }
}
