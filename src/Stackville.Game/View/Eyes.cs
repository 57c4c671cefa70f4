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
    public Animator? ani;

    protected override void Awake() => ani = Util.GetChildControl<Animator>(this, "eyes");

    // Started on every enable, not once: pooled workers are switched off and on again.
    protected override void OnEnable() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(RandomSource.Range(3, 5));
            ani?.SetInteger("idleNum", RandomSource.Range(2, 13));
            yield return Wait.Seconds(1f);
            ani?.SetInteger("idleNum", 0);
        }
    }
}
