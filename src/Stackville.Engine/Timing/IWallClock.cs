namespace Stackville.Engine.Timing;

/// <summary>The one source of wall-clock time; tests swap in a <see cref="FakeWallClock"/>.</summary>
public interface IWallClock
{
    DateTimeOffset UtcNow { get; }
}
