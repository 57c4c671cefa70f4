namespace Stackville.Engine.Timing;

/// <summary>
/// Frame time as the game reads it. The host advances it once per frame; scaled time follows
/// <see cref="TimeScale"/>, unscaled time does not.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Scaled seconds since the last frame.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; private set; }

    public static float UnscaledTime { get; private set; }

    public static float RealtimeSinceStartup => UnscaledTime;

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Called by the host at the start of each frame.</summary>
    public static void BeginFrame(float unscaledSeconds)
    {
        if (unscaledSeconds < 0f || float.IsNaN(unscaledSeconds))
        {
            unscaledSeconds = 0f;
        }

        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * timeScale;
        UnscaledTime += unscaledSeconds;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }

    /// <summary>Back to the state of a process that has not run a frame yet.</summary>
    public static void Reset()
    {
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = 0f;
        FrameCount = 0;
    }
}
