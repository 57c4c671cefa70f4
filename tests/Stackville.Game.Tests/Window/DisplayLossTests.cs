/*
 * Runs the built game with its display missing from the start, or taken away during play, and
 * checks how it ends. Both cases must exit with 1, but the first may leave no save while the
 * second must save on its way out. The second test owns a virtual display server and cuts the
 * connection by disposing it, then compares the save's time stamp with the moment of the cut.
 */
using System.Globalization;

namespace Stackville.Game.Tests.Window;

/// <summary>The built game with no display to open its window on, and with the display gone while it plays.</summary>
[Trait("Category", "RealWindow")]
public sealed class DisplayLossTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A plain Theory, not a skippable one: these cases need no working display.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":93", "the display :93 does not answer")]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsWithOne(string? display, string expected)
    {
        using var data = new TempFolder();
        // A null value unsets a variable. WAYLAND_DISPLAY goes too, so that a Wayland session
        // can't stand in for the missing display.
        using var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(game.WaitForExit(StartTimeout), game.Describe());

        Assert.Equal(1, game.ExitCode);
        // The single line is the whole output, so a stack trace or a native library's message
        // would fail here.
        var line = Assert.Single(game.Lines);
        Assert.Contains("Stackville needs a display, and " + expected, line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
        Assert.False(File.Exists(SaveFile.PathIn(data.Path)), "a save was made with no game to play");
    }

    [SkippableFact]
    public void ACutDisplayConnectionSavesTheGameAndExitsWithALine()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        SaveFile.Write(data.Path, "FLOOR_LEVEL_1_1", 10);
        using var server = VirtualDisplay.Start();
        using var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { ["DISPLAY"] = server.Name });
        Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
        // Lets play run on, so a stamp written at the start would be too old for the range checked
        // at the end.
        Thread.Sleep(TimeSpan.FromSeconds(3));

        server.Dispose();
        var cutAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.Equal(1, game.ExitCode);
        var lost = game.Lines.ToList().FindIndex(line => line.Contains("Stackville lost its display", StringComparison.Ordinal));
        var stopped = game.Lines.ToList().FindIndex(line => line.EndsWith("Stackville stopped: progress saved", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line; requiring stopped to exceed a non-negative lost
        // rules that out for both.
        Assert.True(lost >= 0 && stopped > lost, game.Describe());

        // The quit's own save: its time stamp is the moment the display went.
        var stamp = long.Parse(SaveFile.Read(data.Path, "OfflineDate")!, CultureInfo.InvariantCulture);
        // The stamp is in whole seconds and cutAt has a fraction: a cut at 100.9 may be stamped
        // 100, which the lower margin of 1 allows.
        Assert.InRange(stamp, cutAt - 1, cutAt + 2);
    }
}
