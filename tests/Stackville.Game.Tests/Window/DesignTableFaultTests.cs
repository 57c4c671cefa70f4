using System.Text.RegularExpressions;

namespace Stackville.Game.Tests.Window;

/// <summary>A design table the reader takes, however odd its numbers, starts the built game and lets it play.</summary>
[Trait("Category", "RealWindow")]
public sealed partial class DesignTableFaultTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void AFloorTableOfNegativeNumbersReachesPlay()
    {
        DisplayRequirement.Require();
        using var build = new TempFolder();
        using var data = new TempFolder();
        CopyFolder(Path.GetDirectoryName(TestPaths.GameExecutable)!, build.Path);
        var table = Path.Combine(build.Path, "Resources", "refdata", "floor.txt");
        var lines = File.ReadAllLines(table);
        File.WriteAllLines(table, lines.Take(2).Concat(lines.Skip(2).Select(line => Number().Replace(line, "-$1"))));

        using var screen = VirtualDisplay.Start();
        using var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { ["DISPLAY"] = screen.Name }, executable: Path.Combine(build.Path, Path.GetFileName(TestPaths.GameExecutable)));

        // Play begins (the time away is counted as the first frame of play starts), not a loading screen that never ends.
        Assert.True(game.WaitForLine("OffTime :", StartTimeout), game.Describe());
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Signal(15);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());
        Assert.DoesNotContain(game.Lines, line => line.Contains("ERROR", StringComparison.Ordinal));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    /// <summary>Every whole number of a row above zero.</summary>
    [GeneratedRegex(@"(?<=^|\t)([1-9][0-9]*)(?=\t|$)")]
    private static partial Regex Number();
}
