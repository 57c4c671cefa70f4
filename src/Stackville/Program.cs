using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game;

var loop = new FrameLoop(SceneManager.Reset());
try
{
    GameSession.Prepare(loop);
}
catch (StoreInUseException e)
{
    // Two games on one save would overwrite each other's progress: the second one stops here.
    Log.Error(e.Message);
    return 1;
}

// The window opens where the player left it last time.
var placement = Path.Combine(DataFolder.Ensure(), "window.txt");
return new RaylibHost(new RaylibHostOptions { PlacementPath = placement }).Run(loop);
