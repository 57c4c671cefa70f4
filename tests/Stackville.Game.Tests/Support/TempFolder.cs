namespace Stackville.Game.Tests.Window;

/// <summary>A data folder of its own for one run of the game, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("stackville-test-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
