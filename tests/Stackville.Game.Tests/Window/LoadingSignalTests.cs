/*
 * Starts the built game as a separate process on an empty data folder, waits for a chosen moment
 * of its loading and sends it a signal there. The exit code, the quitting and saved lines in its
 * output, and finally SQLite's own check of the save file must all show an orderly end.
 */
using Microsoft.Data.Sqlite;

namespace Stackville.Game.Tests.Window;

/// <summary>A signal while the game is still loading ends it the orderly way: the save is flushed and the exit code is 0.</summary>
[Trait("Category", "RealWindow")]
public sealed class LoadingSignalTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [SkippableTheory]
    [InlineData("the save opens", "SIGTERM", 15)]
    [InlineData("the save opens", "SIGINT", 2)]
    [InlineData("the save opens", "SIGHUP", 1)]
    [InlineData("Save: ", "SIGTERM", 15)]
    [InlineData("RefDataMgr Init Start", "SIGTERM", 15)]
    [InlineData("OffTime :", "SIGHUP", 1)]
    public void ASignalWhileLoadingQuitsInOrder(string moment, string name, int signal)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var save = Path.Combine(data.Path, GameSession.SaveFileName);
        using var game = GameProcess.Start(data.Path);
        // The lock file beside the save marks this moment instead of an output line, so the disk
        // is polled every millisecond to send the signal as early as possible.
        var reached = moment == "the save opens"
            ? game.WaitUntil(() => File.Exists(save + ".lock"), Timeout, TimeSpan.FromMilliseconds(1))
            : game.WaitForLine(moment, Timeout);
        Assert.True(reached, game.Describe());

        game.Signal(signal);

        Assert.True(game.WaitForExit(Timeout), $"the game did not exit after {name}; {game.Describe()}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
        Assert.Contains(game.Lines, line => line.EndsWith($"Stackville quitting: {name}", StringComparison.Ordinal));
        Assert.Contains(game.Lines, line => line.EndsWith("Stackville stopped: progress saved", StringComparison.Ordinal));
        // Without pooling, disposing the connection really closes the file, and that happens
        // before the temporary folder, declared earlier, is disposed.
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", command.ExecuteScalar());
    }
}
