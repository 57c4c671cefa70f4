using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>
/// Backups are named by the local date and time they were made (<c>2027-01-02_21-46-00.db</c>, with
/// <c>_2</c>, <c>_3</c>… for more in the same second), so the names sort oldest first; the JSON that
/// says what one holds has its name with <c>.json</c>.
/// </summary>
internal static class BackupNames
{
    public const string Extension = ".db";
    public const string InfoExtension = ".json";
    private const string StampFormat = "yyyy-MM-dd_HH-mm-ss";

    public static string Next(string folder, DateTimeOffset localTime)
    {
        var stamp = localTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        var name = stamp + Extension;
        for (var n = 2; File.Exists(Path.Combine(folder, name)) || File.Exists(Path.Combine(folder, name + ".part")); n++)
        {
            name = stamp + "_" + n.ToString(CultureInfo.InvariantCulture) + Extension;
        }

        return name;
    }

    /// <summary>Only the game's own backups: a file a player put in the folder is never listed nor pruned.</summary>
    public static bool IsBackup(string fileName)
    {
        if (!fileName.EndsWith(Extension, StringComparison.Ordinal) || fileName.Length < StampFormat.Length + Extension.Length)
        {
            return false;
        }

        var stamp = fileName[..StampFormat.Length];
        var rest = fileName[StampFormat.Length..^Extension.Length];
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            && (rest.Length == 0 || (rest[0] == '_' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out _)));
    }

    public static string InfoPath(string backupPath) => Path.ChangeExtension(backupPath, InfoExtension);

    /// <summary>Oldest first: the stamp, then the number of a second one in the same second.</summary>
    public static int Compare(string a, string b)
    {
        var byStamp = string.CompareOrdinal(a[..StampFormat.Length], b[..StampFormat.Length]);
        return byStamp != 0 ? byStamp : Number(a).CompareTo(Number(b));
    }

    private static int Number(string fileName)
    {
        var rest = fileName[StampFormat.Length..^Extension.Length];
        return rest.Length == 0 ? 1 : int.Parse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
