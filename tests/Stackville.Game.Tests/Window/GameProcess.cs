using System.Diagnostics;
using System.Runtime.InteropServices;
using Stackville.Engine.Storage;

namespace Stackville.Game.Tests.Window;

/// <summary>The built game running as a child process, with its console output collected.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> output = [];

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int ExitCode => process.ExitCode;

    /// <summary>The game's process id, by which its window is found.</summary>
    public int Id => process.Id;

    /// <summary>What the game printed so far, line by line.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (output)
            {
                return output.ToArray();
            }
        }
    }

    /// <summary>
    /// Starts the game on <paramref name="dataFolder"/>. With <paramref name="mountScript"/> the game runs in a
    /// mount namespace of its own, after that shell script has mounted what the case needs (a read-only
    /// folder, a full disk); the mounts vanish with the game. <paramref name="environment"/> sets
    /// variables for the game (a fault to inject), a null value unsets one; <paramref name="executable"/> runs
    /// another build of it; <paramref name="arguments"/> go on the game's command line.
    /// </summary>
    public static GameProcess Start(
        string dataFolder,
        string? mountScript = null,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? executable = null,
        params string[] arguments)
    {
        // A game started from a terminal has the default signal actions. A test runner started in the
        // background inherits Ctrl+C as ignored, and the runtime honours that, so reset them first.
        var start = new ProcessStartInfo(mountScript is null ? "env" : "unshare")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (mountScript is not null)
        {
            foreach (var argument in new[] { "-m", "sh", "-c", mountScript + " && exec \"$@\"", "sh", "env" })
            {
                start.ArgumentList.Add(argument);
            }
        }

        start.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(executable ?? TestPaths.GameExecutable);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[DataFolder.OverrideVariable] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>
    /// Starts a published build as a player's machine would: by its own executable, with no .NET
    /// variables and no folder on the PATH that holds a <c>dotnet</c>, so nothing of the SDK can help it.
    /// </summary>
    public static GameProcess StartPublished(string executable, string dataFolder, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("MSBUILD", StringComparison.Ordinal)).ToList())
        {
            start.Environment.Remove(name);
        }

        start.Environment["PATH"] = PathWithoutDotnet();
        start.Environment[DataFolder.OverrideVariable] = dataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        start.ArgumentList.Add(executable);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>The test's PATH less every folder that has a dotnet in it.</summary>
    public static string PathWithoutDotnet() => string.Join(
        Path.PathSeparator,
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(folder => !File.Exists(Path.Combine(folder, "dotnet")) && !File.Exists(Path.Combine(folder, "dotnet.exe"))));

    /// <summary>Waits until the game writes a line containing the text; false when it exits or time runs out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout) =>
        WaitUntil(() => Lines.Any(line => line.Contains(text, StringComparison.Ordinal)), timeout, TimeSpan.FromMilliseconds(50));

    /// <summary>Polls <paramref name="condition"/> until it holds; false when the game exits or time runs out first.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan timeout, TimeSpan poll)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }

            if (process.HasExited)
            {
                return false;
            }

            Thread.Sleep(poll);
        }

        return false;
    }

    public void Signal(int signal)
    {
        if (Kill(process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"Signal {signal} could not be sent: errno {Marshal.GetLastPInvokeError()}.");
        }
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        process.WaitForExit(); // drains the redirected output
        return true;
    }

    /// <summary>What the game printed, for a failure message.</summary>
    public string Describe()
    {
        lock (output)
        {
            return $"game output:{Environment.NewLine}{string.Join(Environment.NewLine, output)}";
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private void Collect(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.Add(line);
        }
    }
}
