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

    // The blinking is started again at every enable, on the same handle and the same loop: a pooled
    // worker coming back makes no garbage.
    private BlinkLoop? blink;
    private Routine? blinking;

    protected override void Awake() => ani = Util.GetChildControl<Animator>(this, "eyes");

    // Started on every enable, not once: pooled workers are switched off and on again.
    protected override void OnEnable()
    {
        blink ??= new BlinkLoop(this);
        blink.Reset();
        blinking = StartRoutine(blink, blinking);
    }

    /// <summary>
    /// The blinking as a loop written out by hand, so that it can start over:
    /// wait three or four seconds, open a blink, wait a second, close it, again.
    /// </summary>
    private sealed class BlinkLoop(Eyes eyes) : IEnumerator
    {
        private int step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    Current = Pauses[RandomSource.Range(3, 5) - 3];
                    step = 1;
                    return true;
                case 1:
                    eyes.ani?.SetInteger("idleNum", RandomSource.Range(2, 13));
                    Current = Shut;
                    step = 2;
                    return true;
                default:
                    eyes.ani?.SetInteger("idleNum", 0);
                    Current = Pauses[RandomSource.Range(3, 5) - 3];
                    step = 1;
                    return true;
            }
        }

        public void Reset()
        {
            step = 0;
            Current = null;
        }
    }
}
