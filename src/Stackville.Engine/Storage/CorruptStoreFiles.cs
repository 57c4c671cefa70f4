using System.Globalization;

namespace Stackville.Engine.Storage;

/// <summary>
/// Moves an unusable store out of the way under a dated name beside it, with its -wal and -shm files,
/// so the player's old data is kept for a rescue attempt and never deleted. A folder standing where
/// the store or its lock file belongs is moved the same way.
/// </summary>
internal static class CorruptStoreFiles
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Returns the new path of the store file.</summary>
    public static string MoveAside(string storePath, DateTimeOffset now)
    {
        var target = FreeName(storePath, now);
        Move(storePath, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(storePath + suffix))
            {
                File.Move(storePath + suffix, target + suffix);
            }
        }

        return target;
    }

    /// <summary>Copies a single file aside, leaving it in place; returns the copy's path.</summary>
    public static string CopyAside(string path, DateTimeOffset now)
    {
        var target = FreeName(path, now);
        File.Copy(path, target);
        return target;
    }

    /// <summary>Moves a single file or folder aside without its companions; returns where it went.</summary>
    public static string MoveEntryAside(string path, DateTimeOffset now)
    {
        var target = FreeName(path, now);
        Move(path, target);
        return target;
    }

    private static string FreeName(string path, DateTimeOffset now)
    {
        var stamp = now.ToLocalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var attempt = 2; IsTaken(target); attempt++)
        {
            target = $"{path}.corrupt-{stamp}-{attempt}";
        }

        return target;
    }

    private static void Move(string path, string target)
    {
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }
    }

    private static bool IsTaken(string target) =>
        Path.Exists(target) || Companions.Any(suffix => Path.Exists(target + suffix));
}
