namespace Stackville.Game.UI;

/// <summary>
/// Lets one press through and ignores the presses that follow within <see cref="Interval"/>
/// seconds of real time, so a double click (or a click and a key at once) acts once while the
/// animation it started plays.
/// </summary>
public sealed class ClickGuard(float interval = 0.3f)
{
    private float last = float.NegativeInfinity;

    public float Interval { get; } = interval;

    public bool TryPass()
    {
        var now = Time.UnscaledTime;
        if (now - last < Interval)
        {
            return false;
        }

        last = now;
        return true;
    }
}
