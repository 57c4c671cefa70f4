/*
 * Opens the settings window from the main window's gear by clicking, clicks one tool button per
 * case and checks what came of it: a window is open or, for the export, the clipboard holds a save
 * that can be read back. The clipboard is prepared before the first click, and the game is stepped
 * until SaveTransferMgr is no longer busy.
 */
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Saves;

/// <summary>The tools row of the settings window: statistics, backups, export and import, reached with the mouse from the gear.</summary>
[Collection("Game")]
public sealed class SettingsToolsTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly ScreenGame game;

    public SettingsToolsTests()
    {
        game = new ScreenGame();
        folder.Use();
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("btnStatistics")]
    [InlineData("btnBackups")]
    [InlineData("btnExport")]
    [InlineData("btnImport")]
    public void EachToolButtonDoesWhatItSays(string button)
    {
        var text = SaveText.Write(Stackville.Engine.Storage.Preferences.Current.Snapshot(), WallClock.UtcNow);
        // The import needs a save to offer. The other cases start with no text, so what the export
        // check reads can only have come from the export.
        game.Host.Window.Clipboard = button == "btnImport" ? text : null;
        game.Click(MainWindow.Instance!, "Root/btnSettings");
        game.Run(0.3f);
        var settings = SettingsWindow.Instance!;
        Assert.True(ScreenGame.IsOpen(settings));

        game.Click(settings, "Root/BG/Tools/" + button);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Running out of time does not fail here; the loop ends and the checks below decide.
        // Statistics and backups start no transfer and pass straight through.
        while (SaveTransferMgr.Instance.IsBusy && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
            game.Host.Step();
        }

        game.Run(0.3f);
        switch (button)
        {
            case "btnStatistics":
                Assert.True(ScreenGame.IsOpen(StatsWindow.Instance));
                break;
            case "btnBackups":
                Assert.True(ScreenGame.IsOpen(BackupsWindow.Instance));
                break;
            case "btnExport":
                Assert.True(SaveText.Read(game.Host.Window.Clipboard).IsAccepted);
                Assert.StartsWith("Save copied to the clipboard and written to exports/", ScreenGame.Tip, StringComparison.Ordinal);
                break;
            default:
                Assert.True(ScreenGame.IsOpen(ImportWindow.Instance));
                break;
        }

        Assert.Empty(game.Errors);
    }
}
