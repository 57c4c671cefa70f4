/*
 * Starts the game as a separate process on a prepared data folder and judges it by its output
 * lines, its exit code and the files left behind. Each test builds the fault on disk first,
 * because the game meets it while starting. One group expects the game to stop with exit code 1
 * and a single line; the others go through PlayUntilShownThenQuit, which waits for the window,
 * signals the process and requires exit code 0. WriteSave and ReadSaved reach the save directly
 * through SQLite.
 */
using Microsoft.Data.Sqlite;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The built game started on a data folder it cannot use: it says in one line what is wrong where
/// and what to do, and stops with exit code 1, or moves the unusable thing aside and plays on a fresh
/// save. Never a stack trace.
/// </summary>
[Trait("Category", "RealWindow")]
public sealed class StartupFaultTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Two paths are tracked: data is handed to the game, and named must appear in its message.
    /// They differ when the fault lies in a folder above the one the game was given.
    /// </summary>
    [SkippableTheory]
    [InlineData("data path is a file", "it is a file. Move that file away")]
    [InlineData("a folder on the way is a file", "it is a file. Move that file away")]
    [InlineData("read-only folder", "Make the folder and the files in it writable, or set STACKVILLE_DATA_DIR")]
    [InlineData("read-only disk holding a save", "it is on a read-only file system. Make the folder")]
    [InlineData("read-only disk, folder missing", "it is on a read-only file system. Create it yourself")]
    [InlineData("full disk, new save", "the disk is full. Free some space on it")]
    [InlineData("full disk, existing save", "the disk is full. Free some space on it")]
    public void AFolderTheGameCannotUseIsNamedInOneLineAndTheGameStops(string fault, string expected)
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        string? mounts = null;
        var named = data;
        switch (fault)
        {
            case "data path is a file":
                Directory.Delete(data);
                File.WriteAllText(data, "not a folder");
                break;
            case "a folder on the way is a file":
                // The game gets data/games/stackville here, while the message must name
                // data/games, the file that blocks the way.
                File.WriteAllText(Path.Combine(data, "games"), "not a folder");
                named = Path.Combine(data, "games");
                data = Path.Combine(data, "games", "stackville");
                break;
            // Permission bits stop an ordinary user but not root, so root falls through to the
            // next case and its read-only mount. This guarded case must stay first, as the two
            // share a label.
            case "read-only folder" when !MountNamespace.IsRoot && !OperatingSystem.IsWindows():
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case "read-only folder":
                MountNamespace.Require();
                mounts = MountNamespace.ReadOnly(data);
                break;
            case "read-only disk holding a save":
                MountNamespace.Require();
                // The save and its lock file are written while the folder is still writable, so
                // the read-only mount has to come after them.
                WriteSave(Path.Combine(data, GameSession.SaveFileName), "Cash", "1000");
                File.WriteAllBytes(Path.Combine(data, GameSession.SaveFileName + ".lock"), []);
                mounts = MountNamespace.ReadOnly(data);
                break;
            case "read-only disk, folder missing":
                MountNamespace.Require();
                // The parent becomes read-only and the path is then extended by a folder that does
                // not exist, so the game would have to create it there.
                mounts = MountNamespace.ReadOnly(data);
                data = Path.Combine(data, "stackville");
                named = data;
                break;
            case "full disk, new save":
                MountNamespace.Require();
                mounts = MountNamespace.FullDisk(data);
                break;
            // Reached by the full disk with an existing save. The save is made outside the data
            // folder and passed to FullDisk along with it.
            default:
                MountNamespace.Require();
                var saved = Path.Combine(temp.Path, GameSession.SaveFileName);
                WriteSave(saved, "Cash", "1000");
                mounts = MountNamespace.FullDisk(data, saved);
                break;
        }

        using var game = GameProcess.Start(data, mounts);

        Assert.True(game.WaitForExit(StartTimeout), game.Describe());
        Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}; {game.Describe()}");
        // The whole output must be this one line, so a stack trace would fail here as well.
        var line = Assert.Single(game.Lines);
        Assert.Contains("ERROR Stackville cannot", line);
        Assert.Contains(named, line);
        Assert.Contains(expected, line);
    }

    [SkippableTheory]
    [InlineData("a folder where the save belongs")]
    [InlineData("a folder where the lock file belongs")]
    [InlineData("a save whose table has another shape")]
    public void AnUnusableSaveIsMovedAsideUntouchedAndTheGameStartsFresh(string fault)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var save = Path.Combine(data.Path, GameSession.SaveFileName);
        var unusable = fault switch
        {
            "a folder where the save belongs" => save,
            "a folder where the lock file belongs" => save + ".lock",
            _ => save,
        };
        // Stays null for the folder faults, and so also selects the check at the end: equal bytes
        // for a file, the kept subfolder for a folder.
        byte[]? before = null;
        if (fault == "a save whose table has another shape")
        {
            // The block closes the connection before the file's bytes are read, so the comparison
            // starts from a finished database.
            using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "CREATE TABLE preferences (name TEXT, amount REAL); INSERT INTO preferences VALUES ('Cash', 12.5);";
                command.ExecuteNonQuery();
            }

            before = File.ReadAllBytes(save);
        }
        else
        {
            Directory.CreateDirectory(Path.Combine(unusable, "kept"));
        }

        using var game = PlayUntilShownThenQuit(data.Path);

        var moved = Assert.Single(Directory.GetFileSystemEntries(data.Path, Path.GetFileName(unusable) + ".corrupt-*"));
        var first = game.Lines[0];
        Assert.Contains("ERROR", first);
        Assert.Contains(unusable, first);
        Assert.Contains(moved, first);
        if (before is null)
        {
            Assert.True(Directory.Exists(Path.Combine(moved, "kept")), "the folder's contents went with it");
        }
        else
        {
            Assert.Equal(before, File.ReadAllBytes(moved));
            Assert.False(File.Exists(moved + "-wal"), "the file was switched to write-ahead logging");
        }
    }

    [SkippableTheory]
    [InlineData("a damaged analytics file", "analytics.db", "")]
    [InlineData("garbage in the save's write-ahead log", "preferences.db", "-wal")]
    [InlineData("garbage in the analytics write-ahead log", "analytics.db", "-wal")]
    public void ADamagedFileBesideTheSaveIsReportedOnceAndKeptAside(string fault, string database, string suffix)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var damaged = Path.Combine(data.Path, database + suffix);
        if (suffix.Length > 0)
        {
            // A write-ahead log belongs to a database, so a readable one is put beside it first.
            // With an empty suffix the database file itself is the garbage.
            WriteSave(Path.Combine(data.Path, database), "Cash", "1000");
        }

        var garbage = new byte[5000];
        new Random(15).NextBytes(garbage);
        File.WriteAllBytes(damaged, garbage);

        // The block disposes the first game before the second starts on the same folder, where the
        // damaged file has already been set aside.
        using (var game = PlayUntilShownThenQuit(data.Path))
        {
            var error = Assert.Single(game.Lines, line => line.Contains(" ERROR ", StringComparison.Ordinal));
            Assert.Contains(damaged, error);
            var kept = Assert.Single(Directory.GetFiles(data.Path, Path.GetFileName(damaged) + ".corrupt-*"));
            Assert.Contains(kept, error);
            Assert.Equal(garbage, File.ReadAllBytes(kept));
        }

        using var again = PlayUntilShownThenQuit(data.Path);
        Assert.True(!again.Lines.Any(line => line.Contains(" ERROR ", StringComparison.Ordinal)), $"{fault} reported again; {again.Describe()}");
    }

    [SkippableFact]
    public void SavedRowsTheGameCannotReadAreNamedAndTheRestOfTheSavePlays()
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        var save = Path.Combine(data.Path, GameSession.SaveFileName);
        WriteSave(save, "Diamond", "77");
        using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Each row contradicts its kind in another way: kind 1 is reported as Int and holds
            // NULL or text, kind 3 is reported as String and holds a number. The value column has
            // no declared type, so SQLite keeps the 5 as an integer.
            command.CommandText = "INSERT INTO preferences VALUES ('CountMinute', 1, NULL), ('CountHour', 1, 'twelve'), ('OfflineDate', 3, 5);";
            command.ExecuteNonQuery();
        }

        using var game = PlayUntilShownThenQuit(data.Path);

        var errors = game.Lines.Where(line => line.Contains(" ERROR ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, errors.Length);
        Assert.Contains(errors, line => line.Contains("'CountMinute' of type Int holds NULL", StringComparison.Ordinal));
        Assert.Contains(errors, line => line.Contains("'CountHour' of type Int holds the text 'twelve'", StringComparison.Ordinal));
        Assert.Contains(errors, line => line.Contains("'OfflineDate' of type String holds 5", StringComparison.Ordinal));
        Assert.Equal("77", ReadSaved(save, "Diamond"));
    }

    /// <summary>
    /// Returns a game that has already ended, for the caller to inspect and dispose. The signal is
    /// sent only once the window is up, so the run covers a full start and an orderly quit.
    /// </summary>
    private static GameProcess PlayUntilShownThenQuit(string data)
    {
        var game = GameProcess.Start(data);
        Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
        game.Signal(15);
        Assert.True(game.WaitForExit(StartTimeout), game.Describe());
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}; {game.Describe()}");
        Assert.DoesNotContain(game.Lines, line => line.Contains("Unhandled exception", StringComparison.Ordinal));
        return game;
    }

    /// <summary>A save as the game writes it, holding one text value.</summary>
    private static void WriteSave(string path, string key, string text)
    {
        // Without pooling, disposing the connection closes the file, so no handle is left open
        // when the game starts on it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // There is no IF NOT EXISTS, so the database must not hold a preferences table yet. The
        // kind is fixed at 3, the one used for text.
        command.CommandText =
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
            "INSERT INTO preferences VALUES ($key, 3, $text);";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$text", text);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when the key is missing and also when the value is not text, because of the cast;
    /// the check for 77 therefore also shows that it was kept as text.
    /// </summary>
    private static string? ReadSaved(string path, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }
}
