using System.Diagnostics;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Read-only folders and full disks made for one run of the game, in a mount namespace of its own
/// (root, as on CI, may write where file permissions say no, so a real read-only mount stands in).
/// </summary>
internal static class MountNamespace
{
    private static readonly Lazy<bool> Usable = new(CanUnshare);

    public static bool IsRoot => GetEffectiveUserId() == 0;

    public static void Require()
    {
        if (!Usable.Value)
        {
            throw new SkipException("This case mounts a read-only folder or a full disk for the game and needs `unshare -m` (root or user namespaces).");
        }
    }

    /// <summary>Mounts <paramref name="folder"/> over itself, read-only.</summary>
    public static string ReadOnly(string folder) =>
        $"mount --bind '{folder}' '{folder}' && mount -o remount,bind,ro '{folder}'";

    /// <summary>A small disk at <paramref name="folder"/>, holding a copy of <paramref name="saveFrom"/> when given, then filled to the last byte.</summary>
    public static string FullDisk(string folder, string? saveFrom = null)
    {
        var copy = saveFrom is null ? string.Empty : $" && cp '{saveFrom}' '{folder}/'";
        return $"mount -t tmpfs -o size=256k tmpfs '{folder}'{copy} && {{ head -c 4M /dev/zero > '{folder}/.filler' 2>/dev/null; true; }}";
    }

    private static bool CanUnshare()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-m", "true"]) { RedirectStandardError = true, UseShellExecute = false })!;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();
}
