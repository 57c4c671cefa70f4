/*
 * Covers helpers for objects in the world rather than windows: adding a component only when it is
 * missing, setting a sprite from an atlas, and taking a pooled object by name. The pool test
 * defines its own template before calling Init and Get.
 */
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.Presentation;

[Collection("Game")]
public sealed class WorldHelperTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AComponentsObjectGetsTheMissingComponentOnceAndAWorldSpriteIsSetFromTheAtlas()
    {
        var coin = new SceneObject("FlyMoney").AddComponent<MeshFilter>();

        var renderer = Util.AddMissingComponent<SpriteRenderer>(coin);
        Assert.Same(renderer, Util.AddMissingComponent<SpriteRenderer>(coin));
        Assert.Same(coin.SceneObject, renderer.SceneObject);

        Util.SetSprite(renderer, "coin_02", "UI");
        Assert.Equal("coin_02", renderer.Sprite!.Name);
        Util.SetSprite(renderer, "coin_99", "UI");
        Util.SetSprite((SpriteRenderer?)null, "coin_02", "UI");
        // An unknown sprite name clears the old picture and logs two errors. The null renderer is
        // passed over, adding no error of its own.
        Assert.Null(renderer.Sprite);
        Assert.Equal(["Load_UISprite: sprite = Atlas/UI/coin_99, failed!", "Sprite is null UI/coin_99"], ui.Errors);
    }

    [Fact]
    public void AWorkerIsTakenByNameUnderItsHolderWithoutACast()
    {
        ui.Define("Prefab/Player_0", """{ "name": "Player_0", "transform": { "position": [1, 2, 3] } }""");
        ObjectPool.Instance.Init();
        var holder = new SceneObject("workers").Transform;

        var worker = ObjectPool.Instance.Get("Player_0", holder, true)!;

        Assert.Equal("Player_0(Clone)", worker.Name);
        Assert.Same(holder, worker.Transform.Parent);
        // The template's position of (1, 2, 3) does not survive: Get leaves the worker at its
        // holder's origin.
        Assert.Equal(System.Numerics.Vector3.Zero, worker.Transform.LocalPosition);
    }
}
