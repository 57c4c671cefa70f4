using System.Collections;
using Stackville.Engine.Effects;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;

namespace SampleView;

/// <summary>
/// Plays and stops the particle effects of an effect object (the shower's spray, the television's
/// glow, the upgrade burst), for a while or until told. The effects are named in the template by
/// their child paths (<see cref="particlePaths"/>).
/// </summary>
public sealed class FxCtrl : Component
{
    public readonly List<ParticleSystem> particleSystems = [];

    /// <summary>The child paths of the effects, set in the template.</summary>
    public string[] particlePaths = [];

    public Routine? COCountDown;

    // The effect's own play-and-recycle routine, started over on the same loop and handle at every play.
    private PlayLoop? playLoop;
    private Routine? playing;

    public void OnPlay()
    {
        SceneObject.SetActive(true);
        foreach (var ps in particleSystems)
        {
            ps.SceneObject.SetActive(true);
            ps.Play();
        }
    }

    public void OnStop()
    {
        SceneObject.SetActive(false);
        foreach (var ps in particleSystems)
        {
            ps.Stop(clear: true);
            ps.SceneObject.SetActive(false);
        }
    }

    /// <summary>Plays, then stops after <paramref name="time"/> seconds.</summary>
    public void OnPlayToEnd(float time)
    {
        OnPlay();
        ToolMgr.Instance.DelayCallBack(OnStop, time);
    }

    /// <summary>A routine for the shared host: plays, waits, calls <paramref name="action"/>, stops.</summary>
    public IEnumerator OnPlayToEnd(float time, Action? action)
    {
        OnPlay();
        yield return Wait.Seconds(time);
        action?.Invoke();
        OnStop();
    }

    /// <summary>A routine for the shared host: plays, calls <paramref name="midAct"/> a frame later, waits, calls <paramref name="endAct"/>, stops.</summary>
    public IEnumerator OnPlayToEnd(float time, Action? midAct, Action? endAct)
    {
        OnPlay();
        yield return null;
        midAct?.Invoke();
        yield return Wait.Seconds(time);
        endAct?.Invoke();
        OnStop();
    }

    /// <summary>
    /// Plays on the shared host, waits <paramref name="time"/> seconds, goes back to the object pool and
    /// stops: the same as <see cref="OnPlayToEnd(float, Action?)"/> with the recycling as its action,
    /// without a new routine, wait or callback at each play (a worker's effect plays at every job).
    /// </summary>
    public Routine PlayThenRecycle(float time)
    {
        playLoop ??= new PlayLoop(this);
        playLoop.Arm(time);
        playing = CoDelegator.Coroutine(playLoop, playing);
        return playing;
    }

    public Routine StartCoutDown(Action? callBack, float delayTime)
    {
        COCountDown = CoDelegator.Coroutine(CountDown(callBack, delayTime));
        return COCountDown;
    }

    public void StopCoutDown()
    {
        if (COCountDown is not null)
        {
            CoDelegator.StopCoroutine(COCountDown);
            COCountDown = null;
        }
    }

    public void OnPlayerEndEarly() => StopCoutDown();

    protected override void Awake()
    {
        particleSystems.Clear();
        foreach (var path in particlePaths)
        {
            if (Util.GetChildControl<ParticleSystem>(this, path) is { } ps)
            {
                particleSystems.Add(ps);
            }
        }
    }

    private IEnumerator CountDown(Action? callBack, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        callBack?.Invoke();
        COCountDown = null;
    }

    /// <summary><see cref="OnPlayToEnd(float, Action?)"/> written out by hand so that it can start over.</summary>
    private sealed class PlayLoop(FxCtrl fx) : IEnumerator
    {
        // A wait is only read, so every effect shares one for each length (a job lasts two, three or six seconds).
        private static readonly Dictionary<float, WaitSeconds> Waits = [];

        private WaitSeconds? wait;
        private int step;

        public object? Current { get; private set; }

        public void Arm(float time)
        {
            if (wait is null || wait.Duration != time)
            {
                if (!Waits.TryGetValue(time, out wait))
                {
                    wait = Wait.Seconds(time);
                    Waits[time] = wait;
                }
            }

            Reset();
        }

        public bool MoveNext()
        {
            if (step == 0)
            {
                fx.OnPlay();
                Current = wait;
                step = 1;
                return true;
            }

            Current = null;
            if (step == 1)
            {
                step = 2;
                ObjectPool.Instance.Recycle(fx.SceneObject, true);
                fx.OnStop();
            }

            return false;
        }

        public void Reset()
        {
            step = 0;
            Current = null;
        }
    }
}
