using Stackville.Game.Tests.Window;
using Stackville.Player;

namespace Stackville.Game.Tests.Playthrough;

/// <summary>
/// One playthrough from an empty data folder into the second world, through the screens, with three
/// restarts on the way: a child process playing the same script is killed with SIGKILL after the
/// fifth floor and the game goes on from its save; after the second block the game is quit and
/// started again three hours later (offline pay); after the fourth block it is quit and started at
/// once. Late in the first world the player leaves the buildings alone for twenty minutes, so the
/// scene's object count can be watched with the pools warm.
/// </summary>
public sealed class PlaythroughFixture : IDisposable
{
    public const int Seed = 16;

    /// <summary>Minutes of play without building while the object count is watched.</summary>
    public const int SoakMinutes = 20;

    private readonly TempFolder folder = new();

    public PlaythroughFixture()
    {
        Bound = PacingBound.SecondWorldSeconds();
        var killed = KilledRun.PlayAndKill(folder.Path, Seed, "Floor 5 built");
        KilledAt = killed.Snapshot;
        Run = new Stackville.Player.Playthrough(folder.Path, new PlayerOptions { Seed = Seed }, renderFrames: true, killed.Here);
        Run.Player.Timeline.Restore(killed.Milestones);
        AfterKill = SnapshotOnceStarted();

        PlayTo("Block 2 ");
        BeforeAway = SaveSnapshot.Take();
        Run.Relaunch(TimeSpan.FromHours(3));
        AfterAway = SnapshotOnceStarted();

        PlayTo("Block 4 ");
        BeforeQuit = SaveSnapshot.Take();
        Run.Relaunch();
        AfterQuit = SnapshotOnceStarted();

        PlayTo("Block 5 ");
        Run.Player.Mode = PlayMode.NoBuilding;
        var soakEnd = Run.Player.PlaySeconds + (SoakMinutes * 60);
        Run.PlayUntil(() => false, soakEnd);
        Soak = Run.ObjectCounts.Where(c => c.PlaySeconds > soakEnd - (SoakMinutes * 60)).Select(c => c.Objects).ToList();
        Run.Player.Mode = PlayMode.Full;

        Reached = Run.PlayUntil(() => Run.InSecondWorld, Bound * 2);
        ReachedAfter = Run.Player.PlaySeconds;

        // Nothing new is started; what is open is dealt with and closed.
        Run.Player.Mode = PlayMode.CloseOnly;
        Run.PlayUntil(() => Run.Player.WindowsOpenNow.Count == 0, Run.Player.PlaySeconds + 120);

        // Read back while the design tables the import checks against are loaded.
        FinalSave = Stackville.Engine.Storage.Preferences.Current.Snapshot();
        FinalSaveReadBack = SaveText.Read(SaveText.Write(FinalSave, WallClock.UtcNow));
        Run.Dispose();
        LoggedErrors = File.ReadLines(Path.Combine(folder.Path, GameSession.LogFileName)).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
    }

    public double Bound { get; }

    public Stackville.Player.Playthrough Run { get; }

    public SaveSnapshot KilledAt { get; }

    public SaveSnapshot AfterKill { get; }

    public SaveSnapshot BeforeAway { get; }

    public SaveSnapshot AfterAway { get; }

    public SaveSnapshot BeforeQuit { get; }

    public SaveSnapshot AfterQuit { get; }

    public List<int> Soak { get; }

    /// <summary>Every key of the save at the end of the playthrough.</summary>
    public List<Stackville.Engine.Storage.PreferenceEntry> FinalSave { get; }

    /// <summary>That save exported as text and read back as an import reads it.</summary>
    public SaveTextResult FinalSaveReadBack { get; }

    public bool Reached { get; }

    public double ReachedAfter { get; }

    /// <summary>The play to the second world less the soak's minutes without building, which the pacing model never idles.</summary>
    public double BuildingSeconds => ReachedAfter - (SoakMinutes * 60);

    /// <summary>Error lines of every run's log file, the killed child's included.</summary>
    public List<string> LoggedErrors { get; }

    public void Dispose() => folder.Dispose();

    private void PlayTo(string milestonePrefix)
    {
        var reached = Run.PlayUntil(() => Run.Player.Timeline.Milestones.Any(m => m.Name.StartsWith(milestonePrefix, StringComparison.Ordinal)), Bound * 2);
        Assert.True(reached, "the player did not get to " + milestonePrefix + string.Join('\n', Run.Player.Gaps.Gaps));
    }

    private SaveSnapshot SnapshotOnceStarted()
    {
        Assert.True(Run.PlayUntil(SaveSnapshot.GameReady, Run.Player.PlaySeconds + 60), "the game did not start again");
        return SaveSnapshot.Take();
    }
}
