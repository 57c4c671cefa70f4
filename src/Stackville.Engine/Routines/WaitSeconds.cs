/*
 * Carries a wait's length and clock choice to the scheduler's Step.
 */
namespace Stackville.Engine.Routines;

public sealed class WaitSeconds(float seconds, bool scaled)
{
    public float Duration { get; } = seconds;

    public bool Scaled { get; } = scaled;
}
