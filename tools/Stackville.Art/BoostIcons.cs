/*
 * Yields one recipe per row of the table, and nothing is painted until a recipe's delegate runs.
 * All captures the row's text and colour, then Badge layers rays, disc, glow, bolt and text in
 * that order, later paint covering earlier.
 */
using System.Globalization;
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>Income boost badges: a bolt on a round badge with the multiplier, hotter colours for bigger boosts.</summary>
internal static class BoostIcons
{
    private static readonly (int Multiple, Vector4 Colour)[] Boosts =
    [
        (2, Palette.Green), (4, Palette.Teal), (5, Palette.Blue), (10, Palette.Purple), (20, Palette.Pink),
        (50, Palette.Orange), (100, Palette.Red), (500, Rgba.Hex("#FF3D8B")), (1000, Rgba.Hex("#8A4DFF")),
    ];

    public static IEnumerable<SpriteRecipe> All(GlyphFont font)
    {
        foreach (var (multiple, colour) in Boosts)
        {
            var text = "x" + multiple.ToString(CultureInfo.InvariantCulture);
            // From 500 up the badge gets rays, which here means x500 and x1000.
            yield return new("boost_" + text, () => Badge(font, text, colour, multiple >= 500));
        }
    }

    private static Picture Badge(GlyphFont font, string text, Vector4 colour, bool rays)
    {
        var pic = new Picture(128, 128);
        var c = new Vector2(64f, 64f);
        if (rays)
        {
            pic.Fill(Star(c, 62f, 46f, 12), Rgba.WithAlpha(Palette.Gold, 0.9f), 2f);
        }

        Sticker.Draw(pic, Circle(c, 50f), colour, 4.5f);
        pic.Fill(Circle(c, 42f), Paints.Radial(new Vector2(64f, 48f), 50f, Rgba.WithAlpha(Rgba.Lighten(colour, 0.5f), 0.9f), Rgba.WithAlpha(colour, 0f)));
        Sticker.Draw(pic, Drawings.Bolt(new Vector2(64f, 46f), 30f), Palette.Gold, 3.5f);
        var size = 48;
        // Shrinks the text in steps of two until its mask is at most 96 pixels wide. Size 20 is
        // the floor and is used even if the text is still wider.
        while (size > 20 && font.Render(text, size).Width > 96)
        {
            size -= 2;
        }

        Sticker.Text(pic, font, text, size, new Vector2(64f, 90f), Palette.Paper, 3.5f);
        return pic;
    }
}
