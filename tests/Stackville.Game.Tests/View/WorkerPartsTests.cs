/*
 * Tests small components on templates instantiated by themselves, without a building around them:
 * the eyes' blinking, the lookup of clip lengths, FxCtrl's timed playing and countdown, and the
 * door's reset. A TestGame supplies the host, and time passes only through its Step and RunFor,
 * which makes durations repeatable to within a frame or two. GameComponents.Register runs before a
 * template is loaded, so that GetComponent can find the game's own components on it.
 */
using System.Numerics;
using SampleView;
using Stackville.Engine.Animation;
using Stackville.Engine.Content;
using Stackville.Engine.Navigation;
using Stackville.Engine.Randomness;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.View;

/// <summary>The small parts of the worker scenes on their shipped templates: the blinking eyes, the effects' timing, the door's keeper.</summary>
[Collection("Game")]
public sealed class WorkerPartsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets a fresh game. The field is set
    /// before the constructor body runs, which means the game exists when the components are
    /// registered.
    /// </summary>
    private readonly TestGame game = new();

    public WorkerPartsTests() => GameComponents.Register();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EyesBlinkForOneSecondEveryThreeOrFourSeconds()
    {
        // A fixed draw of pauses: unseeded, about one run in a hundred drew six long pauses in a row
        // and the sixth blink ended just after the 30 s watched.
        RandomSource.Seed(7);
        var hen = Templates.Instantiate("Prefab/Model/People/Player_0")!;
        var eyes = hen.Transform.Find("Model/Body/Head/eyes")!.SceneObject.GetComponent<Animator>()!;
        var changes = new List<(float At, int Value)>();
        var last = 0;
        // Sixty steps make one second, so this watches 30 s and notes only the moments when the
        // value changes.
        for (var i = 0; i < 60 * 30; i++)
        {
            game.Host.Step();
            var now = eyes.GetInteger("idleNum");
            if (now != last)
            {
                changes.Add((Stackville.Engine.Timing.Time.TimeSinceStart, now));
                last = now;
            }
        }

        // A pause and its blink take at most 4 + 1 = 5 s, so 30 s hold about six blinks, each with
        // a start and an end.
        Assert.True(changes.Count >= 12, $"{changes.Count} changes in 30 s");
        var pauses = new HashSet<int>();
        // Changes come in pairs, the start of a blink at i and its end at i + 1; the condition
        // leaves out a blink still open when the watch ends.
        for (var i = 0; i + 1 < changes.Count; i += 2)
        {
            Assert.InRange(changes[i].Value, 2, 12);
            Assert.Equal(0, changes[i + 1].Value);
            // The margins allow for whole frames of about 0.017 s.
            Assert.InRange(changes[i + 1].At - changes[i].At, 0.98f, 1.04f);
            if (i + 2 < changes.Count)
            {
                Assert.InRange(changes[i + 2].At - changes[i + 1].At, 2.98f, 4.04f);
                pauses.Add((int)MathF.Round(changes[i + 2].At - changes[i + 1].At));
            }
        }

        // Both lengths have to turn up, so that a pause stuck at one value fails; the fixed seed
        // keeps this from depending on luck.
        Assert.Equal([3, 4], pauses.Order());

        // Switched off and on again, as the pool does, it goes on blinking.
        hen.SetActive(false);
        hen.SetActive(true);
        var before = changes.Count;
        // Six seconds are longer than the longest pause, so at least one change must come if the
        // blinking has resumed.
        for (var i = 0; i < 60 * 6; i++)
        {
            game.Host.Step();
            if (eyes.GetInteger("idleNum") != last)
            {
                last = eyes.GetInteger("idleNum");
                changes.Add((0f, last));
            }
        }

        Assert.True(changes.Count > before);
    }

    [Theory]
    [InlineData("Model", "Put", 1.2f)]
    [InlineData("Model/Body/Item1", "Put", 1.4f)]
    [InlineData("Model/Body/Head/Item2", "Put", 1.4f)]
    [InlineData("Model", "Idle", 0f)]
    public void TheWorkersClipsHaveTheirLengthsByName(string part, string clip, float seconds)
    {
        var cow = Templates.Instantiate("Prefab/Model/People/Player_1")!;
        var animator = cow.Transform.Find(part)!.SceneObject.GetComponent<Animator>();

        Assert.Equal(seconds, ToolMgr.Instance.GetAnimatorClipTime(animator, clip));
        // A name without a clip gives 0 instead of an error, so callers that wait for the result
        // do not wait at all.
        Assert.Equal(0f, ToolMgr.Instance.GetAnimatorClipTime(animator, "Fly"));
    }

    [Theory]
    [InlineData("Fx_Shower", 2)]
    [InlineData("light", 2)]
    [InlineData("FX_upgrade", 2)]
    public void AnEffectPlaysForItsTimeCallsBackAndStops(string name, int systems)
    {
        var fx = Templates.Instantiate("Prefab/Model/Fx/" + name)!.GetComponent<FxCtrl>()!;
        // Brings the effect to rest first, so that playing afterwards is the coroutine's doing.
        fx.OnStop();
        Assert.Equal(systems, fx.particleSystems.Count);
        // -1 means not called; each callback writes the frame in which it ran.
        var mid = -1;
        var end = -1;

        CoDelegator.Coroutine(fx.OnPlayToEnd(1.5f, () => mid = Stackville.Engine.Timing.Time.FrameCount, () => end = Stackville.Engine.Timing.Time.FrameCount));
        var started = Stackville.Engine.Timing.Time.FrameCount;
        Assert.True(fx.SceneObject.ActiveSelf);
        Assert.All(fx.particleSystems, ps => Assert.True(ps.IsPlaying));
        game.Host.RunFor(1f);
        // The first callback comes one frame after the start, not within the call that starts the
        // coroutine.
        Assert.Equal(started + 1, mid);
        Assert.True(fx.particleSystems.Sum(ps => ps.ParticleCount) > 0);
        game.Host.RunFor(0.6f);

        // 1.5 s at 60 frames a second are 90 frames, with up to two more for the frame of the
        // first callback and for rounding.
        Assert.InRange(end - started, 90, 92);
        Assert.False(fx.SceneObject.ActiveSelf);
        Assert.All(fx.particleSystems, ps => Assert.Equal(0, ps.ParticleCount));
    }

    [Fact]
    public void AnEffectPlayedForATimeStopsByItself()
    {
        var fx = Templates.Instantiate("Prefab/Model/Fx/FX_upgrade")!.GetComponent<FxCtrl>()!;
        // This overload is a plain call: it runs its own timer, and the caller starts no
        // coroutine.
        fx.OnPlayToEnd(1f);
        game.Host.RunFor(0.9f);
        Assert.True(fx.SceneObject.ActiveSelf);
        game.Host.RunFor(0.2f);
        Assert.False(fx.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACountDownCallsBackOnceUnlessStopped()
    {
        var fx = Templates.Instantiate("Prefab/Model/Fx/light")!.GetComponent<FxCtrl>()!;
        var calls = 0;
        fx.StartCoutDown(() => calls++, 0.5f);
        game.Host.RunFor(0.6f);
        Assert.Equal(1, calls);
        // The handle is cleared once the countdown has fired, so a finished one cannot be taken
        // for one still running.
        Assert.Null(fx.COCountDown);

        fx.StartCoutDown(() => calls++, 0.5f);
        // Ending early also cancels the countdown, so the count stays at the 1 from the first
        // round.
        fx.OnPlayerEndEarly();
        game.Host.RunFor(0.6f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheDoorKeeperPutsTheHingeAndTheDoorBackWhenTheDoorIsSwitchedOff()
    {
        var floor = Templates.Instantiate("Prefab/Model/Obj/Floor/Floor_White")!;
        var keeper = Util.GetChildControl<DoorInitCtrl>(floor, "Model/House/Wall_Hide/Other/Door/Frame/Door")!;
        var hinge = keeper.hingeJoint!;
        // The resting angles are noted before the hinge is touched.
        var rest = keeper.Transform.LocalEulerAngles;
        keeper.ReStartAxis();
        hinge.Axis = new Vector3(0f, 0f, 1f);
        hinge.Angle = 50f;
        // The hinge's angle reaches the door's transform on a step, and the check after it makes
        // sure the door really moved.
        game.Host.Step();
        Assert.NotEqual(rest, keeper.Transform.LocalEulerAngles);

        // The reset happens inside this call. No step follows it, so a door that goes back to the
        // pool is already at rest.
        keeper.SceneObject.SetActive(false);

        Assert.Equal(Vector3.UnitY, hinge.Axis);
        Assert.Equal(rest, keeper.Transform.LocalEulerAngles);
    }
}
