namespace Stackville.Game.Tests.View;

/// <summary>
/// What the full building asks of the renderer in one frame. Each floor's walls, furniture and
/// decorations are merged meshes, so the ten floors, their workers and the landscape draw in about
/// 140 meshes at 540×960 (five floors in view); the bound catches a change that stops merging them or
/// draws what the camera cannot see.
/// </summary>
[Collection("Game")]
public sealed class WorldDrawCountTests
{
    [Fact]
    public void AFrameOfTheTenFloorBuildingWithItsWorkersDrawsUnderOneHundredAndSixtyMeshes()
    {
        using var world = WorldGame.Start([22, 12, 6, 25, 2, 16, 9, 3, 14, 20]);
        world.Host.RunFor(20f);

        world.Host.Step();

        Assert.InRange(world.Host.Render.MeshesDrawn, 60, 160);
        Assert.Empty(world.Errors);
    }
}
