using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Game;

/// <summary>
/// The countryside the town stands in: a meadow of patchwork fields with hedgerows, trees with soft
/// shadows, a ring of hills that hides the horizon, and a few clouds. Built from primitives once,
/// with the same layout every run.
/// </summary>
public static class Landscape
{
    public const string RootName = "Landscape";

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

    public static SceneObject Build()
    {
        var root = new SceneObject(RootName);
        var random = new Random(20_240_607);
        var ground = Part("Ground", root, MeshPrimitives.Plane(2000f, 2000f), "Landscape/Hedgerow", Color.FromBytes(92, 158, 78));
        ground.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);

        AddFields(root, random);
        AddTrees(root, random);
        AddHills(root, random);
        AddClouds(root, random);
        return root;
    }

    /// <summary>A grid of fields turned a little from the view, so that it reads as countryside rather than a board.</summary>
    private static void AddFields(SceneObject root, Random random)
    {
        var fields = new SceneObject("Fields", root.Transform);
        fields.Transform.LocalEulerAngles = new Vector3(0f, 24f, 0f);
        fields.Transform.LocalPosition = new Vector3(0f, -0.01f, 30f);
        var slab = MeshPrimitives.Box(new Vector3(FieldSize - FieldGap, 0.04f, FieldSize - FieldGap));
        for (var row = 0; row < FieldsAhead; row++)
        {
            for (var column = 0; column < FieldsAcross; column++)
            {
                var color = FieldColors[random.Next(FieldColors.Length)];
                var field = Part($"Field {row}-{column}", fields, slab, $"Landscape/Field {Array.IndexOf(FieldColors, color)}", color);
                field.Transform.LocalPosition = new Vector3((column - (FieldsAcross / 2f)) * FieldSize, 0f, (row - (FieldsAhead / 2f)) * FieldSize);
            }
        }
    }

    /// <summary>Trees scattered over the fields, kept clear of the plot in front of the camera where the buildings stand.</summary>
    private static void AddTrees(SceneObject root, Random random)
    {
        var trees = new SceneObject("Trees", root.Transform);
        var trunk = MeshPrimitives.Cylinder(0.18f, 1.2f, 6);
        var crown = MeshPrimitives.Cone(1.1f, 2.8f, 7);
        var round = MeshPrimitives.Sphere(1f, 7, 5);
        var placed = 0;
        while (placed < 26)
        {
            var at = new Vector3((random.NextSingle() * 90f) - 45f, 0f, (random.NextSingle() * 80f) - 12f);
            if (MathF.Abs(at.X) < 16f && at.Z < 22f)
            {
                continue;
            }

            var tree = new SceneObject($"Tree {placed}", trees.Transform);
            tree.Transform.LocalPosition = at;
            tree.Transform.LocalScale = new Vector3(0.8f + (random.NextSingle() * 0.6f));
            tree.Transform.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
            Part("Trunk", tree, trunk, "Landscape/Bark", Color.FromBytes(122, 88, 60)).Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            var leafy = placed % 3 == 0;
            var top = Part("Crown", tree, leafy ? round : crown, "Landscape/Leaves", Color.FromBytes(62, 142, 78));
            top.Transform.LocalPosition = new Vector3(0f, leafy ? 2.1f : 2.4f, 0f);
            tree.AddComponent<BlobShadow>().Size = new Vector2(2.6f, 2.6f);
            placed++;
        }
    }

    /// <summary>Two rings of hills, the farther one bluer with the haze, standing on the horizon.</summary>
    private static void AddHills(SceneObject root, Random random)
    {
        var hills = new SceneObject("Hills", root.Transform);
        var mesh = MeshPrimitives.Sphere(0.5f, 9, 6);
        AddRange(hills, mesh, random, "Near", 150f, 17, new Vector2(34f, 18f), "Landscape/Near Hills", Color.FromBytes(92, 156, 88));
        AddRange(hills, mesh, random, "Far", 260f, 21, new Vector2(70f, 34f), "Landscape/Far Hills", Color.FromBytes(104, 150, 128));
    }

    private static void AddRange(SceneObject hills, Mesh mesh, Random random, string name, float distance, int count, Vector2 size, string material, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            // Spread over the half of the circle the camera can see, with a little jitter.
            var angle = ((i + (random.NextSingle() * 0.6f)) / count * MathF.PI * 1.3f) - (MathF.PI * 0.65f);
            var (sin, cos) = MathF.SinCos(angle);
            var width = size.X * (0.7f + (random.NextSingle() * 0.6f));
            var height = size.Y * (0.5f + (random.NextSingle() * 0.7f));
            var hill = Part($"{name} Hill {i}", hills, mesh, material, color);
            hill.Transform.LocalPosition = new Vector3(sin * distance, -height * 0.1f, cos * distance);
            hill.Transform.LocalScale = new Vector3(width, height, width * 0.8f);
            hill.Transform.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
        }
    }

    private static void AddClouds(SceneObject root, Random random)
    {
        var clouds = new SceneObject("Clouds", root.Transform);
        var puff = MeshPrimitives.Sphere(0.5f, 8, 5);
        var white = MaterialLibrary.GetOrCreate("Landscape/Cloud", Color.White);
        white.Emission = Color.FromBytes(70, 74, 80);
        Vector3[] places = [new(-60f, 44f, 150f), new(25f, 52f, 190f), new(80f, 40f, 140f), new(-15f, 60f, 240f)];
        foreach (var place in places)
        {
            var cloud = new SceneObject("Cloud", clouds.Transform);
            cloud.Transform.LocalPosition = place;
            var scale = 9f + (random.NextSingle() * 5f);
            Vector3[] puffs = [new(-1.1f, 0f, 0f), new(0f, 0.35f, 0.1f), new(1.2f, 0.05f, -0.1f), new(0.4f, -0.1f, 0.5f)];
            foreach (var offset in puffs)
            {
                var part = new SceneObject("Puff", cloud.Transform);
                part.Transform.LocalPosition = offset * scale;
                part.Transform.LocalScale = new Vector3(1.6f, 1f, 1.2f) * scale * (0.8f + (random.NextSingle() * 0.4f));
                part.AddComponent<MeshFilter>().SharedMesh = puff;
                part.AddComponent<MeshRenderer>().SharedMaterial = white;
            }
        }
    }

    private static SceneObject Part(string name, SceneObject parent, Mesh mesh, string material, Color color)
    {
        var part = new SceneObject(name, parent.Transform);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate(material, color);
        return part;
    }
}
