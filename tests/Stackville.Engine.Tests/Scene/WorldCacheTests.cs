/*
 * Checks that cached world transforms are refreshed when something above them changes, and only
 * then. The constructor builds Building > Floor > Worker, four up and one across, plus a separate
 * Neighbour at x = 50. One test changes an ancestor and reads the worker; the other counts
 * recomputations through WorldVersion.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Scene;

[Collection("Engine")]
public sealed class WorldCacheTests
{
    private readonly SceneObject building;
    private readonly SceneObject floor;
    private readonly SceneObject worker;
    private readonly SceneObject neighbour;

    public WorldCacheTests()
    {
        _ = new HeadlessHost();
        building = new SceneObject("Building");
        floor = new SceneObject("Floor", building.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        worker = new SceneObject("Worker", floor.Transform);
        worker.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        neighbour = new SceneObject("Neighbour");
        neighbour.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
    }

    /// <summary>
    /// Worker starts at (1, 4, 0). Moving the building adds 10 to x; a 90 degree turn about Y takes
    /// x = 1 to z = -1; doubling the scale doubles both offsets; under Neighbour the floor's x
    /// becomes 50.
    /// </summary>
    public static TheoryData<string, Vector3> Changes => new()
    {
        { "move", new Vector3(11f, 4f, 0f) },
        { "turn", new Vector3(0f, 4f, -1f) },
        { "scale", new Vector3(2f, 8f, 0f) },
        { "reparent", new Vector3(51f, 4f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAboveReachesTheCachedWorldBelow(string change, Vector3 workerAfter)
    {
        // This read also fills the cache; without it the change below would have no stale value to
        // replace.
        Assert.Equal(new Vector3(1f, 4f, 0f), worker.Transform.Position);

        switch (change)
        {
            case "move":
                building.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
                break;
            case "turn":
                building.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case "scale":
                building.Transform.LocalScale = new Vector3(2f);
                break;
            case "reparent":
                // With keepWorldPose false the floor keeps its local (0, 4, 0), so its world
                // position moves with the new parent.
                floor.Transform.SetParent(neighbour.Transform, keepWorldPose: false);
                break;
        }

        Assert.True(Vector3.Distance(workerAfter, worker.Transform.Position) < 1e-4f, $"{change}: {worker.Transform.Position}");
        Assert.Equal(worker.Transform.Position, worker.Transform.LocalToWorldMatrix.Translation);
    }

    [Fact]
    public void ReadingRecomputesOnlyWhatAChangeMarked()
    {
        // Settles the caches first, so that the versions noted below change only through what
        // follows.
        _ = worker.Transform.LocalToWorldMatrix;
        _ = neighbour.Transform.LocalToWorldMatrix;
        var (buildingVersion, workerVersion, neighbourVersion) = (building.Transform.WorldVersion, worker.Transform.WorldVersion, neighbour.Transform.WorldVersion);

        floor.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        floor.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        // Changing the floor marks what hangs below it and leaves the parent above alone.
        Assert.True(worker.Transform.IsWorldDirty);
        Assert.False(building.Transform.IsWorldDirty);
        _ = worker.Transform.Position;
        _ = worker.Transform.Position;
        _ = neighbour.Transform.Position;

        Assert.Equal(buildingVersion, building.Transform.WorldVersion);
        // Two changes and two reads cost one recomputation: changes only mark, the first read
        // computes, and the second finds the cache clean.
        Assert.Equal(workerVersion + 1, worker.Transform.WorldVersion);
        Assert.Equal(neighbourVersion, neighbour.Transform.WorldVersion);
        Assert.Equal(new Vector3(1f, 12f, 0f), worker.Transform.Position);

        floor.Transform.LocalPosition = new Vector3(0f, 12f, 0f); // the same value marks nothing
        Assert.False(worker.Transform.IsWorldDirty);
    }
}
