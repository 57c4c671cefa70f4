namespace Stackville.Game.Tests.Window;

/// <summary>The built game asked for its version: it answers and opens nothing, no window and no save.</summary>
[Trait("Category", "RealWindow")]
[Collection(BuiltGameCollection.Name)]
public sealed class VersionOptionTests
{
    [Fact]
    public void VersionPrintsOneLineAndExitsWithoutTouchingTheDataFolder()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "never-made");
        using var game = GameProcess.Start(data, arguments: "--version");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Describe());
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(["Stackville " + GameVersion.Number], game.Lines);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Number);
        Assert.False(Directory.Exists(data));
    }
}
