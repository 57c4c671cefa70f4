using Stackville;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game;

if (VersionOption.Handle(args))
{
    return 0;
}

var crashes = CrashGuard.Install();

// The window opens where the player left it last time (kept beside the save).
var host = new RaylibHost(new RaylibHostOptions
{
    PlacementPath = Path.Combine(DataFolder.Path, "window.txt"),
    IconPath = Path.Combine(Resources.Root, "Icon", "stackville.png"),
});

// Without a display there is no game to load: one line that says how to get one.
if (RaylibHost.FindDisplayProblem() is { } noDisplay)
{
    Log.Error(noDisplay);
    return 1;
}

// Before anything is opened: a signal while the game loads ends it in order, not by default.
host.CatchQuitSignals();
var loop = new FrameLoop(SceneManager.Reset());
crashes.Watch(loop, host.RequestQuit);
GameSession.QuitRequester = host.RequestQuit;
InjectedFault.Arm(loop);
TemplateSweep.Arm(loop, host.RequestQuit);
int exitCode;
try
{
    // The save and the start scene load on a thread of their own while the window and its OpenGL
    // context are made, and the first frame's templates are read there until the window is made;
    // the window shows once both are done.
    exitCode = crashes.Finish(host.Run(loop, windowMade =>
    {
        GameSession.Prepare(loop);
        StartTemplates.Preload(windowMade);
        InjectedFault.WhileLoading();
    }));
}
catch (LoadFailedException e) when (e.InnerException is StoreUnavailableException unusable)
{
    // One line the player can act on; another Stackville on the same save, a read-only or full
    // folder, a file where the folder belongs. Nothing has been written, and no window was shown.
    Log.Error(unusable.Message);
    return 1;
}
catch (LoadFailedException e)
{
    return crashes.Crash(e.InnerException ?? e, "loading");
}
catch (Exception e)
{
    return crashes.Crash(e);
}

// The save is closed by now, so the new run can open it.
if (exitCode == 0 && GameSession.RestartRequested)
{
    Stackville.GameRestart.Start();
}

return exitCode;
