using System.Diagnostics;
using Raylib_cs;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Runs the game in a desktop window. Each frame: the window's events (polled at the end of the
/// previous frame) are read, the frame time goes to the loop, then the frame is drawn. However the
/// player ends the program — closing the window, Ctrl+C, SIGTERM or SIGHUP — the game quits once,
/// the orderly way, and the process exits with 0.
/// </summary>
public sealed class RaylibHost(RaylibHostOptions? options = null)
{
    public const string WindowShownMessage = "Stackville window shown";

    public const string StoppedMessage = "Stackville stopped: progress saved";

    public const string DisplayLostMessage = "Stackville lost its display (the X server closed the connection): saving and stopping";

    private string? quitRequest;
    private QuitSignalListener? signals;

    public RaylibHostOptions Options { get; } = options ?? new RaylibHostOptions();

    /// <summary>Frames the game has run so far, and of them the frames drawn (none while the window is out of sight).</summary>
    public int FramesRun { get; private set; }

    public int FramesDrawn { get; private set; }

    /// <summary>Asks the running host to quit before its next frame; safe from any thread. The first reason wins.</summary>
    public void RequestQuit(string reason) => Interlocked.CompareExchange(ref quitRequest, reason, null);

    /// <summary>
    /// From now on Ctrl+C, SIGTERM and SIGHUP ask the game to quit instead of killing it. Called before
    /// the save is opened, so a signal while the game is still loading ends it in order too.
    /// </summary>
    public void CatchQuitSignals() => signals ??= new QuitSignalListener(signal => RequestQuit(signal.ToString()));

    /// <summary>Why no window can open on this machine, as one line that says what to do; null when one can.</summary>
    public static string? FindDisplayProblem() => X11Display.FindProblem();

    /// <summary>Opens the window and runs frames until the game ends; returns the process exit code.</summary>
    public int Run(FrameLoop loop) => Run(loop, load: null);

    /// <summary>
    /// Opens the window and runs frames until the game ends, loading the game meanwhile:
    /// <paramref name="load"/> (the save and the start scene, nothing that draws) runs on a thread of
    /// its own while the window and its OpenGL context are made here, hidden, and the window shows
    /// once both are done. Its token is cancelled as soon as the window is made: what the load does
    /// only to spare the first frame some work can stop there. When the load fails the window
    /// closes unseen and what the load threw is thrown here inside a <see cref="LoadFailedException"/>.
    /// </summary>
    public int Run(FrameLoop loop, Action<CancellationToken>? load)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (Options.ScreenshotAfterFrames < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(options), "A screenshot is taken of frame 1 or later.");
        }

        CatchQuitSignals();
        try
        {
            if (!OpenWhileLoading(load))
            {
                return 1;
            }

            X11Display.OnConnectionLost(() => LoseDisplay(loop));
            var window = new RaylibWindow();
            try
            {
                Quit(loop, RunFrames(loop, window));
            }
            finally
            {
                if (RaylibApi.IsWindowReady())
                {
                    if (Options.PlacementPath is { } placementPath)
                    {
                        window.Placement.Save(placementPath);
                    }

                    RaylibApi.CloseWindow();
                }
            }

            return 0;
        }
        finally
        {
            signals?.Dispose();
            signals = null;
        }
    }

    private static void Quit(FrameLoop loop, string reason)
    {
        Log.Info($"Stackville quitting: {reason}");
        loop.Quit();
        Log.Info(StoppedMessage);
    }

    /// <summary>The display is gone mid-game: the game saves as on any quit, then the process ends with 1 (there is no window left to close).</summary>
    private void LoseDisplay(FrameLoop loop)
    {
        Log.Error(DisplayLostMessage);
        loop.Quit();
        Log.Info(StoppedMessage);
        signals?.Dispose();
        Environment.Exit(1);
    }

    /// <summary>Opens the window, hidden while <paramref name="load"/> runs beside; false when no window can be opened.</summary>
    private bool OpenWhileLoading(Action<CancellationToken>? load)
    {
        var loading = load is null ? null : LoadingThread.Start(load);
        Exception? failure = null;
        bool opened;
        try
        {
            // A signal that came while the save was opening needs no window to be answered.
            opened = Volatile.Read(ref quitRequest) is not null || OpenWindow(hidden: loading is not null);
        }
        finally
        {
            failure = loading?.Wait();
        }

        if (failure is not null)
        {
            if (RaylibApi.IsWindowReady())
            {
                RaylibApi.CloseWindow();
            }

            throw new LoadFailedException(failure);
        }

        return opened;
    }

    private bool OpenWindow(bool hidden)
    {
        if (FindDisplayProblem() is { } problem)
        {
            Log.Error(problem);
            return false;
        }

        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        // A minimised window keeps running (at the background rate) instead of sleeping in the event wait.
        // The window itself is not multisampled: the backend draws each frame multisampled offscreen and resolves it into the window.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        RaylibApi.SetConfigFlags(flags);
        MesaGLThread.Create(() => RaylibApi.InitWindow(Options.Width, Options.Height, Options.Title));
        if (!RaylibApi.IsWindowReady())
        {
            Log.Error("Stackville cannot open its window: no display or no OpenGL 3.3 driver was found.");
            return false;
        }

        // Escape belongs to the game: it closes the top-most window of the game, not the program.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(Options.TargetFps);
        if (Options.IconPath is { } icon && File.Exists(icon))
        {
            // GLFW copies the pixels; macOS ignores window icons and shows the bundle's.
            var image = RaylibApi.LoadImage(icon);
            if (RaylibApi.IsImageValid(image))
            {
                RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                RaylibApi.SetWindowIcon(image);
            }
            else
            {
                Log.Warning($"The window icon {icon} cannot be read; the window shows the desktop's default.");
            }

            RaylibApi.UnloadImage(image);
        }

        // The least size the window keeps is also the least the next start takes back.
        RaylibApi.SetWindowMinSize(WindowPlacement.MinSize, WindowPlacement.MinSize);
        if (Options.PlacementPath is { } path && WindowPlacement.Load(path) is { } placement)
        {
            RaylibWindow.Apply(placement);
        }

        return true;
    }

    /// <summary>Runs frames until something ends the game; returns what did. The window's backends serve the engine meanwhile.</summary>
    private string RunFrames(FrameLoop loop, RaylibWindow window)
    {
        if (Volatile.Read(ref quitRequest) is { } early)
        {
            return early;
        }

        using var render = new RaylibRenderBackend(Options.Msaa ? 4 : 0) { StillLayerEnabled = Options.StillLayer };
        using var audio = new RaylibAudio();
        var (previousRender, previousInput, previousAudio, previousWindow) = (Backends.Render, Backends.Input, Backends.Audio, Backends.Window);
        Backends.Render = render;
        using var input = new RaylibInput();
        Backends.Input = input;
        Backends.Audio = audio;
        Backends.Window = window;
        if (RaylibApi.IsWindowState(ConfigFlags.HiddenWindow))
        {
            // Made hidden while the game loaded: it shows now that there is a game to draw into it.
            RaylibApi.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        try
        {
            return RunFrames(loop, render, audio, input);
        }
        finally
        {
            (Backends.Render, Backends.Input, Backends.Audio, Backends.Window) = (previousRender, previousInput, previousAudio, previousWindow);
        }
    }

    private string RunFrames(FrameLoop loop, RaylibRenderBackend render, RaylibAudio audio, RaylibInput input)
    {
        var focused = true;
        var background = false;
        var shown = true;
        var seen = true;
        var frames = 0;
        var drawn = 0;
        var lastFrameStart = Stopwatch.GetTimestamp();
        var mapping = X11WindowMapping.TryOpen();
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var reason = QuitReason(loop, frames);
            if (reason is not null)
            {
                return reason;
            }

            var focus = RaylibApi.IsWindowFocused();
            if (focus != focused)
            {
                focused = focus;
                loop.SetFocus(focus);
            }

            // Minimised, hidden, unmapped or covered whole by other windows, nothing of the window is on
            // screen: the game runs on, drawing nothing. Asking the X server is a round trip: in front,
            // where the window is nearly always seen, once in 30 frames; behind, every frame, so the
            // window draws again within a background frame of being seen.
            if (mapping is not null && (!focus || background || frames % 30 == 0))
            {
                seen = mapping.IsShown() && (!mapping.IsCovered() || TakesScreenshots);
            }

            var onScreen = seen && !RaylibApi.IsWindowMinimized() && !RaylibApi.IsWindowHidden();
            var behind = !focus || !onScreen;
            if (behind != background || onScreen != shown)
            {
                background = behind;
                shown = onScreen;

                // Behind other windows the host sleeps out the frame itself: Raylib's own wait spins
                // through the end of every frame, which at 10 frames a second is most of what is left.
                RaylibApi.SetTargetFPS(behind ? 0 : Options.TargetFps);
                Log.Info(!behind ? "Stackville in front again" : onScreen ? $"Stackville in the background: {Options.BackgroundFps} frames a second" : $"Stackville out of sight: {Options.BackgroundFps} frames a second, none drawn");
            }

            // Measured here, from one frame's start to the next: Raylib measures only between drawn
            // frames, and would hand the first frame back in sight the whole span out of it.
            var measured = (float)Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalSeconds;
            lastFrameStart = frameStart;
            var seconds = Options.FixedFrameSeconds ?? Math.Min(measured, Options.MaxFrameSeconds);
            Options.BeforeFrame?.Invoke(seconds);
            loop.RunFrame(seconds);
            audio.Update();
            frames++;
            if (onScreen)
            {
                drawn++;
                DrawFrame(loop, render, drawn);
            }
            else
            {
                RaylibApi.PollInputEvents();
            }

            input.Poll();
            if (frames == 1)
            {
                Log.Info(WindowShownMessage);
            }

            FramesDrawn = drawn;
            FramesRun = frames;
            if (background)
            {
                // The sleep is part of the next frame's time, so the model still steps by the real time.
                var rest = TimeSpan.FromSeconds(1.0 / Options.BackgroundFps) - Stopwatch.GetElapsedTime(frameStart);
                if (rest > TimeSpan.Zero)
                {
                    Thread.Sleep(rest);
                }
            }
        }
    }

    /// <summary>
    /// A tool or test that asked for pictures gets every frame drawn even under other windows: the
    /// picture is read from the window's own frame buffer, which another window on top leaves whole.
    /// </summary>
    private bool TakesScreenshots => Options.ScreenshotPath is not null || Options.ScreenshotFor is not null;

    private void DrawFrame(FrameLoop loop, RaylibRenderBackend render, int drawn)
    {
        RaylibApi.BeginDrawing();
        loop.Renderer.Render(render);
        if (Options.ScreenshotPath is { } path && drawn == Options.ScreenshotAfterFrames)
        {
            ScreenshotWriter.Save(path);
        }

        if (Options.ScreenshotFor?.Invoke(drawn) is { } planned)
        {
            ScreenshotWriter.Save(planned);
        }

        if (Options.WholeFrameScreenshotFor?.Invoke(drawn) is { } whole)
        {
            render.StillLayerEnabled = false;
            loop.Renderer.Render(render);
            ScreenshotWriter.Save(whole);
            render.StillLayerEnabled = Options.StillLayer;
        }

        RaylibApi.EndDrawing();
    }

    private string? QuitReason(FrameLoop loop, int frames)
    {
        if (Volatile.Read(ref quitRequest) is { } requested)
        {
            return requested;
        }

        if (loop.HasQuit)
        {
            return "the game quit";
        }

        if (RaylibApi.WindowShouldClose())
        {
            return "window closed";
        }

        return frames >= Options.MaxFrames ? $"{frames} frames shown" : null;
    }
}
