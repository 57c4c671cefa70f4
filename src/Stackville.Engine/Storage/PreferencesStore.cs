using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Storage;

/// <summary>
/// The player's preferences: int, float and string values under string keys. Reads come from
/// memory; a write changes memory at once and the key goes to disk with the rest of its frame
/// when the host calls <see cref="EndFrame"/>, in one transaction on the writer thread, so a frame
/// never waits on the disk and a killed game loses at most the frames not yet committed.
/// One process owns a store file at a time. Main thread only.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    internal static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(2);

    private readonly Dictionary<string, PreferenceValue> entries;
    // This frame's changes, deletions as PreferenceKind.None, so ending the frame needs no lookups.
    private readonly Dictionary<string, PreferenceValue> frameChanges = new(StringComparer.Ordinal);
    private readonly PreferencesWriter? writer;
    private readonly StoreLock? fileLock;
    private bool clearPending;
    private bool disposed;

    private PreferencesStore(string? filePath, Dictionary<string, PreferenceValue> entries, PreferencesWriter? writer, StoreLock? fileLock)
    {
        FilePath = filePath;
        this.entries = entries;
        this.writer = writer;
        this.fileLock = fileLock;
    }

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Number of the last frame handed to the writer (0 before the first).</summary>
    public long LastQueuedBatch => writer?.LastQueued ?? 0;

    /// <summary>Every frame up to this number is committed to disk.</summary>
    public long LastCommittedBatch => writer?.LastCommitted ?? 0;

    /// <summary>Makes the writer fail every commit with this exception until it is cleared again.</summary>
    internal Exception? WriteFault
    {
        get => writer?.InjectedFault;
        set => (writer ?? throw new InvalidOperationException("An in-memory store never writes.")).InjectedFault = value;
    }

    /// <exception cref="StoreInUseException">Another process already owns the file.</exception>
    /// <exception cref="StoreUnavailableException">The folder cannot be written (read-only, full, …); the message says what to do.</exception>
    public static PreferencesStore Open(string filePath) => Open(filePath, DefaultRetryDelay);

    public static PreferencesStore OpenDefault() => Open(Path.Combine(DataFolder.Ensure(), "preferences.db"));

    /// <summary>A store that never touches the disk, for tests, tools and the time before the real one opens.</summary>
    public static PreferencesStore InMemory() => new(null, new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null, null);

    internal static PreferencesStore Open(string filePath, TimeSpan retryDelay)
    {
        var path = Path.GetFullPath(filePath);
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);

            // The lock comes first: a second process must not even look at a file someone else owns.
            var fileLock = StoreLock.Acquire(path);
            try
            {
                var database = PreferencesDatabase.Open(path, out var entries);
                return new PreferencesStore(path, entries, new PreferencesWriter(database, path, retryDelay), fileLock);
            }
            catch
            {
                fileLock.Dispose();
                throw;
            }
        }
        catch (Exception ex) when (StoreFaults.IsStorageFault(ex))
        {
            throw StoreFaults.Unwritable(folder, ex);
        }
    }

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Number : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>
    /// The type a key was stored with (int, float or string) and its value as text, so a reader that
    /// finds another type than it expects can say what it found.
    /// </summary>
    public bool TryDescribe(string key, [NotNullWhen(true)] out Type? type, [NotNullWhen(true)] out string? text)
    {
        (type, text) = entries.TryGetValue(key, out var value)
            ? value.Kind switch
            {
                PreferenceKind.Int => (typeof(int), value.Number.ToString(CultureInfo.InvariantCulture)),
                PreferenceKind.Float => (typeof(float), value.FloatValue.ToString("R", CultureInfo.InvariantCulture)),
                PreferenceKind.String => (typeof(string), value.Text),
                _ => (null, null),
            }
            : (null, null);
        return type is not null;
    }

    /// <summary>The kind a key holds, without making its text: reads that check the kind first run every frame.</summary>
    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        var found = entries.TryGetValue(key, out var value);
        kind = found ? value.Kind : default;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (entries.Remove(key) && writer is not null)
        {
            frameChanges[key] = default;
        }
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        entries.Clear();
        frameChanges.Clear();
        clearPending = writer is not null;
    }

    /// <summary>Every saved key and its value, ordered by key.</summary>
    public List<PreferenceEntry> Snapshot()
    {
        var list = new List<PreferenceEntry>(entries.Count);
        foreach (var (key, value) in entries)
        {
            list.Add(PreferenceEntry.From(key, value));
        }

        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Puts <paramref name="replacement"/> in place of everything saved, as one change that reaches
    /// the disk with this frame. Throws, changing nothing, when an entry's text does not read as its type.
    /// </summary>
    public void ReplaceAll(IEnumerable<PreferenceEntry> replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        var values = new List<KeyValuePair<string, PreferenceValue>>();
        foreach (var entry in replacement)
        {
            if (!entry.TryToValue(out var value))
            {
                throw new FormatException($"The saved key '{entry.Key}' of type {entry.Kind} holds '{entry.Value}'.");
            }

            values.Add(new(entry.Key, value));
        }

        DeleteAll();
        foreach (var (key, value) in values)
        {
            Set(key, value);
        }
    }

    /// <summary>
    /// Copies the save as it is now to <paramref name="destination"/> without the frame waiting for
    /// it: a file store copies itself with SQLite's online backup on its writer thread, an in-memory
    /// one writes its entries from a worker. The task fails when the copy cannot be made.
    /// </summary>
    public Task BackupTo(string destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ThrowIfDisposed();
        HandOffChanges();
        if (writer is not null)
        {
            return writer.RequestBackup(destination);
        }

        var copy = Snapshot();
        return Task.Run(() => PreferencesFile.Write(destination, copy));
    }

    /// <summary>Called by the host once at the end of every frame; hands this frame's changes to the writer without waiting for the disk.</summary>
    public void EndFrame()
    {
        ThrowIfDisposed();
        HandOffChanges();
    }

    /// <summary>Blocks until every frame handed off so far is committed, or a fresh attempt to write it failed (that is logged).</summary>
    public void Flush()
    {
        ThrowIfDisposed();
        writer?.Flush();
    }

    /// <summary>Commits everything written so far, stops the writer and gives the file up.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (writer is null)
        {
            return;
        }

        try
        {
            HandOffChanges();
            if (!writer.Flush())
            {
                Log.Error($"The last preference changes could not be saved to {FilePath} and are lost.");
            }
        }
        finally
        {
            writer.Dispose();
            fileLock?.Dispose();
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out var existed);
        if (existed && stored.Equals(value))
        {
            return;
        }

        stored = value;
        if (writer is not null)
        {
            frameChanges[key] = value;
        }
    }

    private void HandOffChanges()
    {
        if (writer is null || (frameChanges.Count == 0 && !clearPending))
        {
            return;
        }

        writer.Submit(clearPending, frameChanges);
        frameChanges.Clear();
        clearPending = false;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
