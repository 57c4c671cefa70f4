/*
 * Causes backups as a player would, through the prestige, new-world and backups windows, then
 * reads the files left in a scratch data folder. A backup is a .db file of keys and values with a
 * .json of the same base name beside it, which holds its reason, world and cash. The copies are
 * not ready when a button press returns, so FinishBackups has to run before a test looks at the
 * folder. A restore only prepares a pending save and asks to quit; the restore test then starts a
 * second game, which loads it.
 */
using System.Text.Json;
using Stackville.Engine.Storage;
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Saves;

/// <summary>
/// The managers are static singletons. xUnit does not run the tests of one collection side by side,
/// so sharing this collection keeps two games from writing to the same managers at once.
/// </summary>
[Collection("Game")]
public sealed class BackupTests : IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Not readonly, because the restore test ends this game and puts a restarted one in its place;
    /// Dispose then ends whichever is current.
    /// </summary>
    private ScreenGame game;

    /// <summary>
    /// Use sets the folder on BackupMgr.Instance, so the game is started first.
    /// </summary>
    public BackupTests()
    {
        game = new ScreenGame();
        folder.Use();
    }

    /// <summary>
    /// The game ends before its folder is deleted, so nothing it still does on the way out finds
    /// the folder gone.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private static FactoryInfo Building => FactoryMgr.Instance.GetCurrentFactory()!;

    private static FloorInfo GroundFloor => Building.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).First();

    private static string FloorKey(FloorInfo floor, string what) => floor.GetSaveKey(what);

    private void FinishBackups() => Backups.Finish(game);

    /// <summary>
    /// Takes a bare file name from BackupFiles. ToDictionary throws on a repeated key, so a backup
    /// that holds one twice fails the test.
    /// </summary>
    private Dictionary<string, string> Backup(string name) =>
        PreferencesFile.Read(Path.Combine(folder.Backups, name)).ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// Finds the description by swapping the extension. A backup without its .json throws here and
    /// fails the test.
    /// </summary>
    private JsonElement Info(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Backups, Path.ChangeExtension(name, ".json")))).RootElement;

    [Fact]
    public void APrestigeAndAWorldChangeThroughTheirWindowsEachLeaveABackupOfTheGameBeforeThem()
    {
        var floor = GroundFloor;
        while (floor.Level < 25)
        {
            floor.UpgradeSuccess();
        }

        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        ResetFloorWindow.Instance!.SetData(floor);
        ScreenGame.Press(ResetFloorWindow.Instance, "Root/BG/Buttons/btnAD");
        game.WatchAd();
        Assert.Equal(1, floor.PrestigeLv);
        FinishBackups();

        // The floor in play is already at prestige 1, so level 25 and prestige 0 in the file show
        // that the copy was taken before the change. A prestige key missing from the file counts
        // as 0.
        var prestige = Assert.Single(folder.BackupFiles());
        Assert.Equal("25", Backup(prestige)[FloorKey(floor, FloorInfo.FLOOR_LEVEL)]);
        Assert.Equal("0", Backup(prestige).GetValueOrDefault(FloorKey(floor, FloorInfo.FLOOR_PRESTIGE_LEVEL), "0"));
        Assert.Equal("Prestige", Info(prestige).GetProperty("reason").GetString());

        var factories = FactoryMgr.Instance;
        // Kept before the change, because the backup has to name the world being left and not the
        // one entered.
        var world = factories.RefWorld!.WorldName;
        for (var i = 0; i < 5; i++)
        {
            factories.FactoryDic[factories.RefWorld!.StartFactory + i].UnlockAll();
        }

        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        ScreenGame.Press(NewWorldWindow.Instance, "Root/TopBG/btnEnter");
        Assert.Equal(101, factories.CurWorldID);
        FinishBackups();

        var backups = folder.BackupFiles();
        Assert.Equal(2, backups.Length);
        var worldChange = backups.Single(name => name != prestige);
        var info = Info(worldChange);
        Assert.Equal("WorldChange", info.GetProperty("reason").GetString());
        Assert.Equal(world, info.GetProperty("world").GetString());
        Assert.NotEqual("101", Backup(worldChange).GetValueOrDefault(FactoryMgr.CUR_WORLD_ID_KEY));
        // Compares the backup's cash with the cash after the change, so this also requires that
        // entering the new world leaves Gold as it was.
        Assert.Equal(CurrencyMgr.Instance.Gold, info.GetProperty("cash").GetDouble());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void BackUpNowKeepsTheNewestEightAndLeavesOtherFilesAlone()
    {
        // No backup has been made yet, so the folder is created by hand. The foreign file has the
        // backups' own .db extension: pruning or listing by extension alone would delete it or
        // show it in the window.
        Directory.CreateDirectory(folder.Backups);
        File.WriteAllText(Path.Combine(folder.Backups, "notes.db"), "mine");
        var window = game.Open<BackupsWindow>();
        Assert.True(ScreenGame.Shown(window, "Root/BG/txtEmpty"));

        var made = new List<string>();
        for (var i = 0; i < 11; i++)
        {
            // A different amount each round identifies the rows later. Eleven rounds give 1000 to
            // 1010, and keeping eight leaves 1003 to 1010.
            CurrencyMgr.Instance.Gold = 1000 + i;
            ScreenGame.Press(window, "Root/BG/btnBackUp");
            FinishBackups();
            // New names are gathered every round, since older backups are deleted along the way
            // and a list read at the end would lack the first three.
            made.AddRange(folder.BackupFiles().Where(name => name != "notes.db" && !made.Contains(name)));
            game.Run(0.4f);
        }

        Assert.Equal(11, made.Count);
        var kept = folder.BackupFiles().Where(name => name != "notes.db").ToList();
        // TakeLast goes by the order of making. Both sides are then sorted by name, so the
        // comparison is about which files remain.
        Assert.Equal(made.TakeLast(BackupMgr.Kept).Order(StringComparer.Ordinal), kept.Order(StringComparer.Ordinal));
        Assert.Equal(BackupMgr.Kept, Directory.GetFiles(folder.Backups, "*.json").Length);
        Assert.True(File.Exists(Path.Combine(folder.Backups, "notes.db")));

        // Newest first in the window, with what each holds.
        var rows = window.rows!.Views.Where(v => v.Row.ActiveSelf).ToList();
        Assert.Equal(BackupMgr.Kept, rows.Count);
        Assert.Equal(1010, rows[0].info!.Cash);
        Assert.Equal(1003, rows[^1].info!.Cash);
        Assert.Contains("1.01K", rows[0].txtDesc!.Content, StringComparison.Ordinal);
        Assert.False(ScreenGame.Shown(window, "Root/BG/txtEmpty"));
    }

    /// <summary>The read-only folder and the full disk are played on the built game (they need a mount of their own).</summary>
    [Fact]
    public void ABackupThatCannotBeMadeIsOneLineAndAShortMessageAndPlayGoesOn()
    {
        // A plain file where the backups folder should be stops the folder from being created,
        // which makes the backup fail without any change of permissions.
        File.WriteAllText(folder.Backups, "in the way");

        var window = game.Open<BackupsWindow>();
        ScreenGame.Press(window, "Root/BG/btnBackUp");
        FinishBackups();

        var line = Assert.Single(game.Errors);
        Assert.Contains("backup", line, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("The backup could not be made", ScreenGame.Tip);

        var cash = CurrencyMgr.Instance.Gold;
        CurrencyMgr.Instance.AddCoin(5);
        game.Run(1f);
        Assert.Equal(cash + 5, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void ARestoreAsksFirstBacksTheGameUpAndTheRestartedGameContinuesTheBackupsTimersPaidOnce()
    {
        var quits = new List<string>();
        GameSession.QuitRequester = quits.Add;
        // The second building's ground floor takes five minutes to build.
        var floor = FactoryMgr.Instance.FactoryDic[2].FloorDic[11];
        // Paying the unlock cost leaves about 5,000,000, the "5M" that the question must show for
        // the backup further down.
        CurrencyMgr.Instance.Gold = floor.GetUnlockCost() + 5_000_000;
        // TryUnlock answers false although the build has begun and been paid for, because the
        // floor is not open until its timer ends.
        Assert.False(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        var timerStart = floor.UnlockTime;
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
        var boostEnd = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.TotalTime;
        var cashAtBackup = CurrencyMgr.Instance.Gold;

        var window = game.Open<BackupsWindow>();
        ScreenGame.Press(window, "Root/BG/btnBackUp");
        FinishBackups();
        window.Refresh();

        // The player plays on, then goes back to the backup.
        game.Run(20f);
        // Far from the backup's 5M, so the two halves of the question cannot be mistaken for each
        // other.
        CurrencyMgr.Instance.Gold = 77_000_000;
        window.rows!.Views[0].btnRestore!.Click();
        Assert.True(ScreenGame.Shown(window, "Root/BG/Confirm"));
        var question = ScreenGame.TextAt(window, "Root/BG/Confirm/txtConfirm");
        Assert.Contains("It holds: " + FactoryMgr.Instance.RefWorld!.WorldName, question, StringComparison.Ordinal);
        Assert.Contains("5M", question, StringComparison.Ordinal);
        Assert.Contains("It replaces your game now: ", question, StringComparison.Ordinal);
        Assert.Contains("77M", question, StringComparison.Ordinal);

        // Escape answers "Cancel"; nothing happens.
        Assert.Same(window.btnCancel, window.GetCloseButton());
        ScreenGame.Press(window, "Root/BG/Confirm/btnCancel");
        Assert.False(ScreenGame.Shown(window, "Root/BG/Confirm"));
        // Still the one file: asking and cancelling must not make the backup that a yes makes.
        Assert.Single(folder.BackupFiles());

        window.AskToRestore(window.rows.Views[0].info!);
        game.Run(0.4f);
        ScreenGame.Press(window, "Root/BG/Confirm/btnRestore");
        FinishBackups();
        // The second file is the game as it stood just before the restore. The quit is not
        // requested yet, as the notice is first shown for RestartNoticeSeconds.
        Assert.Equal(2, folder.BackupFiles().Length);
        Assert.Empty(quits);
        game.Run(BackupMgr.RestartNoticeSeconds + 0.2f);
        Assert.Single(quits);
        var pending = PendingSave.PathIn(folder.Path);
        Assert.True(File.Exists(pending));

        // The next run, ten minutes on.
        var restoredAt = WallClock.UtcNow.AddMinutes(10);
        game.Dispose();
        // The callback runs before the new game starts, so the managers load the restored values
        // and see a clock ten minutes later. ApplyTo also uses up the pending file, or the same
        // save would be loaded again at the next start.
        game = new ScreenGame(beforeStart: g =>
        {
            g.Host.Clock.UtcNow = restoredAt;
            Assert.True(PendingSave.ApplyTo(Preferences.Current, folder.Path));
        });

        Assert.False(File.Exists(pending));
        // Precision 0 rounds both sides to whole cash before comparing.
        Assert.Equal(cashAtBackup, CurrencyMgr.Instance.Gold, 0);
        var restored = FactoryMgr.Instance.FactoryDic[2].FloorDic[11];
        Assert.Equal(FloorState.WaitCutDown, restored.State);
        Assert.Equal(timerStart, restored.UnlockTime);
        Assert.Equal(boostEnd, BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.TotalTime);

        // The ten minutes were played in the other game: not paid again as time away.
        Assert.False(ScreenGame.IsOpen(OfflineWindow.Instance));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ABackupDamagedSinceItWasMadeIsNotRestoredAndSaysSo()
    {
        var quits = new List<string>();
        GameSession.QuitRequester = quits.Add;
        var window = game.Open<BackupsWindow>();
        ScreenGame.Press(window, "Root/BG/btnBackUp");
        FinishBackups();
        window.Refresh();
        // Spoiled after the refresh, so the window still offers a row whose file can no longer be
        // read.
        var damaged = Path.Combine(folder.Backups, folder.BackupFiles()[0]);
        File.WriteAllText(damaged, "no longer a save");

        window.AskToRestore(window.rows!.Views[0].info!);
        game.Run(0.4f);
        ScreenGame.Press(window, "Root/BG/Confirm/btnRestore");
        FinishBackups();
        Assert.Equal("Nothing was replaced: the backup could not be read", ScreenGame.Tip);

        // Runs past the moment at which a successful restore asks to quit; checked earlier, an
        // empty list would prove nothing.
        game.Run(BackupMgr.RestartNoticeSeconds + 0.2f);
        Assert.Empty(quits);
        Assert.False(File.Exists(PendingSave.PathIn(folder.Path)));
        Assert.False(BackupMgr.Instance.IsReplacing);
        Assert.Contains(game.Errors, line => line.Contains("the backup cannot be made ready to load", StringComparison.Ordinal));
    }
}
