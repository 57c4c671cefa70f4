using System.Diagnostics;

namespace Stackville.Game.Tests.Window;

/// <summary>An X server of the test's own, of a known screen size; stopping it cuts only its own clients' connections.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static int started;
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
        // A display number no other server of this machine holds, and none of this run's tests in parallel.
        var first = 300 + (Environment.ProcessId % 50 * 20) + (Interlocked.Increment(ref started) % 20);
        var number = Enumerable.Range(first, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"]) { RedirectStandardError = true, UseShellExecute = false })!;
        server.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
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
