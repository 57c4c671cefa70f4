using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>
/// The game's own icon, for the window, the desktop menu and the Windows and macOS bundles: a
/// cream building of three floors under a terracotta roof, one window lit, on the meadow under a
/// summer sky, on a rounded tile in the house style. Drawn on a 128-unit board at every size, so
/// small sizes are drawn, not shrunk.
/// </summary>
internal static class GameIcon
{
    private static readonly Vector4 Terracotta = Rgba.Hex("#E0704A");
    private static readonly Vector4 Glass = Rgba.Hex("#BFE9FF");
    private static readonly Vector4 Lit = Rgba.Hex("#FFE08A");
    private static readonly Vector4 Meadow = Rgba.Hex("#7BCB4F");

    public static Picture Draw(int size)
    {
        var k = size / 128f;
        Sdf At(Sdf shape) => shape.Scale(Vector2.Zero, k);
        float W(float width) => MathF.Max(0.9f, width * k);

        var pic = new Picture(size, size);
        var tile = Box(5f, 5f, 123f, 121f, 26f);
        var inside = At(tile);
        pic.Fill(At(tile.Move(0f, 3f)), Sticker.ShadowColor, W(4f));
        pic.Fill(At(tile.Grow(3f)), Rgba.Darken(Palette.Blue, 0.45f));
        pic.Fill(inside, Paints.Vertical(Palette.Sky, Rgba.Lighten(Palette.Sky, 0.65f), 5f * k, 100f * k));

        // A cloud to the left and the sun to the right of the roof.
        var cloud = Union(Circle(24f, 36f, 8f), Circle(34f, 30f, 11f), Circle(45f, 36f, 8f), Box(18f, 34f, 52f, 44f, 5f));
        pic.Fill(At(cloud).Intersect(inside), new Vector4(1f, 1f, 1f, 0.95f));
        Sticker.Draw(pic, At(Circle(106f, 25f, 9f)), Palette.Gold, W(2.5f), shadow: false);

        // The meadow, two soft hills, inside the tile.
        var hills = Union(Ellipse(30f, 124f, 62f, 30f), Ellipse(104f, 126f, 54f, 26f));
        pic.Fill(At(hills).Intersect(inside), Paints.Vertical(Rgba.Lighten(Meadow, 0.15f), Rgba.Darken(Meadow, 0.15f), 94f * k, 121f * k));

        // The building: a cream body with the slabs between its floors, a glass front per upper
        // floor (one of them lit, someone is at work), a door on the ground floor.
        const float left = 40f, right = 88f, top = 40f, ground = 108f;
        const int floors = 4;
        var floorHeight = (ground - top) / floors;
        var wall = Rgba.Darken(Palette.Cream, 0.3f);
        Sticker.Draw(pic, At(Box(left, top, right, ground, 3f)), Palette.Cream, W(3f), gloss: false);
        for (var floor = 0; floor < floors; floor++)
        {
            var y0 = top + (floor * floorHeight);
            if (floor > 0)
            {
                pic.Fill(At(Box(left, y0 - 0.9f, right, y0 + 0.9f, 0f)), wall);
            }

            if (floor == floors - 1)
            {
                pic.Fill(At(Box(58f, y0 + 3.5f, 70f, ground + 0.5f, 2f).Grow(1.2f)), wall);
                pic.Fill(At(Box(58f, y0 + 3.5f, 70f, ground + 0.5f, 2f)), Palette.Brown);
                pic.Fill(At(Circle(67f, y0 + 10f, 1.1f)), Palette.Gold);
                continue;
            }

            var window = Box(left + 5f, y0 + 3.5f, right - 5f, y0 + floorHeight - 3.5f, 2f);
            pic.Fill(At(window.Grow(1.2f)), wall);
            pic.Fill(At(window), floor == 1 ? Lit : Glass);
            pic.Fill(At(Box(63.2f, y0 + 3.5f, 64.8f, y0 + floorHeight - 3.5f, 0f)), wall);
            pic.Fill(At(Segment(left + 8f, y0 + 6.5f, left + 13f, y0 + 6.5f, 1.1f)), new Vector4(1f, 1f, 1f, 0.8f));
        }

        // The roof cap over the top floor.
        Sticker.Draw(pic, At(Box(35f, 27f, 93f, 39f, 5f)), Terracotta, W(3f));
        return pic;
    }
}
