namespace Stackville.Game.Tests.Window;

/// <summary>
/// The Linux archive as a player unpacks it, run where no .NET is installed: by its own executable,
/// with no .NET variables and no dotnet on the PATH, on an empty data folder. CI packs the archive,
/// unpacks it into a fresh folder and names that folder in STACKVILLE_PUBLISHED_BUILD. The
/// development build is run beside it the same way, for the picture to compare with.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection(BuiltGameCollection.Name)]
public sealed class PublishedBuildTests
{
    public const string FolderVariable = "STACKVILLE_PUBLISHED_BUILD";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>The loading screen fades out in 0.3 s once the tables are in; then the building stands alone.</summary>
    private static readonly TimeSpan AfterLoading = TimeSpan.FromSeconds(2);

    [SkippableFact]
    public void TheUnpackedBuildRunsWithoutDotnetShowsTheFirstBuildingAndSavesOnSigterm()
    {
        DisplayRequirement.Require();
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        Skip.If(string.IsNullOrEmpty(folder), $"{FolderVariable} is unset; .ci/run unpacks the Linux archive and sets it.");
        var executable = Path.Combine(folder, "Stackville");
        Assert.True(File.Exists(executable), $"no executable {executable}");

        using var publishedData = new TempFolder();
        var published = ShowFirstBuildingThenQuit(GameProcess.StartPublished(executable, publishedData.Path), "published-build.png");
        using var developmentData = new TempFolder();
        var development = ShowFirstBuildingThenQuit(GameProcess.Start(developmentData.Path), "development-build.png");

        // The same first building: the two pictures differ only where the animals and the clouds have moved.
        Assert.Equal((development.Width, development.Height), (published.Width, published.Height));
        var difference = MeanDifference(published, development);
        Assert.True(difference < 8.0, $"the published build's window differs from the development build's by {difference:0.0} a channel on average");
        var (r, g, b) = PngImage.Rgb(published[published.Width / 2, published.Height - 1]);
        Assert.True(g > r && g > b, $"the foreground is meadow, not RGB({r}, {g}, {b})");
        Assert.True(published.Pixels.Distinct().Count() >= 64, "the published build's window is nearly blank");

        var log = File.ReadAllLines(Path.Combine(publishedData.Path, GameSession.LogFileName));
        Assert.EndsWith(GameVersion.Describe(), log[0]);
        Assert.Contains(log, line => line.EndsWith("Stackville stopped: progress saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every shipped template built inside the game itself, on the runtime the build carries: the
    /// published build's is trimmed, so this is where a template's reflection that trimming broke shows.
    /// The development build runs the same sweep whenever there is a display.
    /// </summary>
    [SkippableTheory]
    [InlineData("development")]
    [InlineData("published")]
    public void EveryShippedTemplateBuildsInsideTheRunningGame(string build)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var sweep = new Dictionary<string, string?> { ["STACKVILLE_TEST_SWEEP"] = "templates" };
        GameProcess started;
        if (build == "published")
        {
            var folder = Environment.GetEnvironmentVariable(FolderVariable);
            Skip.If(string.IsNullOrEmpty(folder), $"{FolderVariable} is unset; .ci/run unpacks the Linux archive and sets it.");
            started = GameProcess.StartPublished(Path.Combine(folder, "Stackville"), data.Path, sweep);
        }
        else
        {
            started = GameProcess.Start(data.Path, environment: sweep);
        }

        using var game = started;
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(3)), game.Describe());
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
        var shipped = Presentation.TemplateContractTests.ShippedTemplates().Count;
        Assert.True(shipped > 50, $"only {shipped} shipped templates found");
        Assert.Contains($"Template sweep: {shipped} templates built, 0 errors", game.Describe());
    }

    private static PngImage ShowFirstBuildingThenQuit(GameProcess started, string screenshot)
    {
        using var game = started;
        Assert.True(game.WaitForLine("Stackville window shown", Timeout), game.Describe());
        Assert.True(game.WaitForLine("OffTime :", Timeout), game.Describe());
        Thread.Sleep(AfterLoading);
        var picture = X11WindowCapture.Capture(game.Id);
        Assert.NotNull(picture);
        Assert.Equal((256L, 256L), X11WindowCapture.IconSize(game.Id));
        picture.Save(TestPaths.FreshScreenshot(screenshot));

        game.Signal(15);
        Assert.True(game.WaitForExit(Timeout), game.Describe());
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
        Assert.DoesNotContain(game.Lines, line => line.Contains("ERROR", StringComparison.Ordinal));
        return picture;
    }

    private static double MeanDifference(PngImage a, PngImage b)
    {
        long total = 0;
        for (var i = 0; i < a.Pixels.Count; i++)
        {
            var (ar, ag, ab) = PngImage.Rgb(a.Pixels[i]);
            var (br, bg, bb) = PngImage.Rgb(b.Pixels[i]);
            total += Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb);
        }

        return total / (3.0 * a.Pixels.Count);
    }
}
