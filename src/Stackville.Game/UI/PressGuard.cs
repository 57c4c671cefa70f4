namespace Stackville.Game.UI;

/// <summary>
/// Lets one press of a one-shot payout (collect, claim, sign, spin, an ad's reward) through and
/// drops a second one that follows it within a double click, so a double click pays once. Only a
/// press that acts arms it: a refused one leaves the next press free. Repeatable purchases
/// (time warps, hires, levels) take no guard: every press buys. Real time, so a paused game does
/// not stretch the window.
/// </summary>
public sealed class PressGuard
{
    /// <summary>Seconds after an accepted press during which the next press is taken as its double.</summary>
    public const float DoubleClickSeconds = 0.3f;

    private float lastPress = float.NegativeInfinity;

    /// <summary>Whether a press now would be the second half of a double click; arms nothing.</summary>
    public bool IsDouble
    {
        get
        {
            var now = Time.UnscaledTime;
            return now - lastPress < DoubleClickSeconds && now >= lastPress;
        }
    }

    /// <summary>True for a press to act on, and then armed; false for the second half of a double click.</summary>
    public bool Accept()
    {
        if (IsDouble)
        {
            return false;
        }

        Arm();
        return true;
    }

    /// <summary>The press has acted: the next one within a double click is dropped.</summary>
    public void Arm() => lastPress = Time.UnscaledTime;
}
