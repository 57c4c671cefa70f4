using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;

namespace Stackville.Game;

/// <summary>
/// Everything a host needs before the first frame: the log file in the data folder and the start
/// scene. The Raylib executable and the end-to-end tests both start the game through here.
/// </summary>
public static class GameSession
{
    public const string LogFileName = "stackville.log";

    public static void Prepare(FrameLoop loop, bool logToFile = true)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (logToFile)
        {
            Log.AddSink(new FileLogSink(Path.Combine(DataFolder.Ensure(), LogFileName)));
        }

        StartScene.Build();
    }
}
