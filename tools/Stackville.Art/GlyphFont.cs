/*
 * Turns a line of text into a coverage mask. Render measures the line, allocates the mask and
 * copies each character's glyph into it; GlyphsOf loads the glyphs for one pixel size through
 * Raylib and keeps them for later calls. The font's bytes stay in memory because each new size
 * parses them again.
 */
using Raylib_cs;

namespace Stackville.Art;

/// <summary>
/// Rasterises lines of text from a TrueType file through Raylib's font loader, on the CPU only,
/// into coverage masks the painter can outline and fill.
/// </summary>
internal sealed unsafe class GlyphFont
{
    private readonly byte[] file;
    /// <summary>
    /// Keyed by pixel size, then by character code.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, Glyph>> bySize = [];

    public GlyphFont(string path) => file = File.ReadAllBytes(path);

    /// <summary>A mask one line high (<paramref name="size"/> pixels) holding the text, tracked by <paramref name="spacing"/> pixels.</summary>
    public Mask Render(string text, int size, float spacing = 0f)
    {
        var glyphs = GlyphsOf(size);
        var width = 0f;
        foreach (var ch in text)
        {
            // The table holds only codes 32 to 126; another character, such as a line break,
            // throws KeyNotFoundException here.
            width += glyphs[ch].Advance + spacing;
        }

        // Drops the spacing after the last character and adds one pixel at each side, which is why
        // the pen starts at 1. The extra quarter of the size leaves room below the baseline: size
        // 48 gives a mask 60 high.
        var mask = new Mask((int)MathF.Ceiling(width - spacing) + 2, size + (size / 4));
        var pen = 1f;
        foreach (var ch in text)
        {
            var g = glyphs[ch];
            // Only the drawing position is rounded. The pen keeps its fraction, so fractional
            // spacing doesn't build up an error along the line.
            var left = (int)MathF.Round(pen) + g.OffsetX;
            for (var y = 0; y < g.Height; y++)
            {
                for (var x = 0; x < g.Width; x++)
                {
                    var tx = left + x;
                    var ty = g.OffsetY + y;
                    if (tx >= 0 && ty >= 0 && tx < mask.Width && ty < mask.Height)
                    {
                        // Takes the larger value, not the sum, so overlapping glyphs never push
                        // coverage above 1.
                        mask[tx, ty] = MathF.Max(mask[tx, ty], g.Coverage[(y * g.Width) + x]);
                    }
                }
            }

            pen += g.Advance + spacing;
        }

        return mask;
    }

    private Dictionary<int, Glyph> GlyphsOf(int size)
    {
        if (bySize.TryGetValue(size, out var known))
        {
            return known;
        }

        var result = new Dictionary<int, Glyph>();
        const int first = 32;
        const int count = 95;
        var codepoints = new int[count];
        for (var i = 0; i < count; i++)
        {
            codepoints[i] = first + i;
        }

        // Pins both arrays so the garbage collector can't move them while native code reads them.
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var infos = Raylib.LoadFontData(data, file.Length, size, cps, count, FontType.Default);
            if (infos is null)
            {
                throw new InvalidDataException("The font file could not be read.");
            }

            for (var i = 0; i < count; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var coverage = new float[image.Width * image.Height];
                var bytes = (byte*)image.Data;
                for (var k = 0; k < coverage.Length; k++)
                {
                    // Scales bytes to the range 0 to 1; a glyph without pixel data counts as
                    // blank.
                    coverage[k] = bytes is null ? 0f : bytes[k] / 255f;
                }

                var advance = info.AdvanceX > 0 ? info.AdvanceX : image.Width;
                result[info.Value] = new Glyph(image.Width, image.Height, info.OffsetX, info.OffsetY, advance, coverage);
            }

            // Frees Raylib's memory. This must follow the loop, which copies the pixels into
            // managed arrays that the cache can keep.
            Raylib.UnloadFontData(infos, count);
        }

        bySize[size] = result;
        return result;
    }

    private sealed record Glyph(int Width, int Height, int OffsetX, int OffsetY, int Advance, float[] Coverage);
}
