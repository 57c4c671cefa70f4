namespace Stackville.Engine.Storage;

/// <summary>The type an entry was stored with; also the number kept in the file's kind column.</summary>
public enum PreferenceKind : byte
{
    /// <summary>No entry: in a batch it means the key was deleted.</summary>
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
