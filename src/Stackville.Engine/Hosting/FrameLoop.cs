using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Engine.Hosting;

/// <summary>
/// One frame of the engine, the same on every host: time advances, pending Starts run, every live
/// component updates, routines resume, late updates run, then the frame's end hooks (the store's
/// hand-off) run. Focus changes and the one quit are passed on to the components.
/// </summary>
public sealed class FrameLoop(SceneRuntime runtime)
{
    public SceneRuntime Runtime { get; } = runtime;

    /// <summary>
    /// Engine systems ticked after the late updates, in the order added: first the tweens, then the UI's
    /// layout and pointer events, then the merged still geometry, which must see every change of the frame.
    /// </summary>
    public List<IFrameSystem> Systems { get; } = [new TweenSystem(), new UISystem(), new StaticGeometrySystem()];

    /// <summary>What the host draws after each frame: the scene (order 0), its particle effects (10), the canvases of the UI (100), and whatever passes are added.</summary>
    public RenderPipeline Renderer { get; } = WithScene();

    /// <summary>Runs after every frame, when the model and views are done (the store hands off its changes here).</summary>
    public event Action? FrameEnded;

    /// <summary>Runs once after the components have heard the quit (the store flushes here).</summary>
    public event Action? Quitting;

    public bool HasQuit { get; private set; }

    public void RunFrame(float unscaledSeconds)
    {
        if (HasQuit)
        {
            return;
        }

        Time.BeginFrame(unscaledSeconds);
        Runtime.RunFrameStart();
        Runtime.RunUpdate();
        Runtime.Routines.Resume();
        Runtime.RunLateUpdate();
        foreach (var system in Systems)
        {
            system.Tick();
        }

        FrameEnded?.Invoke();
    }

    public void SetFocus(bool focus)
    {
        if (!HasQuit)
        {
            Runtime.BroadcastFocus(focus);
        }
    }

    /// <summary>Ends the game once: the quit hooks run, then <see cref="Quitting"/>; later calls do nothing.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Runtime.BroadcastQuit();
        Quitting?.Invoke();
    }

    private static RenderPipeline WithScene()
    {
        var pipeline = new RenderPipeline();
        pipeline.Add(new SceneRenderPass());
        pipeline.Add(new Effects.ParticleRenderPass());
        pipeline.Add(new UIRenderPass());
        return pipeline;
    }
}
