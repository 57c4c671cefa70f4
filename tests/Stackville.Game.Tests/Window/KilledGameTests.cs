using System.Globalization;
using System.Text.RegularExpressions;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The built game killed without a word (SIGKILL: a crash, a power cut, the out-of-memory killer)
/// after a stretch of play, then started again: the save holds the play of the last second, and
/// the next start pays as time away only the time the game really was not running.
/// </summary>
[Trait("Category", "RealWindow")]
public sealed partial class KilledGameTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [SkippableTheory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void AKilledGameKeepsItsLastSecondAndIsPaidOnlyTheTimeItWasGone(int playSeconds, bool behindOtherWindows)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();

        // A built ground floor, so the building earns from the first seconds.
        SaveFile.Write(data.Path, "FLOOR_LEVEL_1_1", 10);
        double killedAt;
        double earned;
        // A screen of its own: taking the focus away must not reach the window tests running beside it.
        using var screen = VirtualDisplay.Start();
        var onScreen = new Dictionary<string, string?> { ["DISPLAY"] = screen.Name };
        using (var game = GameProcess.Start(data.Path, environment: onScreen))
        {
            Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
            if (behindOtherWindows)
            {
                using var desktop = new X11Desktop(screen.Name);
                desktop.TakeFocus();
                Assert.True(game.WaitForLine("Stackville in the background", TimeSpan.FromSeconds(10)), game.Describe());
            }

            // The first pay reaches the disk while the game plays, not only when it is left.
            Assert.True(game.WaitUntil(() => Cash(data.Path) > 0, StartTimeout, TimeSpan.FromMilliseconds(200)), game.Describe());
            earned = Cash(data.Path);
            Thread.Sleep(TimeSpan.FromSeconds(playSeconds));
            killedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
            game.Signal(9);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), game.Describe());
        }

        // Written within the last second before the kill; the stamp is the second rounded to the nearest.
        var stamp = long.Parse(SaveFile.Read(data.Path, "OfflineDate")!, CultureInfo.InvariantCulture);
        Assert.InRange(stamp, killedAt - 1.6, killedAt + 0.6);
        Assert.True(Cash(data.Path) >= earned, $"the building's cash on disk fell from {earned} to {Cash(data.Path)}");

        Thread.Sleep(TimeSpan.FromSeconds(3));
        var restartedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        using var again = GameProcess.Start(data.Path, environment: onScreen);
        Assert.True(again.WaitForLine("OffTime :", StartTimeout), again.Describe());
        var playingAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        var paid = long.Parse(OffTime().Match(string.Join('\n', again.Lines)).Groups[1].Value, CultureInfo.InvariantCulture);

        // The gap runs from the kill to the moment the second run starts playing (its loading included), not from the first start.
        Assert.InRange(paid, restartedAt - killedAt - 1.6, playingAt - killedAt + 1.6);
        again.Signal(15);
        Assert.True(again.WaitForExit(TimeSpan.FromSeconds(30)), again.Describe());
    }

    private static double Cash(string dataFolder) =>
        double.Parse(SaveFile.Read(dataFolder, "Factory_FACTORY_COIN_KEY1") ?? "0", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"OffTime :(-?\d+)")]
    private static partial Regex OffTime();
}
