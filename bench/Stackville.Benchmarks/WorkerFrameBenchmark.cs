/*
 * Builds a ten-floor walking course and measures one host step while workers patrol it. Setup lays
 * walkable areas, doors and stair links with Area, then places the workers and records their two
 * end points in walkers. Frame uses that list to turn around those who have arrived before it
 * steps the host, so the load does not die down as walks finish.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Navigation;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>
/// One frame of the world's moving parts, headless: forty workers (the shipped animal templates)
/// walking back and forth through ten rooms joined by doorways and stairs, their poses, their boost
/// trails, the doors they push, and the scene's draw submission.
/// </summary>
[MemoryDiagnoser]
public class WorkerFrameBenchmark
{
    private const int Workers = 40;

    private HeadlessHost host = null!;
    /// <summary>
    /// The end points are kept beside each agent because Frame picks the next target by comparing
    /// them with the current destination.
    /// </summary>
    private readonly List<(NavMeshAgent Agent, Vector3 A, Vector3 B)> walkers = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        SingletonRegistry.ResetAll();
        host = new HeadlessHost();
        GameComponents.Register();
        var eye = new SceneObject("Main Camera");
        eye.Transform.Position = new Vector3(0f, 30f, -60f);
        eye.AddComponent<Camera>().FieldOfView = 40f;
        var building = new SceneObject("Building");
        for (var floor = 0; floor < 10; floor++)
        {
            var y = floor * 6.2f;
            // Room, doorway and corridor follow each other along negative z. Measured about their
            // centres, they span -2.7 to 2.7, -3.35 to -2.55 and -4.35 to -3.15, so neighbours
            // overlap and leave no gap.
            Area(building, new Vector3(0f, y, 0f), new Vector2(8.5f, 5.4f));
            Area(building, new Vector3(0f, y, -2.95f), new Vector2(1.3f, 0.8f));
            Area(building, new Vector3(1f, y, -3.75f), new Vector2(11f, 1.2f));
            var door = new SceneObject("Door", building.Transform).AddComponent<HingeJoint>();
            door.Transform.Position = new Vector3(-0.78f, y, -2.6f);
            door.Width = 1.56f;
            // The ground floor has nothing below it, so ten floors get nine links, each rising 6.2
            // from the floor beneath.
            if (floor > 0)
            {
                var stairs = new SceneObject("Stairs", building.Transform).AddComponent<NavMeshLink>();
                stairs.StartPoint = new Vector3(5.5f, y - 6.2f, -3.5f);
                stairs.EndPoint = new Vector3(6f, y, -3.9f);
            }
        }

        for (var i = 0; i < Workers; i++)
        {
            var worker = Templates.Instantiate($"Prefab/Model/People/Player_{i % 4}")!;
            // Puts four workers on each floor. Each one's far point is a floor up, except that
            // floor 9 wraps to floor 0 and its workers cross the whole building.
            var floor = i % 10;
            var a = new Vector3(-3f + (i % 3), floor * 6.2f, 1f);
            var b = new Vector3(4f, ((floor + 1) % 10) * 6.2f, -3.5f);
            worker.Transform.Position = a;
            worker.Transform.Find("FX_Trail")!.SceneObject.SetActive(true);
            var agent = worker.GetComponent<NavMeshAgent>()!;
            agent.AutoTraverseOffMeshLink = true;
            agent.SetDestination(b);
            walkers.Add((agent, a, b));
        }

        // Runs the walk untimed first, so that the measured frames start with workers already
        // under way.
        host.Step(600);
    }

    [Benchmark]
    public void Frame()
    {
        foreach (var (agent, a, b) in walkers)
        {
            if (agent.RemainingDistance < 0.1f)
            {
                // A squared distance under 0.01 means the destination was within 0.1 of A, so the
                // worker heads for B; otherwise it goes back to A.
                agent.SetDestination(Vector3.DistanceSquared(agent.Destination, a) < 0.01f ? b : a);
            }
        }

        host.Step();
    }

    /// <summary>What one frame drew: meshes and particle effects.</summary>
    public (int Meshes, int Effects) Drawn => (host.Render.MeshesDrawn, host.Render.ParticleDraws);

    private static void Area(SceneObject parent, Vector3 at, Vector2 size)
    {
        var area = new SceneObject("Area", parent.Transform).AddComponent<NavArea>();
        area.Transform.Position = at;
        area.Size = size;
    }
}
