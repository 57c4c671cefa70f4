/*
 * Starts the built game as a child process and checks how it ends on a signal, what it prints and
 * how it treats a save already in use. Each test waits for the line announcing the window before
 * it signals or starts a second game, so that the game is known to be up. Results come from the
 * exit code and from either the collected output or the log file in the temporary save folder.
 */
namespace Stackville.Game.Tests.Window;

/// <summary>The built game as a player starts it, and the signals a desktop sends when the player or the session ends it.</summary>
[Trait("Category", "RealWindow")]
public sealed class GameExecutableTests
{
    /// <summary>
    /// An upper bound, not a delay: waiting for a line polls, and gives up early if the game exits.
    /// </summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(30);

    [SkippableTheory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    [InlineData("SIGHUP", 1)]
    public void SignalQuitsTheGameOnceAndExitsCleanly(string name, int signal)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        using var game = GameProcess.Start(data.Path);
        Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());

        // The signal reaches the game itself, because env replaces its own process with the
        // game's, after GameProcess.Start has had it restore the default signal actions.
        game.Signal(signal);

        Assert.True(game.WaitForExit(QuitTimeout), $"the game did not exit after {name}; {game.Describe()}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
        var log = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName));
        var shown = Array.FindIndex(log, line => line.EndsWith("Stackville window shown", StringComparison.Ordinal));
        // Single makes this the "once" of the test's name: a quit handled twice would log the line
        // twice.
        var quitting = Assert.Single(log, line => line.EndsWith($"Stackville quitting: {name}", StringComparison.Ordinal));
        var stopped = Assert.Single(log, line => line.EndsWith("Stackville stopped: progress saved", StringComparison.Ordinal));
        // Proves two things: the window line exists (a missing one gives -1) and comes before the
        // quit. With the quit at index 9, shown must lie in 0 to 8.
        Assert.InRange(shown, 0, Array.IndexOf(log, quitting) - 1);
        Assert.True(Array.IndexOf(log, quitting) < Array.IndexOf(log, stopped), string.Join(Environment.NewLine, log));
    }

    [SkippableFact]
    public void AGameStartedFromATerminalPrintsOnlyItsOwnLines()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        using var game = GameProcess.Start(data.Path);
        Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
        game.Signal(15);
        Assert.True(game.WaitForExit(QuitTimeout), game.Describe());

        // Every line is one of the game's log lines: no native library writes to the terminal,
        // and a machine without a sound card is told so once, by the game.
        var ownLine = new System.Text.RegularExpressions.Regex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (INFO |WARN |ERROR)");
        // All would pass on an empty list, but the wait above has already seen a line.
        Assert.All(game.Lines, line => Assert.Matches(ownLine, line));
        // None is allowed as well as one, since the outcome depends on the machine's sound
        // hardware.
        Assert.InRange(game.Lines.Count(line => line.Contains("sound device", StringComparison.OrdinalIgnoreCase)), 0, 1);
    }

    [SkippableFact]
    public void SecondGameOnTheSameSaveIsToldSoAndStopsWhileTheFirstPlays()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        using var first = GameProcess.Start(data.Path);
        // The first game must be up before the second starts, or the two would race for the save
        // and either could be refused.
        Assert.True(first.WaitForLine("Stackville window shown", StartTimeout), first.Describe());

        using var second = GameProcess.Start(data.Path);

        Assert.True(second.WaitForExit(StartTimeout), second.Describe());
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already in use by another running Stackville", second.Describe());
        // The refusal has to come before a window opens, not after a glimpse of play.
        Assert.DoesNotContain("Stackville window shown", second.Describe());
        first.Signal(15);
        Assert.True(first.WaitForExit(QuitTimeout), first.Describe());
        // A clean exit here shows that the refused second game did not bring down the first.
        Assert.Equal(0, first.ExitCode);
    }
}
