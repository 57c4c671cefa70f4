/*
 * Makes the built game crash through an environment variable, then checks the exit code, the
 * printed lines, the log, the report file and the save. The fault is raised during a frame, on
 * another thread or while loading, and the expected thread name and exception message follow from
 * that choice. Each test then starts the game again on the same folder without the variable, to
 * prove that the crash left something playable. The crashed process must have exited before that,
 * since a save in use is refused to a second game.
 */
using Microsoft.Data.Sqlite;
using Stackville.Game.Economy;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The built game crashing as it would on a player's machine, by a fault the tests inject: one
/// report beside the save, its path in one line on the terminal and in the log, the game saved,
/// a non-zero exit.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection(BuiltGameCollection.Name)]
public sealed class CrashTests
{
    /// <summary>
    /// The name and its value both appear in the injected exception's message, which the tests
    /// compare word for word.
    /// </summary>
    private const string FaultVariable = "STACKVILLE_TEST_FAULT";
    /// <summary>
    /// Differs from the 1 that other window tests expect for a missing display or a save in use, so
    /// a crash can't be mistaken for those.
    /// </summary>
    private const int CrashExitCode = 70;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The second value is the thread name the report must give: a fault in a frame happens on
    /// "main", the other on a thread named "injected fault".
    /// </summary>
    [SkippableTheory]
    [InlineData("frame", "main")]
    [InlineData("thread", "injected fault")]
    public void ACrashLeavesOneReportBesideTheSaveKeepsTheSaveAndExitsNonZero(string fault, string thread)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        using var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { [FaultVariable] = fault });

        Assert.True(game.WaitForExit(RunTimeout), game.Describe());
        Assert.True(game.ExitCode == CrashExitCode, $"exit code {game.ExitCode}; {game.Describe()}");
        // The runtime prints this text when an exception escapes; its absence shows that the game
        // handled the crash itself.
        Assert.DoesNotContain(game.Lines, line => line.Contains("Unhandled exception", StringComparison.Ordinal));

        // Exactly one file may carry the prefix, so a crash reported twice fails here.
        var report = Assert.Single(Directory.GetFiles(data.Path, CrashReport.FilePrefix + "*"));
        var told = Assert.Single(game.Lines, line => line.Contains("crash report", StringComparison.Ordinal));
        Assert.Contains("ERROR", told);
        Assert.EndsWith("The crash report is in " + report, told);
        var log = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName));
        // Compares whole lines, so the terminal and the log must agree to the character, time
        // stamp included.
        Assert.Contains(told, log);
        // The log's first line names the version, which places the crash even without the report.
        Assert.EndsWith(GameVersion.Describe(), log[0]);

        var text = File.ReadAllText(report);
        Assert.StartsWith("Stackville crash report", text);
        Assert.Matches(@"Time: \d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2} [+-]\d{2}:\d{2}", text);
        Assert.Contains("Version: " + GameVersion.Number, text);
        Assert.Contains("OS: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, text);
        Assert.Contains("Thread: " + thread, text);
        Assert.Contains($"System.InvalidOperationException: A fault injected by {FaultVariable}={fault}.", text);
        Assert.Contains("at Stackville.InjectedFault", text);
        // Cuts the report down to its log section, so the next check can't be met by text above
        // it. If the heading is missing, IndexOf gives -1 and the slice throws, which also fails
        // the test.
        var recent = text[text.IndexOf("log lines:", StringComparison.Ordinal)..];
        Assert.Contains("Stackville window shown", recent);

        // Saved on the way out: the building's cash is written only when the game saves to leave,
        // the file is whole, and the next start opens it as an ordinary save.
        Assert.Contains(SavedKeys(data.Path), key => key.Contains(FactoryInfo.FACTORY_COIN_KEY, StringComparison.Ordinal));
        // No environment is passed, so this start has no fault set by the test.
        using var next = GameProcess.Start(data.Path);
        Assert.True(next.WaitForLine("Stackville window shown", RunTimeout), next.Describe());
        next.Signal(15);
        Assert.True(next.WaitForExit(RunTimeout), next.Describe());
        Assert.Equal(0, next.ExitCode);
        Assert.DoesNotContain(next.Lines, line => line.Contains("ERROR", StringComparison.Ordinal));
        // Complements the check for ERROR lines: no file or folder marked as corrupt may have been
        // set aside by either run.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path, "*.corrupt-*"));
    }

    [SkippableFact]
    public void ACrashWhileLoadingIsReportedWithoutAWindowAndTheNextStartPlays()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        using var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { [FaultVariable] = "loading" });

        Assert.True(game.WaitForExit(RunTimeout), game.Describe());
        Assert.True(game.ExitCode == CrashExitCode, $"exit code {game.ExitCode}; {game.Describe()}");
        Assert.DoesNotContain(game.Lines, line => line.Contains("Unhandled exception", StringComparison.Ordinal));
        // Tells this case from the others: the fault strikes before the window is announced, so
        // the report can't depend on one being open.
        Assert.DoesNotContain(game.Lines, line => line.Contains("Stackville window shown", StringComparison.Ordinal));

        // Reported by the main thread as any crash, naming the thread it happened on.
        var report = Assert.Single(Directory.GetFiles(data.Path, CrashReport.FilePrefix + "*"));
        var told = Assert.Single(game.Lines, line => line.Contains("crash report", StringComparison.Ordinal));
        Assert.EndsWith("The crash report is in " + report, told);
        Assert.Contains(told, File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName)));
        var text = File.ReadAllText(report);
        Assert.Contains("Thread: loading", text);
        Assert.Contains($"System.InvalidOperationException: A fault injected by {FaultVariable}=loading.", text);
        Assert.Contains("at Stackville.InjectedFault", text);

        // No save is inspected here, as the crash came before play; what matters is that the
        // folder still starts a game cleanly.
        using var next = GameProcess.Start(data.Path);
        Assert.True(next.WaitForLine("Stackville window shown", RunTimeout), next.Describe());
        next.Signal(15);
        Assert.True(next.WaitForExit(RunTimeout), next.Describe());
        Assert.Equal(0, next.ExitCode);
        Assert.DoesNotContain(next.Lines, line => line.Contains("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the keys of the save in the folder, after asserting that the database is intact.
    /// Call it only when no game is running on the folder, so that it sees what the crashed game
    /// left.
    /// </summary>
    private static List<string> SavedKeys(string folder)
    {
        // ReadOnly keeps SQLite from creating a missing file, so a lost save fails on opening.
        // Without pooling, disposing the connection really closes the file before the next game
        // opens it.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, GameSession.SaveFileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        // SQLite answers a single row "ok" for a sound database and otherwise describes the
        // damage, so the first value is enough.
        Assert.Equal("ok", check.ExecuteScalar());
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM preferences";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }
}
