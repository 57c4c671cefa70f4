using System.Diagnostics;
using System.Reflection;
using Stackville.Engine.Diagnostics;

namespace Stackville;

/// <summary>Starts the game again as a new process, with the arguments and environment of this one, once this one has given its save up.</summary>
internal static class GameRestart
{
    public static void Start()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };

        // Run as "dotnet Stackville.dll": the muxer needs the program's path again.
        if (string.Equals(Path.GetFileNameWithoutExtension(start.FileName), "dotnet", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (var argument in Environment.GetCommandLineArgs().Skip(1))
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            Log.Info("Stackville restarted to load the chosen save.");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Stackville could not start again by itself ({ex.Message}); start it again to play the chosen save.");
        }
    }
}
