namespace Stackville.Engine.Raylib;

/// <summary>The game's loading, run while the window was made, failed; the inner exception is what it threw, as it threw it.</summary>
public sealed class LoadFailedException : Exception
{
    public LoadFailedException(Exception innerException)
        : base($"Stackville failed while loading: {innerException?.Message}", innerException)
    {
    }
}
