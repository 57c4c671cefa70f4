/*
 * Starts the probe through the dotnet host and gathers its standard output line by line in a
 * blocking queue. A process event handler fills the queue, and the test thread takes lines from
 * it. Run waits for a normal exit, while Start followed by WaitForLine and KillAndReadOutput lets
 * a test stop the probe at a known point.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Stackville.Engine.Tests.Storage;

/// <summary>
/// Runs tests/Stackville.StoreProbe as a separate process. The test project references it so it is
/// built first; its output sits beside ours (bin/{configuration}/{framework}).
/// </summary>
internal sealed class StoreProbeProcess : IDisposable
{
    /// <summary>
    /// Limits a whole Run, or a whole WaitForLine call however many lines arrive, not the wait for
    /// a single line.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];

    private StoreProbeProcess(params string[] arguments)
    {
        // The dotnet CLI sets DOTNET_HOST_PATH to its own executable, which keeps the probe on the
        // same host; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbeAssembly());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream. Completing the queue here is what lets the
            // loops that read it finish.
            if (e.Data is null)
            {
                lines.CompleteAdding();
            }
            else
            {
                lines.Add(e.Data);
            }
        };
        // The text is dropped, but the pipe must still be read: a probe that filled it would
        // block.
        process.ErrorDataReceived += (_, e) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static StoreProbeProcess Start(params string[] arguments) => new(arguments);

    /// <summary>Runs the probe to its end and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(params string[] arguments)
    {
        using var probe = new StoreProbeProcess(arguments);
        if (!probe.process.WaitForExit(Patience))
        {
            probe.process.Kill();
            throw new TimeoutException("The store probe did not finish.");
        }

        // The wait with a timeout can return before the output handlers have run; this one also
        // waits for the end of the redirected output.
        probe.process.WaitForExit();
        return (probe.process.ExitCode, string.Join('\n', probe.lines));
    }

    /// <summary>
    /// Lines taken on the way, the expected one included, are gone from the queue and will not
    /// appear in KillAndReadOutput.
    /// </summary>
    public void WaitForLine(string expected)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (lines.TryTake(out var line, deadline - DateTime.UtcNow))
        {
            if (line == expected)
            {
                return;
            }
        }

        throw new TimeoutException($"The store probe never printed '{expected}'.");
    }

    /// <summary>SIGKILL on Unix: the probe gets no chance to flush or clean up.</summary>
    public IReadOnlyList<string> KillAndReadOutput()
    {
        process.Kill();
        process.WaitForExit();
        return [.. lines.GetConsumingEnumerable()];
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }

        // Waits for the output handlers to end before the queue they add to is disposed.
        process.WaitForExit();
        process.Dispose();
        lines.Dispose();
    }

    private static string ProbeAssembly()
    {
        // Climbs from {tests}/{project}/bin/{configuration}/{framework} to the tests folder, then
        // goes down into the probe's matching output.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var testsFolder = output.Parent.Parent!.Parent!.Parent!.FullName;
        var probe = Path.Combine(testsFolder, "Stackville.StoreProbe", "bin", configuration, framework, "Stackville.StoreProbe.dll");
        return File.Exists(probe)
            ? probe
            : throw new FileNotFoundException($"The store probe is not built at {probe}; build tests/Stackville.StoreProbe first.", probe);
    }
}
