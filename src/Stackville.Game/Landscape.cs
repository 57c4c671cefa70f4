/*
 * Builds the static scenery as one root object with a child for each kind of thing: ground,
 * fields, trees, their shadows, hills and clouds. Build runs the helpers in turn; each returns
 * coloured, placed mesh parts, which are combined into a single mesh and hung under the root by
 * Part. One seeded Random passes through all of them, so the layout depends on the order of the
 * calls and on how many numbers each one draws. Fields and Trees also ask InBuildingPlot, which
 * keeps bushes and trees away from the buildings.
 */
using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Game;

/// <summary>
/// The countryside the town stands in: a meadow of patchwork fields with hedgerows and bushes,
/// trees with soft shadows, two ranges of hills that hide the horizon, and a few clouds. It is
/// built from primitives with the same layout every run, and each kind of scenery is merged into
/// one mesh, so the whole landscape costs a handful of draws.
/// </summary>
public static class Landscape
{
    public const string RootName = "Landscape";

    /// <summary>
    /// Distance between the centres of neighbouring fields. The slab itself is FieldSize - FieldGap
    /// = 6.5 wide, and the ground showing through the remaining 0.5 forms the hedgerow.
    /// </summary>
    private const float FieldSize = 7f;
    private const float FieldGap = 0.5f;
    private const int FieldsAcross = 12;
    private const int FieldsAhead = 14;

    private static readonly Color[] FieldColors =
    [
        Color.FromBytes(120, 182, 84),
        Color.FromBytes(142, 198, 92),
        Color.FromBytes(100, 166, 80),
        Color.FromBytes(158, 198, 108),
        Color.FromBytes(206, 196, 112),
        Color.FromBytes(126, 178, 98),
        Color.FromBytes(112, 174, 96),
    ];

    private static readonly Color Bush = Color.FromBytes(76, 146, 72);
    private static readonly Color Bark = Color.FromBytes(122, 88, 60);
    private static readonly Color Leaves = Color.FromBytes(62, 142, 78);
    private static readonly Color NearHills = Color.FromBytes(92, 156, 88);
    private static readonly Color FarHills = Color.FromBytes(104, 150, 128);

    public static SceneObject Build()
    {
        var root = new SceneObject(RootName);
        // The fixed seed repeats the layout. One draw more or less in a helper shifts everything
        // built after it: an extra draw in Fields moves the trees, hills and clouds too.
        var random = new Random(20_240_607);
        var ground = Part("Ground", root, MeshPrimitives.Plane(2000f, 2000f), MaterialLibrary.GetOrCreate("Landscape/Hedgerow", Color.FromBytes(92, 158, 78)));
        ground.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);

        // White, because each mesh part brings its own colour; that lets fields, trees and hills
        // share this material.
        var painted = MaterialLibrary.GetOrCreate("Landscape/Painted", Color.White);
        Part("Fields", root, MeshCombiner.Combine("Fields", Fields(random)), painted);
        // Kept as a finished list because it is read twice: trees and shadows need different
        // materials, hence separate meshes, yet must come from the same draws.
        var trees = Trees(random);
        Part("Trees", root, MeshCombiner.Combine("Trees", trees.Select(t => t.Tree).SelectMany(t => t)), painted);
        Part("Tree Shadows", root, MeshCombiner.Combine("Tree Shadows", trees.Select(t => t.Shadow)), MaterialLibrary.GetOrCreate(BlobShadow.MaterialName, BlobShadow.DefaultColor));
        Part("Hills", root, MeshCombiner.Combine("Hills", Hills(random)), painted);
        // Clouds have a material of their own because the emission set on it would otherwise
        // brighten the fields, trees and hills as well.
        var cloud = MaterialLibrary.GetOrCreate("Landscape/Cloud", Color.White);
        cloud.Emission = Color.FromBytes(70, 74, 80);
        Part("Clouds", root, MeshCombiner.Combine("Clouds", Clouds(random)), cloud);
        return root;
    }

    /// <summary>A grid of fields turned a little from the view, so it reads as countryside rather than a board, with bushes where the hedgerows cross.</summary>
    private static List<MeshPart> Fields(Random random)
    {
        // Matrices apply left to right: the grid turns 24 degrees about its own origin and then
        // moves 30 ahead. Reversed, it would swing around the world's origin instead.
        var turn = Matrix4x4.CreateRotationY(24f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, -0.01f, 30f);
        var slab = MeshPrimitives.Box(new Vector3(FieldSize - FieldGap, 0.04f, FieldSize - FieldGap));
        var parts = new List<MeshPart>();
        for (var row = 0; row < FieldsAhead; row++)
        {
            for (var column = 0; column < FieldsAcross; column++)
            {
                // Column 0 lies at x = -42 and column 11 at x = 35, before the turn.
                var at = new Vector3((column - (FieldsAcross / 2f)) * FieldSize, 0f, (row - (FieldsAhead / 2f)) * FieldSize);
                parts.Add(new MeshPart(slab, Matrix4x4.CreateTranslation(at) * turn, FieldColors[random.Next(FieldColors.Length)]));
            }
        }

        var bush = MeshPrimitives.Sphere(0.5f, 7, 4);
        for (var i = 0; i < 48; i++)
        {
            // The extra -0.5 steps from a field's centre to its corner, where the gaps cross:
            // column 6 gives x = -3.5, midway between the fields at -7 and 0.
            var corner = new Vector3(
                (random.Next(FieldsAcross) - (FieldsAcross / 2f) - 0.5f) * FieldSize,
                0.2f,
                (random.Next(FieldsAhead) - (FieldsAhead / 2f) - 0.5f) * FieldSize);
            var place = Matrix4x4.CreateTranslation(corner) * turn;
            // Tested after the turn, since the plot is given in unturned coordinates. A rejected
            // bush is not replaced, so 48 is an upper limit.
            if (!InBuildingPlot(place.Translation))
            {
                var size = new Vector3(1.4f, 1f, 1.2f) * (0.8f + (random.NextSingle() * 0.7f));
                parts.Add(new MeshPart(bush, Matrix4x4.CreateScale(size) * place, Bush));
            }
        }

        return parts;
    }

    /// <summary>Trees scattered over the fields, each with its soft shadow, kept off the building plot.</summary>
    private static List<(MeshPart[] Tree, MeshPart Shadow)> Trees(Random random)
    {
        var trunk = MeshPrimitives.Cylinder(0.18f, 1.2f, 6);
        var pine = MeshPrimitives.Cone(1.1f, 2.8f, 7);
        var round = MeshPrimitives.Sphere(1f, 7, 5);
        var disc = MeshPrimitives.SoftDisc(0.5f);
        var trees = new List<(MeshPart[], MeshPart)>();
        // A spot inside the plot is drawn again without being counted, so there are exactly 34
        // trees. The loop can end because the area reaches z = 68 while the plot stops at 14.
        while (trees.Count < 34)
        {
            var at = new Vector3((random.NextSingle() * 100f) - 45f, 0f, (random.NextSingle() * 80f) - 12f);
            if (InBuildingPlot(at))
            {
                continue;
            }

            // Parts are offset first and then multiplied by this, so trunk, crown and shadow
            // scale, spin and move as one tree.
            var place = Matrix4x4.CreateScale(0.8f + (random.NextSingle() * 0.6f))
                * Matrix4x4.CreateRotationY(random.NextSingle() * MathF.Tau)
                * Matrix4x4.CreateTranslation(at);
            // Every third tree gets the round crown: 12 of the 34.
            var leafy = trees.Count % 3 == 0;
            MeshPart[] tree =
            [
                new(trunk, Matrix4x4.CreateTranslation(0f, 0.6f, 0f) * place, Bark),
                new(leafy ? round : pine, Matrix4x4.CreateTranslation(0f, leafy ? 2.1f : 2.4f, 0f) * place, Leaves),
            ];
            // The small lift keeps the disc from lying in the same plane as the ground at y = 0.
            var shadow = new MeshPart(disc, Matrix4x4.CreateScale(2.6f, 1f, 2.6f) * Matrix4x4.CreateTranslation(0f, 0.04f, 0f) * place, Color.White);
            trees.Add((tree, shadow));
        }

        return trees;
    }

    /// <summary>Two rings of hills, the farther one bluer with the haze, standing on the horizon.</summary>
    private static List<MeshPart> Hills(Random random)
    {
        var mesh = MeshPrimitives.Sphere(0.5f, 9, 6);
        var parts = new List<MeshPart>();
        AddRange(parts, mesh, random, 150f, 17, new Vector2(34f, 18f), NearHills);
        AddRange(parts, mesh, random, 260f, 21, new Vector2(70f, 34f), FarHills);
        return parts;
    }

    /// <summary>
    /// Adds one arc of hills around the origin; size holds the base width and height, which each
    /// hill varies at random.
    /// </summary>
    private static void AddRange(List<MeshPart> parts, Mesh mesh, Random random, float distance, int count, Vector2 size, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            // Spread over the part of the circle the camera can see, with a little jitter.
            var angle = ((i + (random.NextSingle() * 0.6f)) / count * MathF.PI * 1.3f) - (MathF.PI * 0.65f);
            // Angle 0 points along +Z, and the arc starts at -117 degrees. The jitter stays below
            // one step, so neighbours never swap places.
            var (sin, cos) = MathF.SinCos(angle);
            var width = size.X * (0.7f + (random.NextSingle() * 0.6f));
            var height = size.Y * (0.5f + (random.NextSingle() * 0.7f));
            // Scaled before it is spun, so the oval footprint turns with the hill. The centre
            // sinks by a tenth of the height: a hill 20 high is centred at y = -2, which hides its
            // lower half.
            var place = Matrix4x4.CreateScale(width, height, width * 0.8f)
                * Matrix4x4.CreateRotationY(random.NextSingle() * MathF.Tau)
                * Matrix4x4.CreateTranslation(sin * distance, -height * 0.1f, cos * distance);
            parts.Add(new MeshPart(mesh, place, color));
        }
    }

    /// <summary>
    /// The clouds' places and the arrangement of their puffs are fixed; only sizes are random.
    /// </summary>
    private static List<MeshPart> Clouds(Random random)
    {
        var puff = MeshPrimitives.Sphere(0.5f, 8, 5);
        Vector3[] places = [new(-60f, 44f, 150f), new(25f, 52f, 190f), new(80f, 40f, 140f), new(-15f, 60f, 240f)];
        Vector3[] puffs = [new(-1.1f, 0f, 0f), new(0f, 0.35f, 0.1f), new(1.2f, 0.05f, -0.1f), new(0.4f, -0.1f, 0.5f)];
        var parts = new List<MeshPart>();
        foreach (var place in places)
        {
            var scale = 9f + (random.NextSingle() * 5f);
            foreach (var offset in puffs)
            {
                var size = new Vector3(1.6f, 1f, 1.2f) * scale * (0.8f + (random.NextSingle() * 0.4f));
                // The offset grows with the cloud's scale so that the puffs keep their
                // arrangement: at scale 10 the first sits 11 to the left of the centre.
                parts.Add(new MeshPart(puff, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(place + (offset * scale)), Color.White));
            }
        }

        return parts;
    }

    /// <summary>The ground in front of the camera where the buildings stand, both columns of them, kept clear.</summary>
    private static bool InBuildingPlot(Vector3 at) => at.X > -12f && at.X < 32f && at.Z < 14f;

    private static SceneObject Part(string name, SceneObject parent, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, parent.Transform);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }
}
