/*
 * Passes on the system's current UTC time, read afresh at each call.
 */
namespace Stackville.Engine.Timing;

public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
