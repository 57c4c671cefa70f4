using Stackville.Engine.Input;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The desktop keys of the main screen: one for every button of the HUD, each pressing that button
/// as a click would (a button the player cannot see yet does nothing), F11 for full screen and F1 or
/// "?" for the list of keys. They act only while no window but the main screen and the currency
/// bar is open; the keys list itself also closes with its own key. Escape is left to the window manager.
/// </summary>
public sealed class HudKeys
{
    /// <summary>Every key, in the order the keys list shows them.</summary>
    public static IReadOnlyList<Hotkey> All => Table;

    // An array, walked by index: hearing the keys allocates nothing in a frame.
    private static readonly Hotkey[] Table =
    [
        new("Space", "Collect the building's cash", [Key.Space], main => PressShown(main.bottomPanelProxy?.btnCollect)),
        new("← →", "Previous / next building", [Key.Left, Key.Right], PressArrow),
        new("P", "Portal to the next world", [Key.P], main => PressShown(main.bottomPanelProxy?.btnPortal)),
        new("S", "Shop", [Key.S], main => PressShown(main.bottomPanelProxy?.btnShop)),
        new("M", "Missions", [Key.M], main => PressShown(main.bottomPanelProxy?.btnMission)),
        new("R", "Research", [Key.R], main => PressShown(main.bottomPanelProxy?.btnUpgrade)),
        new("A", "Achievements", [Key.A], main => PressShown(main.bottomPanelProxy?.btnAchievement)),
        new("C", "Managers", [Key.C], main => PressShown(main.topPanelProxy?.ceoPanelProxy?.btnCEO)),
        new("W", "Lucky wheel", [Key.W], main => PressShown(main.topPanelProxy?.btnSpin)),
        new("B", "Boosts", [Key.B], main => PressShown(main.topPanelProxy?.btnMultiple)),
        new("D", "Daily gifts", [Key.D], main => PressShown(main.topPanelProxy?.btnSign)),
        new("T", "The newest tip or gift", [Key.T], main => PressShown(main.topPanelProxy?.tipPanelProxy?.NewestTip())),
        new("F", "Catch the flying bonus", [Key.F], main => PressShown(main.flyRewardProxy?.btnReward)),
        new("O", "Settings", [Key.O], main => PressShown(main.btnSettings)),
        new("F11", "Full screen", [Key.F11], _ => SettingsMgr.Instance.ToggleFullScreen()),
        new("F1  ?", "This list of keys", [Key.F1, Key.Slash], _ => GameWindows.Open(nameof(HotkeysWindow))),
        new("Esc", "Close the window on top", [Key.Escape], _ => { }),
    ];

    public void Listen(MainWindow main)
    {
        if (!AnyKeyPressed())
        {
            return;
        }

        if (HudWindows.TopWindowOverHud() is { } top)
        {
            // The keys list closes with the key that opened it, as it does with Escape.
            if (top == nameof(HotkeysWindow) && (PlayerInput.WasKeyPressed(Key.F1) || PlayerInput.WasKeyPressed(Key.Slash)))
            {
                WindowMgr.Instance.CloseWindow(top);
            }

            return;
        }

        for (var i = 0; i < Table.Length; i++)
        {
            var hotkey = Table[i];
            if (hotkey.Keys[0] == Key.Escape || !WasAnyPressed(hotkey.Keys))
            {
                continue;
            }

            hotkey.Press(main);

            // A key that opened a window leaves the rest of this frame's keys to rest under it.
            if (!OnlyHudOpen())
            {
                return;
            }
        }
    }

    /// <summary>True when every open window is part of the main screen.</summary>
    public static bool OnlyHudOpen() => HudWindows.TopWindowOverHud() is null;

    private static bool AnyKeyPressed()
    {
        for (var i = 0; i < Table.Length; i++)
        {
            if (WasAnyPressed(Table[i].Keys))
            {
                return true;
            }
        }

        return false;
    }

    private static bool WasAnyPressed(IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (PlayerInput.WasKeyPressed(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static void PressArrow(MainWindow main)
    {
        if (PlayerInput.WasKeyPressed(Key.Left))
        {
            PressShown(main.bottomPanelProxy?.btnPre);
        }

        if (PlayerInput.WasKeyPressed(Key.Right))
        {
            PressShown(main.bottomPanelProxy?.btnNext);
        }
    }

    /// <summary>A click from the key: a hidden or greyed button ignores it as it would a tap.</summary>
    private static void PressShown(Button? button) => button?.Click();
}
