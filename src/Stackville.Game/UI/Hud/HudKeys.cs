using Stackville.Engine.Hosting;
using Stackville.Engine.Input;

namespace Stackville.Game.UI;

/// <summary>
/// The desktop keys of the main screen: ← and → page buildings as the arrow buttons do, Space
/// collects the building's cash as the collect button does, F11 switches full screen. They act
/// only while no window but the main screen and the currency bar is open; Escape is left to the
/// window manager.
/// </summary>
public sealed class HudKeys
{
    public void Listen(BottomPanelProxy bottom)
    {
        var left = PlayerInput.WasKeyPressed(Key.Left);
        var right = PlayerInput.WasKeyPressed(Key.Right);
        var space = PlayerInput.WasKeyPressed(Key.Space);
        var f11 = PlayerInput.WasKeyPressed(Key.F11);
        if (!(left || right || space || f11) || !OnlyHudOpen())
        {
            return;
        }

        // A button the player cannot see (no previous building, no cash button yet) does nothing.
        if (left)
        {
            bottom.PressPrevious();
        }

        if (right)
        {
            bottom.PressNext();
        }

        if (space)
        {
            bottom.PressCollect();
        }

        if (f11)
        {
            HostWindow.ToggleFullscreen();
        }
    }

    /// <summary>True when every open window is part of the main screen.</summary>
    public static bool OnlyHudOpen() => HudWindows.TopWindowOverHud() is null;
}
