namespace Stackville.Engine.Timing;

/// <summary>A wall clock that only moves when told to, forwards or backwards.</summary>
public sealed class FakeWallClock(DateTimeOffset start) : IWallClock
{
    public FakeWallClock()
        : this(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public DateTimeOffset UtcNow { get; set; } = start;

    public void Advance(TimeSpan by) => UtcNow += by;

    public void AdvanceSeconds(double seconds) => UtcNow += TimeSpan.FromSeconds(seconds);

    /// <summary>Sets the clock to a Unix time given in seconds, fractions allowed.</summary>
    public void SetUnixSeconds(double seconds) =>
        UtcNow = DateTimeOffset.UnixEpoch + TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
