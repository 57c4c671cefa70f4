using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Window;

/// <summary>Keys pressed on the real window, the way the X server hands them over.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class KeyWindowTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// Escape on the "Daily" window, open over the rating prompt, held for some frames or tapped: press and
    /// release sent together, so both reach the window between the same two frames. Held past the
    /// keyboard's repeat delay it is still one press. A tap while another program has the keyboard
    /// is that program's.
    /// </summary>
    [SkippableTheory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(60, false)]
    [InlineData(0, true)]
    public void EscapeClosesTheOpenWindowHoweverShortThePressIs(int framesHeld, bool focusElsewhere)
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 900 });
        using var desktop = new X11Desktop();
        var started = -1;
        var pressed = -1;
        var closed = -1;
        new SceneObject("Desktop").AddComponent<DesktopScript>().Every(() =>
        {
            var frame = Time.FrameCount;
            if (started < 0 && BattleMgr.Instance.state == BattleState.Game)
            {
                started = frame;
            }

            if (started >= 0 && frame == started + 30)
            {
                WindowMgr.Instance.OpenWindow<RateWindow>();
                WindowMgr.Instance.OpenWindow<SignWindow>();
            }

            if (focusElsewhere && started >= 0 && frame == started + 55)
            {
                desktop.TakeFocus();
            }

            if (started >= 0 && frame == started + 60)
            {
                pressed = frame;
                if (framesHeld == 0)
                {
                    desktop.TapKey(X11Desktop.EscapeKeysym);
                }
                else
                {
                    desktop.Key(X11Desktop.EscapeKeysym, press: true);
                }
            }

            if (pressed >= 0 && framesHeld > 0 && frame == pressed + framesHeld)
            {
                desktop.Key(X11Desktop.EscapeKeysym, press: false);
            }

            // The desktop as the next test expects it: the game's window has the keyboard.
            if (focusElsewhere && pressed >= 0 && frame == pressed + 20)
            {
                desktop.GiveFocusBack();
            }

            if (pressed >= 0 && closed < 0 && !WindowMgr.Instance.openList.Contains(nameof(SignWindow)))
            {
                closed = frame;
            }

            if (pressed >= 0 && frame == pressed + framesHeld + 30)
            {
                host.RequestQuit("the key had its time");
            }
        });

        Assert.Equal(0, host.Run(loop));

        Assert.True(pressed > 0, "the game did not start in time");
        Assert.Contains(nameof(RateWindow), WindowMgr.Instance.openList);
        if (focusElsewhere)
        {
            Assert.Equal(-1, closed);
            return;
        }

        Assert.True(closed > pressed, $"Escape pressed on frame {pressed}; the window did not close");
        Assert.InRange(closed, pressed + 1, pressed + 3);
    }

    /// <summary>The keys of the settings and of the keys list, tapped on the real window: the window's map reaches the game's table.</summary>
    [SkippableTheory]
    [InlineData(0xffbeUL, nameof(HotkeysWindow))]
    [InlineData(0x002fUL, nameof(HotkeysWindow))]
    [InlineData(0x006fUL, nameof(SettingsWindow))]
    public void AKeyOfTheMainScreenOpensItsWindow(ulong keysym, string window)
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 900 });
        using var desktop = new X11Desktop();
        var started = -1;
        var opened = -1;
        new SceneObject("Desktop").AddComponent<DesktopScript>().Every(() =>
        {
            var frame = Time.FrameCount;
            if (started < 0 && BattleMgr.Instance.state == BattleState.Game)
            {
                started = frame;
            }

            if (started >= 0 && frame == started + 30)
            {
                desktop.TapKey(keysym);
            }

            if (opened < 0 && WindowMgr.Instance.openList.Contains(window))
            {
                opened = frame;
            }

            if (started >= 0 && frame == started + 60)
            {
                host.RequestQuit("the key had its time");
            }
        });

        Assert.Equal(0, host.Run(loop));

        Assert.True(started > 0, "the game did not start in time");
        Assert.InRange(opened, started + 31, started + 33);
    }
}
