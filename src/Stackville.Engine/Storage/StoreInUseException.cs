namespace Stackville.Engine.Storage;

/// <summary>Another process (or another open store) already owns this preferences file.</summary>
public sealed class StoreInUseException : StoreUnavailableException
{
    public StoreInUseException(string filePath, Exception? innerException = null)
        : base(filePath, $"The preferences store '{filePath}' is already in use by another running Stackville. Close it, then start the game again.", innerException)
    {
    }
}
