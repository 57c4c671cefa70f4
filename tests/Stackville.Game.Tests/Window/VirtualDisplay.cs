using System.Diagnostics;

namespace Stackville.Game.Tests.Window;

/// <summary>An X server of the test's own, of a known screen size; stopping it cuts only its own clients' connections.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process server;
    private bool stopped;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Start(int width = 1280, int height = 1024)
    {
        // The server takes a display number no other server holds (its lock file decides, even against
        // servers starting at the same moment or files left by killed ones) and says which once it listens.
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.BeginErrorReadLine();
        var told = server.StandardOutput.ReadLineAsync();
        if (!told.Wait(StartTimeout) || !int.TryParse(told.Result, out var number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start or did not say its display");
        }

        return new VirtualDisplay(server, $":{number}");
    }

    public void Dispose()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
    }
}
