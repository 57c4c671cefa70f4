/*
 * Runs ControlsScene twice: in a real window, where pixels of a screenshot are sampled, and
 * headless, where clicks and layout sizes are checked. Both take their sample or click points from
 * the laid-out screen rectangles, so moving the panel does not break them. The real-window test is
 * skippable; the headless one is a plain fact.
 */
using Stackville.Game.Tests.Window;

namespace Stackville.Game.Tests.Presentation;

/// <summary>Toggles, a slider and rows sized by their text in the real window; the screenshot is kept for a person to look at.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class ControlsWindowTests : IDisposable
{
    private readonly SingleWindowHost window = new("controls.png");

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TogglesASliderAndWrappedRowsAreDrawnWhereTheLayoutPutsThem()
    {
        window.Open();
        var scene = ControlsScene.Build();

        // The picture is taken at frame 10 of 12, after the layout has had frames to settle, and
        // it can be read only once the run has ended.
        Assert.Equal(0, window.Run(frames: 12, screenshotFrame: 10));

        Assert.Empty(window.Errors);
        Assert.True(scene.LongRow.Rect.Height > scene.ShortRow.Rect.Height + 40f, $"{scene.LongRow.Rect} {scene.ShortRow.Rect}");
        var shot = window.Screenshot();
        var on = Pixel(shot, scene.Music.Graphic!.RectTransform.GetScreenCenter());
        var off = Pixel(shot, scene.Vibrate.Graphic!.RectTransform.GetScreenCenter());
        Assert.True(on.G > on.R + 40, $"the checkmark shows green when on, not {on}");
        Assert.True(off != on, "the checkmark is hidden when off");
        var track = scene.Slider.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        // The slider stands at 0.7, so a point at 0.4 of the track lies in the fill and one at
        // 0.92 lies beyond it.
        var filled = Pixel(shot, new System.Numerics.Vector2(track.Left + (track.Width * 0.4f), track.Top + (track.Height * 0.5f)));
        var empty = Pixel(shot, new System.Numerics.Vector2(track.Left + (track.Width * 0.92f), track.Top + (track.Height * 0.5f)));
        Assert.True(filled != empty, $"the fill stops at the value: {filled} and {empty}");
    }

    [Fact]
    public void TheSharedTogglesAndSliderWorkHeadlessAndALongDescriptionMakesItsRowTaller()
    {
        // The scene creates its own UI root, so the fixture is told not to make one.
        using var ui = new UiGame(withRoot: false);
        var scene = ControlsScene.Build();
        // One step lays the panel out; the click points below are read from the result.
        ui.Host.Step();
        var vibrate = scene.Vibrate.GetComponent<Engine.UI.RectTransform>()!.GetScreenCenter();
        var track = scene.Slider.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();

        ui.Click(vibrate.X, vibrate.Y);
        // A click a quarter of the way along the track should set the value to about 0.25.
        ui.Click(track.Left + (track.Width * 0.25f), track.Top + (track.Height * 0.5f));

        Assert.Empty(ui.Errors);
        Assert.True(scene.Vibrate.IsOn && scene.Vibrate.Graphic!.Enabled);
        Assert.Equal(0.25f, scene.Slider.Value, 1);
        // 96 for the icon plus 20 of padding above and below.
        Assert.Equal(136f, scene.ShortRow.Rect.Height, 1);
        Assert.True(scene.LongRow.Rect.Height > 136f, $"{scene.LongRow.Rect}");
        var panel = scene.Panel.Rect;
        Assert.True(panel.Height > 600f && panel.Height < 1000f, $"the panel fits its rows: {panel}");
    }

    /// <summary>
    /// The casts drop the fraction, so a point at 10.9 reads pixel 10; the point must lie inside
    /// the picture.
    /// </summary>
    private static (byte R, byte G, byte B) Pixel(PngImage shot, System.Numerics.Vector2 at) => PngImage.Rgb(shot[(int)at.X, (int)at.Y]);
}
