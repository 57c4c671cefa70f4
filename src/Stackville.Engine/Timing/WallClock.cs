namespace Stackville.Engine.Timing;

/// <summary>The clock the whole game reads; the host installs it, tests replace it.</summary>
public static class WallClock
{
    private static IWallClock current = new SystemWallClock();

    public static IWallClock Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTimeOffset UtcNow => current.UtcNow;
}
