/*
 * Takes saves through SaveTransferMgr: exported to the clipboard and a file, then imported from
 * the clipboard or from a file dropped on the window. Neither is finished when its call returns,
 * so Settle steps frames until transfers and backups are done. A readable save opens ImportWindow
 * with a question. A yes backs up the current game, leaves a pending save in the data folder and
 * asks to quit, and the save takes effect when the next game applies it at its start. A refused
 * text ends in a message and leaves preferences, backups and pending save alone.
 */
using System.Globalization;
using Stackville.Engine.Storage;
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Saves;

[Collection("Game")]
public sealed class ImportTests : IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Replaced inside the round-trip test, first by the other machine's game and then by its
    /// restart.
    /// </summary>
    private ScreenGame game;

    public ImportTests()
    {
        game = new ScreenGame();
        folder.Use();
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private static SaveTransferMgr Transfer => SaveTransferMgr.Instance;

    /// <summary>
    /// Both conditions are needed, since an accepted import also makes a backup, which BackupMgr
    /// counts separately. The limit is measured in real time, so a stuck import fails after 30
    /// seconds instead of hanging the run.
    /// </summary>
    private void Settle()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Transfer.IsBusy || BackupMgr.Instance.RunningCount > 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the import did not finish");
            Thread.Sleep(2);
            game.Host.Step();
        }
    }

    /// <summary>
    /// The clipboard is read after Settle because the text is put there only when the export
    /// finishes. An export also shows a message, so callers that check a later one first run the
    /// game for 2.5 seconds.
    /// </summary>
    private string Export()
    {
        Transfer.Export();
        Settle();
        return game.Host.Window.Clipboard!;
    }

    [Fact]
    public void AnExportedSaveImportedIntoAFreshDataFolderGivesBackTheSameGame()
    {
        PlayedGame.Apply();
        var floor = FactoryMgr.Instance.GetCurrentFactory()!.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).First();
        // Levels, a prestige and a running boost are added so that the round trip has more than
        // cash to carry.
        while (floor.Level < 25)
        {
            floor.UpgradeSuccess();
        }

        floor.PrestigeUpgrade();
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
        game.Run(2f);
        var text = Export();
        var exported = SaveText.Read(text).Entries.ToList();
        // As many entries as the preferences hold: the export must leave no key out.
        Assert.Equal(Preferences.Current.Snapshot().Count, exported.Count);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, SaveTransferMgr.ExportsFolderName), "stackville-*.txt"));
        Assert.Equal(text, File.ReadAllText(file));
        Assert.Contains("\"format\":1", text, StringComparison.Ordinal);
        // Read from the live managers before this game is disposed, to be compared with what the
        // restarted game has loaded at the end.
        var cash = CurrencyMgr.Instance.Gold;
        var levels = FactoryMgr.Instance.FactoryDic.Values.SelectMany(f => f.FloorDic.Values).ToDictionary(f => f.RefFloor.FloorID, f => (f.Level, f.PrestigeLv));

        // Another machine: a fresh game in a fresh data folder, the text on its clipboard.
        game.Dispose();
        using var other = new SaveFolder();
        // The new game comes before Use, which sets the folder on BackupMgr.Instance. From here
        // on, backups and the pending save belong in the second folder.
        game = new ScreenGame();
        other.Use();
        var quits = new List<string>();
        GameSession.QuitRequester = quits.Add;
        game.Host.Window.Clipboard = text;
        Transfer.ImportFromClipboard();
        Settle();
        var ask = ImportWindow.Instance!;
        Assert.True(ScreenGame.IsOpen(ask));
        var question = ScreenGame.TextAt(ask, "Root/BG/txtQuestion");
        Assert.Contains("It holds: " + SaveSummary.Of(exported).Text, question, StringComparison.Ordinal);
        Assert.Contains("It replaces your game now: " + SaveSummary.Current().Text, question, StringComparison.Ordinal);
        Assert.Contains(ToolMgr.Instance.ACNum(cash, false, 3) + " cash", question, StringComparison.Ordinal);

        ScreenGame.Press(ask, "Root/BG/btnLoad");
        Settle();
        game.Run(BackupMgr.RestartNoticeSeconds + 0.2f);
        Assert.Single(quits);
        // The fresh game that is about to be replaced must have been backed up first, in its own
        // data folder.
        var beforeImport = Assert.Single(other.BackupFiles());
        Assert.Contains("BeforeImport", File.ReadAllText(Path.Combine(other.Backups, Path.ChangeExtension(beforeImport, ".json"))), StringComparison.Ordinal);

        game.Dispose();
        List<PreferenceEntry>? loaded = null;
        // The snapshot is taken right after the pending save is applied and before the game
        // starts, so it shows what was loaded and not what the running game writes afterwards.
        game = new ScreenGame(beforeStart: _ =>
        {
            Assert.True(PendingSave.ApplyTo(Preferences.Current, other.Path));
            loaded = Preferences.Current.Snapshot();
        });

        // The offline date is the one entry allowed to differ between the exported text and the
        // loaded save. The others must match in order too, since the lists are compared item by
        // item.
        static List<PreferenceEntry> WithoutAwayTime(List<PreferenceEntry> entries) => [.. entries.Where(e => e.Key != OfflineMgr.OFFLINE_DATE_KEY)];
        Assert.Equal(WithoutAwayTime(exported), WithoutAwayTime(loaded!));
        Assert.Equal(cash, CurrencyMgr.Instance.Gold, 0);
        Assert.Equal(levels, FactoryMgr.Instance.FactoryDic.Values.SelectMany(f => f.FloorDic.Values).ToDictionary(f => f.RefFloor.FloorID, f => (f.Level, f.PrestigeLv)));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Root/BG/btnCancel")]
    [InlineData("Root/BG/btnClose")]
    public void NoToTheQuestionLoadsNothing(string answer)
    {
        var quits = new List<string>();
        GameSession.QuitRequester = quits.Add;
        game.Host.Window.Clipboard = Export();
        game.Run(2.5f);
        Transfer.ImportFromClipboard();
        Settle();
        var ask = ImportWindow.Instance!;
        Assert.True(ScreenGame.IsOpen(ask));

        ScreenGame.Press(ask, answer);
        // Runs past the moment when a yes would have asked to quit, so the empty list below shows
        // that the answer was taken as a no.
        game.Run(BackupMgr.RestartNoticeSeconds + 0.5f);
        Settle();

        Assert.False(ScreenGame.IsOpen(ask));
        // The offered save must be let go as well, not just hidden with its window.
        Assert.Null(Transfer.Offered);
        Assert.Empty(folder.BackupFiles());
        Assert.False(File.Exists(PendingSave.PathIn(folder.Path)));
        Assert.Empty(quits);
    }

    /// <summary>
    /// Pairs a case name with a fragment of the message it must give. The name selects the text in
    /// BadText, which throws for a name it does not know, so a new row here needs a case there too.
    /// </summary>
    public static TheoryData<string, string> BadTexts() => new()
    {
        { "empty", "The clipboard holds no text" },
        { "blank", "The clipboard holds no text" },
        { "truncated", "damaged: its text is cut or changed" },
        { "random bytes", "not a Stackville save" },
        { "50 MB", "far too long" },
        { "another game's text", "not a Stackville save" },
        { "another game's name", "a save of another game (Farmville)" },
        { "another game's keys", "PlayerHealth is no key this game keeps" },
        { "newer format", "newer Stackville (format 2)" },
        { "no format", "no format version" },
        { "a value changed after export", "changed after it was exported" },
        { "a key twice", "a key is written wrongly" },
        { "a key of an unknown type", "a key is written wrongly" },
        { "cash NaN", "Gold holds 'NaN'" },
        { "cash 1e400", "Gold holds '1e400'" },
        { "cash past a double", "Gold holds '100000000000000000000000…'" },
        { "a level past 25", "FLOOR_LEVEL_1_1 holds '26', not a whole number from 0 to 25" },
        { "a prestige past the floor's", "FLOOR_PRESTIGE_LEVEL_2_1 holds '3'" },
        { "a floor that does not exist", "FLOOR_LEVEL_999_1 names a floor that does not exist" },
        { "a floor in the wrong building", "FLOOR_LEVEL_1_2 names a floor that does not exist" },
        { "a manager that does not exist", "CEOLv_9999 names a manager that does not exist" },
        { "a world that does not exist", "CUR_WORLD_ID_KEY holds '777'" },
        { "a boost that does not exist", "BoostTotalTime_Boost_x3 names a boost that does not exist" },
        { "a level stored as text", "FLOOR_LEVEL_1_1 is stored as String" },
        { "a negative time", "OfflineDate holds '-5'" },
        { "a volume NaN", "MusicVolume holds 'NaN', not a volume from 0 to 1" },
        { "a text size between the steps", "TextSize holds '120', not one of the text sizes" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void ATextThatCannotBeLoadedIsOneClearMessageAndChangesNothing(string bad, string message)
    {
        PlayedGame.Apply();
        game.Run(0.5f);
        // Export runs before BadText is entered, and BadText takes its entries from the current
        // preferences, so both the text and the entries come from the played game.
        var text = BadText(bad, Export());
        game.Run(2.5f); // the export's message passes

        // Play stops, so what the save holds moves only if the import writes it: a playing game
        // writes its counters and its uncollected cash every second of its own.
        BattleMgr.Instance.state = BattleState.Wait;
        game.Run(1.5f);
        var before = Preferences.Current.Snapshot();

        game.Host.Window.Clipboard = text;
        Transfer.ImportFromClipboard();
        Settle();

        Assert.Contains(message, ScreenGame.Tip, StringComparison.Ordinal);
        Assert.StartsWith("Nothing was imported. ", ScreenGame.Tip, StringComparison.Ordinal);
        Assert.False(ScreenGame.IsOpen(ImportWindow.Instance));
        Assert.False(File.Exists(PendingSave.PathIn(folder.Path)));
        Assert.Empty(folder.BackupFiles());
        Assert.Equal(before.Where(NotTimed), Preferences.Current.Snapshot().Where(NotTimed));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A null message marks the case that must be accepted and open the import window.
    /// </summary>
    [Theory]
    [InlineData("a folder", "A folder cannot be imported")]
    [InlineData("a huge file", "far too big")]
    [InlineData("a missing file", "The file is gone")]
    [InlineData("a good file", null)]
    public void AFileDroppedOntoTheWindowIsReadAsASaveAndAFolderOrAHugeFileIsRefused(string dropped, string? message)
    {
        var path = Path.Combine(folder.Path, "dropped");
        // "a missing file" has no case on purpose: nothing is created at the path, and the drop
        // names a file that is not there.
        switch (dropped)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                // The folder holds a good save, so the refusal must come from its being a folder
                // and not from its contents.
                File.WriteAllText(Path.Combine(path, "save.txt"), Export());
                break;
            case "a huge file":
                using (var stream = File.Create(path))
                {
                    // One byte more than MaxLength characters can take at four bytes each. The
                    // cast makes the product a long, so it cannot overflow an int, and SetLength
                    // gives the file its size without writing any text.
                    stream.SetLength(((long)SaveText.MaxLength * 4) + 1);
                }

                break;
            case "a good file":
                File.WriteAllText(path, Export());
                break;
        }

        game.Run(2.5f);
        game.Host.Window.Drop(path);
        // The drop gets a frame of its own before Settle, which would return at once if the
        // transfer were not busy yet.
        game.Host.Step();
        Settle();

        Assert.Equal(message is null, ScreenGame.IsOpen(ImportWindow.Instance));
        if (message is not null)
        {
            Assert.Contains(message, ScreenGame.Tip, StringComparison.Ordinal);
        }
    }

    /// <summary>The totals the game itself moves as it runs (the time played, the best income).</summary>
    private static bool NotTimed(PreferenceEntry entry) => entry.Key is not (StatsMgr.PLAY_SECONDS_KEY or StatsMgr.BEST_INCOME_KEY);

    /// <summary>
    /// Spoils a save in two ways. Cutting or replacing parts of the finished text tests how the
    /// text itself is read, while Signed writes a new, well-formed text from changed entries, so
    /// that the changed entry is the only thing left to refuse.
    /// </summary>
    private static string BadText(string bad, string good)
    {
        var entries = Preferences.Current.Snapshot();
        string Signed(Func<List<PreferenceEntry>, IEnumerable<PreferenceEntry>> change) => SaveText.Write([.. change(entries)], WallClock.UtcNow);
        // Removes the key before adding it at the end, so a changed entry never becomes a
        // duplicate, which would be refused for a different reason.
        List<PreferenceEntry> Set(List<PreferenceEntry> list, string key, PreferenceKind kind, string value) =>
            [.. list.Where(e => e.Key != key), new(key, kind, value)];
        // The Replace cases depend on the exact exported text, such as Diamond stored as the
        // String 260. If the played game's values or the format change, Replace finds nothing and
        // hands back a good save, and the test fails because the import is accepted. The 1
        // followed by 320 zeros is written out in full yet, like 1e400, lies beyond the largest
        // double, about 1.8e308.
        return bad switch
        {
            "empty" => string.Empty,
            "blank" => " \n\t ",
            "truncated" => good[..(good.Length / 2)],
            "random bytes" => RandomText(),
            "50 MB" => new string('x', 50 * 1024 * 1024),
            "another game's text" => "{\"player\":\"Ann\",\"coins\":12,\"level\":4}",
            "another game's name" => good.Replace("\"game\":\"Stackville\"", "\"game\":\"Farmville\"", StringComparison.Ordinal),
            "another game's keys" => Signed(list => Set(list, "PlayerHealth", PreferenceKind.Int, "100")),
            "newer format" => good.Replace("\"format\":1", "\"format\":2", StringComparison.Ordinal),
            "no format" => good.Replace("\"format\":1,", string.Empty, StringComparison.Ordinal),
            "a value changed after export" => good.Replace("\"Diamond\",\"String\",\"260\"", "\"Diamond\",\"String\",\"9260\"", StringComparison.Ordinal),
            "a key twice" => good.Replace("[\"Diamond\",", "[\"Gold\",\"String\",\"5\"],[\"Diamond\",", StringComparison.Ordinal),
            "a key of an unknown type" => good.Replace("\"Diamond\",\"String\"", "\"Diamond\",\"Blob\"", StringComparison.Ordinal),
            "cash NaN" => Signed(list => Set(list, CurrencyMgr.GOLD, PreferenceKind.String, "NaN")),
            "cash 1e400" => Signed(list => Set(list, CurrencyMgr.GOLD, PreferenceKind.String, "1e400")),
            "cash past a double" => Signed(list => Set(list, CurrencyMgr.GOLD, PreferenceKind.String, "1" + new string('0', 320))),
            "a level past 25" => Signed(list => Set(list, "FLOOR_LEVEL_1_1", PreferenceKind.Int, "26")),
            "a prestige past the floor's" => Signed(list => Set(list, "FLOOR_PRESTIGE_LEVEL_2_1", PreferenceKind.Int, "3")),
            "a floor that does not exist" => Signed(list => Set(list, "FLOOR_LEVEL_999_1", PreferenceKind.Int, "3")),
            "a floor in the wrong building" => Signed(list => Set(list, "FLOOR_LEVEL_1_2", PreferenceKind.Int, "3")),
            "a manager that does not exist" => Signed(list => Set(list, "CEOLv_9999", PreferenceKind.Int, "1")),
            "a world that does not exist" => Signed(list => Set(list, FactoryMgr.CUR_WORLD_ID_KEY, PreferenceKind.Int, "777")),
            "a boost that does not exist" => Signed(list => Set(list, "BoostTotalTime_Boost_x3", PreferenceKind.String, "0")),
            "a level stored as text" => Signed(list => Set(list, "FLOOR_LEVEL_1_1", PreferenceKind.String, "3")),
            "a negative time" => Signed(list => Set(list, OfflineMgr.OFFLINE_DATE_KEY, PreferenceKind.String, "-5")),
            "a volume NaN" => Signed(list => Set(list, SettingsMgr.MUSIC_VOLUME_KEY, PreferenceKind.Float, "NaN")),
            "a text size between the steps" => Signed(list => Set(list, SettingsMgr.TEXT_SIZE_KEY, PreferenceKind.Int, "120")),
            _ => throw new ArgumentOutOfRangeException(nameof(bad)),
        };
    }

    private static string RandomText()
    {
        var bytes = new byte[4096];
        // The fixed seed gives the same text on every run, so a failure can be repeated. Each byte
        // becomes one character from 0 to 255, control characters included.
        new Random(21).NextBytes(bytes);
        return string.Create(bytes.Length, bytes, (span, b) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)b[i];
            }
        }).ToString(CultureInfo.InvariantCulture);
    }
}
