using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Randomness;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game;
using Stackville.Game.Framework;

namespace Stackville.Player;

/// <summary>
/// One run of the real game on the headless host, started the way the executable starts it: the
/// save and the log in a data folder, the start scene, every manager. The frames are long (a fast
/// frame clock) and the wall clock moves with them; quitting saves as closing the window does.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private bool quit;

    public HeadlessGame(string dataFolder, FakeWallClock clock, float frameSeconds, bool renderFrames, int seed)
    {
        ArgumentNullException.ThrowIfNull(clock);
        SingletonRegistry.ResetAll();
        RandomSource.Seed(seed);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, dataFolder);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Logged = new MemoryLogSink();
        Log.SetSinks(Logged);
        Host = new HeadlessHost(clock) { FrameSeconds = frameSeconds, RenderFrames = renderFrames };
        GameSession.Prepare(Host.Loop);
    }

    public HeadlessHost Host { get; }

    /// <summary>Every line the game logged in this run.</summary>
    public MemoryLogSink Logged { get; }

    /// <summary>Closes the game as the player does: the game saves, the store is flushed and closed.</summary>
    public void Quit()
    {
        if (!quit)
        {
            quit = true;
            Host.Quit();
        }
    }

    public void Dispose()
    {
        Quit();
        Log.SetSinks(new ConsoleLogSink());
        SingletonRegistry.ResetAll();
    }
}
