/*
 * Describes four animals as AnimalRig objects made of simple shapes, hex colours and offsets; no
 * mesh is output until a caller runs a rig's Build. All calls the four builders, and each composes
 * its own body, head and leg, takes its load from Products and its eye from Eye. Positions are
 * nested: body parts and the head's pivot are measured from the hips, head parts from the head's
 * pivot, and leg parts from the hip they hang on, so moving a pivot carries what hangs on it. The
 * figures are the sizes before AnimalRig.Size enlarges them.
 */
using System.Numerics;

namespace Stackville.Models;

/// <summary>
/// The four workers, round and soft with big heads: a hen carrying an egg, a cow with a milk can, a
/// sheep with a ball of wool and a duckling with a speckled egg. They face +z.
/// </summary>
internal static class Animals
{
    private const string Ink = "#221C2A";
    private const string White = "#FFFFFF";

    /// <summary>
    /// Builds four new rigs on each call. Their Folder values must differ, because the folder is
    /// part of each mesh's path: two rigs sharing "Hen" would both ask for People/Hen/Body with
    /// different shapes.
    /// </summary>
    public static IEnumerable<AnimalRig> All() => [Hen(), Cow(), Sheep(), Duck()];

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A glossy eye: a dark ball with a white glint up and to the side.</summary>
    private static Shape Eye(float radius, string? white = null)
    {
        var s = new Shape();
        // Only the sheep passes a colour here; the others get just the dark ball and its glint.
        if (white is not null)
        {
            // The white ball is wider than the dark one but flatter and set back, so it shows as a
            // rim. For radius 0.055 it is 0.0715 wide at the side, yet its front reaches only
            // about 0.031 against the dark ball's 0.044.
            s.Sphere(radius * 1.3f, V(0f, 0f, -radius * 0.35f), white, V(1f, 1.05f, 0.7f), 10, 7);
        }

        s.Sphere(radius, V(0f, 0f, 0f), Ink, V(1f, 1.15f, 0.8f), 10, 7);
        // AnimalRig uses this one mesh for both eyes without mirroring it, so the glint falls on
        // the +x side of each, as if from a single light.
        s.Sphere(radius * 0.36f, V(radius * 0.35f, radius * 0.42f, radius * 0.62f), White, null, 6, 4);
        return s;
    }

    private static AnimalRig Hen()
    {
        const string feather = "#FBF7EE";
        const string shade = "#EDE4D3";
        const string red = "#E5483E";
        const string orange = "#F39A2B";
        var body = new Shape()
            .Sphere(0.4f, V(0f, 0.3f, -0.02f), feather, V(1f, 0.92f, 1.12f))
            .Sphere(0.22f, V(0f, 0.58f, -0.42f), feather, V(0.7f, 1.1f, 0.9f))
            .Sphere(0.16f, V(0f, 0.78f, -0.5f), shade, V(0.55f, 1.2f, 0.8f))
            .Sphere(0.26f, V(0f, 0.18f, 0.22f), shade, V(1.1f, 0.7f, 0.9f));
        // The three red balls along the top form the comb and the last one the wattle. The cone is
        // turned 90 degrees about x, which lays it down to point along +z as the beak.
        var head = new Shape()
            .Sphere(0.36f, V(0f, 0.22f, 0.04f), feather, V(1f, 1f, 0.98f))
            .Sphere(0.08f, V(0f, 0.58f, -0.08f), red, V(0.7f, 1f, 1f), 7, 5)
            .Sphere(0.1f, V(0f, 0.61f, 0.04f), red, V(0.7f, 1.1f, 1f), 7, 5)
            .Sphere(0.075f, V(0f, 0.56f, 0.15f), red, V(0.7f, 1f, 1f), 7, 5)
            .Cone(0.09f, 0.22f, V(0f, 0.16f, 0.43f), orange, 8, V(90f, 0f, 0f))
            .Sphere(0.065f, V(0f, 0.02f, 0.34f), red, V(0.7f, 1.3f, 0.7f), 7, 5);
        // The foot is a ball flattened to 0.3 of its 0.1 radius, so its sole is about 0.37 below
        // the hip. That has to stay close to HipHeight (0.36), or the hen floats or sinks.
        var leg = new Shape()
            .Cylinder(0.04f, 0.3f, V(0f, -0.2f, 0f), orange, 6)
            .Sphere(0.1f, V(0f, -0.34f, 0.07f), orange, V(0.9f, 0.3f, 1.4f), 7, 4);
        // The ball's centre is 0.17 below the origin and its half height about 0.19, which puts
        // the shoulder pivot near the wing's top edge. Centred on the origin, it would spin in
        // place instead of lifting when the carrying pose turns it.
        var wing = new Shape().Sphere(0.24f, V(0f, -0.17f, -0.04f), shade, V(0.32f, 0.78f, 1.15f));
        // The legs share one shape and differ only in phase, 0 and 0.5, so they swing half a cycle
        // apart.
        return new AnimalRig
        {
            Name = "Player_0",
            Folder = "Hen",
            HipHeight = 0.36f,
            Body = body,
            Head = head,
            HeadAt = V(0f, 0.7f, 0.18f),
            Eye = Eye(0.075f),
            EyeAt = V(0.15f, 0.28f, 0.31f),
            Legs = [(V(-0.15f, 0f, 0.02f), leg, 0f), (V(0.15f, 0f, 0.02f), leg, 0.5f)],
            Wing = (V(0.4f, 0.51f, -0.02f), wing),
            Load = Products.Egg("#F4E2C4", null),
            BackLoadAt = V(0f, 0.66f, -0.22f),
            HeadLoadAt = V(0f, 0.6f, -0.1f),
            ShadowSize = 0.9f,
            TapSize = V(1f, 1.5f, 1.2f),
        };
    }

    private static AnimalRig Cow()
    {
        const string hide = "#FBFAF6";
        const string patch = "#2F2A31";
        const string pink = "#F6B4BF";
        const string hoof = "#5A4848";
        // The patches are squashed balls sunk into the hide so that they read as markings. The one
        // on the back is flattened to 0.3 and rises to 0.674, just above the hide's top at 0.28 +
        // 0.33 = 0.61.
        var body = new Shape()
            .Rounded(V(0.8f, 0.66f, 1.1f), 0.3f, V(0f, 0.28f, 0f), hide)
            .Sphere(0.2f, V(0.3f, 0.42f, 0.12f), patch, V(0.5f, 0.9f, 1.2f), 8, 6)
            .Sphere(0.22f, V(-0.28f, 0.25f, -0.28f), patch, V(0.5f, 1f, 1.1f), 8, 6)
            .Sphere(0.18f, V(0.04f, 0.62f, -0.3f), patch, V(1.2f, 0.3f, 1f), 8, 6)
            .Sphere(0.14f, V(0f, -0.05f, -0.18f), pink, V(1f, 0.7f, 1f), 8, 5)
            .Cylinder(0.03f, 0.5f, V(0f, 0.35f, -0.6f), hide, 5, null, V(-20f, 0f, 0f))
            .Sphere(0.07f, V(0f, 0.1f, -0.66f), patch, V(1f, 1.5f, 1f), 6, 4)
            .Cone(0.1f, 0.16f, V(0f, 0.02f, 0.52f), "#E8B93C", 8)
            .Box(V(0.5f, 0.06f, 0.08f), V(0f, 0.16f, 0.5f), "#D8453C");
        // Paired parts are written out twice with x negated, and a turn about z must change sign
        // too: the left horn's 28 degrees leans it out towards -x, the right horn's -28 towards
        // +x.
        var head = new Shape()
            .Sphere(0.36f, V(0f, 0.14f, 0.06f), hide, V(1.05f, 0.95f, 0.95f))
            .Sphere(0.13f, V(-0.16f, 0.36f, 0.12f), patch, V(1f, 0.6f, 0.8f), 8, 5)
            .Rounded(V(0.5f, 0.3f, 0.28f), 0.13f, V(0f, -0.03f, 0.36f), pink)
            .Sphere(0.035f, V(-0.1f, 0f, 0.5f), "#B56A78", null, 6, 4)
            .Sphere(0.035f, V(0.1f, 0f, 0.5f), "#B56A78", null, 6, 4)
            .Cone(0.05f, 0.16f, V(-0.22f, 0.46f, 0.02f), "#F2E6C8", 7, V(0f, 0f, 28f))
            .Cone(0.05f, 0.16f, V(0.22f, 0.46f, 0.02f), "#F2E6C8", 7, V(0f, 0f, -28f))
            .Sphere(0.12f, V(-0.4f, 0.24f, -0.02f), hide, V(1.3f, 0.55f, 0.8f), 7, 5)
            .Sphere(0.12f, V(0.4f, 0.24f, -0.02f), hide, V(1.3f, 0.55f, 0.8f), 7, 5);
        // The hoof is centred 0.45 below the hip and is 0.1 high, so it ends at 0.5, exactly
        // HipHeight. Change the leg's length and HipHeight together to keep the cow on the ground.
        var leg = new Shape()
            .Cylinder(0.1f, 0.42f, V(0f, -0.2f, 0f), hide, 7)
            .Cylinder(0.105f, 0.1f, V(0f, -0.45f, 0f), hoof, 7);
        // Wing stays null, so AnimalRig.Build adds no wing nodes and the carrying pose shows in
        // the head alone.
        return new AnimalRig
        {
            Name = "Player_1",
            Folder = "Cow",
            HipHeight = 0.5f,
            Body = body,
            Head = head,
            HeadAt = V(0f, 0.62f, 0.58f),
            Eye = Eye(0.07f),
            EyeAt = V(0.16f, 0.24f, 0.36f),
            Legs = FourLegs(0.24f, 0.34f, leg),
            Load = Products.MilkCan(),
            BackLoadAt = V(0f, 0.78f, -0.12f),
            HeadLoadAt = V(0f, 0.5f, 0.02f),
            ShadowSize = 1.2f,
            TapSize = V(1.2f, 1.8f, 1.6f),
        };
    }

    /// <summary>Four legs at the corners of a hip box, diagonal pairs in step: the trot of the cow and the sheep.</summary>
    private static (Vector3 Hip, Shape Model, float Phase)[] FourLegs(float halfWidth, float halfLength, Shape leg) =>
    [
        (V(-halfWidth, 0f, halfLength), leg, 0f),
        (V(halfWidth, 0f, halfLength), leg, 0.5f),
        (V(-halfWidth, 0f, -halfLength), leg, 0.5f),
        (V(halfWidth, 0f, -halfLength), leg, 0f),
    ];

    private static AnimalRig Sheep()
    {
        const string wool = "#F8F4EA";
        const string woolShade = "#ECE5D6";
        const string face = "#4B4047";
        var body = new Shape();
        // Each entry is a ball's centre and radius. The first is the core and the ten smaller ones
        // overlap it to make the lumpy fleece.
        foreach (var (x, y, z, r) in new[]
        {
            (0f, 0.32f, 0f, 0.38f), (0.26f, 0.3f, 0.2f, 0.24f), (-0.26f, 0.3f, 0.2f, 0.24f), (0.26f, 0.3f, -0.22f, 0.25f),
            (-0.26f, 0.3f, -0.22f, 0.25f), (0f, 0.56f, 0.16f, 0.24f), (0f, 0.56f, -0.2f, 0.25f), (0f, 0.3f, -0.42f, 0.22f),
            (0.2f, 0.5f, 0f, 0.22f), (-0.2f, 0.5f, 0f, 0.22f), (0f, 0.14f, 0.3f, 0.22f),
        })
        {
            // Only the core, radius 0.38, passes the 0.3 test and gets the darker shade, so the
            // dips between the tufts look shadowed. A tuft enlarged past 0.3 would turn dark as
            // well.
            body.Sphere(r, V(x, y, z), r > 0.3f ? woolShade : wool, null, 8, 6);
        }

        var head = new Shape()
            .Sphere(0.28f, V(0f, 0.08f, 0.1f), face, V(0.86f, 1f, 1.05f))
            .Sphere(0.11f, V(0f, 0.36f, 0.02f), wool, null, 7, 5)
            .Sphere(0.1f, V(-0.12f, 0.32f, 0.06f), wool, null, 7, 5)
            .Sphere(0.1f, V(0.12f, 0.32f, 0.06f), wool, null, 7, 5)
            .Sphere(0.1f, V(-0.3f, 0.16f, 0f), face, V(1.5f, 0.45f, 0.7f), 7, 5)
            .Sphere(0.1f, V(0.3f, 0.16f, 0f), face, V(1.5f, 0.45f, 0.7f), 7, 5)
            .Sphere(0.03f, V(0f, -0.02f, 0.38f), "#2A2226", null, 6, 4);
        var leg = new Shape()
            .Cylinder(0.065f, 0.38f, V(0f, -0.2f, 0f), face, 6)
            .Cylinder(0.07f, 0.07f, V(0f, -0.38f, 0.01f), "#2E262B", 6);
        // BackLoadAt follows the fleece: its highest ball tops out at 0.56 + 0.25 = 0.81, and the
        // load's origin sits just over that at 0.84.
        return new AnimalRig
        {
            Name = "Player_2",
            Folder = "Sheep",
            HipHeight = 0.42f,
            Body = body,
            Head = head,
            HeadAt = V(0f, 0.6f, 0.5f),
            Eye = Eye(0.055f, White),
            EyeAt = V(0.12f, 0.16f, 0.32f),
            Legs = FourLegs(0.2f, 0.26f, leg),
            Load = Products.WoolBall(),
            BackLoadAt = V(0f, 0.84f, -0.06f),
            HeadLoadAt = V(0f, 0.42f, 0.02f),
            ShadowSize = 1.05f,
            TapSize = V(1.2f, 1.6f, 1.5f),
        };
    }

    private static AnimalRig Duck()
    {
        const string down = "#FFD84A";
        const string deep = "#F4C232";
        const string bill = "#F7892B";
        // Turning the cone -60 degrees about x tips its point backwards and a little up, making
        // the tail.
        var body = new Shape()
            .Sphere(0.4f, V(0f, 0.28f, 0f), down, V(1f, 0.9f, 1.15f))
            .Cone(0.16f, 0.3f, V(0f, 0.46f, -0.45f), deep, 8, V(-60f, 0f, 0f))
            .Sphere(0.22f, V(0f, 0.16f, 0.22f), deep, V(1.1f, 0.7f, 0.9f));
        // The bill runs from z 0.26 to 0.5, while the head's surface at that height is near 0.34,
        // so its back end is buried and no gap shows.
        var head = new Shape()
            .Sphere(0.31f, V(0f, 0.18f, 0.04f), down)
            .Sphere(0.07f, V(0f, 0.5f, 0f), deep, V(0.6f, 1.4f, 0.8f), 6, 4)
            .Rounded(V(0.3f, 0.09f, 0.24f), 0.04f, V(0f, 0.09f, 0.38f), bill)
            .Sphere(0.05f, V(-0.2f, 0.08f, 0.24f), "#FFB3A8", V(1f, 0.7f, 0.5f), 6, 4)
            .Sphere(0.05f, V(0.2f, 0.08f, 0.24f), "#FFB3A8", V(1f, 0.7f, 0.5f), 6, 4);
        // The webbed foot's underside is 0.3 + 0.02 = 0.32 below the hip, equal to HipHeight.
        var leg = new Shape()
            .Cylinder(0.04f, 0.26f, V(0f, -0.16f, 0f), bill, 6)
            .Box(V(0.2f, 0.04f, 0.22f), V(0f, -0.3f, 0.08f), bill);
        var wing = new Shape().Sphere(0.22f, V(0f, -0.15f, -0.05f), deep, V(0.32f, 0.75f, 1.15f));
        // ShadowSize is more than looks: AnimalRig.Build also derives the agent's avoidance radius
        // from it, here 0.4 * 0.85 * 1.2 = 0.408.
        return new AnimalRig
        {
            Name = "Player_3",
            Folder = "Duck",
            HipHeight = 0.32f,
            Body = body,
            Head = head,
            HeadAt = V(0f, 0.66f, 0.18f),
            Eye = Eye(0.065f),
            EyeAt = V(0.13f, 0.24f, 0.26f),
            Legs = [(V(-0.14f, 0f, 0.02f), leg, 0f), (V(0.14f, 0f, 0.02f), leg, 0.5f)],
            Wing = (V(0.39f, 0.45f, -0.02f), wing),
            Load = Products.Egg("#CFE9F2", "#7FB3C8"),
            BackLoadAt = V(0f, 0.66f, -0.16f),
            HeadLoadAt = V(0f, 0.5f, -0.04f),
            ShadowSize = 0.85f,
            TapSize = V(1f, 1.4f, 1.2f),
        };
    }
}
