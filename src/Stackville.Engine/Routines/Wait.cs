using System.Collections;

namespace Stackville.Engine.Routines;

/// <summary>
/// What a routine may yield: <c>null</c> or <see cref="NextFrame"/> resumes next frame;
/// <see cref="Seconds"/> waits on scaled time, <see cref="RealSeconds"/> on unscaled time;
/// an <see cref="IEnumerator"/> or a running <see cref="Routine"/> is waited for until it ends.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame = null;

    public static WaitSeconds Seconds(float seconds) => new(seconds, scaled: true);

    public static WaitSeconds RealSeconds(float seconds) => new(seconds, scaled: false);
}
