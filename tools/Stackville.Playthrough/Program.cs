using System.Diagnostics;
using System.Globalization;
using Stackville.Player;

namespace Stackville.Playthrough;

/// <summary>
/// Plays a fresh Stackville with the scripted player, headless, into the second world and prints
/// the milestone timeline, the speed and whatever the player could not do.
/// Options: --data FOLDER (a new temporary folder), --hours PLAY-HOURS (6), --seed N (16),
/// --until MILESTONE (stop there instead of the second world), --hold yes (at the stop, print the
/// save's snapshot and wait to be killed), --resume LINE (go on from a held run's "resume" line,
/// with its "milestone" lines on the standard input), --trace yes (every press to the error stream),
/// --window SCREENSHOT-FOLDER (play in the real window and save a screenshot at every milestone).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = Options(args);
        var folder = options.GetValueOrDefault("data") ?? Path.Combine(Path.GetTempPath(), "stackville-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var player = new PlayerOptions { Seed = int.Parse(options.GetValueOrDefault("seed", "16"), CultureInfo.InvariantCulture) };
        var hours = double.Parse(options.GetValueOrDefault("hours", "6"), CultureInfo.InvariantCulture);
        if (options.GetValueOrDefault("window") is { } shots)
        {
            return WindowRun.Play(folder, player, shots, hours);
        }

        (Stackville.Player.Playthrough.Resume Here, List<Milestone> Milestones)? resume = options.GetValueOrDefault("resume") is { } line ? ResumeFrom(line) : null;
        using var run = new Stackville.Player.Playthrough(folder, player, renderFrames: options.GetValueOrDefault("render") != "no", resume?.Here);
        run.Player.Timeline.Restore(resume?.Milestones ?? []);
        if (options.ContainsKey("trace"))
        {
            run.Player.Trace = Console.Error;
        }

        var until = options.GetValueOrDefault("until");
        var wall = Stopwatch.StartNew();
        var reached = run.PlayUntil(until is null ? () => run.InSecondWorld : () => run.Player.Timeline.Has(until), hours * 3600);
        wall.Stop();
        if (options.ContainsKey("hold"))
        {
            return Hold(run);
        }

        Report(run, reached, wall.Elapsed);
        return reached ? 0 : 1;
    }

    /// <summary>Hands the parent what it needs to go on (after the store has flushed this frame), then waits to be killed.</summary>
    private static int Hold(Stackville.Player.Playthrough run)
    {
        // What the last frame handed to the store's writer is on disk before the parent is told.
        Stackville.Engine.Storage.Preferences.Current.Flush();
        foreach (var m in run.Player.Timeline.Milestones)
        {
            Console.WriteLine("milestone|" + Timeline.ToLine(m));
        }

        var here = run.Here();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"resume|{here.PlaySeconds:R}|{here.Run}|{here.WallClockUnixSeconds:R}"));
        Console.WriteLine("snapshot|" + SaveSnapshot.Take().ToLine());
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    private static (Stackville.Player.Playthrough.Resume Here, List<Milestone> Milestones) ResumeFrom(string line)
    {
        var p = line.Split('|');
        var here = new Stackville.Player.Playthrough.Resume(
            double.Parse(p[1], CultureInfo.InvariantCulture),
            int.Parse(p[2], CultureInfo.InvariantCulture),
            double.Parse(p[3], CultureInfo.InvariantCulture));
        var milestones = new List<Milestone>();
        while (Console.In.ReadLine() is { } input)
        {
            if (input.StartsWith("milestone|", StringComparison.Ordinal))
            {
                milestones.Add(Timeline.FromLine(input["milestone|".Length..]));
            }
        }

        return (here, milestones);
    }

    private static void Report(Stackville.Player.Playthrough run, bool reached, TimeSpan wall)
    {
        Console.WriteLine(run.Player.Timeline.Markdown());
        var played = run.Player.PlaySeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(reached ? "Reached" : "Did not reach")} the goal after {Timeline.Duration(played)} of play in {wall.TotalSeconds:0.0} s: {played / wall.TotalSeconds:0} game seconds a second."));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frames: {run.Frames.Count}, CPU median {run.Frames.Median:0.000} ms, 99th percentile {run.Frames.Percentile(0.99):0.000} ms, worst {run.Frames.Worst:0.0} ms (frame {run.Frames.WorstFrame}), worst after start-up (frame 100 on) {run.Frames.WorstAfter(100):0.0} ms."));
        foreach (var gap in run.Player.Gaps.Gaps)
        {
            Console.WriteLine("Gap: " + gap);
        }

        foreach (var error in run.Errors.Distinct())
        {
            Console.WriteLine("Error logged: " + error);
        }

        foreach (var (name, count) in run.Player.Presses.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Pressed {count} times: {name}"));
        }

        foreach (var (name, count) in run.Player.WindowsOpened.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Opened {count} times: {name}"));
        }
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                options[args[i][2..]] = args[i + 1];
            }
        }

        return options;
    }
}
