/*
 * Yields recipes for the currency, chest and bonus sprites. Each recipe's delegate goes through
 * Icon, which makes a fresh 128-pixel picture and hands it to a painting action, so no work is
 * done until the recipe is drawn. Simple motifs come from Drawings, and the private methods here
 * paint the composite ones. In those, y grows downward and call order is depth: later shapes cover
 * earlier ones.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>Money, gems, chests and the flying bonuses.</summary>
internal static class CurrencyIcons
{
    private const int Size = 128;
    private static readonly Vector2 Mid = new(64f, 64f);

    public static IEnumerable<SpriteRecipe> All(GlyphFont font)
    {
        yield return new("coin_02", () => Icon(p => Drawings.Coin(p, font, Mid, 50f)));
        yield return new("coin_34", () => Icon(CashPile));
        yield return new("diamond_11", () => Icon(p => Drawings.Diamond(p, new Vector2(64f, 66f), 52f, Palette.Sky)));
        yield return new("energy", () => Icon(p => Sticker.Draw(p, Drawings.Bolt(Mid, 54f), Palette.Gold, 5f)));
        // Same picture as Bonus_1 under a second name. AtlasWriter rejects repeated names, not
        // repeated pictures.
        yield return new("Bonus_5B", () => Icon(Magnet));
        // The flying bonus's three kinds: automatic collection, the speed boost, cash.
        yield return new("Bonus_1", () => Icon(Magnet));
        yield return new("Bonus_2", () => Icon(Rocket));
        yield return new("Bonus_3", () => Icon(MoneyBag));
        yield return new("chest_16", () => Icon(p => Drawings.Chest(p, new Vector2(64f, 62f), 100f, Palette.Brown, Palette.Gold)));
        yield return new("Upgrade_Treasure", () => Icon(p => Drawings.Chest(p, new Vector2(64f, 68f), 100f, Palette.Purple, Palette.Gold, open: true)));
    }

    public static Picture Icon(Action<Picture> draw)
    {
        var pic = new Picture(Size, Size);
        draw(pic);
        return pic;
    }

    private static void CashPile(Picture pic)
    {
        // A green bank note behind a stack of coins.
        var note = Box(16f, 22f, 104f, 72f, 8f).Turn(new Vector2(60f, 47f), -12f);
        Sticker.Draw(pic, note, Palette.Green, 4f);
        pic.Fill(Circle(60f, 47f, 13f).Subtract(Circle(60f, 47f, 9f)), Rgba.Darken(Palette.Green, 0.25f));
        // Stacks from the bottom up, with centres at y 100, 89, 78 and 67, so each coin overlaps
        // the one below it. Reversing the loop would turn the overlap upside down.
        for (var i = 0; i < 4; i++)
        {
            Drawings.FlatCoin(pic, new Vector2(78f, 100f - (i * 11f)), 30f, 12f, 8f);
        }

        for (var i = 0; i < 2; i++)
        {
            Drawings.FlatCoin(pic, new Vector2(38f, 104f - (i * 11f)), 26f, 10f, 7f);
        }
    }

    private static void Magnet(Picture pic)
    {
        var c = new Vector2(64f, 56f);
        var horseshoe = Arc(c, 30f, 13f, 180f, 360f);
        // The legs continue the ends of the arc: its left end is centred on x 64 - 30 = 34 and
        // reaches 13 to each side, which gives 21 to 47. Change the radius or width and these
        // boxes must follow.
        var legs = Union(Box(21f, 56f, 47f, 92f, 2f), Box(81f, 56f, 107f, 92f, 2f));
        Sticker.Draw(pic, Union(horseshoe, legs), Palette.Red, 4.5f);
        // The silver tips start at y 84, above the legs' end at 92, so they cover the red ends
        // without a gap.
        Sticker.Draw(pic, Box(21f, 84f, 47f, 106f, 3f), Palette.Silver, 3.5f, shadow: false);
        Sticker.Draw(pic, Box(81f, 84f, 107f, 106f, 3f), Palette.Silver, 3.5f, shadow: false);
        // Sparks where it pulls the coins in.
        pic.Fill(Star(new Vector2(64f, 100f), 11f, 3.5f, 4), Palette.Gold);
        pic.Fill(Star(new Vector2(106f, 22f), 9f, 3f, 4), Palette.Gold);
    }

    private static void MoneyBag(Picture pic)
    {
        var body = Union(Circle(64f, 80f, 38f), Polygon(46f, 42f, 82f, 42f, 92f, 62f, 36f, 62f));
        Sticker.Draw(pic, body, Palette.Brown, 4.5f);
        Sticker.Draw(pic, Box(48f, 36f, 80f, 46f, 5f), Rgba.Darken(Palette.Brown, 0.2f), 3f, shadow: false);
        Sticker.Draw(pic, Polygon(44f, 16f, 64f, 30f, 84f, 16f, 76f, 38f, 52f, 38f), Palette.Brown, 4f, shadow: false);
        pic.Fill(Circle(64f, 82f, 18f), Rgba.WithAlpha(Palette.Gold, 0.95f));
        pic.Fill(Segment(64f, 70f, 64f, 94f, 3f), Rgba.Darken(Palette.Gold, 0.35f));
        // The upper arc covers the left and top, the lower one the right and bottom. Over the
        // vertical stroke they form a dollar sign, so no font is needed.
        pic.Fill(Arc(new Vector2(64f, 78f), 6f, 2.5f, 150f, 330f), Rgba.Darken(Palette.Gold, 0.35f));
        pic.Fill(Arc(new Vector2(64f, 86f), 6f, 2.5f, -30f, 150f), Rgba.Darken(Palette.Gold, 0.35f));
    }

    private static void Rocket(Picture pic)
    {
        var axis = new Vector2(64f, 64f);
        // The parts are laid out upright, then each gets this same turn and the same 0.82 scale
        // about the same point. A part that skips either step would come loose from the rest.
        const float turn = 40f;
        var flame = Union(Ellipse(64f, 100f, 12f, 20f));
        var fins = Union(Polygon(40f, 66f, 50f, 70f, 50f, 92f, 32f, 98f), Polygon(88f, 66f, 78f, 70f, 78f, 92f, 96f, 98f));
        // The box cuts the ellipse off at y 92, giving a pointed nose and a flat tail.
        var hull = Union(Ellipse(64f, 58f, 20f, 44f).Intersect(Box(30f, 10f, 98f, 92f, 0f)), Box(44f, 60f, 84f, 92f, 6f));
        Sticker.Draw(pic, flame.Turn(axis, turn).Scale(axis, 0.82f), Palette.Orange, 3f, gloss: false);
        pic.Fill(Ellipse(64f, 98f, 6f, 12f).Turn(axis, turn).Scale(axis, 0.82f), Rgba.Lighten(Palette.Gold, 0.4f));
        Sticker.Draw(pic, fins.Turn(axis, turn).Scale(axis, 0.82f), Palette.Red, 4f);
        Sticker.Draw(pic, hull.Turn(axis, turn).Scale(axis, 0.82f), Palette.Paper, 4f);
        Sticker.Draw(pic, Circle(64f, 52f, 10f).Turn(axis, turn).Scale(axis, 0.82f), Palette.Sky, 3.5f, shadow: false);
    }
}
