namespace Stackville.Engine.Storage;

/// <summary>
/// Where the player's save and the log live: <c>STACKVILLE_DATA_DIR</c> when set, else
/// <c>$XDG_DATA_HOME/stackville</c>, else <c>~/.local/share/stackville</c>.
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "STACKVILLE_DATA_DIR";

    public static string Path
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
            if (!string.IsNullOrWhiteSpace(overridden))
            {
                return System.IO.Path.GetFullPath(overridden);
            }

            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
            {
                return System.IO.Path.Combine(xdg, "stackville");
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", "stackville");
        }
    }

    /// <summary>Creates the folder when it is missing and returns it.</summary>
    /// <exception cref="StoreUnavailableException">The folder cannot be made (a file in its place, a read-only disk …).</exception>
    public static string Ensure()
    {
        var path = Path;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (StoreFaults.IsStorageFault(ex))
        {
            throw StoreFaults.NoDataFolder(path, ex);
        }

        return path;
    }
}
