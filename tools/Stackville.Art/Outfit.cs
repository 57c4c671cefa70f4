/*
 * Paints a portrait's clothing at fixed coordinates on a 128 by 128 picture, with x = 64 as the
 * middle. Body must run before the face is drawn and Draw after it, so the suit lies behind the
 * head while hats and glasses lie over it. Within Draw the order of calls is the layering, and
 * Glasses and Bow hold the forms that several accessories share.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>The managers' suits and the one thing each of them is known by.</summary>
internal static class Outfit
{
    public static void Body(Picture pic, Vector4 suit)
    {
        // The ellipse is centred below the picture: its top is at 134 - 34 = 100 and whatever
        // falls past row 127 is not painted, which leaves only the shoulders.
        Sticker.Draw(pic, Ellipse(64f, 134f, 50f, 34f), suit, 4f, shadow: false);
        pic.Fill(Polygon(50f, 100f, 78f, 100f, 64f, 122f), Rgba.White);
    }

    public static void Draw(Picture pic, Accessory accessory, Vector4 colour)
    {
        switch (accessory)
        {
            case Accessory.Glasses:
                Glasses(pic, colour, 60f, 14f);
                break;
            case Accessory.Tie:
                Sticker.Draw(pic, Polygon(60f, 102f, 68f, 102f, 72f, 126f, 64f, 132f, 56f, 126f), colour, 2.5f, shadow: false);
                break;
            case Accessory.Bow:
                Bow(pic, new Vector2(84f, 30f), colour, 1f);
                break;
            case Accessory.Cap:
                Sticker.Draw(pic, Union(Box(36f, 14f, 92f, 36f, 10f), Ellipse(64f, 38f, 34f, 7f)), colour, 3.5f);
                Sticker.Draw(pic, Ellipse(60f, 40f, 22f, 5f), Rgba.Darken(colour, 0.4f), 2.5f, shadow: false);
                pic.Fill(Star(new Vector2(64f, 25f), 7f, 3f, 5), Palette.Gold);
                break;
            case Accessory.Pearls:
                for (var i = 0; i < 7; i++)
                {
                    // Seven pearls run from 30 to 150 degrees. As y points down, a positive sine
                    // hangs them below the centre: i = 3 gives 90 degrees, the lowest pearl, at
                    // (64, 104).
                    var a = (30f + (i * 20f)) * MathF.PI / 180f;
                    Sticker.Draw(pic, Circle(64f + (MathF.Cos(a) * 24f), 92f + (MathF.Sin(a) * 12f), 4f), colour, 1.5f, shadow: false);
                }

                break;
            case Accessory.BowTie:
                Bow(pic, new Vector2(64f, 104f), colour, 0.9f);
                break;
            case Accessory.FlowerHat:
                Sticker.Draw(pic, Union(Ellipse(64f, 32f, 38f, 8f), Box(44f, 10f, 84f, 32f, 12f)), Rgba.Hex("#FFE9A8"), 3.5f);
                // The crown's 12 pixel corners already curve in at this height, so the band is
                // intersected with the same crown box; otherwise its ends would stick out.
                pic.Fill(Box(44f, 24f, 84f, 30f, 0f).Intersect(Box(44f, 10f, 84f, 32f, 12f)), colour);
                for (var i = 0; i < 5; i++)
                {
                    // Five petals sit 72 degrees apart, 5 pixels from (86, 22); the gold centre
                    // has to come after them to cover the place where they meet.
                    var a = i * 72f * MathF.PI / 180f;
                    pic.Fill(Circle(86f + (MathF.Cos(a) * 5f), 22f + (MathF.Sin(a) * 5f), 4.5f), colour);
                }

                pic.Fill(Circle(86f, 22f, 3.5f), Palette.Gold);
                break;
            case Accessory.Monocle:
                pic.Fill(Ring(new Vector2(78f, 68f), 11f, 2.5f), colour);
                pic.Fill(Polyline(1.2f, new Vector2(86f, 76f), new Vector2(92f, 92f), new Vector2(88f, 104f)), colour);
                Sticker.Draw(pic, Union(Box(44f, 4f, 84f, 30f, 4f), Ellipse(64f, 30f, 30f, 6f)), Palette.Ink, 3.5f);
                // No intersection is needed here: the crown's corners have radius 4 and start to
                // curve at y = 26, just where this band ends.
                pic.Fill(Box(44f, 20f, 84f, 26f, 0f), Palette.Red);
                break;
            case Accessory.Headband:
                Bow(pic, new Vector2(44f, 34f), colour, 0.8f);
                break;
            case Accessory.GradCap:
                // The glasses take Ink rather than the accessory colour, which goes to the cap.
                // The flat board comes after the cap's base to overlap it, and the tassel after
                // both.
                Glasses(pic, Palette.Ink, 62f, 14f);
                Sticker.Draw(pic, Box(46f, 24f, 82f, 38f, 4f), colour, 3f);
                Sticker.Draw(pic, Polygon(64f, 6f, 104f, 20f, 64f, 32f, 24f, 20f), colour, 3f, shadow: false);
                pic.Fill(Polyline(1.5f, new Vector2(64f, 19f), new Vector2(94f, 24f), new Vector2(96f, 40f)), Palette.Gold);
                pic.Fill(Circle(96f, 42f, 3.5f), Palette.Gold);
                break;
            case Accessory.Star:
                foreach (var (x, y, r) in new[] { (22f, 30f, 9f), (104f, 38f, 7f), (98f, 14f, 5f) })
                {
                    Sticker.Draw(pic, Star(new Vector2(x, y), r, r * 0.45f, 5), colour, 2f, shadow: false);
                }

                break;
            case Accessory.Helmet:
                // Subtracting the inner circle leaves a 4 pixel shell between radius 44 and 48.
                // The next fill is nearly transparent because it lies over the finished face.
                pic.Fill(Circle(64f, 64f, 48f).Subtract(Circle(64f, 64f, 44f)), Rgba.WithAlpha(colour, 0.9f));
                pic.Fill(Circle(64f, 64f, 44f), Rgba.WithAlpha(colour, 0.18f));
                // Angles run clockwise from the right, so 200 to 250 degrees puts the shine at the
                // upper left.
                pic.Fill(Arc(new Vector2(64f, 64f), 38f, 3f, 200f, 250f), Rgba.WithAlpha(Rgba.White, 0.85f));
                Sticker.Draw(pic, Box(32f, 104f, 96f, 116f, 6f), Palette.Silver, 3f, shadow: false);
                break;
        }
    }

    private static void Glasses(Picture pic, Vector4 colour, float y, float spread)
    {
        // The spread is half the distance between the lenses. With 14 they are centred at x = 50
        // and 78, and the bridge runs from 60 to 68, so both its ends are hidden in the rims.
        pic.Fill(Union(Ring(new Vector2(64f - spread, y), 11f, 2.5f), Ring(new Vector2(64f + spread, y), 11f, 2.5f), Segment(64f - spread + 10f, y - 2f, 64f + spread - 10f, y - 2f, 2f)), colour);
        // The tint's radius of 9 passes the rim's inner edge at 11 - 2.5 = 8.5, so no untinted gap
        // shows between them.
        pic.Fill(Union(Circle(64f - spread, y, 9f), Circle(64f + spread, y, 9f)), Rgba.WithAlpha(Rgba.White, 0.18f));
    }

    private static void Bow(Picture pic, Vector2 c, Vector4 colour, float scale)
    {
        // At scale 1 each wing reaches 18.2 pixels sideways and 14 up and down. The Grow(2f) that
        // rounds the wings is in pixels and does not follow the scale.
        var s = 14f * scale;
        var wings = Union(Polygon(c.X, c.Y, c.X - (s * 1.3f), c.Y - s, c.X - (s * 1.3f), c.Y + s), Polygon(c.X, c.Y, c.X + (s * 1.3f), c.Y - s, c.X + (s * 1.3f), c.Y + s)).Grow(2f);
        Sticker.Draw(pic, wings, colour, 3f, shadow: false);
        // The knot comes last to cover the point where the two wings meet.
        Sticker.Draw(pic, Circle(c, s * 0.4f), Rgba.Lighten(colour, 0.15f), 2.5f, shadow: false);
    }
}
