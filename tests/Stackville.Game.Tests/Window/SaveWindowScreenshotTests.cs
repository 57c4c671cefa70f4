/*
 * Writes backup files into the data folder, runs the game in a real window, and at one fixed frame
 * brings it into an advanced state and opens the window the test case names. The shot name selects
 * the branch in Open, names the picture file and, with the suffix -restore, adds a question to the
 * backups. Open returns the name of the window it expects, which the test looks up in the list of
 * open windows after the run.
 */
using System.Text.Json;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The statistics, the backups (with the restore question) and the import question over a game an
/// hour in, in the real window at the portrait and the desktop size, saved under
/// TestResults/screenshots/ for a person to look at.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class SaveWindowScreenshotTests : IDisposable
{
    private const int OpenFrame = 40;
    /// <summary>
    /// Leaves 40 frames between opening a window and photographing it; the run ends two frames
    /// after the shot.
    /// </summary>
    private const int ShotFrame = 80;

    private readonly RealWindowSetup setup = new();

    public static TheoryData<string, int, int> Shots()
    {
        var shots = new TheoryData<string, int, int>();
        foreach (var shot in new[] { "StatsWindow", "BackupsWindow", "BackupsWindow-restore", "ImportWindow" })
        {
            shots.Add(shot, 540, 960);
            shots.Add(shot, 1920, 1080);
        }

        return shots;
    }

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheWindowIsDrawnOverTheGame(string shot, int width, int height)
    {
        DisplayRequirement.Require();
        // Written before the game is prepared, so the backups are on disk by the time the game can
        // read the folder.
        WriteBackups(Path.Combine(setup.DataPath, BackupMgr.FolderName));
        var path = TestPaths.FreshScreenshot("window-" + shot + (width > height ? "-wide" : string.Empty) + ".png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop, logToFile: false);
        string? opened = null;
        new SceneObject("Shot").AddComponent<DesktopScript>().On(OpenFrame, () => opened = Open(shot));
        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = ShotFrame + 2, ScreenshotPath = path, ScreenshotAfterFrames = ShotFrame }).Run(loop));

        Assert.NotNull(opened);
        Assert.Contains(opened, WindowMgr.Instance.openList);
        Assert.Empty(setup.Logged.Messages(LogLevel.Error));
        var image = PngImage.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    private static string Open(string shot)
    {
        PlayedGame.Apply();
        var ground = FactoryMgr.Instance.GetCurrentFactory()!.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).First();
        // Raises the floor with the lowest ID to level 25 before the prestige step; a floor
        // already there skips the loop.
        while (ground.Level < 25)
        {
            ground.UpgradeSuccess();
        }

        ground.PrestigeUpgrade();
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
        switch (shot)
        {
            case "StatsWindow":
                WindowMgr.Instance.OpenWindow<StatsWindow>();
                return nameof(StatsWindow);
            case "ImportWindow":
                // The snapshot is taken before the gold changes, so the clipboard does not carry
                // the amount set on the next line.
                HostWindow.SetClipboardText(SaveText.Write(Preferences.Current.Snapshot(), WallClock.UtcNow));
                CurrencyMgr.Instance.Gold = 1_250_000_000;
                SaveTransferMgr.Instance.ImportFromClipboard();
                // The import may still be busy when the call returns, and this code runs inside a
                // frame, so it calls Update by hand until the import is idle or 10 seconds have
                // passed. The name is returned either way; the test's check of the open list
                // decides.
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (SaveTransferMgr.Instance.IsBusy && watch.Elapsed < TimeSpan.FromSeconds(10))
                {
                    Thread.Sleep(5);
                    SaveTransferMgr.Instance.Update();
                }

                return nameof(ImportWindow);
            default:
                WindowMgr.Instance.OpenWindow<BackupsWindow>();
                if (shot.EndsWith("-restore", StringComparison.Ordinal))
                {
                    var window = BackupsWindow.Instance!;
                    // Takes the second row, so the folder needs at least two backups.
                    window.AskToRestore(window.rows!.Views[1].info!);
                }

                return nameof(BackupsWindow);
        }
    }

    /// <summary>Seven backups of a game over two days, as the game writes them.</summary>
    private static void WriteBackups(string folder)
    {
        Directory.CreateDirectory(folder);
        var reasons = new[] { BackupReason.Daily, BackupReason.Prestige, BackupReason.Prestige, BackupReason.WorldChange, BackupReason.Request, BackupReason.Daily, BackupReason.Prestige };
        var start = new DateTimeOffset(2027, 1, 1, 9, 15, 0, TimeSpan.Zero);
        for (var i = 0; i < reasons.Length; i++)
        {
            // Steps of 5.5 hours put the last backup 33 hours after the first, at 18:15 on the
            // next day. The time also names a pair of files: the .db with the preferences and the
            // .json describing it.
            var time = start.AddHours(i * 5.5);
            var name = time.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture);
            PreferencesFile.Write(Path.Combine(folder, name + ".db"), [new(CurrencyMgr.GOLD, PreferenceKind.String, "1000")]);
            // Each backup has 10 to the power 1.7 times the cash of the one before: i = 1 gives
            // 50119, shown as 50.1K. The texts are read by the same index as the reasons, so a new
            // reason needs a text too.
            var cash = Math.Round(Math.Pow(10, 3 + (i * 1.7)));
            string[] shown = ["1K", "50.1K", "2.51M", "126M", "6.31B", "316B", "15.8T"];
            var info = new BackupInfo
            {
                Time = time,
                Reason = reasons[i],
                World = i < 4 ? "Meadow Heights" : "Harbour Lights",
                Building = i < 4 ? "Henhouse Flats" : "Dockside Lofts",
                Cash = cash,
                CashText = shown[i],
                PlaySeconds = 600 + (i * 4000),
            };
            File.WriteAllText(Path.Combine(folder, name + ".json"), JsonSerializer.Serialize(info, new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase }));
        }
    }
}
