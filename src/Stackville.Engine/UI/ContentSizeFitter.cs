using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Sizes its own element to its content every layout: the width first, then the height at that
/// width, so a wrapped text grows downwards as its words need. It resizes about the pivot, so a
/// pivot at the top grows the element down. Do not put one on a child that a layout group sizes.
/// Cheat sheet: <c>{ "type": "ContentSizeFitter", "settings": { "verticalFit": "PreferredSize" } }</c>.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    /// <summary>A layout needs a rect to size, so a template node may leave it out.</summary>
    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();

    internal void Fit(RectTransform self, in UIRect parentRect)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained)
        {
            return;
        }

        var size = self.ComputeRect(parentRect).Size;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            size.X = LayoutSizes.Preferred(self, 0, size.X, parentRect);
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            size.Y = LayoutSizes.Preferred(self, 1, size.X, parentRect);
        }

        self.SetSize(new Vector2(size.X, size.Y));
    }
}
