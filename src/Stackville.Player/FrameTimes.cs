using System.Diagnostics;

namespace Stackville.Player;

/// <summary>The CPU time of every frame of a run (the player's look, the game's frame and its draw submission).</summary>
public sealed class FrameTimes
{
    private readonly List<float> milliseconds = [];

    public int Count => milliseconds.Count;

    public double TotalSeconds { get; private set; }

    public void Add(long ticks)
    {
        var ms = (float)(ticks * 1000.0 / Stopwatch.Frequency);
        milliseconds.Add(ms);
        TotalSeconds += ms / 1000.0;
    }

    public double Median => Percentile(0.5);

    public double Worst => milliseconds.Count == 0 ? 0 : milliseconds.Max();

    /// <summary>The frame (from 0) that took longest.</summary>
    public int WorstFrame => milliseconds.Count == 0 ? -1 : milliseconds.IndexOf(milliseconds.Max());

    /// <summary>The longest frame after the first <paramref name="skip"/> (start-up: loading the tables and building the scene).</summary>
    public double WorstAfter(int skip) => milliseconds.Count <= skip ? 0 : milliseconds.Skip(skip).Max();

    public double Percentile(double p)
    {
        if (milliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
