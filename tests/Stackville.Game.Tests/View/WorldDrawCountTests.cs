namespace Stackville.Game.Tests.View;

/// <summary>
/// What the full building asks of the renderer in one frame. At 540×960 the camera at rest widens its
/// view until the first column stands whole in the part of the window the HUD leaves free, so its five
/// floors are all in view, top floor included. Each floor's still pieces (walls, slab, glass,
/// railings, furniture, decorations) are merged into one mesh per material — about six a floor — and
/// its swinging door draws itself (two); the yard, the signs and the cash board are one more mesh; the
/// landscape is six; each worker in view is about ten parts that move on their own: about 90 meshes.
/// The bound catches a change that stops merging (a floor's pieces alone are some twenty draws) or draws
/// what the camera cannot see (the second column would add some forty).
/// Most frames draw anew only what moved lately (the workers, a door, the glass) and copy the rest
/// from their still layer.
/// </summary>
[Collection("Game")]
public sealed class WorldDrawCountTests
{
    [Fact]
    public void AFrameOfTheTenFloorBuildingWithItsWorkersDrawsUnderOneHundredMeshes()
    {
        using var world = WorldGame.Start([22, 12, 6, 25, 2, 16, 9, 3, 14, 20]);
        world.Host.RunFor(20f);

        world.Host.Step();

        var drawn = world.Host.Render.MeshesDrawn;
        Assert.True(
            drawn is >= 60 and < 100,
            $"{drawn} meshes drawn: the five floors in view as merged meshes (about six each) and their doors (two each), the yard, the landscape and the workers' parts should come to under 100");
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
