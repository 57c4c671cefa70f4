namespace Stackville.Art;

/// <summary>A grey coverage image (text lines); it can be grown to make an outline.</summary>
internal sealed class Mask
{
    private readonly float[] values;

    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public float this[int x, int y]
    {
        get => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : values[(y * Width) + x];
        set => values[(y * Width) + x] = value;
    }

    /// <summary>The mask grown by <paramref name="radius"/> pixels on every side (a round brush), with a margin to hold it.</summary>
    public Mask Grow(float radius)
    {
        var margin = (int)MathF.Ceiling(radius) + 1;
        var grown = new Mask(Width + (2 * margin), Height + (2 * margin));
        for (var y = 0; y < grown.Height; y++)
        {
            for (var x = 0; x < grown.Width; x++)
            {
                var best = 0f;
                for (var dy = -margin; dy <= margin; dy++)
                {
                    for (var dx = -margin; dx <= margin; dx++)
                    {
                        var edge = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                        if (edge <= 0f)
                        {
                            continue;
                        }

                        var v = this[x - margin + dx, y - margin + dy] * edge;
                        if (v > best)
                        {
                            best = v;
                        }
                    }
                }

                grown[x, y] = best;
            }
        }

        return grown;
    }
}
