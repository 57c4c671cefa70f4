using System.Diagnostics;
using System.Globalization;
using Stackville.Engine.Storage;
using Stackville.Game.Framework;
using Stackville.Player;

namespace Stackville.Benchmarks;

/// <summary>
/// A backup of a save after a full playthrough, while the game runs: the scripted player plays a
/// fresh game headless into the second world, then the same game runs frames with no backup, and
/// frames while one backup after another is made the way the game makes them. Prints each
/// backup's time (on the writer thread and the worker, from the request to the report on the
/// frame), the frame times of both stretches, and how long an import takes to check that save.
/// </summary>
public static class BackupFrameTime
{
    private const int Frames = 3000;
    private const int FramesBetweenBackups = 15;

    public static int Run(string[] args)
    {
        _ = args;
        var folder = Directory.CreateTempSubdirectory("stackville-backup-bench-").FullName;
        try
        {
            using var run = new Playthrough(folder, new PlayerOptions { Seed = 16 }, renderFrames: true);
            if (!run.PlayUntil(() => run.InSecondWorld, 6 * 3600))
            {
                Console.Error.WriteLine("The player did not reach the second world.");
                return 1;
            }

            var host = run.Game.Host;
            var save = Preferences.Current.Snapshot();
            var text = SaveText.Write(save, DateTimeOffset.UtcNow);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Save after the playthrough: {save.Count} keys, {text.Length / 1024.0:0.0} KB as exported text, {new FileInfo(Path.Combine(folder, Stackville.Game.GameSession.SaveFileName)).Length / 1024} KB on disk"));

            var quiet = TimeFrames(host, backups: null);
            var backupTimes = new List<double>();
            var withBackups = TimeFrames(host, backupTimes);
            Report("frames, no backup", quiet, frames: true);
            Report("frames, backing up", withBackups, frames: true);
            Report("backup, request to report", backupTimes);

            var checks = new List<double>();
            for (var i = 0; i < 200; i++)
            {
                var watch = Stopwatch.StartNew();
                var result = SaveText.Read(text);
                checks.Add(watch.Elapsed.TotalMilliseconds);
                if (!result.IsAccepted)
                {
                    Console.Error.WriteLine("The playthrough's save was refused: " + result.Problem);
                    return 1;
                }
            }

            Report("import check of that save", checks);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Wall milliseconds of each frame; with a list, a backup is asked for every few frames (one at a time) and its time is added.</summary>
    private static List<double> TimeFrames(Stackville.Engine.Hosting.HeadlessHost host, List<double>? backups)
    {
        var times = new List<double>(Frames);
        var running = false;
        var backupWatch = new Stopwatch();
        for (var frame = 0; frame < Frames; frame++)
        {
            if (backups is not null && !running && frame % FramesBetweenBackups == 0)
            {
                running = true;
                backupWatch.Restart();
                BackupMgr.Instance.BackUp(BackupReason.Request, _ =>
                {
                    backups.Add(backupWatch.Elapsed.TotalMilliseconds);
                    running = false;
                });
            }

            var watch = Stopwatch.StartNew();
            host.Step();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private static void Report(string what, List<double> milliseconds, bool frames = false)
    {
        var sorted = milliseconds.Order().ToList();
        double At(double share) => sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
        var spike = frames ? string.Create(CultureInfo.InvariantCulture, $"  worst over its neighbours {WorstSpike(milliseconds),7:0.000} ms") : string.Empty;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{what,-28} n={sorted.Count,4}  median {At(0.5),7:0.000} ms  p99 {At(0.99),7:0.000} ms  max {sorted[^1],7:0.000} ms{spike}"));
    }

    /// <summary>The most a frame took over the median of the ten frames around it.</summary>
    private static double WorstSpike(List<double> times)
    {
        var worst = 0.0;
        for (var i = 0; i < times.Count; i++)
        {
            var around = times.Skip(Math.Max(0, i - 5)).Take(11).Where((_, j) => j != Math.Min(i, 5)).Order().ToList();
            worst = Math.Max(worst, times[i] - around[around.Count / 2]);
        }

        return worst;
    }
}
