using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Where the controls announce a press that did something (a button's click, a toggle's flip), so
/// the game can answer every one with its click sound in one place without the engine knowing
/// any sound. Listeners belong to the scene runtime, so a fresh game starts with none.
/// Cheat sheet: <c>UIFeedback.Pressed.AddListener(p => PlaySound(p.Sound ?? "click"))</c>.
/// </summary>
public static class UIFeedback
{
    public static UIEvent<ControlPress> Pressed => RuntimeLocal<Listeners>.Current.Pressed;

    internal static void Announce(Component control, string? sound)
    {
        var pressed = Pressed;
        if (pressed.ListenerCount > 0)
        {
            pressed.Invoke(new ControlPress(control, sound));
        }
    }

    private sealed class Listeners
    {
        public UIEvent<ControlPress> Pressed { get; } = new();
    }
}
