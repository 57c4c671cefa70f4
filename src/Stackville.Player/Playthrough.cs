using System.Diagnostics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Player;

/// <summary>
/// The scripted player on the real game, headless, from an empty data folder: frames of
/// <see cref="PlayerOptions.FrameSeconds"/>, a wall clock that moves with them, and quitting and
/// starting the game again on the same save whenever the caller asks.
/// </summary>
public sealed class Playthrough : IDisposable
{
    private readonly string dataFolder;
    private readonly bool renderFrames;

    public Playthrough(string dataFolder, PlayerOptions options, bool renderFrames = true, Resume? resume = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.dataFolder = dataFolder;
        this.renderFrames = renderFrames;
        Options = options;
        if (resume is not null)
        {
            Clock.SetUnixSeconds(resume.WallClockUnixSeconds);
        }

        var run = resume?.Run + 1 ?? 1;
        Game = Start(run);
        Player = new ScriptedPlayer(options, new ScreenPointer(Game.Host.Input), resume is null ? null : (resume.PlaySeconds, run));
    }

    /// <summary>Where an earlier run on the same save stopped: its play time, its run number and the wall clock.</summary>
    public sealed record Resume(double PlaySeconds, int Run, double WallClockUnixSeconds);

    public PlayerOptions Options { get; }

    public FakeWallClock Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public HeadlessGame Game { get; private set; }

    public ScriptedPlayer Player { get; private set; }

    public FrameTimes Frames { get; } = new();

    /// <summary>Of the frames' time, what the player's own looking and deciding took (stopwatch ticks).</summary>
    public long PlayerTicks { get; private set; }

    /// <summary>Every error line logged over all runs.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The number of scene objects after each minute of play.</summary>
    public List<(double PlaySeconds, int Objects)> ObjectCounts { get; } = [];

    /// <summary>Raised after every frame, for a caller that looks at the game as it goes.</summary>
    public event Action? FrameDone;

    public bool InSecondWorld => FactoryMgr.Instance.CurWorldID > 100;

    /// <summary>Plays until <paramref name="until"/> holds or the play time reaches <paramref name="maxPlaySeconds"/>; true when it held.</summary>
    public bool PlayUntil(Func<bool> until, double maxPlaySeconds)
    {
        ArgumentNullException.ThrowIfNull(until);
        var seconds = Options.FrameSeconds;
        var nextCount = Math.Ceiling(Player.PlaySeconds / 60) * 60;
        while (!until())
        {
            if (Player.PlaySeconds >= maxPlaySeconds)
            {
                return false;
            }

            var start = Stopwatch.GetTimestamp();
            Player.BeforeFrame(seconds);
            PlayerTicks += Stopwatch.GetTimestamp() - start;
            Game.Host.Step();
            Frames.Add(Stopwatch.GetTimestamp() - start);
            CollectErrors();
            if (Player.PlaySeconds >= nextCount)
            {
                nextCount += 60;
                ObjectCounts.Add((Player.PlaySeconds, CountObjects()));
            }

            FrameDone?.Invoke();
        }

        return true;
    }

    /// <summary>Where this run stands, for a later run on the same save to go on from.</summary>
    public Resume Here() => new(Player.PlaySeconds, Player.Run, Clock.UtcNow.ToUnixTimeMilliseconds() / 1000.0);

    /// <summary>Quits the game as closing its window does and starts it again on the same save.</summary>
    public void Relaunch(TimeSpan away = default)
    {
        Game.Quit();
        CollectErrors();
        Game.Dispose();
        Clock.Advance(away);
        Game = Start(Player.Run + 1);
        Player.Relaunched(new ScreenPointer(Game.Host.Input));
    }

    public void Dispose()
    {
        CollectErrors();
        Game.Dispose();
    }

    /// <summary>Every scene object of the loaded scenes, active or parked.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var scene in Game.Host.Runtime.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                count += Count(root.Transform);
            }
        }

        return count;

        static int Count(Transform t)
        {
            var n = 1;
            foreach (var child in t.Children)
            {
                n += Count(child);
            }

            return n;
        }
    }

    private HeadlessGame Start(int run)
    {
        return new HeadlessGame(dataFolder, Clock, Options.FrameSeconds, renderFrames, Options.Seed + run);
    }

    private void CollectErrors()
    {
        var logged = Game.Logged;
        if (logged.Entries.Count == 0)
        {
            return;
        }

        foreach (var entry in logged.Entries)
        {
            if (entry.Level == Engine.Diagnostics.LogLevel.Error)
            {
                Errors.Add(entry.Message);
            }
        }

        logged.Clear();
    }
}
