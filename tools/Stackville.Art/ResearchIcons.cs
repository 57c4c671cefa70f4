/*
 * Yields the same five pictograms twice, first as plain tiles and then as epic ones, with the
 * prefix keeping the names apart. Each recipe holds a delegate, so Tile runs only when the recipe
 * is drawn. Tile paints the background and any gold trim first and calls the symbol last, which
 * keeps the pictogram on top.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>
/// Research icons: a pictogram on a tile, blue for a world's own research and purple with gold
/// stars for the epic research that counts in every world.
/// </summary>
internal static class ResearchIcons
{
    public static IEnumerable<SpriteRecipe> All(GlyphFont font)
    {
        // A foreach variable is new in each round, so the lambdas can capture epic directly and
        // still see their own value.
        foreach (var epic in new[] { false, true })
        {
            var prefix = epic ? "epic_" : "research_";
            yield return new(prefix + "speed", () => Tile(epic, Symbols.Shoe));
            yield return new(prefix + "price", () => Tile(epic, (p, f) => Symbols.PriceTag(p, f, font, Palette.Green)));
            yield return new(prefix + "revenue", () => Tile(epic, Symbols.Building));
            yield return new(prefix + "cost", () => Tile(epic, (p, f) =>
            {
                Symbols.Flask(p, f, Palette.Lime);
                // The arrow gets its own frame at 45% of the flask's scale. Its shift goes through
                // f.Len, so it is measured in the flask's frame, and it is drawn second to lie
                // over the flask.
                Symbols.DownArrow(p, new Frame(f.Scale * 0.45f, f.Offset + new Vector2(f.Len(34f), f.Len(32f))), Palette.Red);
            }));
            yield return new(prefix + "chest", () => Tile(epic, Symbols.TreasureMap));
        }
    }

    public static Picture Tile(bool epic, Action<Picture, Frame> symbol)
    {
        var pic = new Picture(128, 128);
        var tile = Box(8f, 8f, 120f, 120f, 26f);
        var colour = epic ? Palette.Purple : Palette.Blue;
        Sticker.Draw(pic, tile, colour, 4.5f);
        pic.Fill(Box(16f, 16f, 112f, 112f, 20f), Paints.Radial(new Vector2(64f, 50f), 70f, Rgba.WithAlpha(Rgba.Lighten(colour, 0.45f), 0.8f), Rgba.WithAlpha(colour, 0f)));
        if (epic)
        {
            // Shrinking the tile by 3 and by 7 pixels and subtracting the smaller leaves a 4 pixel
            // gold band that follows the rounded corners.
            pic.Fill(tile.Grow(-3f).Subtract(tile.Grow(-7f)), Palette.Gold);
            foreach (var (x, y) in new[] { (24f, 24f), (104f, 24f), (24f, 104f), (104f, 104f) })
            {
                pic.Fill(Star(new Vector2(x, y), 8f, 3f, 4), Palette.Gold);
            }
        }

        symbol(pic, Frame.Centred(0.7f, 0f, 0f));
        return pic;
    }
}
