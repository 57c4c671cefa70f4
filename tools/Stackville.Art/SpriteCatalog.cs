namespace Stackville.Art;

/// <summary>Every sprite of the UI atlas.</summary>
internal static class SpriteCatalog
{
    /// <summary>A floor k of a building can be prestiged k times, and a building has ten floors.</summary>
    public const int HighestPrestige = 10;

    public static IEnumerable<SpriteRecipe> All(GlyphFont font) =>
        CurrencyIcons.All(font)
            .Concat(MedalIcons.All(font, HighestPrestige))
            .Concat(PortraitIcons.All())
            .Concat(ResearchIcons.All(font))
            .Concat(BoostIcons.All(font))
            .Concat(GuideIcons.All(font))
            .Concat(UiIcons.All())
            .Concat(UiFrames.All());
}
