using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game;

// The window opens where the player left it last time (kept beside the save).
var host = new RaylibHost(new RaylibHostOptions { PlacementPath = Path.Combine(DataFolder.Path, "window.txt") });

// Before anything is opened: a signal while the game loads ends it in order, not by default.
host.CatchQuitSignals();
var loop = new FrameLoop(SceneManager.Reset());
GameSession.QuitRequester = host.RequestQuit;
try
{
    GameSession.Prepare(loop);
}
catch (StoreUnavailableException e)
{
    // One line the player can act on; another Stackville on the same save, a read-only or full
    // folder, a file where the folder belongs. Nothing has been written.
    Log.Error(e.Message);
    return 1;
}

var exitCode = host.Run(loop);

// The save is closed by now, so the new run can open it.
if (exitCode == 0 && GameSession.RestartRequested)
{
    Stackville.GameRestart.Start();
}

return exitCode;
