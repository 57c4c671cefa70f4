namespace Stackville.Game.UI;

/// <summary>
/// Lets one press of a paying button through and drops a second one that follows it within a
/// double click, so a double click buys, collects or spins once. Real time, so a paused game
/// does not stretch the window.
/// </summary>
public sealed class PressGuard
{
    /// <summary>Seconds after an accepted press during which the next press is taken as its double.</summary>
    public const float DoubleClickSeconds = 0.3f;

    private float lastPress = float.NegativeInfinity;

    /// <summary>True for a press to act on; false for the second half of a double click.</summary>
    public bool Accept()
    {
        var now = Time.UnscaledTime;
        if (now - lastPress < DoubleClickSeconds && now >= lastPress)
        {
            return false;
        }

        lastPress = now;
        return true;
    }
}
