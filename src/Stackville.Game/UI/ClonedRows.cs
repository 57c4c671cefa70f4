using Stackville.Engine.Content;
using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

/// <summary>
/// A short list made of copies of one row template: the template is hidden when the window is
/// built; filling n items reuses the first rows, clones the template (under its own parent) for
/// the rest, and hides the rows from n on. Rows are never destroyed.
/// </summary>
public sealed class ClonedRows<TView>
    where TView : class
{
    private readonly SceneObject? template;
    private readonly Transform? parent;
    private readonly Func<SceneObject, TView> wrap;

    /// <param name="parentOverride">Where the copies go; the template's own parent when null.</param>
    public ClonedRows(SceneObject? rowTemplate, Func<SceneObject, TView> wrap, Transform? parentOverride = null)
    {
        template = rowTemplate;
        parent = parentOverride ?? rowTemplate?.Transform.Parent;
        this.wrap = wrap;
        template?.SetActive(false);
    }

    public List<TView> Views { get; } = [];

    /// <summary>Gives row i item i, and hides the rows past the items with <paramref name="clear"/>.</summary>
    public void Fill<TItem>(IReadOnlyList<TItem> items, Action<TView, TItem> setData, Action<TView> clear)
    {
        if (template is null || parent is null)
        {
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (i >= Views.Count)
            {
                var copy = Templates.Clone(template, parent);
                copy.Name = template.Name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                Views.Add(wrap(copy));
            }

            setData(Views[i], items[i]);
        }

        for (var i = items.Count; i < Views.Count; i++)
        {
            clear(Views[i]);
        }
    }
}
