namespace Stackville.Game.Tests.View;

/// <summary>
/// What the full building asks of the renderer in one frame. Each floor's walls, furniture and
/// decorations are merged meshes. At 540×960 the camera at rest widens its view until the first
/// column stands whole in the part of the window the HUD leaves free, so its five floors are all in
/// view, top floor included (about 30 meshes a floor with its workers), with the cash board, the
/// landscape and the edge of the second column's ground shadow: about 165 meshes. The bound catches
/// a change that stops merging them or draws what the camera cannot see (the second column alone
/// would add some 150).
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
}
