/*
 * Holds and releases HUD buttons with the pointer, then checks their scale and the sounds played.
 * The game is created without starting, because the recording audio must be in place before Start
 * runs.
 */
using Stackville.Engine.Hosting;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Presentation;

namespace Stackville.Game.Tests.Hud;

/// <summary>The HUD's buttons answer the pointer: they dip while held and click (the collect button rings the till).</summary>
[Collection("Game")]
public sealed class HudFeedbackTests : IDisposable
{
    private readonly HudGame hud = new(start: false);
    private readonly RecordingAudio audio = new();

    public HudFeedbackTests()
    {
        Backends.Audio = audio;
        hud.Start();
        hud.Earn();
    }

    public void Dispose() => hud.Dispose();

    [Fact]
    public void AHeldButtonDipsAndItsClickIsHeard()
    {
        var research = hud.Control<RectTransform>("Root/Bottom/btnUpgrade");
        var scale = research.Transform.LocalScale;

        // Press and release are sent apart, with a frame after each, so that the button can be
        // measured while it is held.
        hud.Host.Input.Press(research.GetScreenCenter());
        hud.Host.Step();
        Assert.True(research.Transform.LocalScale.X < scale.X);
        hud.Host.Input.Release();
        hud.Host.Step();
        Assert.Equal(scale, research.Transform.LocalScale);
        hud.AssertOpenedAndClose("UpgradeWindow");

        hud.Building.Coin = 10;
        hud.Click("Root/Bottom/btnCollect");

        // Looping sounds are left out. The two clips come from the upgrade and collect buttons, so
        // closing the window in between must play nothing.
        Assert.Equal(["click", "coin"], audio.Played.Where(v => !v.Loop).Select(v => v.Clip));
    }
}
