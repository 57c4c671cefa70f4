/*
 * Checks a building's floors through a started game: each test opens a world with a list of floor
 * levels, reads the floor views, and compares them with expected numbers, materials and active
 * flags. Changes reach the floors by direct calls, by broadcast messages through Send, or by
 * running the host for a span of game time. Managers such as BoostMgr and ObjectPool are shared
 * singletons, so the class belongs to the "Game" collection, whose tests xUnit does not run in
 * parallel with each other. The world is disposed at the end of each test that opens one.
 */
using System.Numerics;
using SampleView;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>The floors of the building on screen: where they stand, what they show by level and by the floors above, their glass and their money.</summary>
[Collection("Game")]
public sealed class FloorViewTests
{
    [Fact]
    public void FloorsStandInTwoColumnsOfFiveTheSecondTwentyAcrossFromTheGround()
    {
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1, 1, 1, 1, 1]);

        Assert.Equal(10, world.Building.floorViewDic.Count);
        Assert.Equal(Vector3.Zero, world.Floor(1).Trans.LocalPosition);
        // Floors are 6.2 apart, so the fifth stands four steps up, at 24.8.
        Assert.Equal(new Vector3(0f, 4 * 6.2f, 0f), world.Floor(5).Trans.LocalPosition);
        // Five steps make 31, which is subtracted again for the second column: the sixth floor is
        // back at height 0, 20 across.
        Assert.Equal(new Vector3(20f, (5 * 6.2f) - 31f, 0f), world.Floor(6).Trans.LocalPosition);
        Assert.Equal(world.Floor(5).Trans.LocalPosition.Y, world.Floor(10).Trans.LocalPosition.Y, 3);
        Assert.True(!world.Errors.Any(), string.Join("\n", world.Errors.Distinct()));
    }

    /// <summary>
    /// The cases sit on both sides of the thresholds: level 4 is still stage 1 and 5 is stage 2, 14
    /// is stage 3 and 15 is stage 4, 24 is stage 4 and 25 is stage 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(14, 3)]
    [InlineData(15, 4)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    public void TheFurnitureStageAndPaintFollowTheLevel(int level, int stage)
    {
        using var world = WorldGame.Start([level]);
        var floor = world.Floor(1);
        var views = world.Views;

        // Stages count from 1 and the lists from 0, so level 14, stage 3, must have the model at
        // index 2 active and the other four off.
        for (var k = 0; k < 5; k++)
        {
            Assert.Equal(k == stage - 1, floor.stepModelList[k].ObjGo.ActiveSelf);
        }

        Assert.Same(floor.stepModelList[stage - 1], floor.NowStepModelList);
        Assert.Same(views.Floor[stage - 1], floor.transFloorMesh!.SharedMaterials[0]);
        Assert.Same(views.Wall[stage - 1], floor.transWallMMesh!.SharedMaterials[0]);
        Assert.Same(views.Wall[stage - 1], floor.transWallYMesh!.SharedMaterials[0]);

        // Each stage adds a piece of furniture: the bed, then the shower, the desk, the television and the flower bed.
        string[] pieces = ["bed", "shower", "desk", "TV", "flower"];
        var shown = floor.NowStepModelList!.trans.Children.Select(c => c.SceneObject.Name).ToList();
        // Filtering the children by the known names keeps their order, so this fails on a missing
        // piece, an extra one or a changed order. Stage 3 expects bed, shower, desk.
        Assert.Equal(pieces.Take(stage), shown.Where(pieces.Contains));
        Assert.Equal(stage >= 2, floor.NowStepModelList.transShowerFx is not null);
        Assert.Equal(stage >= 4, floor.NowStepModelList.transTVFx is not null);
    }

    [Theory]
    [InlineData(1, 1f, false, false)]
    [InlineData(3, 3f, true, true)]
    [InlineData(5, 5f, true, true)]
    [InlineData(7, 5f, true, true)]
    public void TheGroundFloorsShadowGrowsWithTheFloorsAboveItAndTheStairsLeadUpToBuiltFloors(int built, float scale, bool stairShadow, bool stairs)
    {
        using var world = WorldGame.Start([.. Enumerable.Repeat(1, built)]);
        var ground = world.Floor(1);

        // The expected scale is the number of floors in the ground floor's own column, so it stops
        // at 5: with seven built it is still 5 times the smallest shadow, not 7.
        Assert.Equal(scale * ground.transShadowCMin.X, ground.transShadowChange!.LocalScale.X, 3);
        Assert.Equal(stairShadow, ground.transShadowStair!.ActiveSelf);
        Assert.Equal(stairs, ground.transStair!.ActiveSelf);
        // The topmost floor has nothing above it to climb to. With one floor built this is the
        // ground floor itself.
        Assert.False(world.Floor(built).transStair!.ActiveSelf);
        if (built >= 2)
        {
            Assert.False(world.Floor(2).transShadowChange!.SceneObject.ActiveSelf);
        }

        if (built >= 7)
        {
            // The second column's shadow grows from its own ground floor, the sixth.
            var sixth = world.Floor(6);
            // With seven built the second column holds floors six and seven, hence the factor 2.
            Assert.Equal(2f * sixth.transShadowCMin.X, sixth.transShadowChange!.LocalScale.X, 3);
            // Floor five tops its column, so its stairs stay hidden although floor six exists:
            // that one stands on the ground in the next column.
            Assert.False(world.Floor(5).transStair!.ActiveSelf);
        }

        // Each floor shows the decoration of its place in its column.
        for (var id = 1; id <= built; id++)
        {
            var floor = world.Floor(id);
            // Ids count from 1: floor 7 gives (7 - 1) % 5 = 1, the second decoration, the same as
            // floor 2.
            var place = (id - 1) % 5;
            Assert.Equal(Enumerable.Range(0, 5).Select(k => k == place), floor.transFloorOut.Select(d => d.ActiveSelf));
        }
    }

    [Fact]
    public void GlassLightsOnceAndDarkensAgainAndTheSlideEndsTheLight()
    {
        using var world = WorldGame.Start([3]);
        var floor = world.Floor(1);
        var views = world.Views;

        floor.ChangeGlassLight(true);
        // The materials are copied to a list here, before the next line overwrites one of them.
        var lit = floor.glassMeshRenderers.Select(r => r.SharedMaterials[1]).ToList();
        // The empty slot is a marker. A second call with the same state must return without
        // assigning materials, so the null has to survive it; a repeated assignment would put the
        // glass back.
        floor.glassMeshRenderers[0].SharedMaterials[1] = null;
        floor.ChangeGlassLight(true);

        Assert.Equal(4, floor.glassMeshRenderers.Count);
        // The first three renderers are windows and the fourth is the door. Index 0 of each glass
        // list is the lit material and index 1 the dark one.
        Assert.Equal([views.WindowGlass[0], views.WindowGlass[0], views.WindowGlass[0], views.DoorGlass[0]], lit);
        Assert.Null(floor.glassMeshRenderers[0].SharedMaterials[1]);

        // The end of the building's slide is broadcast, not called on the floor, so this also
        // covers the floor's subscription to the message.
        Send.SendMsg(SendType.EnableObj, [FacMoveCdt.End]);
        Assert.False(floor.IsGlassLight);
        Assert.Same(views.DoorGlass[1], floor.glassMeshRenderers[3].SharedMaterials[1]);
        Assert.False(floor.transDoor!.ActiveSelf);
    }

    [Fact]
    public void EarnedMoneyFloatsUpWithTheBoostOnASecondLineAndGoesBackToThePool()
    {
        using var world = WorldGame.Start([3]);
        var floor = world.Floor(1);

        floor.ShowEarn(1500);
        var plain = Assert.Single(floor.earnProxyList);
        Assert.Equal("+" + ToolMgr.Instance.ACNum(1500, false, 3), plain.txtEarn!.Content);

        // The text is the root's child "Text (TMP)", and the root, the world canvas, keeps its small scale.
        Assert.Equal("Text (TMP)", plain.txtEarn.SceneObject.Name);
        Assert.Same(plain.Transform, plain.txtEarn.Transform.Parent);
        Assert.InRange(plain.Transform.LocalScale.X, 0.005f, 0.015f);
        var start = plain.Transform.Position.Y;

        BoostMgr.Instance.TotalMul = 2f;
        floor.ShowEarn(1500);
        floor.ShowEarn(20);
        // The boost leaves the amount on the first line unmultiplied; the factor appears on its
        // own line below.
        Assert.Equal("+" + ToolMgr.Instance.ACNum(1500, false, 3) + "\nx2", floor.earnProxyList[1].txtEarn!.Content);

        world.Host.RunFor(1f);
        Assert.True(plain.Transform.Position.Y > start + 1f);

        // A floor put away takes its flying money with it, all at once.
        floor.ClearData();
        Assert.Empty(floor.earnProxyList);
        // Three calls to ShowEarn made three objects, and all three must be back, stored under the
        // clone's name and inactive.
        Assert.Equal(3, ObjectPool.Instance.poolDic["FlyMoney(Clone)"].Count);
        Assert.All(ObjectPool.Instance.poolDic["FlyMoney(Clone)"], go => Assert.False(go.ActiveSelf));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AnEarnLastsTwoSeconds()
    {
        using var world = WorldGame.Start([3]);
        var floor = world.Floor(1);

        Send.SendMsg(SendType.FloorEarnCoin, [1, 250.0]);
        // The two checks bracket the two seconds: the text is still there at 1.9 and gone at 2.1.
        world.Host.RunFor(1.9f);
        Assert.Single(floor.earnProxyList);
        world.Host.RunFor(0.2f);
        Assert.Empty(floor.earnProxyList);
    }

    [Fact]
    public void TheCloseUpPutsTheFrontOnTheLayersTheCameraLeavesOut()
    {
        using var world = WorldGame.Start([3, 1]);
        var floor = world.Floor(1);
        var camera = world.Camera;

        // This is the starting point: without it, the later check that the camera skips these
        // pieces could pass on pieces it had never drawn.
        Assert.All(floor.WallHide_Other, go => Assert.True(camera.DrawsLayer(go.Layer)));
        world.CameraView.ShowCameraView(true);

        // The two groups go to separate hidden layers, and the first must return to "Nav" when the
        // close-up ends.
        Assert.All(floor.WallHide_Nav, go => Assert.Equal(LayerMask.NameToLayer("NavUnCamera"), go.Layer));
        Assert.All(floor.WallHide_Other, go => Assert.Equal(LayerMask.NameToLayer("UnCamera"), go.Layer));
        Assert.All(floor.WallHide_Other.Concat(floor.WallHide_Nav), go => Assert.False(camera.DrawsLayer(go.Layer)));
        Assert.All(world.Building.transSign, sign => Assert.False(sign.ActiveSelf));
        // The close-up swaps the grade badge for the upgrade strip, and leaving it brings the
        // badge back.
        Assert.True(floor.floorUI.transUpgrade!.ActiveSelf);
        Assert.False(floor.floorUI.transGrade!.ActiveSelf);

        world.CameraView.ShowCameraView(false);
        Assert.All(floor.WallHide_Nav, go => Assert.Equal(LayerMask.NameToLayer("Nav"), go.Layer));
        Assert.All(world.Building.transSign, sign => Assert.True(sign.ActiveSelf));
        Assert.True(floor.floorUI.transGrade!.ActiveSelf);
    }

    [Theory]
    [InlineData(ProductType.Egg, new[] { 0, 0, 0, 3 })]
    [InlineData(ProductType.Milk, new[] { 1, 1, 1, 3 })]
    [InlineData(ProductType.Wool, new[] { 2, 2, 2, 3 })]
    public void WorkersAreTheAnimalOfTheProductAndNowAndThenTheDuckling(ProductType product, int[] templates)
    {
        // Draws 0 to 2 give the product's own animal and draw 3 gives template 3 whatever the
        // product. Passing the draw in keeps chance out of the test.
        Assert.Equal(templates, Enumerable.Range(0, 4).Select(draw => FloorView.WorkerTemplate(draw, product)));
    }
}
