namespace Stackville.Engine.Tests.Storage;

/// <summary>A scratch folder with a store file path in it, removed afterwards.</summary>
internal sealed class StoreTestFolder : IDisposable
{
    public StoreTestFolder() => Path = Directory.CreateTempSubdirectory("stackville-store-").FullName;

    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, "preferences.db");

    public string[] CorruptCopies() => Directory.GetFiles(Path, "preferences.db.corrupt-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
