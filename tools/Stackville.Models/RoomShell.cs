using static Stackville.Models.Furniture;

namespace Stackville.Models;

/// <summary>
/// The fixed parts of a floor: the slab, the walls the stage paints, the glass front, the balcony
/// the workers walk along, the stair tower at the side and the facade decorations.
/// Floor space: x across (±4.6), y up from the slab's foot (a floor is 6.2 high), z into the room
/// (the front wall at −3, the back wall at +3); the camera looks along +z.
/// </summary>
internal static class RoomShell
{
    public const float HalfWidth = 4.6f;
    public const float Height = 6.2f;
    public const float Front = -3f;
    public const float Back = 3f;
    public const float WindowBottom = 1.4f;
    public const float WindowTop = 4.9f;
    public const float DoorTop = 3.6f;

    private const string Stone = "#E4DDD0";
    private const string Step = "#D8CCB8";

    /// <summary>Back and side walls, painted by the stage's wall material.</summary>
    public static Shape Walls()
    {
        var s = new Shape();
        var h = Height - 0.6f;
        s.Box(V(9.2f, h, 0.2f), V(0f, 0.3f + (h / 2f), Back - 0.1f), "#FFFFFF");
        s.Box(V(0.2f, h, 6f), V(-HalfWidth + 0.1f, 0.3f + (h / 2f), 0f), "#FFFFFF");
        s.Box(V(0.2f, h, 6f), V(HalfWidth - 0.1f, 0.3f + (h / 2f), 0f), "#FFFFFF");
        return s;
    }

    /// <summary>The slab the stage's floor material covers.</summary>
    public static Shape Slab() => new Shape().Box(V(9.2f, 0.3f, 6.2f), V(0f, 0.15f, 0f), "#FFFFFF");

    /// <summary>Ceiling, cornice, skirting, corner pilasters and the balcony with its railing.</summary>
    public static Shape Frame(FloorKind kind)
    {
        var s = new Shape();
        s.Box(V(9.4f, 0.3f, 6.4f), V(0f, Height - 0.15f, 0f), "#F8F4EC");
        s.Box(V(9.6f, 0.34f, 0.25f), V(0f, Height - 0.15f, Front - 0.2f), kind.Cornice);
        s.Box(V(0.35f, Height, 0.35f), V(-HalfWidth - 0.05f, Height / 2f, Front - 0.05f), kind.Trim);
        s.Box(V(0.35f, Height, 0.35f), V(HalfWidth + 0.05f, Height / 2f, Front - 0.05f), kind.Trim);
        s.Box(V(8.8f, 0.18f, 0.04f), V(0f, 0.39f, Back - 0.22f), kind.Trim);

        // The balcony every floor's workers walk along to the door, and its railing.
        s.Box(V(11.4f, 0.3f, 1.45f), V(1.1f, 0.15f, -3.75f), Stone);
        s.Box(V(11.4f, 0.06f, 0.08f), V(1.1f, 0.31f, -4.45f), RoomMaterials.Shade(Stone, 0.85f));
        return s;
    }

    /// <summary>The balcony's railing; it goes with the front wall when the camera looks inside.</summary>
    public static Shape Railing(FloorKind kind)
    {
        var s = new Shape();
        for (var i = 0; i <= 12; i++)
        {
            var x = -HalfWidth + 0.1f + (i * 0.74f);
            s.Box(V(0.07f, 0.75f, 0.07f), V(x, 0.675f, -4.38f), kind.Railing);
        }

        s.Box(V(9.2f, 0.09f, 0.12f), V(0f, 1.06f, -4.38f), kind.Railing);
        return s;
    }

    /// <summary>The front wall around the two windows and the door; hidden when the camera looks inside.</summary>
    public static Shape FrontWall()
    {
        var s = new Shape();
        const float z = Front;
        const float t = 0.2f;
        var top = Height - 0.3f;
        void Piece(float x0, float x1, float y0, float y1) => s.Box(V(x1 - x0, y1 - y0, t), V((x0 + x1) / 2f, (y0 + y1) / 2f, z), "#FFFFFF");
        Piece(-4.6f, -4.0f, 0.3f, top);
        Piece(-1.4f, -0.8f, 0.3f, top);
        Piece(0.8f, 1.4f, 0.3f, top);
        Piece(4.0f, 4.6f, 0.3f, top);
        Piece(-4.0f, -1.4f, 0.3f, WindowBottom);
        Piece(1.4f, 4.0f, 0.3f, WindowBottom);
        Piece(-4.0f, -1.4f, WindowTop, top);
        Piece(1.4f, 4.0f, WindowTop, top);
        Piece(-0.8f, 0.8f, DoorTop, top);
        return s;
    }

    /// <summary>A window of the given size: frame and sill in slot 0, the glass pane in slot 1. Faces −z, centred.</summary>
    public static Shape Window(FloorKind kind, float width, float height, bool sky = false)
    {
        var s = new Shape();
        if (sky)
        {
            // A window in the back wall looks out on the sky behind the building.
            s.Box(V(width - 0.1f, height - 0.1f, 0.02f), V(0f, 0f, 0.1f), "#BFE3F7");
            s.Box(V(width - 0.1f, (height - 0.1f) * 0.3f, 0.02f), V(0f, -(height - 0.1f) * 0.35f, 0.09f), "#9ED39A");
        }

        const float bar = 0.12f;
        s.Box(V(width, bar, 0.26f), V(0f, (height / 2f) - (bar / 2f), 0f), kind.Trim);
        s.Box(V(width + 0.3f, 0.14f, 0.4f), V(0f, -(height / 2f) + 0.02f, -0.1f), kind.Trim);
        s.Box(V(bar, height, 0.26f), V(-(width / 2f) + (bar / 2f), 0f, 0f), kind.Trim);
        s.Box(V(bar, height, 0.26f), V((width / 2f) - (bar / 2f), 0f, 0f), kind.Trim);
        s.Box(V(0.07f, height, 0.1f), V(0f, 0f, 0f), kind.Trim);
        s.Box(V(width, 0.07f, 0.1f), V(0f, height * 0.12f, 0f), kind.Trim);
        s.Box(V(width - 0.1f, height - 0.1f, 0.02f), V(0f, 0f, 0f), "#FFFFFF", null, 1);
        return s;
    }

    /// <summary>The door frame around the opening.</summary>
    public static Shape DoorFrame(FloorKind kind)
    {
        var s = new Shape();
        s.Box(V(0.14f, DoorTop - 0.3f, 0.3f), V(-0.87f, 0.3f + ((DoorTop - 0.3f) / 2f), Front), kind.Trim);
        s.Box(V(0.14f, DoorTop - 0.3f, 0.3f), V(0.87f, 0.3f + ((DoorTop - 0.3f) / 2f), Front), kind.Trim);
        s.Box(V(1.9f, 0.16f, 0.3f), V(0f, DoorTop + 0.08f, Front), kind.Trim);
        return s;
    }

    /// <summary>The door leaf, hung at its left edge: wood in slot 0, the glass pane in slot 1.</summary>
    public static Shape DoorLeaf(FloorKind kind)
    {
        var s = new Shape();
        const float w = 1.56f;
        var h = DoorTop - 0.32f;
        s.Box(V(w, h * 0.45f, 0.08f), V(w / 2f, h * 0.225f, 0f), kind.Awning);
        s.Box(V(w, 0.14f, 0.08f), V(w / 2f, h - 0.07f, 0f), kind.Awning);
        s.Box(V(0.16f, h, 0.08f), V(0.08f, h / 2f, 0f), kind.Awning);
        s.Box(V(0.16f, h, 0.08f), V(w - 0.08f, h / 2f, 0f), kind.Awning);
        s.Sphere(0.07f, V(w - 0.25f, h * 0.45f, -0.08f), Brass);
        s.Box(V(w - 0.3f, (h * 0.55f) - 0.14f, 0.02f), V(w / 2f, (h * 0.45f) + ((h * 0.55f) - 0.14f) / 2f, 0f), "#FFFFFF", null, 1);
        return s;
    }

    private const string Brass = "#E3B54A";

    /// <summary>The stair tower at the right: up to a landing at the back, then up to the next floor's balcony.</summary>
    public static Shape Stairs(FloorKind kind)
    {
        var s = new Shape();
        const int steps = 10;
        const float z0 = -3.05f;
        const float z1 = 2.55f;
        const float landing = 3.35f;
        for (var i = 0; i < steps; i++)
        {
            var f = (i + 0.5f) / steps;
            var y = 0.3f + ((landing - 0.3f) * (i + 1) / steps);
            s.Box(V(0.9f, 0.14f, 0.6f), V(5.25f, y - 0.07f, z0 + ((z1 - z0) * f)), Step);
            var yb = landing + ((Height + 0.3f - landing) * (i + 1) / steps);
            s.Box(V(0.9f, 0.14f, 0.6f), V(6.15f, yb - 0.07f, z1 - ((z1 - z0) * f)), Step);
        }

        s.Box(V(1.8f, 0.2f, 0.9f), V(5.7f, landing - 0.1f, 3.0f), Stone);
        s.Box(V(0.12f, Height, 0.12f), V(6.66f, Height / 2f, 3.4f), kind.Railing);
        s.Box(V(0.12f, Height, 0.12f), V(6.66f, Height / 2f, -4.4f), kind.Railing);

        // The rails follow the flights' slopes.
        var slopeA = MathF.Atan2(landing - 0.3f, z1 - z0) * 180f / MathF.PI;
        var lengthA = MathF.Sqrt(((z1 - z0) * (z1 - z0)) + ((landing - 0.3f) * (landing - 0.3f)));
        s.Box(V(0.08f, 0.08f, lengthA), V(4.82f, ((0.3f + landing) / 2f) + 0.9f, (z0 + z1) / 2f), kind.Railing, V(-slopeA, 0f, 0f));
        var riseB = Height + 0.3f - landing;
        var slopeB = MathF.Atan2(riseB, z1 - z0) * 180f / MathF.PI;
        var lengthB = MathF.Sqrt(((z1 - z0) * (z1 - z0)) + (riseB * riseB));
        s.Box(V(0.08f, 0.08f, lengthB), V(6.62f, ((landing + Height + 0.3f) / 2f) + 0.9f, (z0 + z1) / 2f), kind.Railing, V(slopeB, 0f, 0f));
        return s;
    }

    /// <summary>Facade decoration for a floor's place in its column (0 = bottom … 4 = top).</summary>
    public static Shape Decoration(FloorKind kind, int place)
    {
        var s = new Shape();
        switch (place)
        {
            case 0:
                // An awning over the door and two potted shrubs by it.
                Awning(s, kind, 0f, DoorTop + 0.5f, 2.2f);
                foreach (var x in new[] { -1.15f, 1.15f })
                {
                    s.Cylinder(0.28f, 0.5f, V(x, 0.55f, -3.6f), "#D9774E", 8, 0.34f);
                    s.Sphere(0.42f, V(x, 1.1f, -3.6f), "#5DAE5B");
                }

                break;
            case 1:
            case 3:
                // Flower boxes under both windows.
                string[] blooms = place == 1 ? ["#F47C7C", "#FFFFFF", "#F6C94E"] : ["#B07AD0", "#F47CB8", "#FFFFFF"];
                foreach (var x in new[] { -2.7f, 2.7f })
                {
                    s.Box(V(2.4f, 0.35f, 0.4f), V(x, WindowBottom - 0.2f, Front - 0.38f), place == 1 ? "#B0714B" : kind.Trim);
                    for (var i = 0; i < 7; i++)
                    {
                        s.Sphere(0.16f, V(x - 1f + (i * 0.33f), WindowBottom + 0.08f, Front - 0.38f), i % 2 == 0 ? "#5DAE5B" : blooms[i % blooms.Length], null, 6, 4);
                    }
                }

                break;
            case 2:
                // Striped awnings over the windows.
                Awning(s, kind, -2.7f, WindowTop + 0.45f, 2.9f);
                Awning(s, kind, 2.7f, WindowTop + 0.45f, 2.9f);
                break;
            default:
                // The top of the column: a roof cap with a chimney and a little water tower.
                s.Box(V(10.2f, 0.35f, 7.0f), V(0f, Height + 0.17f, 0f), kind.Cornice);
                s.Box(V(9.6f, 0.5f, 6.4f), V(0f, Height + 0.55f, 0f), RoomMaterials.Shade(kind.Cornice, 0.9f));
                s.Box(V(0.8f, 1.4f, 0.8f), V(-3.0f, Height + 1.3f, 1.5f), "#C9674A");
                s.Box(V(1.0f, 0.2f, 1.0f), V(-3.0f, Height + 2.05f, 1.5f), "#A9563E");
                s.Cylinder(0.75f, 1.1f, V(2.6f, Height + 2.2f, 1.2f), "#C48A57", 10);
                s.Cone(0.9f, 0.6f, V(2.6f, Height + 3.05f, 1.2f), "#9A6640", 10);
                foreach (var (dx, dz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
                {
                    s.Box(V(0.1f, 0.9f, 0.1f), V(2.6f + dx, Height + 1.2f, 1.2f + dz), "#6B5A4A");
                }

                break;
        }

        return s;
    }

    private static void Awning(Shape s, FloorKind kind, float x, float y, float width)
    {
        const int stripes = 6;
        var w = width / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var color = i % 2 == 0 ? kind.Awning : "#FFFFFF";
            s.Box(V(w, 0.06f, 0.9f), V(x - (width / 2f) + (w * (i + 0.5f)), y, Front - 0.45f), color, V(-22f, 0f, 0f));
        }

        s.Box(V(width, 0.18f, 0.05f), V(x, y - 0.25f, Front - 0.87f), kind.Awning);
    }

    /// <summary>The soft shade behind a column: its pivot at the back wall, growing backwards with the floors above.</summary>
    public static Shape HouseShadow() => new Shape().Disc(0.5f, V(1.6f, 0f, 0f), V(3.6f, 1f, 11.5f));

    public static Shape StairsShadow() => new Shape().Disc(0.5f, V(0f, 0f, 0f), V(2.6f, 1f, 8.5f));
}
