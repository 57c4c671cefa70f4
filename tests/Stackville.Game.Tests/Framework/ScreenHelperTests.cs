/*
 * Checks the helpers that find a window's controls and fill them in, together with the shipped
 * close button and mask. UiGame gathers the errors logged during a test, and the tests compare
 * them exactly, so a helper that logs too much fails just as one that logs too little.
 */
using Stackville.Engine.Content;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Presentation;

[Collection("Game")]
public sealed class ScreenHelperTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ControlsAreFoundByTheirChildPathAndAMissingOneIsAnErrorNamingTheTemplateAndPath()
    {
        ui.DefineWindow(nameof(FirstWindow));
        var window = WindowMgr.Instance.GetWindow(nameof(FirstWindow))!;

        Assert.NotNull(Util.GetChildControl<Button>(window.SceneObject, "Root/btnClose"));
        Assert.Equal("btnClose", Util.GetChildControl<Transform>(window, "Root/btnClose")!.Name);
        Assert.Equal("Root", Util.GetChildControl<SceneObject>(window.Transform, "Root")!.Name);
        Assert.Null(Util.GetChildControl<Button>(window, "Root/btnOpen"));
        Assert.Null(Util.GetChildControl<Text>(window, "Root/btnClose"));
        // A null parent gives null without an error: four lookups fail here, but the list below
        // has three entries.
        Assert.Null(Util.GetChildControl<Button>((SceneObject?)null, "Root"));
        // The search starts at Root, yet the error must give the path from the top of the
        // template, 'Root/btnShop/Icon'.
        Assert.Null(Util.GetChildControl<Image>(Util.GetChildControl<Transform>(window, "Root"), "btnShop/Icon"));

        Assert.Equal(
            [
                "Template ui/Win_FirstWindow: no child 'Root/btnOpen'",
                "Template ui/Win_FirstWindow: child 'Root/btnClose' has no Text",
                "Template ui/Win_FirstWindow: no child 'Root/btnShop/Icon'",
            ],
            ui.Errors);
        Assert.Null(Util.FindOptionalChild<Button>(window, "Root/btnOpen"));
        Assert.Same(Util.GetChildControl<Button>(window, "Root/btnClose"), Util.FindOptionalChild<Button>(window, "Root/btnClose"));
        Assert.Equal(3, ui.Errors.Count());
    }

    [Fact]
    public void TheShippedWindowPartsHaveWhatTheWindowManagerLooksFor()
    {
        var closer = Templates.Instantiate(LocalAssetMgr.Instance.Load_UIPrefab("WindowClose")!)!;
        var mask = Templates.Instantiate(LocalAssetMgr.Instance.Load_UIPrefab("WindowMask")!)!;

        Assert.NotNull(closer.GetComponent<Button>());
        // A click reaches the button through an Image that takes raycasts, so the flag matters as
        // much as the Button.
        Assert.True(closer.GetComponent<Image>()!.RaycastTarget);
        Assert.True(mask.GetComponent<Image>()!.Color.A > 0.5f);
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void TextsSpritesAndColoursAreSetOnlyOnControlsThatExist()
    {
        var text = RectTransform.Create("Label").SceneObject.AddComponent<Text>();
        var image = RectTransform.Create("Icon").SceneObject.AddComponent<Image>();

        Util.SetText(text, "Stage {0} - {1}", 3, "MAX");
        Assert.Equal("Stage 3 - MAX", text.Content);
        // Dates are written without leading zeros.
        Util.SetText(text, new DateTime(2024, 3, 7));
        Assert.Equal("2024-3-7", text.Content);
        Util.SetText(text, 1.5f);
        Assert.Equal("1.5", text.Content);
        // Must not throw, and the error list at the end shows that it logs nothing either.
        Util.SetText(null, "ignored");

        Util.SetSprite(image, "coin_02", "UI", setNative: true);
        Assert.Equal("coin_02", image.Sprite!.Name);
        Assert.Equal(new System.Numerics.Vector2(128f, 128f), image.RectTransform.SizeDelta);
        // An unknown sprite clears the image instead of leaving coin_02 in place, and it is
        // reported twice, once by the loader and once by the setter.
        Util.SetSprite(image, "coin_99", "UI");
        Assert.Null(image.Sprite);
        Assert.Equal(["Load_UISprite: sprite = Atlas/UI/coin_99, failed!", "Sprite is null UI/coin_99"], ui.Errors);

        // Opaque red is first given alpha 0.25 and then turned white. The 0.25 must survive,
        // because SetRGB changes the three colour parts and leaves alpha alone.
        image.Color = Engine.Rendering.Color.FromBytes(255, 0, 0, 255);
        Util.SetAlpha(image, 0.25f);
        Util.SetRGB(image, Engine.Rendering.Color.White);
        Assert.Equal(new Engine.Rendering.Color(1f, 1f, 1f, 0.25f), image.Color);
    }
}
