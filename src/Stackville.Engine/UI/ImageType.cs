namespace Stackville.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced = 1,

    /// <summary>Only <see cref="Image.FillAmount"/> of the rect is drawn, by <see cref="Image.FillMethod"/>.</summary>
    Filled = 2,
}
