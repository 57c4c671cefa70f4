namespace Stackville.Game.Tests.View;

/// <summary>
/// What the full building asks of the renderer in one frame. Each floor's walls, furniture and
/// decorations are merged meshes. At 540×960 the camera at rest widens its view until the first
/// column stands whole in the part of the window the HUD leaves free, so its five floors are all in
/// view, top floor included (about 30 meshes a floor with its workers), with the cash board, the
/// landscape and the edge of the second column's ground shadow: about 165 meshes. The bound catches
/// a change that stops merging them or draws what the camera cannot see (the second column alone
/// would add some 150). Most frames draw anew only what moved lately (the workers, a door, the
/// glass) and copy the rest from their still layer.
/// </summary>
[Collection("Game")]
public sealed class WorldDrawCountTests
{
    [Fact]
    public void AFrameOfTheTenFloorBuildingWithItsWorkersDrawsUnderOneHundredAndEightyMeshes()
    {
        using var world = WorldGame.Start([22, 12, 6, 25, 2, 16, 9, 3, 14, 20]);
        world.Host.RunFor(20f);

        world.Host.Step();

        Assert.InRange(world.Host.Render.MeshesDrawn, 60, 180);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void SteadyFramesOfTheFullBuildingDrawAnewOnlyWhatMovedWhileTheirStillLayerShowsTheRest()
    {
        using var world = WorldGame.Start([22, 12, 6, 25, 2, 16, 9, 3, 14, 20]);
        world.Host.RunFor(20f);
        var layerDraws = world.Host.Render.StillLayerDraws;

        var steady = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            world.Host.Step();
            steady += world.Host.Render.MeshesDrawnAnew < world.Host.Render.MeshesDrawn ? 1 : 0;
        }

        // A lit window or an opening door has the layer drawn again now and then, never every frame.
        Assert.InRange(world.Host.Render.StillLayerDraws - layerDraws, 0, 12);
        Assert.InRange(steady, 100, 120);
        Assert.Empty(world.Errors);
    }
}
