using System.Collections;
using Stackville.Engine.Animation;
using Stackville.Engine.Randomness;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;

namespace SampleView;

/// <summary>
/// Makes a worker blink now and then: every three or four seconds its child "eyes" gets an
/// "idleNum" from 2 to 12 for one second (the number picks one blink, two, or a slow one).
/// </summary>
public sealed class Eyes : Component
{
    // Shared waits: a blink every few seconds on every worker allocates nothing.
    private static readonly WaitSeconds[] Pauses = [Wait.Seconds(3f), Wait.Seconds(4f)];
    private static readonly WaitSeconds Shut = Wait.Seconds(1f);

    public Animator? ani;

    protected override void Awake() => ani = Util.GetChildControl<Animator>(this, "eyes");

    // Started on every enable, not once: pooled workers are switched off and on again.
    protected override void OnEnable() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return Pauses[RandomSource.Range(3, 5) - 3];
            ani?.SetInteger("idleNum", RandomSource.Range(2, 13));
            yield return Shut;
            ani?.SetInteger("idleNum", 0);
        }
    }
}
