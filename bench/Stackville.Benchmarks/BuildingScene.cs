using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// A ten-floor building of 5,000 scene objects, as the world view will show it: each floor a room
/// shell of six pieces, 75 pieces of furniture of three parts, ten workers of nine parts and four
/// panels of 22 (500 objects a floor). The camera sees the lower floors from the street, so some floors fall outside its view.
/// </summary>
public sealed class BuildingScene
{
    public const int Floors = 10;
    public const int WorkersPerFloor = 10;
    public const float FloorHeight = 4f;

    private static readonly string[] Palette = ["Wall", "Floor", "Wood", "Metal", "Fabric", "Skin", "Cloth", "Panel"];

    private readonly List<Transform> workers = [];
    private int frame;

    private BuildingScene()
    {
    }

    public int ObjectCount { get; private set; }

    /// <summary>The roots of every floor's room shell and furniture: geometry that never moves.</summary>
    public List<SceneObject> StaticRooms { get; } = [];

    public IReadOnlyList<Transform> Workers => workers;

    /// <summary>Builds the building, a camera and a sun in the active scene.</summary>
    public static BuildingScene Build()
    {
        var scene = new BuildingScene();
        var camera = new SceneObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 10f, -34f);
        camera.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        camera.AddComponent<Camera>().FarClip = 200f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        scene.ObjectCount = 2;

        var meshes = new[] { MeshPrimitives.Box(), MeshPrimitives.Cylinder(0.5f, 1f, 10), MeshPrimitives.Sphere(0.5f, 10, 6), MeshPrimitives.Quad() };
        var materials = Palette.Select((name, i) => MaterialLibrary.GetOrCreate("Building " + name, Color.FromBytes((byte)(90 + (i * 20)), (byte)(200 - (i * 15)), (byte)(120 + (i * 10))))).ToArray();
        var building = scene.Add("Building", null);
        for (var f = 0; f < Floors; f++)
        {
            var floor = scene.Add("Floor " + f, building.Transform);
            floor.Transform.LocalPosition = new Vector3(0f, f * FloorHeight, 0f);
            var room = scene.Add("Room", floor.Transform);
            scene.StaticRooms.Add(room);
            scene.Part("Slab", room, meshes[0], materials[1], new Vector3(0f, 0f, 0f), new Vector3(16f, 0.3f, 8f));
            scene.Part("Back", room, meshes[0], materials[0], new Vector3(0f, 2f, 4f), new Vector3(16f, 4f, 0.3f));
            scene.Part("Left", room, meshes[0], materials[0], new Vector3(-8f, 2f, 0f), new Vector3(0.3f, 4f, 8f));
            scene.Part("Right", room, meshes[0], materials[0], new Vector3(8f, 2f, 0f), new Vector3(0.3f, 4f, 8f));
            scene.Part("Ceiling", room, meshes[0], materials[0], new Vector3(0f, 3.9f, 0f), new Vector3(16f, 0.2f, 8f));
            scene.Part("Sill", room, meshes[0], materials[3], new Vector3(0f, 0.2f, -4f), new Vector3(16f, 0.4f, 0.2f));
            for (var i = 0; i < 75; i++)
            {
                var piece = scene.Add("Furniture " + i, room.Transform);
                piece.Transform.LocalPosition = new Vector3(-7f + (i % 15), 0.15f, -3f + ((i / 15) * 1.5f));
                for (var p = 0; p < 3; p++)
                {
                    scene.Part("Part " + p, piece, meshes[p], materials[2 + ((i + p) % 3)], new Vector3(0f, 0.3f + (p * 0.4f), 0f), new Vector3(0.6f, 0.3f, 0.6f));
                }
            }

            for (var w = 0; w < WorkersPerFloor; w++)
            {
                var worker = scene.Add("Worker " + w, floor.Transform);
                worker.Transform.LocalPosition = new Vector3(-6f + (w * 1.3f), 0.2f, -3.5f);
                scene.workers.Add(worker.Transform);
                for (var p = 0; p < 9; p++)
                {
                    scene.Part("Body " + p, worker, meshes[(p % 2) + 1], materials[5 + (p % 2)], new Vector3(((p % 3) - 1) * 0.2f, 0.2f + (p * 0.15f), 0f), new Vector3(0.25f));
                }
            }

            for (var n = 0; n < 4; n++)
            {
                var panel = scene.Add("Panel " + n, floor.Transform);
                panel.Transform.LocalPosition = new Vector3(-6f + (n * 4f), 3f, -4.2f);
                for (var p = 0; p < 22; p++)
                {
                    scene.Part("Item " + p, panel, meshes[3], materials[7], new Vector3(((p % 7) - 3) * 0.3f, (p / 7) * 0.3f, 0f), new Vector3(0.25f));
                }
            }
        }

        return scene;
    }

    /// <summary>Merges every room's shell and furniture into one mesh per material, as the world view does with its floors.</summary>
    public void MarkRoomsStatic()
    {
        foreach (var room in StaticRooms)
        {
            room.AddComponent<StaticGeometry>().Combine();
        }
    }

    /// <summary>Walks one worker in a hundred (50 of the 5,000 objects) a step along its floor.</summary>
    public void MoveOnePercent()
    {
        frame++;
        var moving = ObjectCount / 100;
        for (var i = 0; i < moving; i++)
        {
            var worker = workers[(i + (frame * moving)) % workers.Count];
            var p = worker.LocalPosition;
            worker.LocalPosition = new Vector3(p.X, p.Y, -3.5f + (MathF.Sin((frame + i) * 0.1f) * 0.5f));
        }
    }

    private SceneObject Add(string name, Transform? parent)
    {
        ObjectCount++;
        return new SceneObject(name, parent);
    }

    private void Part(string name, SceneObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = Add(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
