using System.ComponentModel;
using System.Diagnostics;

namespace Stackville.Game.Features;

/// <summary>Opens an address with the desktop's own opener, started directly (no shell reads the address).</summary>
internal static class DesktopBrowser
{
    public static void Open(Uri address)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            // No opener on this desktop: the player simply sees no page.
            Log.Warning("Could not open " + address.AbsoluteUri + ": " + e.Message);
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsMacOS())
        {
            return "open";
        }

        return OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
    }
}
