using Stackville.Engine.Audio;
using Stackville.Engine.Input;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, one frame at a time, for tests and tools. Creating a host
/// starts from empty scenes, zero time and a fake wall clock that moves with the frames.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(FakeWallClock? clock = null)
    {
        Time.Reset();
        Clock = clock ?? new FakeWallClock();
        WallClock.Current = Clock;
        Loop = new FrameLoop(SceneManager.Reset());
        Backends.Render = Render;
        Backends.Input = Input;
        Backends.Audio = new SilentAudio();
        Backends.Window = Window;
    }

    public HeadlessRenderBackend Render { get; } = new();

    public HeadlessWindow Window { get; } = new();

    public ScriptedInput Input { get; } = new();

    /// <summary>Whether each step also draws the frame through the headless backend.</summary>
    public bool RenderFrames { get; set; } = true;

    public FakeWallClock Clock { get; }

    public FrameLoop Loop { get; }

    public SceneRuntime Runtime => Loop.Runtime;

    /// <summary>Seconds of one frame when a step does not say.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Whether the wall clock moves on by each frame's time, as it would in a real run.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public void Step(float? seconds = null)
    {
        var dt = seconds ?? FrameSeconds;
        if (ClockFollowsFrames)
        {
            Clock.AdvanceSeconds(dt);
        }

        Loop.RunFrame(dt);
        if (RenderFrames)
        {
            Loop.Renderer.Render(Render);
        }

        Input.EndFrame();
    }

    public void Step(int frames, float? seconds = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/> until at least <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void SetFocus(bool focus) => Loop.SetFocus(focus);

    public void Quit() => Loop.Quit();
}
