/*
 * Yields one lazy recipe per level, named "ranking" plus the number, and draws the medal when the
 * recipe's delegate runs. Medal paints back to front on a 128 by 128 picture: ribbons, metal body,
 * darker rim, face, then the number, so each step covers part of the last.
 */
using System.Globalization;
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>Prestige medals "ranking1" … one per level a floor can reach: bronze, then silver, gold and a jewel.</summary>
internal static class MedalIcons
{
    public static IEnumerable<SpriteRecipe> All(GlyphFont font, int highestLevel)
    {
        for (var level = 1; level <= highestLevel; level++)
        {
            // The recipe may run after the loop has moved on, and a for variable is shared by the
            // lambdas that capture it, so each needs its own copy.
            var n = level;
            yield return new("ranking" + n.ToString(CultureInfo.InvariantCulture), () => Medal(font, n, highestLevel));
        }
    }

    private static Picture Medal(GlyphFont font, int level, int highest)
    {
        var pic = new Picture(128, 128);
        // Integer division splits the levels into four bands, 0 to 3. With highest 10, levels 1 to
        // 3 give 0, 4 and 5 give 1, 6 to 8 give 2, and 9 and 10 give 3.
        var tier = (level - 1) * 4 / highest;
        var metal = tier switch
        {
            0 => Palette.Bronze,
            1 => Palette.Silver,
            2 => Palette.Gold,
            _ => Palette.Purple,
        };
        var ribbonLeft = Polygon(30f, 4f, 58f, 4f, 70f, 60f, 46f, 66f);
        var ribbonRight = Polygon(70f, 4f, 98f, 4f, 82f, 66f, 58f, 60f);
        Sticker.Draw(pic, ribbonLeft, Palette.Blue, 3.5f);
        Sticker.Draw(pic, ribbonRight, Palette.Red, 3.5f);
        var c = new Vector2(64f, 78f);
        Sticker.Draw(pic, Regular(c, 46f, 12).Grow(-2f).Grow(2f), metal, 4.5f);
        pic.Fill(Circle(c, 34f), Rgba.Darken(metal, 0.12f));
        pic.Fill(Circle(c, 31f), Paints.Vertical(Rgba.Lighten(metal, 0.35f), metal, c.Y - 31f, c.Y + 31f));
        if (tier == 3)
        {
            pic.Fill(Star(c, 30f, 14f, 5), Rgba.WithAlpha(Palette.Gold, 0.6f));
        }

        var text = level.ToString(CultureInfo.InvariantCulture);
        Sticker.Text(pic, font, text, text.Length > 1 ? 40 : 46, c + new Vector2(0f, 2f), Palette.Paper, 3.5f);
        return pic;
    }
}
