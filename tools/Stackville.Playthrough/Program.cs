using System.Diagnostics;
using System.Globalization;
using Stackville.Player;

// Plays a fresh game headless into the second world and prints the timeline.
var folder = Path.Combine(Path.GetTempPath(), "stackville-playthrough-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
Directory.CreateDirectory(folder);
var options = new PlayerOptions();
using var run = new Playthrough(folder, options, renderFrames: !args.Contains("norender"));
if (args.Contains("trace")) { run.Player.Trace = Console.Error; }
if (args.Contains("probe")) { Stackville.Playthrough.Probe.Run(run); return; }
var wall = Stopwatch.StartNew();
var hours = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 6;
var reached = run.PlayUntil(() => run.InSecondWorld, hours * 3600);
wall.Stop();
Console.WriteLine(run.Player.Timeline.Markdown());
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"player share: {run.PlayerTicks * 1.0 / Stopwatch.Frequency:0.00} s of {run.Frames.TotalSeconds:0.00} s"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"reached: {reached}; played {run.Player.PlaySeconds:0} s in {wall.Elapsed.TotalSeconds:0.0} s wall = {run.Player.PlaySeconds / wall.Elapsed.TotalSeconds:0} x; frames {run.Frames.Count}, median {run.Frames.Median:0.000} ms, worst {run.Frames.Worst:0.0} ms"));
foreach (var gap in run.Player.Gaps.Gaps)
{
    Console.WriteLine("gap: " + gap);
}

foreach (var error in run.Errors.Distinct())
{
    Console.WriteLine("error: " + error);
}

foreach (var (name, count) in run.Player.Presses.OrderBy(p => p.Key, StringComparer.Ordinal))
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"press {name}: {count}"));
}

foreach (var (name, count) in run.Player.WindowsOpened)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window {name}: {count}"));
}
