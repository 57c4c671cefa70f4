namespace Stackville.Game.Tests.Saves;

/// <summary>A scratch data folder for the backups and the exports of one test, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("stackville-saves-").FullName;

    public string Backups => System.IO.Path.Combine(Path, BackupMgr.FolderName);

    public string[] BackupFiles() => Directory.Exists(Backups)
        ? [.. Directory.GetFiles(Backups, "*.db").Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)]
        : [];

    /// <summary>Makes the game's backups go here.</summary>
    public void Use() => BackupMgr.Instance.DataFolderOverride = Path;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
