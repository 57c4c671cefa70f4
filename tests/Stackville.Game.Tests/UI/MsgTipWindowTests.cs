/*
 * Shows short messages and follows them frame by frame from opening through the fade to hiding. A
 * message waits 1.5 seconds, or until its close button is pressed, then fades for half a second
 * before its object is switched off. A second message during that time changes the text but not
 * the clock. The message also stays out of the window list, so Escape and clicks reach the window
 * below it.
 */
using Stackville.Engine.UI;
using Stackville.Game.Tests.Presentation;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The short message on its shipped template: its life, its close button and a second message.</summary>
[Collection("Game")]
public sealed class MsgTipWindowTests : IDisposable
{
    /// <summary>
    /// The step length sets how finely times can be measured; the tolerance of 0.101 used below is
    /// about two steps.
    /// </summary>
    private const float Frame = 0.05f;
    private readonly UiGame ui = new();

    public MsgTipWindowTests() => ui.Host.FrameSeconds = Frame;

    private static MsgTipWindow Tip => MsgTipWindow.Instance!;

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A pressAt of -1 means the button is not pressed. Pressed at 0.2, the message starts fading
    /// in the step that ends at 0.25 and is gone at 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1.5f, 2.0f)]
    [InlineData(0.2f, 0.25f, 0.75f)]
    public void AMessageFadesOutAfterItsTimeOrRightAfterItsCloseButtonAndIsGoneHalfASecondLater(float pressAt, float fadeAt, float goneAt)
    {
        MsgTipWindow.ShowTip("Not much {0}", "cash");
        Assert.Equal("Not much cash", Tip.txtTitle!.Content);
        Assert.True(Tip.hasOpen);
        Assert.Same(ui.Root!.tipCanvas!.Transform, Tip.Transform.Parent);

        var fadedAt = -1f;
        var closedAt = -1f;
        // t is the time at the end of the step. The extra 0.001 keeps the last step from being
        // lost to summed float error.
        for (var t = Frame; t <= 3f + 0.001f; t += Frame)
        {
            // The press belongs before the step, so it is compared with the step's start, t -
            // Frame, and within a margin because t is a sum of floats.
            if (pressAt > 0 && MathF.Abs(t - Frame - pressAt) < 0.001f)
            {
                Tip.btnClose!.Click();
            }

            ui.Host.Step();
            // The trigger stays set after the fade begins, so only its first sighting is kept.
            if (fadedAt < 0 && Tip.m_anim!.LastTrigger == TipBoxAnimation.CloseTrigger)
            {
                fadedAt = t;
            }

            if (closedAt < 0 && !Tip.SceneObject.ActiveSelf)
            {
                closedAt = t;
            }
        }

        Assert.Equal(fadeAt, fadedAt, 0.101f);
        Assert.Equal(goneAt, closedAt, 0.101f);
        Assert.False(Tip.hasOpen);
        Assert.Empty(WindowMgr.Instance.openList);
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void ASecondMessageReplacesTheTextOnlyAndAPressDuringTheFadeChangesNothing()
    {
        MsgTipWindow.ShowTip(MsgTipWindow.NotMuchCash);
        ui.Host.RunFor(1.0f);
        MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, Tip.txtTitle!.Content);

        // This is 1.55 seconds after the first message. The fade has begun, so the second message
        // at 1.0 did not restart the wait.
        ui.Host.RunFor(0.55f);
        Assert.NotNull(Tip.coDelay);
        Tip.btnClose!.Click();
        // At 1.85 the message is still open, so the press did not cut the fade short; at 2.1 it is
        // gone, as it would have been without the press.
        ui.Host.RunFor(0.3f);
        Assert.True(Tip.hasOpen);
        ui.Host.RunFor(0.25f);
        Assert.False(Tip.SceneObject.ActiveSelf);

        // Shown again, it counts its full time from the start.
        MsgTipWindow.ShowTip(MsgTipWindow.AdNotReady);
        ui.Host.RunFor(1.4f);
        Assert.Null(Tip.coDelay);
        Assert.True(Tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EscapeAndClicksGoToTheWindowUnderTheMessage()
    {
        ui.DefineWindow(nameof(FirstWindow));
        WindowMgr.Instance.OpenWindow<FirstWindow>();
        var pressed = 0;
        Util.GetChildControl<Button>(FirstWindow.Instance, "Root/btnClose")!.OnClick.AddListener(() => pressed++);
        MsgTipWindow.ShowTip("Not much cash");
        ui.Host.Step();

        Assert.False(Tip.ClosesOnEscape);
        // The close button found is that of FirstWindow, as the counter shows, although the
        // message is drawn above it.
        Assert.True(WindowMgr.Instance.PressTopCloseButton());
        Assert.Equal(1, pressed);
        Assert.True(Tip.hasOpen);
        // The background takes no raycasts, so a click on it passes to what lies below.
        Assert.False(Util.GetChildControl<Image>(Tip, "Root/imgBG")!.RaycastTarget);
    }
}
