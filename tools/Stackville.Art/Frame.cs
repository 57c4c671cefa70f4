using System.Numerics;

namespace Stackville.Art;

/// <summary>
/// Places a drawing made on a 128-pixel board: scaled about the board's centre, then moved.
/// Symbols drawn through a frame can sit on a tile, in a button or in a corner at any size.
/// </summary>
internal readonly record struct Frame(float Scale, Vector2 Offset)
{
    public static readonly Frame Full = new(1f, Vector2.Zero);

    private static readonly Vector2 BoardCentre = new(64f, 64f);

    public static Frame Centred(float scale, float dx = 0f, float dy = 0f) => new(scale, new Vector2(dx, dy));

    public Sdf Place(Sdf shape)
    {
        var scale = Scale;
        var offset = Offset;
        return shape.Scale(BoardCentre, scale).Move(offset.X, offset.Y);
    }

    /// <summary>A line width or an outline, scaled with the drawing but never thinner than a hairline.</summary>
    public float W(float width) => MathF.Max(1.5f, width * Scale);

    public Vector2 Point(float x, float y) => BoardCentre + ((new Vector2(x, y) - BoardCentre) * Scale) + Offset;

    public float Len(float length) => length * Scale;
}
