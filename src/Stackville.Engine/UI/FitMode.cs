namespace Stackville.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis of its element.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size its rect settings give it.</summary>
    Unconstrained = 0,

    /// <summary>The axis takes the content's preferred size (a text's lines, a group's children).</summary>
    PreferredSize = 1,
}
