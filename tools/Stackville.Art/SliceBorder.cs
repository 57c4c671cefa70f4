namespace Stackville.Art;

/// <summary>The unscaled edges of a nine-slice sprite, in pixels of the PNG.</summary>
internal readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top);
