/*
 * Runs the built game as a process of its own on a temporary data folder, so a real operating
 * system signal can be sent to it. The test waits for the window line before signalling, then for
 * the exit, and only then reads the log file. The number is what is sent; the name is what the log
 * must report.
 */
namespace Stackville.Game.Tests.Window;

/// <summary>The built game, sent the signals a desktop sends when the player or the session ends it.</summary>
public sealed class GameSignalTests
{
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

        game.Signal(signal);

        Assert.True(game.WaitForExit(QuitTimeout), $"the game did not exit after {name}; {game.Describe()}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
        var log = File.ReadAllLines(Path.Combine(data.Path, GameSession.LogFileName));
        var shown = Array.FindIndex(log, line => line.EndsWith("Stackville window shown", StringComparison.Ordinal));
        var quitting = Assert.Single(log, line => line.EndsWith($"Stackville quitting: {name}", StringComparison.Ordinal));
        var stopped = Assert.Single(log, line => line.EndsWith("Stackville stopped: progress saved", StringComparison.Ordinal));
        // FindIndex gives -1 when the window line is missing, which the lower bound 0 rejects.
        // With the quitting line at index 7, the window line must lie between 0 and 6.
        Assert.InRange(shown, 0, Array.IndexOf(log, quitting) - 1);
        Assert.True(Array.IndexOf(log, quitting) < Array.IndexOf(log, stopped), string.Join(Environment.NewLine, log));
    }
}
