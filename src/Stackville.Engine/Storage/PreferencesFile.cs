/*
 * Reads a whole save database into a list of entries, or writes entries out as a new one. Each
 * call opens its own SQLite connection through Connect and closes it before returning, so no state
 * is shared between calls. Read turns what SQLite reports into InvalidDataException. Write fills a
 * ".part" file next to the target and moves it into place only once it is committed and closed.
 */
using Microsoft.Data.Sqlite;

namespace Stackville.Engine.Storage;

/// <summary>
/// A save file that is not the open store: a backup to list or restore, a save waiting to replace
/// the store at the next start. Read and written whole, never kept open.
/// </summary>
public static class PreferencesFile
{
    /// <summary>Every entry of the file at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidDataException">The file is no save (damaged, another program's tables, a value of a wrong type).</exception>
    public static List<PreferenceEntry> Read(string path)
    {
        // HasDatabaseHeader also accepts a missing or empty file, so both are ruled out here;
        // existence goes first because Length throws for a missing file.
        if (!File.Exists(path) || !SqliteFiles.HasDatabaseHeader(path) || new FileInfo(path).Length == 0)
        {
            throw new InvalidDataException($"{path} is no save.");
        }

        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, value FROM preferences ORDER BY key";
            using var reader = command.ExecuteReader();
            var entries = new List<PreferenceEntry>();
            while (reader.Read())
            {
                // The cast accepts any number; a kind without an arm in the switch below ends in
                // its throw.
                var kind = (PreferenceKind)reader.GetInt64(1);
                var stored = reader.IsDBNull(2) ? null : reader.GetValue(2);
                // SQLite hands integers back as long, so the range is checked before the cast: an
                // Int of 3000000000 exceeds 2147483647 and is refused, as is a NULL or a String
                // kind holding a number.
                PreferenceValue value = (kind, stored) switch
                {
                    (PreferenceKind.Int or PreferenceKind.Float, long number) when number is >= int.MinValue and <= int.MaxValue =>
                        PreferenceValue.FromStored(kind, (int)number, null),
                    (PreferenceKind.String, string text) => PreferenceValue.FromString(text),
                    _ => throw new InvalidDataException($"{path} holds a key '{reader.GetValue(0)}' the game cannot read."),
                };
                entries.Add(PreferenceEntry.From(reader.GetString(0), value));
            }

            return entries;
        }
        catch (SqliteException ex)
        {
            // A missing preferences table or column also ends up here, as a failed query.
            throw new InvalidDataException($"{path} cannot be read as a save: {ex.Message}", ex);
        }
    }

    /// <summary>Writes <paramref name="entries"/> as a fresh save file, replacing one that is there.</summary>
    /// <exception cref="FormatException">An entry's text does not read as its type.</exception>
    public static void Write(string path, IEnumerable<PreferenceEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var partial = path + ".part";
        // A leftover from an interrupted write would make CREATE TABLE fail.
        File.Delete(partial);
        try
        {
            WriteNew(partial, entries);
            File.Move(partial, path, overwrite: true);
        }
        catch
        {
            // The save already at the path is untouched, since only the move replaces it.
            File.Delete(partial);
            throw;
        }
    }

    private static void WriteNew(string partial, IEnumerable<PreferenceEntry> entries)
    {
        using (var connection = Connect(partial, SqliteOpenMode.ReadWriteCreate))
        {
            connection.Open();
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            // The value column has no declared type, so SQLite keeps the text "12" as text, which
            // Read's type check relies on. A duplicate key fails the insert and with it the whole
            // write.
            command.CommandText = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
            command.ExecuteNonQuery();
            command.CommandText = "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value)";
            var key = command.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
            var kind = command.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
            var stored = command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            foreach (var entry in entries)
            {
                if (!entry.TryToValue(out var value))
                {
                    throw new FormatException($"The saved key '{entry.Key}' of type {entry.Kind} holds '{entry.Value}'.");
                }

                key.Value = entry.Key;
                kind.Value = (int)value.Kind;
                // Int and Float both go in as the integer Number, which Read passes to FromStored.
                stored.Value = value.Kind == PreferenceKind.String ? value.Text : value.Number;
                command.ExecuteNonQuery();
            }

            transaction.Commit();
        }
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file, so Write can then move or
    /// delete it.
    /// </summary>
    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());
}
