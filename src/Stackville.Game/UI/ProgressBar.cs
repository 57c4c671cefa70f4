namespace Stackville.Game.UI;

/// <summary>How full a progress bar is.</summary>
public static class ProgressBar
{
    /// <summary>
    /// <paramref name="current"/> over <paramref name="target"/>, between 0 and 1. A goal of 0 (or
    /// less) has nothing left to do, so its bar reads full rather than dividing by zero.
    /// </summary>
    public static float Fraction(double current, double target)
    {
        if (target <= 0 || double.IsNaN(target))
        {
            return 1f;
        }

        var fraction = current / target;
        return double.IsNaN(fraction) ? 0f : (float)Math.Clamp(fraction, 0.0, 1.0);
    }
}
