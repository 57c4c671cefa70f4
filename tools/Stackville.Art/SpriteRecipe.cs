namespace Stackville.Art;

/// <summary>One sprite to make: its name in the atlas, how to draw it, and for panels the nine-slice border.</summary>
internal sealed record SpriteRecipe(string Name, Func<Picture> Draw, SliceBorder? Border = null);
