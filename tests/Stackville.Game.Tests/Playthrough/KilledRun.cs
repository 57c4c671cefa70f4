/*
 * Starts the playthrough tool, collects its standard output up to the snapshot line, kills it and
 * turns the collected lines into the values a second run can go on from. A background task reads
 * the output while the calling thread waits with a time limit, and an event handler gathers error
 * text for the failure message. Parsing begins only after the child has gone and its exit code has
 * been checked.
 */
using System.Diagnostics;
using System.Reflection;
using Stackville.Engine.Storage;
using Stackville.Player;

namespace Stackville.Game.Tests.Playthrough;

/// <summary>
/// The playthrough tool as a child process: it plays a fresh game in a data folder until a
/// milestone, prints where it stands, and is then killed with SIGKILL.
/// </summary>
internal static class KilledRun
{
    /// <summary>
    /// The path comes from assembly metadata; Single throws unless exactly one entry has this key.
    /// </summary>
    private static string Tool { get; } = typeof(KilledRun).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "PlaythroughTool").Value!;

    public static (Stackville.Player.Playthrough.Resume Here, SaveSnapshot Snapshot, List<Milestone> Milestones) PlayAndKill(string dataFolder, int seed, string until)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[Tool, "--data", dataFolder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--until", until, "--hold", "yes"])
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment[DataFolder.OverrideVariable] = dataFolder;
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        var errors = new List<string>();
        // Standard error is drained as it arrives, because a child that fills a redirected pipe
        // nobody reads would block.
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.Add(e.Data ?? string.Empty);
            }
        };
        child.BeginErrorReadLine();
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                // Reading ends here, so the child has to print its milestone and resume lines
                // before the snapshot line.
                if (line.StartsWith("snapshot|", StringComparison.Ordinal))
                {
                    return;
                }
            }
        });
        var held = reader.Wait(TimeSpan.FromMinutes(3));

        // Killed without a word: no quit, no save, no flush beyond what each frame already wrote.
        child.Kill();
        child.WaitForExit();
        Assert.True(held, "the child never reached " + until + ": " + string.Join('\n', errors));
        // 137 is 128 plus signal 9, SIGKILL. Output that ends early also completes the reader, so
        // this check tells a child that exited by itself from one that was held and killed.
        Assert.Equal(137, child.ExitCode);

        var milestones = lines.Where(l => l.StartsWith("milestone|", StringComparison.Ordinal)).Select(l => Timeline.FromLine(l["milestone|".Length..])).ToList();
        // The tag stays in p[0], so the three values start at p[1].
        var p = lines.Single(l => l.StartsWith("resume|", StringComparison.Ordinal)).Split('|');
        var here = new Stackville.Player.Playthrough.Resume(
            double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture));
        var snapshot = SaveSnapshot.FromLine(lines.Single(l => l.StartsWith("snapshot|", StringComparison.Ordinal))["snapshot|".Length..]);
        return (here, snapshot, milestones);
    }
}
