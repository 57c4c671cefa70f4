/*
 * Checks how the object pool creates, hides and hands out scene objects again. Get takes a
 * recycled object of the given name if one waits, and otherwise clones a template that is read
 * from its path once and kept by name. Recycle deactivates the object and may move it under the
 * pool's own transform. The templates are defined before the pool is initialised, and ReadsOf
 * shows how often each was read.
 */
using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.Presentation;

[Collection("Game")]
public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// The position and the child let a test see that a clone carries over the template's placement
    /// and its children.
    /// </summary>
    private const string Coin = """{ "name": "FlyMoney", "transform": { "position": [1, 2, 3] }, "children": [ { "name": "Glow" } ] }""";

    private readonly UiGame ui = new();
    private readonly SceneObject holder = new("Holder");

    public ObjectPoolTests()
    {
        ui.Define("Prefab/Model/Fx/FlyMoney", Coin);
        ui.Define("Prefab/Model/Fx/light", """{ "name": "light" }""");
        ObjectPool.Instance.Init();
        // The offset makes local and world positions differ: a coin at local (1, 2, 3) under the
        // holder stands at (11, 2, 3) in the world.
        holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
    }

    private static ObjectPool Pool => ObjectPool.Instance;

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AnObjectComesFromItsTemplateByPathAndIsNamedAfterItsName()
    {
        var coin = Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false)!;

        Assert.Equal("FlyMoney(Clone)", coin.Name);
        Assert.Same(holder.Transform, coin.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), coin.Transform.LocalPosition);
        Assert.NotNull(coin.Transform.Find("Glow"));
        Assert.Equal(1, ui.ReadsOf("Prefab/Model/Fx/FlyMoney"));
        Assert.Equal("Pool", Pool.PoolTrans.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecycledObjectComesBackActiveWhereItWasUnlessItsPositionIsReset(bool isResetPos)
    {
        var coin = Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false)!;
        coin.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // The world position is kept for comparison, because recycling with true changes the
        // parent and so the local position.
        var placed = coin.Transform.Position;

        Pool.Recycle(coin, true);
        Assert.False(coin.ActiveSelf);
        Assert.Same(Pool.PoolTrans, coin.Transform.Parent);
        // Without a parent argument the object stays under the pool's transform, so a caller that
        // wants it elsewhere has to move it.
        var again = Pool.Get("Model/Fx", "FlyMoney", isResetPos)!;

        Assert.Same(coin, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(Pool.PoolTrans, again.Transform.Parent);
        Assert.Equal(isResetPos ? Vector3.Zero : placed, again.Transform.Position);
        // Angles are compared with a tolerance, since they may not come back exactly.
        Assert.Equal(isResetPos ? 0f : 90f, again.Transform.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void ObjectsAreHandedOutInTheOrderTheyWereRecycledAndKeepTheirParentWhenAsked()
    {
        var first = Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false)!;
        var second = Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false)!;

        // Recycling second before first shows the order: the object that has waited longest comes
        // out first. The third Get finds none waiting and clones the remembered template, so the
        // file is still read only once.
        Pool.Recycle(second, false);
        Pool.Recycle(first, false);
        Assert.Same(holder.Transform, second.Transform.Parent);
        Assert.False(second.ActiveSelf);

        Assert.Same(second, Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false));
        Assert.Same(first, Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false));
        Assert.NotSame(first, Pool.Get("Model/Fx", "FlyMoney", holder.Transform, false));
        Assert.Equal(1, ui.ReadsOf("Prefab/Model/Fx/FlyMoney"));
    }

    [Fact]
    public void TemplatesAreRememberedByNameAloneWhateverPathIsAskedLater()
    {
        Pool.Get("Model/Fx", "light", false);

        // The first light was not recycled, so this call must clone. No template exists under
        // "Elsewhere", yet it succeeds because the name is already known; two templates must
        // therefore not share a name.
        var other = Pool.Get("Elsewhere", "light", holder.Transform, true);

        Assert.Equal("light(Clone)", other!.Name);
        Assert.Equal(1, ui.ReadsOf("Prefab/Model/Fx/light"));
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void AMissingTemplateIsReportedEveryTimeAndGivesNothing()
    {
        // A failed load is not remembered, so the second call tries the path again and logs the
        // same line.
        Assert.Null(Pool.Get("Model/Fx", "Nope", false));
        Assert.Null(Pool.Get("Model/Fx", "Nope", false));

        Assert.Equal(["Failed Load_UIPrefab from Prefab/Model/Fx/Nope", "Failed Load_UIPrefab from Prefab/Model/Fx/Nope"], ui.Errors);
        Assert.False(Pool.GODic.ContainsKey("Nope"));
    }
}
