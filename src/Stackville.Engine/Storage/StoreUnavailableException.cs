namespace Stackville.Engine.Storage;

/// <summary>
/// The save cannot be used and the player has to do something about it. The message is the one
/// line the game prints before it stops: what is wrong, with which path, and what to do.
/// </summary>
public class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string path, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = path;
    }

    /// <summary>The folder or file at fault.</summary>
    public string FilePath { get; }
}
