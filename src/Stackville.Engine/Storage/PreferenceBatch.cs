namespace Stackville.Engine.Storage;

/// <summary>
/// The changes handed to the writer and not yet picked up. Frames that end while the writer is
/// busy add to the same batch, so they reach the disk together, all or nothing.
/// </summary>
internal sealed class PreferenceBatch
{
    /// <summary>The last frame whose changes are in this batch.</summary>
    public long Sequence { get; set; }

    /// <summary>Every entry on disk is removed before <see cref="Changes"/> are applied.</summary>
    public bool ClearFirst { get; set; }

    /// <summary>In the order they were made; a later change to a key wins. <see cref="PreferenceKind.None"/> deletes.</summary>
    public List<KeyValuePair<string, PreferenceValue>> Changes { get; } = [];

    public bool IsEmpty => !ClearFirst && Changes.Count == 0;

    public void Reset()
    {
        ClearFirst = false;
        Changes.Clear();
    }
}
