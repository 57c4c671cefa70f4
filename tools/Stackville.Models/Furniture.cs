/*
 * Builds the furniture as coloured primitives, with each builder returning a new Shape. Most
 * pieces are modelled directly in room coordinates, so FloorTemplate adds them without a position;
 * the basket and crate are modelled around their own origin and placed by their nodes. Later
 * stages either add to earlier parts through "stage >=" checks or replace them after an early
 * return. Stage numbers are not checked, so callers must stay within each builder's range. Boxes
 * and cylinders are placed by their centre, which is why heights read as the base plus half the
 * size.
 */
using System.Numerics;

namespace Stackville.Models;

/// <summary>
/// The room's furniture, stage by stage. Every piece starts bare and small and gains something a
/// player can name at each later stage: the bed its frame and pillow, then a quilt and a lamp, a
/// rug, a canopy; the shower its tiles, a curtain, brass fittings; the desk a table, then a lamp
/// and a computer; the television a bigger screen; the flower bed its fence.
/// </summary>
internal static class Furniture
{
    /// <summary>
    /// The height of the walking surface. Furniture, walk areas and markers add to it or use it,
    /// but absolute heights such as the final spots, the stair landing and the ceiling lamp do not
    /// follow when it changes.
    /// </summary>
    public const float FloorTop = 0.3f;

    private const string Wood = "#C48A57";
    private const string DarkWood = "#9A6640";
    private const string Linen = "#F4F1EA";
    private const string Brass = "#E3B54A";
    private const string Steel = "#A9B8C6";
    private const string Leaf = "#5DAE5B";

    /// <summary>
    /// Besides points it also builds sizes, rotations in degrees and sphere scales, so the meaning
    /// depends on the argument it fills.
    /// </summary>
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The bed against the left wall, stage 1 … 5.</summary>
    public static Shape Bed(int stage)
    {
        var s = new Shape();
        const float x = -3.1f;
        const float z = 1.7f;
        if (stage == 1)
        {
            // Two old mattresses on the floor.
            s.Rounded(V(2.3f, 0.28f, 1.7f), 0.08f, V(x, FloorTop + 0.14f, z), "#93AFC4");
            // The centre is the lower mattress's 0.28 plus half of this one's height, 0.42, so it
            // rests exactly on top. The pillow below starts at 0.55 and sinks 0.01 into it.
            s.Rounded(V(2.2f, 0.28f, 1.6f), 0.08f, V(x, FloorTop + 0.42f, z), "#A9C3D6");
            s.Rounded(V(0.7f, 0.1f, 1.4f), 0.04f, V(x + 0.6f, FloorTop + 0.6f, z), "#D8E3EC");
            return s;
        }

        // From stage 2 on the bed is built afresh, since stage 1 has already returned. The frame
        // reaches 0.3, the mattress runs from 0.3 to 0.58 and the pillow starts at 0.58.
        s.Box(V(2.5f, 0.3f, 1.9f), V(x, FloorTop + 0.15f, z), Wood);
        s.Rounded(V(2.35f, 0.28f, 1.75f), 0.08f, V(x, FloorTop + 0.44f, z), Linen);
        s.Box(V(0.16f, 1.3f, 1.95f), V(x - 1.3f, FloorTop + 0.65f, z), DarkWood);
        s.Rounded(V(0.45f, 0.2f, 1.2f), 0.09f, V(x - 0.85f, FloorTop + 0.68f, z), "#FFFFFF");
        if (stage >= 3)
        {
            // The quilt's underside at 0.55 lies below the mattress top at 0.58, so no gap shows.
            // Its yellow stripe starts at 0.65, where the quilt ends.
            s.Rounded(V(1.5f, 0.1f, 1.85f), 0.04f, V(x + 0.4f, FloorTop + 0.6f, z), "#E8736B");
            s.Box(V(1.5f, 0.02f, 0.2f), V(x + 0.4f, FloorTop + 0.66f, z - 0.5f), "#F6C94E");
            s.Box(V(0.6f, 0.6f, 0.55f), V(-1.45f, FloorTop + 0.3f, 2.45f), Wood);
            s.Cylinder(0.06f, 0.45f, V(-1.45f, FloorTop + 0.82f, 2.45f), Brass, 6);
            s.Cylinder(0.25f, 0.3f, V(-1.45f, FloorTop + 1.15f, 2.45f), "#FFE7A6", 8, 0.14f);
        }

        if (stage >= 4)
        {
            s.Box(V(3.1f, 0.02f, 2.5f), V(x + 0.2f, FloorTop + 0.01f, z - 0.2f), "#7FB3D5");
            s.Box(V(1.3f, 0.9f, 0.06f), V(x, FloorTop + 2.6f, 2.76f), DarkWood);
            // Centred nearer the room than its frame, so the picture's face at z 2.695 stands in
            // front of the frame's at 2.73 and is not buried in it.
            s.Box(V(1.1f, 0.7f, 0.07f), V(x, FloorTop + 2.6f, 2.73f), "#9ED3E6");
            s.Cone(0.35f, 0.45f, V(x + 0.1f, FloorTop + 2.45f, 2.68f), Leaf, 3, V(-90f, 0f, 0f));
        }

        if (stage >= 5)
        {
            // The offsets lie just inside the 2.5 by 1.9 frame, whose half sizes are 1.25 and
            // 0.95, so the posts rise from its corners.
            foreach (var (dx, dz) in new[] { (-1.2f, -0.9f), (1.2f, -0.9f), (-1.2f, 0.9f), (1.2f, 0.9f) })
            {
                s.Cylinder(0.06f, 2.6f, V(x + dx, FloorTop + 1.3f, z + dz), Brass, 6);
            }

            // The posts end at 2.6, the canopy starts at 2.58 and the trim below covers 2.52 to
            // 2.6, so the three overlap. The trim is 0.05 wider on each side, which leaves it
            // visible.
            s.Box(V(2.6f, 0.14f, 2.0f), V(x, FloorTop + 2.65f, z), "#B07AD0");
            s.Box(V(2.7f, 0.08f, 2.1f), V(x, FloorTop + 2.56f, z), Brass);
        }

        return s;
    }

    /// <summary>The shower in the back right corner, stage 1 … 4.</summary>
    public static Shape Shower(int stage)
    {
        var s = new Shape();
        const float x = 3.5f;
        const float z = 2.05f;
        // Stage 4 recolours fittings that earlier stages already have: the pipe, arm, head,
        // curtain rail and towel rail.
        var metal = stage >= 4 ? Brass : Steel;
        if (stage == 1)
        {
            s.Cylinder(0.32f, 0.5f, V(x, FloorTop + 0.25f, z), "#7F98AA", 10, 0.38f);
            s.Cylinder(0.3f, 0.04f, V(x, FloorTop + 0.46f, z), "#9FD5EE", 10);
        }
        else
        {
            s.Box(V(1.7f, 0.12f, 1.5f), V(x, FloorTop + 0.06f, z), "#FFFFFF");
            s.Box(V(1.5f, 0.02f, 1.3f), V(x, FloorTop + 0.125f, z), "#CFEFF6");
            // Tiles: a pale wall with darker grout lines.
            s.Box(V(1.8f, 3.0f, 0.04f), V(x, FloorTop + 1.5f, 2.77f), "#BFE6EE");
            // Lines at 0.6, 1.2, 1.8 and 2.4 split the 3.0 wall into five rows, and the next loop
            // splits its 1.8 width into four columns. Both sets stand 0.015 proud of the tiles, so
            // they do not vanish into them.
            for (var i = 1; i < 5; i++)
            {
                s.Box(V(1.8f, 0.03f, 0.02f), V(x, FloorTop + (i * 0.6f), 2.745f), "#8CC2CF");
            }

            for (var i = -1; i <= 1; i++)
            {
                s.Box(V(0.03f, 3.0f, 0.02f), V(x + (i * 0.45f), FloorTop + 1.5f, 2.745f), "#8CC2CF");
            }
        }

        // Pipe, arm and head belong to every stage, the tub of stage 1 included. The arm spans z
        // 2.0 to 2.7, joining the pipe at 2.68 to the head at 2.05.
        s.Cylinder(0.05f, 2.9f, V(x, FloorTop + 1.45f, 2.68f), metal, 6);
        s.Box(V(0.08f, 0.08f, 0.7f), V(x, FloorTop + 2.9f, 2.35f), metal);
        s.Cylinder(0.28f, 0.16f, V(x, FloorTop + 2.82f, z), metal, 10, 0.1f);
        if (stage >= 3)
        {
            s.Cylinder(0.04f, 1.7f, V(2.65f, FloorTop + 3.15f, z), metal, 6, null, V(90f, 0f, 0f));
            // Five strips, each 0.3 wide and 0.3 apart, meet edge to edge from z 1.3 to 2.8, under
            // a rail that covers 1.2 to 2.9. Even strips are coral and odd ones white.
            for (var i = 0; i < 5; i++)
            {
                var color = i % 2 == 0 ? "#F47C7C" : "#FFFFFF";
                s.Box(V(0.06f, 2.4f, 0.3f), V(2.65f, FloorTop + 1.9f, z - 0.6f + (i * 0.3f)), color);
            }

            s.Box(V(0.5f, 0.04f, 0.05f), V(4.3f, FloorTop + 1.6f, 1.2f), metal);
            s.Box(V(0.06f, 0.8f, 0.45f), V(4.35f, FloorTop + 1.25f, 1.2f), "#7EC4A8");
        }

        if (stage >= 4)
        {
            s.Rounded(V(0.9f, 0.04f, 0.6f), 0.02f, V(2.1f, FloorTop + 0.02f, 1.6f), "#F6C94E");
            s.Cylinder(0.18f, 0.35f, V(4.2f, FloorTop + 0.18f, 0.75f), "#E8A07A", 8, 0.22f);
            s.Sphere(0.35f, V(4.2f, FloorTop + 0.6f, 0.75f), Leaf);
        }

        return s;
    }

    /// <summary>The desk against the back wall, stage 1 … 3.</summary>
    public static Shape Desk(int stage)
    {
        var s = new Shape();
        const float x = 0.6f;
        if (stage == 1)
        {
            s.Box(V(1.1f, 0.8f, 0.8f), V(x, FloorTop + 0.4f, 2.3f), "#D2A46A");
            // The band is 0.02 larger than the box in both directions, so 0.01 shows on each side.
            s.Box(V(1.12f, 0.05f, 0.82f), V(x, FloorTop + 0.55f, 2.3f), "#B88650");
            s.Box(V(0.6f, 0.45f, 0.6f), V(x, FloorTop + 0.225f, 1.4f), "#D2A46A");
            s.Box(V(0.5f, 0.02f, 0.35f), V(x - 0.1f, FloorTop + 0.81f, 2.25f), Linen);
            return s;
        }

        s.Box(V(2.0f, 0.08f, 0.95f), V(x, FloorTop + 1.05f, 2.3f), Wood);
        // Legs are 1.02 tall and the top's underside is at 1.01, so they push slightly into it
        // rather than stopping short.
        foreach (var (dx, dz) in new[] { (-0.9f, -0.4f), (0.9f, -0.4f), (-0.9f, 0.4f), (0.9f, 0.4f) })
        {
            s.Box(V(0.09f, 1.02f, 0.09f), V(x + dx, FloorTop + 0.51f, 2.3f + dz), DarkWood);
        }

        s.Box(V(0.55f, 0.02f, 0.4f), V(x - 0.5f, FloorTop + 1.1f, 2.3f), Linen);
        // Stage 2 returns here because the chair below takes the stool's place at z 1.4. The seat
        // stays there at each stage, close to the Work spot's final position.
        if (stage == 2)
        {
            s.Cylinder(0.3f, 0.08f, V(x, FloorTop + 0.45f, 1.4f), "#E8736B", 10);
            s.Cylinder(0.06f, 0.42f, V(x, FloorTop + 0.21f, 1.4f), DarkWood, 6);
            return s;
        }

        // A proper chair, a lamp, a computer and a shelf of books.
        s.Rounded(V(0.7f, 0.12f, 0.65f), 0.04f, V(x, FloorTop + 0.45f, 1.4f), "#5E93D6");
        // The back stands on the side away from the desk, so whoever sits here faces the computer.
        s.Rounded(V(0.7f, 0.8f, 0.12f), 0.04f, V(x, FloorTop + 0.9f, 1.05f), "#5E93D6");
        s.Cylinder(0.05f, 0.4f, V(x, FloorTop + 0.2f, 1.4f), Steel, 6);
        s.Box(V(0.9f, 0.6f, 0.06f), V(x + 0.2f, FloorTop + 1.5f, 2.55f), "#3E4A5C");
        // The screen covers z 2.50 to 2.52 and the monitor's front is at 2.52, so it lies on the
        // face. The same layering is used for the televisions, along x.
        s.Box(V(0.8f, 0.5f, 0.02f), V(x + 0.2f, FloorTop + 1.5f, 2.51f), "#8FD3F4");
        s.Box(V(0.1f, 0.2f, 0.1f), V(x + 0.2f, FloorTop + 1.15f, 2.6f), "#3E4A5C");
        s.Cylinder(0.04f, 0.6f, V(x + 0.85f, FloorTop + 1.4f, 2.5f), Brass, 6, null, V(0f, 0f, 20f));
        s.Cone(0.18f, 0.25f, V(x + 0.75f, FloorTop + 1.72f, 2.4f), "#FFE7A6", 8);
        s.Box(V(1.8f, 0.07f, 0.35f), V(x, FloorTop + 2.6f, 2.75f), DarkWood);
        string[] books = ["#E8736B", "#5E93D6", "#F6C94E", "#7EC4A8", "#B07AD0", "#E8A07A"];
        for (var i = 0; i < books.Length; i++)
        {
            // Heights repeat as 0.35, 0.41 and 0.47. Adding half of h to 2.635, the shelf's upper
            // face, stands each book on the shelf whatever its height.
            var h = 0.35f + (i % 3 * 0.06f);
            s.Box(V(0.16f, h, 0.28f), V(x - 0.7f + (i * 0.19f), FloorTop + 2.635f + (h / 2f), 2.75f), books[i]);
        }

        return s;
    }

    /// <summary>The television against the right wall, and the seat in front of it, stage 1 … 2.</summary>
    public static Shape Television(int stage)
    {
        var s = new Shape();
        const float z = -0.6f;
        if (stage == 1)
        {
            s.Box(V(0.7f, 0.6f, 1.0f), V(4.05f, FloorTop + 0.3f, z), "#D2A46A");
            s.Rounded(V(0.7f, 0.75f, 1.0f), 0.08f, V(4.05f, FloorTop + 0.98f, z), "#8C7B6A");
            s.Box(V(0.02f, 0.5f, 0.7f), V(3.69f, FloorTop + 0.98f, z), "#3D5866");
            s.Cylinder(0.02f, 0.6f, V(4.1f, FloorTop + 1.55f, z - 0.2f), Steel, 4, null, V(25f, 0f, 0f));
            s.Cylinder(0.02f, 0.6f, V(4.1f, FloorTop + 1.55f, z + 0.2f), Steel, 4, null, V(-25f, 0f, 0f));
            s.Cylinder(0.45f, 0.4f, V(2.2f, FloorTop + 0.2f, z), "#E8736B", 10);
            return s;
        }

        // Stage 2 shares no part with stage 1. The sofa's back is at x 1.55, behind the seat at
        // 2.1, so the sitter faces the screen on the right wall.
        s.Box(V(0.7f, 0.55f, 2.2f), V(4.05f, FloorTop + 0.275f, z), DarkWood);
        s.Box(V(0.12f, 1.25f, 2.1f), V(4.3f, FloorTop + 1.5f, z), "#2F3846");
        s.Box(V(0.02f, 1.1f, 1.95f), V(4.23f, FloorTop + 1.5f, z), "#5C8FB0");
        s.Rounded(V(1.0f, 0.45f, 1.7f), 0.12f, V(2.1f, FloorTop + 0.225f, z), "#F29E4C");
        s.Rounded(V(0.35f, 0.75f, 1.7f), 0.12f, V(1.55f, FloorTop + 0.55f, z), "#F29E4C");
        s.Cylinder(0.16f, 0.4f, V(4.2f, FloorTop + 0.2f, z - 1.45f), "#E8A07A", 8, 0.2f);
        s.Sphere(0.32f, V(4.2f, FloorTop + 0.6f, z - 1.45f), Leaf);
        return s;
    }

    /// <summary>The flower bed in the front left corner, inside the window.</summary>
    public static Shape FlowerBed()
    {
        var s = new Shape();
        const float x = -3.5f;
        const float z = -2.15f;
        s.Box(V(1.6f, 0.5f, 0.9f), V(x, FloorTop + 0.25f, z), "#B0714B");
        s.Box(V(1.45f, 0.06f, 0.75f), V(x, FloorTop + 0.5f, z), "#6B4A33");
        string[] blooms = ["#F47C7C", "#F6C94E", "#FFFFFF", "#B07AD0", "#F29E4C", "#F47CB8"];
        for (var i = 0; i < blooms.Length; i++)
        {
            // The remainder picks one of three columns and the integer division one of two rows.
            // Bloom 4 gets column 1 and row 1, so bx is -3.5, bz is -1.97 and h is 0.35.
            var bx = x - 0.55f + (i % 3 * 0.55f);
            var bz = z - 0.18f + (i / 3 * 0.36f);
            var h = 0.35f + (i % 2 * 0.15f);
            // The stem starts at 0.5, inside the soil that ends at 0.53, and the bloom's centre
            // sits 0.05 above the stem's tip.
            s.Cylinder(0.025f, h, V(bx, FloorTop + 0.5f + (h / 2f), bz), Leaf, 4);
            s.Sphere(0.13f, V(bx, FloorTop + 0.55f + h, bz), blooms[i], null, 6, 4);
            s.Sphere(0.1f, V(bx + 0.08f, FloorTop + 0.6f + (h * 0.5f), bz), Leaf, V(1.4f, 0.5f, 0.8f), 5, 3);
        }

        // A little white picket fence along the open sides.
        for (var i = 0; i < 6; i++)
        {
            // Six pickets run from x - 0.75 to x + 0.75, 0.1 in front of the bed's face, and the
            // 1.65 rail reaches past both end pickets.
            s.Box(V(0.07f, 0.4f, 0.05f), V(x - 0.75f + (i * 0.3f), FloorTop + 0.2f, z + 0.55f), "#FFFFFF");
        }

        s.Box(V(1.65f, 0.05f, 0.04f), V(x, FloorTop + 0.3f, z + 0.55f), "#FFFFFF");
        return s;
    }

    /// <summary>What makes a room homelier as it grows: a picture, a rug, a ceiling lamp, a plant.</summary>
    public static Shape Extras(int stage)
    {
        // Parts add up, so stage 5 has all of them. Stage 1 would give an empty shape, and
        // FloorTemplate does not ask for it.
        var s = new Shape();
        if (stage >= 2)
        {
            s.Box(V(0.9f, 0.7f, 0.05f), V(1.9f, FloorTop + 3.3f, 2.76f), Wood);
            s.Box(V(0.75f, 0.55f, 0.06f), V(1.9f, FloorTop + 3.3f, 2.73f), "#F6C94E");
            s.Sphere(0.18f, V(1.8f, FloorTop + 3.25f, 2.7f), "#F47C7C", V(1f, 1f, 0.3f), 6, 4);
        }

        if (stage >= 3)
        {
            s.Rounded(V(2.6f, 0.03f, 1.6f), 0.02f, V(0.2f, FloorTop + 0.015f, 0.2f), "#F6C94E");
            // The inner rug's top is at 0.0375 and the outer one's at 0.03, so the smaller shows
            // instead of sharing a surface with the larger.
            s.Rounded(V(2.3f, 0.035f, 1.3f), 0.02f, V(0.2f, FloorTop + 0.02f, 0.2f), "#F29E4C");
        }

        if (stage >= 4)
        {
            // Ceiling items use absolute heights. The cord ends at 5.1, just inside the shade,
            // whose top is at 5.125.
            s.Cylinder(0.02f, 0.8f, V(0.2f, 5.5f, 0.4f), "#6B5A4A", 4);
            s.Cylinder(0.45f, 0.35f, V(0.2f, 4.95f, 0.4f), "#FFE7A6", 10, 0.2f);
        }

        if (stage >= 5)
        {
            string[] bulbs = ["#FFE7A6", "#F47C7C", "#9FD5EE", "#F6C94E"];
            for (var i = 0; i < 12; i++)
            {
                var bx = -4.2f + (i * 0.75f);
                // The remainder is taken first and then divided as a float, giving 0, 1/3, 2/3 and
                // 1. Each group of four bulbs therefore hangs by 0, 0.217, 0.217 and 0, making
                // three swags across the wall.
                var sag = MathF.Sin(i % 4 / 3f * MathF.PI) * 0.25f;
                s.Sphere(0.07f, V(bx, 5.6f - sag, 2.8f), bulbs[i % bulbs.Length], null, 5, 3);
            }
        }

        return s;
    }

    /// <summary>Something a worker sets down by the door: a basket, then a crate.</summary>
    public static Shape PutBasket()
    {
        var s = new Shape();
        s.Cylinder(0.3f, 0.35f, V(0f, 0.175f, 0f), "#D9A45B", 10, 0.36f);
        // Turned by 90 degrees about z, the upright cylinder becomes a bar along x, 0.1 above the
        // basket's rim.
        s.Cylinder(0.03f, 0.7f, V(0f, 0.45f, 0f), "#B88650", 6, null, V(0f, 0f, 90f));
        return s;
    }

    /// <summary>
    /// Stands on y 0 like the basket, so its node must supply FloorTop as the height.
    /// </summary>
    public static Shape PutCrate()
    {
        var s = new Shape();
        s.Box(V(0.6f, 0.45f, 0.5f), V(0f, 0.225f, 0f), "#C9965E");
        s.Box(V(0.62f, 0.06f, 0.52f), V(0f, 0.38f, 0f), "#A9784A");
        return s;
    }
}
