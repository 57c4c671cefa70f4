using System.Globalization;

namespace Stackville.Game.Tests.Window;

/// <summary>The built game started on a save of absurd values: each is held to its range with one line naming its key, and the game plays.</summary>
[Trait("Category", "RealWindow")]
public sealed class AbsurdSaveGameTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void EachAbsurdValueIsNamedOnceAndTheGamePlaysOnSoundOnes()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var absurd = new Dictionary<string, (string Saved, string Line)>
        {
            ["Gold"] = ("-1e308", "is negative"),
            ["Diamond"] = ("-1e308", "is negative"),
            ["Factory_FACTORY_COIN_KEY1"] = ("1e308", "is above 1e300"),
            ["Factory_FACTORY_COIN_KEY2"] = ("-5", "is negative"),
            ["FLOOR_UNLOCK_TIME_2_1"] = (long.MaxValue.ToString(CultureInfo.InvariantCulture), "lies in the future"),
        };
        foreach (var (key, (saved, _)) in absurd)
        {
            SaveFile.Write(data.Path, key, saved);
        }

        SaveFile.Write(data.Path, "FLOOR_LEVEL_1_1", 3);
        using var screen = VirtualDisplay.Start();
        using (var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { ["DISPLAY"] = screen.Name }))
        {
            Assert.True(game.WaitForLine("OffTime :", StartTimeout), game.Describe());
            Thread.Sleep(TimeSpan.FromSeconds(2));
            game.Signal(15);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
            Assert.True(game.ExitCode == 0, game.Describe());
            foreach (var (key, (saved, line)) in absurd)
            {
                Assert.Single(game.Lines, l => l.Contains($"ERROR Saved value of {key} {line}: \"{saved}\"", StringComparison.Ordinal));
            }
        }

        // What the game wrote back is sound (a balance it read as 0 and never changed stays as it was on disk):
        // the building's cash in range, the second floor not built for nothing.
        Assert.InRange(double.Parse(SaveFile.Read(data.Path, "Factory_FACTORY_COIN_KEY1")!, CultureInfo.InvariantCulture), 0, 1e300);
        Assert.InRange(long.Parse(SaveFile.Read(data.Path, "FLOOR_UNLOCK_TIME_2_1")!, CultureInfo.InvariantCulture), 0, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
        Assert.NotEqual("1", SaveFile.Read(data.Path, "FLOOR_LEVEL_2_1"));
    }
}
