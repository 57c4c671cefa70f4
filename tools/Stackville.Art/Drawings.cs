/*
 * Paints motifs that the icon sets share, at a centre and size the caller gives. Proportions are
 * fractions of the radius or width, so a motif scales as a whole, while several outlines have a
 * minimum width that keeps small copies readable. The painters draw straight onto the picture from
 * back to front; Bolt only returns a shape, which the caller colours.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>Parts several icons share: coins, chests, gems, bolts and badges.</summary>
internal static class Drawings
{
    public static void Coin(Picture pic, GlyphFont font, Vector2 c, float r)
    {
        // The outline is 9 percent of the radius, 4.5 pixels at radius 50; below a radius of about
        // 28 the 2.5 minimum takes over.
        Sticker.Draw(pic, Circle(c, r), Palette.Gold, MathF.Max(2.5f, r * 0.09f));
        pic.Fill(Ring(c, r * 0.74f, r * 0.06f), Rgba.Darken(Palette.Gold, 0.18f));
        Sticker.Text(pic, font, "$", (int)(r * 1.15f), c + new Vector2(0f, r * 0.05f), Rgba.Lighten(Palette.Gold, 0.25f), MathF.Max(1.5f, r * 0.07f));
    }

    /// <summary>A coin seen from the side-top: an ellipse with a rim, for stacks.</summary>
    public static void FlatCoin(Picture pic, Vector2 c, float rx, float ry, float thickness)
    {
        // The coin's side is a lower ellipse joined to a box that reaches up to the face's centre
        // line. The face is drawn afterwards and hides the box's straight top edge.
        var rim = Union(Ellipse(c + new Vector2(0f, thickness), rx, ry), Box(c.X - rx, c.Y, c.X + rx, c.Y + thickness, 0f));
        Sticker.Draw(pic, rim, Rgba.Darken(Palette.Gold, 0.12f), 3f, shadow: false, gloss: false);
        Sticker.Draw(pic, Ellipse(c, rx, ry), Palette.Gold, 3f, shadow: false);
        pic.Fill(Ellipse(c, rx * 0.66f, ry * 0.62f).Subtract(Ellipse(c, rx * 0.56f, ry * 0.5f)), Rgba.Darken(Palette.Gold, 0.15f));
    }

    public static void Diamond(Picture pic, Vector2 c, float r, Vector4 color)
    {
        var top = c.Y - (r * 0.7f);
        var girdle = c.Y - (r * 0.25f);
        var bottom = c.Y + (r * 0.95f);
        // Done after the three heights are taken, so only the widths shrink. With r 52 at y 66 the
        // gem still runs from 29.6 to 115.4, but its half-width is 46.8.
        r *= 0.9f;
        var gem = Polygon(c.X - (r * 0.55f), top, c.X + (r * 0.55f), top, c.X + r, girdle, c.X, bottom, c.X - r, girdle);
        Sticker.Draw(pic, gem.Grow(-1f), color, MathF.Max(2.5f, r * 0.08f), gloss: false);
        var light = Rgba.Lighten(color, 0.55f);
        var mid = Rgba.Lighten(color, 0.25f);
        // Neighbouring facets share their corners at 0.2 r on the top edge and 0.38 r on the
        // girdle, so a corner must be moved in each polygon that uses it. The right-hand facets
        // are left unpainted: the base colour there makes the light seem to come from the left.
        pic.Fill(Polygon(c.X - (r * 0.55f), top, c.X - (r * 0.2f), top, c.X - (r * 0.38f), girdle, c.X - r, girdle), Rgba.WithAlpha(light, 0.9f));
        pic.Fill(Polygon(c.X - (r * 0.2f), top, c.X + (r * 0.2f), top, c.X + (r * 0.38f), girdle, c.X - (r * 0.38f), girdle), Rgba.WithAlpha(mid, 0.85f));
        pic.Fill(Polygon(c.X - (r * 0.38f), girdle, c.X + (r * 0.38f), girdle, c.X, bottom), Rgba.WithAlpha(mid, 0.55f));
        pic.Fill(Polygon(c.X - r, girdle, c.X - (r * 0.38f), girdle, c.X, bottom), Rgba.WithAlpha(light, 0.45f));
        pic.Fill(Star(new Vector2(c.X - (r * 0.45f), top + (r * 0.18f)), r * 0.2f, r * 0.06f, 4), Rgba.WithAlpha(Rgba.White, 0.95f));
    }

    public static Sdf Bolt(Vector2 c, float r) => Polygon(
        c.X + (r * 0.3f), c.Y - r,
        c.X - (r * 0.7f), c.Y + (r * 0.15f),
        c.X - (r * 0.08f), c.Y + (r * 0.15f),
        c.X - (r * 0.32f), c.Y + r,
        c.X + (r * 0.72f), c.Y - (r * 0.22f),
        c.X + (r * 0.1f), c.Y - (r * 0.22f));

    public static void Chest(Picture pic, Vector2 c, float w, Vector4 wood, Vector4 metal, bool open = false)
    {
        var half = w / 2f;
        // The seam between lid and box, from which the other parts are placed. For a width of 100
        // at y 62 it lies at 57 and the box ends at 104.
        var bodyTop = c.Y - (w * 0.05f);
        var bodyBottom = c.Y + (w * 0.42f);
        if (open)
        {
            // The lid stands up behind the box and the treasure glows out of it.
            Sticker.Draw(pic, Box(c.X - half, c.Y - (w * 0.55f), c.X + half, bodyTop + 2f, w * 0.12f), Rgba.Darken(wood, 0.15f), 3.5f);
            pic.Fill(Circle(c.X, bodyTop, w * 0.5f), Rgba.WithAlpha(Rgba.Lighten(Palette.Gold, 0.6f), 0.55f), w * 0.35f);
            // Five coins at steps of 0.16 w. The second and fourth sit 0.08 w higher for an uneven
            // heap, and the box drawn later hides their lower parts.
            for (var i = -2; i <= 2; i++)
            {
                Sticker.Draw(pic, Circle(c.X + (i * w * 0.16f), bodyTop - (w * 0.02f) - (MathF.Abs(i) == 1 ? w * 0.08f : 0f), w * 0.12f), Palette.Gold, 2.5f, shadow: false);
            }
        }
        else
        {
            // The lid reaches 0.1 w below the seam, so the box drawn over it hides its rounded
            // lower corners.
            Sticker.Draw(pic, Box(c.X - half, c.Y - (w * 0.38f), c.X + half, bodyTop + (w * 0.1f), w * 0.16f), wood, 3.5f);
        }

        Sticker.Draw(pic, Box(c.X - half, bodyTop, c.X + half, bodyBottom, w * 0.08f), wood, 3.5f, shadow: !open);
        var band = w * 0.09f;
        Sticker.Draw(pic, Box(c.X - half + (w * 0.16f), bodyTop, c.X - half + (w * 0.16f) + band, bodyBottom, 2f), metal, 2f, shadow: false, gloss: false);
        Sticker.Draw(pic, Box(c.X + half - (w * 0.16f) - band, bodyTop, c.X + half - (w * 0.16f), bodyBottom, 2f), metal, 2f, shadow: false, gloss: false);
        if (!open)
        {
            // The lid's bands are drawn after the box and run 0.08 w past the seam, at the same x
            // as the box's bands, so each pair reads as one strap.
            Sticker.Draw(pic, Box(c.X - half + (w * 0.16f), c.Y - (w * 0.36f), c.X - half + (w * 0.16f) + band, bodyTop + (w * 0.08f), 2f), metal, 2f, shadow: false, gloss: false);
            Sticker.Draw(pic, Box(c.X + half - (w * 0.16f) - band, c.Y - (w * 0.36f), c.X + half - (w * 0.16f), bodyTop + (w * 0.08f), 2f), metal, 2f, shadow: false, gloss: false);
        }

        // The lock plate straddles the seam and goes on last, over the box and, when closed, the
        // lid.
        Sticker.Draw(pic, Box(c.X - (w * 0.1f), bodyTop - (w * 0.08f), c.X + (w * 0.1f), bodyTop + (w * 0.16f), w * 0.05f), metal, 2.5f, shadow: false);
        pic.Fill(Circle(c.X, bodyTop + (w * 0.05f), w * 0.035f), Rgba.Darken(metal, 0.6f));
    }

    /// <summary>A round red badge with a white mark, as on the tip and news buttons.</summary>
    public static void Badge(Picture pic, Vector2 c, float r, Vector4 color) => Sticker.Draw(pic, Circle(c, r), color, MathF.Max(2.5f, r * 0.1f));
}
