using System.Numerics;
using SampleView;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.View;

/// <summary>
/// Each floor's still pieces are drawn as merged meshes. Whatever the floor goes through — a level
/// that brings new furniture and paint, windows lit by a worker, the close-up that hides the front
/// walls, a new floor, paging away and back — the frame must draw the same triangles with the same
/// materials as the pieces would on their own.
/// </summary>
[Collection("Game")]
public sealed class MergedFloorDrawTests
{
    public static TheoryData<string> Changes => ["level up into the next stage", "light the windows", "look inside", "build a floor", "page away and back"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFloorsChangeShowsInTheMergedDrawAsOnThePiecesThemselves(string change)
    {
        using var world = WorldGame.Start([4, 9, 14], gold: 1e12);
        world.Host.Step(2);
        var before = Drawn(world);

        Change(world, change);
        world.Host.Step(2);

        var merged = Drawn(world, out var mergedDraws);
        if (change != "page away and back")
        {
            Assert.False(Same(before, merged), $"the frame after \"{change}\" draws what it drew before");
        }

        var roots = new List<StaticGeometry>();
        foreach (var root in SceneManager.Runtime.Registries.StaticGeometry)
        {
            roots.Add(root);
        }

        roots.ForEach(r => r.Separate());

        var alone = Drawn(world, out var pieceDraws);
        Assert.InRange(mergedDraws, 1, pieceDraws * 3 / 4);
        Assert.True(Same(alone, merged), $"merged:\n{string.Join("\n", merged)}\npieces:\n{string.Join("\n", alone)}");
        Assert.Empty(world.Errors);
    }

    private static void Change(WorldGame world, string change)
    {
        switch (change)
        {
            case "level up into the next stage":
                Assert.True(world.Floor(1).FloorInfo!.TryUpgrade());
                world.Host.Step(2);
                Assert.True(world.Floor(1).stepModelList[1].ObjGo.ActiveSelf);
                break;
            case "light the windows":
                world.Floor(2).ChangeGlassLight(true);
                break;
            case "look inside":
                world.CameraView.ShowCameraView(true);
                break;
            case "build a floor":
                var next = world.Building.FactoryInfo!.FloorDic.Values.First(f => f.State != Stackville.Game.Economy.FloorState.Unlock);
                Assert.True(next.TryUnlock(skipTime: true, isAdUnlock: false));
                world.Host.Step(2);
                Assert.NotNull(world.Building.GetFloorViewWithInfo(next));
                break;
            case "page away and back":
                world.Floor(3).ChangeGlassLight(true);
                world.Views.currentFactoryView!.HideFactoryView(false, true);
                world.Host.Step(2);
                world.Views.currentFactoryView.SetData(world.Views.currentFactoryView.FactoryInfo!, false, true, null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change));
        }
    }

    /// <summary>
    /// What the frame draws of the buildings, material by material (the animals and the drifting
    /// landscape left out) inside the camera's view: the triangles, and the sums of their corners and of the corners' squares,
    /// so a piece missing, doubled or out of place shows while rounding does not.
    /// </summary>
    private static List<Drawing> Drawn(WorldGame world) => Drawn(world, out _);

    private static List<Drawing> Drawn(WorldGame world, out int draws)
    {
        var recorder = new MeshDrawRecorder();
        world.Host.Loop.Renderer.Render(recorder);
        draws = recorder.Draws.Count;
        var view = new ViewFrustum(recorder.View.ViewMatrix * recorder.View.ProjectionMatrix(recorder.Width / (float)recorder.Height));
        var sums = new SortedDictionary<string, Drawing>(StringComparer.Ordinal);
        foreach (var (mesh, subMesh, material, localToWorld) in recorder.Draws)
        {
            if (material.Name.StartsWith("People_", StringComparison.Ordinal) || material.Name.StartsWith("Landscape/", StringComparison.Ordinal))
            {
                continue;
            }

            var range = mesh.GetSubMesh(subMesh);
            var drawing = sums.GetValueOrDefault(material.Name) ?? new Drawing(material.Name);
            for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
            {
                var corners = new[] { 0, 1, 2 }.Select(k => Vector3.Transform(mesh.Vertices[mesh.Indices[i + k]], localToWorld)).ToArray();

                // A merged mesh partly in view is drawn whole; what lies outside the view is no part of the picture.
                if (corners.Any(c => view.Intersects(new Bounds(c, Vector3.Zero))))
                {
                    Array.ForEach(corners, drawing.Add);
                }
            }

            sums[material.Name] = drawing;
        }

        return [.. sums.Values];
    }

    private static bool Same(List<Drawing> a, List<Drawing> b) => a.Count == b.Count && a.Zip(b).All(p => p.First.Matches(p.Second));

    private sealed class Drawing(string material)
    {
        private readonly double[] sums = new double[6];

        public int Corners { get; private set; }

        public void Add(Vector3 corner)
        {
            Corners++;
            sums[0] += corner.X;
            sums[1] += corner.Y;
            sums[2] += corner.Z;
            sums[3] += (double)corner.X * corner.X;
            sums[4] += (double)corner.Y * corner.Y;
            sums[5] += (double)corner.Z * corner.Z;
        }

        public bool Matches(Drawing other) =>
            material == other.ToString().Split(':')[0] && Corners == other.Corners && sums.Zip(other.sums).All(p => Math.Abs(p.First - p.Second) <= 1e-4 * (1 + Math.Abs(p.Second)));

        public override string ToString() => FormattableString.Invariant($"{material}: {Corners / 3} triangles, {string.Join(" ", sums.Select(s => s.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)))}");
    }
}
