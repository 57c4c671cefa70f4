using System.Numerics;

namespace Stackville.Art;

/// <summary>
/// The house style of every sprite: a soft drop shadow, a dark outline in the fill's own hue, a
/// body lit from above, and a gloss along the top edge. Bright, flat and round.
/// </summary>
internal static class Sticker
{
    public static readonly Vector4 ShadowColor = new(0.05f, 0.08f, 0.2f, 0.3f);

    /// <summary>Draws one part of an icon in the house style.</summary>
    public static void Draw(Picture pic, Sdf shape, Vector4 fill, float outline = 4f, bool shadow = true, bool gloss = true)
    {
        var (top, bottom) = VerticalExtent(pic, shape);
        if (shadow)
        {
            pic.Fill(shape.Grow(outline).Move(0f, outline * 0.9f), ShadowColor, outline * 1.6f);
        }

        if (outline > 0f)
        {
            pic.Fill(shape.Grow(outline), Rgba.Darken(fill, 0.5f));
        }

        pic.Fill(shape, Paints.Vertical(Rgba.Lighten(fill, 0.22f), Rgba.Darken(fill, 0.1f), top, bottom));
        if (gloss)
        {
            var height = bottom - top;
            var highlight = shape.Grow(-outline * 0.55f).Subtract(shape.Move(0f, MathF.Max(2f, height * 0.12f)));
            pic.Fill(highlight, new Vector4(1f, 1f, 1f, 0.45f));
        }
    }

    /// <summary>A flat inner detail (a facet, a stripe) without shadow or gloss.</summary>
    public static void Detail(Picture pic, Sdf shape, Vector4 color) => pic.Fill(shape, color);

    /// <summary>Text centred on a point, filled and outlined in the house style.</summary>
    public static void Text(Picture pic, GlyphFont font, string text, int size, Vector2 center, Vector4 fill, float outline)
    {
        var mask = font.Render(text, size, -size * 0.04f);
        var grown = mask.Grow(outline);
        var left = (int)MathF.Round(center.X - (mask.Width / 2f));
        var top = (int)MathF.Round(center.Y - (size * 0.62f));
        var margin = (grown.Width - mask.Width) / 2;
        var edge = Rgba.Darken(fill, 0.6f);
        pic.Fill(grown, left - margin, top - margin + (int)MathF.Ceiling(outline * 0.5f), Paints.Solid(ShadowColor));
        pic.Fill(grown, left - margin, top - margin, Paints.Solid(edge));
        pic.Fill(mask, left, top, Paints.Vertical(Rgba.Lighten(fill, 0.3f), fill, top + (size * 0.2f), top + (size * 0.9f)));
    }

    /// <summary>The rows the shape covers, for its lighting gradient.</summary>
    private static (float Top, float Bottom) VerticalExtent(Picture pic, Sdf shape)
    {
        float top = pic.Height, bottom = 0f;
        for (var y = 0; y < pic.Height; y += 2)
        {
            for (var x = 0; x < pic.Width; x += 2)
            {
                if (shape(new Vector2(x + 0.5f, y + 0.5f)) <= 0f)
                {
                    top = MathF.Min(top, y);
                    bottom = MathF.Max(bottom, y + 2);
                    break;
                }
            }
        }

        return bottom > top ? (top, bottom) : (0f, pic.Height);
    }
}
