using System.Numerics;
using Raylib_cs;

namespace Stackville.Art;

/// <summary>
/// An RGBA picture kept premultiplied in floats. Shapes are filled with analytic coverage from
/// their distance, so edges come out smooth without supersampling.
/// </summary>
internal sealed class Picture
{
    private readonly Vector4[] pixels;

    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight colour of a pixel, for checks and previews.</summary>
    public Vector4 this[int x, int y]
    {
        get
        {
            var p = pixels[(y * Width) + x];
            return p.W <= 0f ? Vector4.Zero : new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
    }

    /// <summary>Paints over the picture inside the shape; <paramref name="soft"/> pixels of edge blur it (shadows, glows).</summary>
    public void Fill(Sdf shape, Paint paint, float soft = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = shape(p);
                float coverage;
                if (soft <= 1f)
                {
                    coverage = Math.Clamp(0.5f - d, 0f, 1f);
                }
                else
                {
                    var t = Math.Clamp(0.5f - (d / soft), 0f, 1f);
                    coverage = t * t * (3f - (2f * t));
                }

                if (coverage > 0f)
                {
                    Blend(x, y, paint(p), coverage);
                }
            }
        }
    }

    public void Fill(Sdf shape, Vector4 color, float soft = 1f) => Fill(shape, Paints.Solid(color), soft);

    /// <summary>Paints through a coverage mask placed with its top left corner at (left, top).</summary>
    public void Fill(Mask mask, int left, int top, Paint paint)
    {
        for (var my = 0; my < mask.Height; my++)
        {
            var y = top + my;
            if (y < 0 || y >= Height)
            {
                continue;
            }

            for (var mx = 0; mx < mask.Width; mx++)
            {
                var x = left + mx;
                var coverage = mask[mx, my];
                if (x >= 0 && x < Width && coverage > 0f)
                {
                    Blend(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), coverage);
                }
            }
        }
    }

    /// <summary>Draws another picture over this one at (left, top), only inside <paramref name="keep"/> when given.</summary>
    public void Draw(Picture other, int left, int top, Sdf? keep = null)
    {
        for (var y = 0; y < other.Height; y++)
        {
            for (var x = 0; x < other.Width; x++)
            {
                var tx = left + x;
                var ty = top + y;
                if (tx < 0 || ty < 0 || tx >= Width || ty >= Height)
                {
                    continue;
                }

                var src = other.pixels[(y * other.Width) + x];
                if (keep is not null)
                {
                    src *= Math.Clamp(0.5f - keep(new Vector2(tx + 0.5f, ty + 0.5f)), 0f, 1f);
                }

                ref var dst = ref pixels[(ty * Width) + tx];
                dst = src + (dst * (1f - src.W));
            }
        }
    }

    /// <summary>Writes the picture as a PNG through Raylib's image functions (no window involved).</summary>
    public unsafe void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        var bytes = (byte*)image.Data;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = Math.Clamp(p.W, 0f, 1f);
            var straight = a > 0f ? new Vector3(p.X, p.Y, p.Z) / a : Vector3.Zero;
            bytes[(i * 4) + 0] = ToByte(straight.X);
            bytes[(i * 4) + 1] = ToByte(straight.Y);
            bytes[(i * 4) + 2] = ToByte(straight.Z);
            bytes[(i * 4) + 3] = ToByte(a);
        }

        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            throw new IOException("Could not write " + path);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Blend(int x, int y, Vector4 color, float coverage)
    {
        var a = color.W * coverage;
        var src = new Vector4(color.X * a, color.Y * a, color.Z * a, a);
        ref var dst = ref pixels[(y * Width) + x];
        dst = src + (dst * (1f - a));
    }
}
