using System.Globalization;

namespace Stackville.Engine.Storage;

/// <summary>
/// Moves a damaged store out of the way under a dated name beside it, with its -wal and -shm files,
/// so the player's old data is kept for a rescue attempt and never deleted.
/// </summary>
internal static class CorruptStoreFiles
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Returns the new path of the store file.</summary>
    public static string MoveAside(string storePath, DateTimeOffset now)
    {
        var stamp = now.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{storePath}.corrupt-{stamp}";
        for (var attempt = 2; IsTaken(target); attempt++)
        {
            target = $"{storePath}.corrupt-{stamp}-{attempt}";
        }

        File.Move(storePath, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(storePath + suffix))
            {
                File.Move(storePath + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool IsTaken(string target) => File.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
