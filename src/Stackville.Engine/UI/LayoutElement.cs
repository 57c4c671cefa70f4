using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// What a layout group should make of its element, where the element's own content (a text, a
/// nested group, its current size) says otherwise. A negative value leaves that size to the content.
/// Preferred sizes are what groups with <see cref="LinearLayoutGroup.UsePreferredSizes"/> and
/// content-size fitters use; flexible shares split the space left over; min sizes are how far an
/// element may shrink when its group is too small (an element without one does not shrink).
/// Cheat sheet: <c>{ "type": "LayoutElement", "settings": { "preferredHeight": 120, "flexibleWidth": 1 } }</c>.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left out of every layout group: placed by its own anchors, and not counted.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>This element's share of a row's spare width (0 or less: none).</summary>
    public float FlexibleWidth { get; set; } = -1f;

    /// <summary>This element's share of a column's spare height (0 or less: none).</summary>
    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>A layout needs a rect to size, so a template node may leave it out.</summary>
    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();
}
