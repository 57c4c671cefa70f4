/*
 * Starts the built game as a child process on a temporary save folder and judges it from outside,
 * by its printed lines, its exit code and the files it leaves. Each test first lays out the folder
 * (a fault where the backups go, or a waiting save), then starts the game and waits for the backup
 * to have failed or been made. Only then does it send SIGTERM, and it reads the files once the
 * process has exited, so the game is no longer writing them.
 */
using Stackville.Engine.Storage;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The built game and its backups folder: the first start of a day backs the save up, a backups
/// folder it cannot write is one line while play goes on, and a save left waiting (a restore or an
/// import) is what the next start plays.
/// </summary>
[Trait("Category", "RealWindow")]
public sealed class BackupFaultTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [SkippableTheory]
    [InlineData("a file in its place")]
    [InlineData("read-only")]
    [InlineData("full disk")]
    public void ABackupsFolderTheGameCannotWriteIsOneLineAndPlayGoesOn(string fault)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var backups = Path.Combine(data.Path, BackupMgr.FolderName);
        string? mounts = null;
        if (fault == "a file in its place")
        {
            // A plain file under the folder's name means no directory of that name can be created.
            File.WriteAllText(backups, "in the way");
        }
        else
        {
            MountNamespace.Require();
            // The folder has to exist before the game starts, as the mount script needs a mount
            // point.
            Directory.CreateDirectory(backups);
            // This is only script text: GameProcess.Start runs it in a mount namespace of the
            // game's own, so the test still sees the ordinary folder.
            mounts = fault == "read-only" ? MountNamespace.ReadOnly(backups) : MountNamespace.FullDisk(backups);
        }

        using var game = GameProcess.Start(data.Path, mounts);
        Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
        // The failed backup must be reported before the signal goes out; the clean exit and the
        // saved progress checked below then come after the fault.
        Assert.True(game.WaitForLine("A backup of the save", StartTimeout), game.Describe());
        game.Signal(15);
        Assert.True(game.WaitForExit(StartTimeout), game.Describe());
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");

        // Single fails on no match as well as on two, so a backup retried and reported again would
        // fail here, as would an unrelated error.
        var error = Assert.Single(game.Lines, line => line.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains("A backup of the save (Daily) could not be made in " + backups, error);
        Assert.Contains(game.Lines, line => line.Contains("progress saved", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, line => line.Contains("Unhandled exception", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ASaveLeftWaitingIsWhatTheNextStartPlaysAndTheDaysFirstStartBacksItUp()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var pending = Path.Combine(data.Path, PendingSave.FileName);
        // Recognisable values, traced to the end: 7 must turn up in the save and in the backup,
        // 4242 in the backup's description.
        PreferencesFile.Write(pending, [new(CurrencyMgr.GOLD, PreferenceKind.String, "4242"), new("CountMinute", PreferenceKind.Int, "7")]);

        using (var game = GameProcess.Start(data.Path))
        {
            Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
            // The folder is tested first because GetFiles throws when it is missing. The wait is
            // for the .json, which is read below together with the .db of the same name.
            Assert.True(game.WaitUntil(() => Directory.Exists(Path.Combine(data.Path, BackupMgr.FolderName)) && Directory.GetFiles(Path.Combine(data.Path, BackupMgr.FolderName), "*.json").Length == 1, StartTimeout, TimeSpan.FromMilliseconds(50)), game.Describe());
            game.Signal(15);
            Assert.True(game.WaitForExit(StartTimeout), game.Describe());
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
            Assert.Contains(game.Lines, line => line.Contains("was loaded in place of the previous one", StringComparison.Ordinal));
        }

        // The waiting save is used up by the start, so a later start would not load it again over
        // newer progress.
        Assert.False(File.Exists(pending));
        var saved = PreferencesFile.Read(Path.Combine(data.Path, GameSession.SaveFileName)).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal("7", saved["CountMinute"]);

        // The day's backup holds the loaded save, and says so beside it.
        var backup = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, BackupMgr.FolderName), "*.db"));
        Assert.Contains(PreferencesFile.Read(backup), e => e.Key == "CountMinute" && e.Value == "7");
        var info = File.ReadAllText(Path.ChangeExtension(backup, ".json"));
        Assert.Contains("\"reason\": \"Daily\"", info);
        // Gold was stored as the string "4242" and is described as a bare number.
        Assert.Contains("\"cash\": 4242", info);
    }
}
