/*
 * Builds the gallery scene on a headless host and checks its contents, its buttons and both ways
 * of closing it. The constructor builds the scene and runs half a second, so each test starts with
 * the window open and laid out. Presses are sent as screen clicks at the centre of a control found
 * by path, so they pass through hit testing as a player's would.
 */
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Presentation;

/// <summary>The gallery scene driven headless: every control of the house style, built from the shipped template and sprites.</summary>
[Collection("Game")]
public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// GalleryScene is left to set up the UI root, so the fixture makes none.
    /// </summary>
    private readonly UiGame ui = new(withRoot: false);
    private readonly GalleryWindow gallery;

    public GalleryTests()
    {
        gallery = GalleryScene.Build();
        ui.Host.RunFor(0.5f);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TheGalleryOpensWithEveryControlAndEverySpriteItNames()
    {
        Assert.Equal(["GalleryWindow"], WindowMgr.Instance.openList);
        Assert.Empty(ui.Errors);
        Assert.All(gallery.SceneObject.GetComponentsInChildren<Image>(), image => Assert.NotNull(image.Sprite));
        var list = Util.GetChildControl<RecyclingList>(gallery, "Root/Scroll")!;
        Assert.Equal(GalleryWindow.ListLength, list.ItemCount);
        // The list reports its full length while only a handful of cells exist, which shows that
        // it reuses cells and does not build one per item.
        Assert.InRange(list.LiveCellCount, 3, 6);
        Assert.Contains("Comfy Shoes", ui.Host.Render.Texts);
        Assert.Contains("Lv 1", ui.Host.Render.Texts);
    }

    [Fact]
    public void ACollectPressFoundByItsChildPathFiresOnceAndTheLockedButtonDoesNothing()
    {
        var collect = Util.GetChildControl<RectTransform>(gallery, "Root/Buttons/btnCollect")!.GetScreenCenter();
        var locked = Util.GetChildControl<RectTransform>(gallery, "Root/Buttons/btnLocked")!.GetScreenCenter();

        ui.Click(collect.X, collect.Y);
        ui.Click(locked.X, locked.Y);

        // The count stays at 1 after both clicks, so the locked button neither fires nor passes
        // its click on to the collect action.
        Assert.Equal(1, gallery.CollectPresses);
        Assert.Equal("Collected <color=#23A455>1</color> times", Util.GetChildControl<Text>(gallery, "Root/txtPresses")!.Content);
    }

    [Fact]
    public void ItsCloseButtonAndEscapeCloseIt()
    {
        var close = Util.GetChildControl<RectTransform>(gallery, "Root/btnClose")!.GetScreenCenter();
        ui.Click(close.X, close.Y);
        // The window stays active during its closing animation, so time must pass before
        // ActiveSelf turns false.
        ui.Host.RunFor(0.5f);
        Assert.False(gallery.SceneObject.ActiveSelf);

        WindowMgr.Instance.OpenWindow<GalleryWindow>();
        ui.Host.Input.PressKey(Engine.Input.Key.Escape);
        // A single step is enough here because the check is on openList, which the window leaves
        // as soon as closing starts.
        ui.Host.Step();
        Assert.Empty(WindowMgr.Instance.openList);
    }
}
