using System.Diagnostics;

namespace Stackville.Benchmarks;

/// <summary>
/// Time from starting the built game to its first frame shown, as a player waits for it: the game
/// runs as a child process with a fresh data folder and is stopped once it logs that its window is
/// shown and the world is drawn in it. Each run also reports when its first log line came (the runtime and the save are up)
/// and when the window was shown (possibly with the loading screen first). With a save folder, each
/// run's fresh data folder starts with a copy of that folder's save (a long game's full building).
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- startup path/to/Stackville [runs] [save folder]</c>.
/// </summary>
public static class StartupTime
{
    private const string ShownLine = "Stackville window shown";
    private const string WorldLine = "Stackville world on screen";

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !File.Exists(args[1]))
        {
            Console.Error.WriteLine("startup needs the path of the built game (src/Stackville/bin/Release/net10.0/Stackville)");
            return 2;
        }

        var runs = args.Length > 2 && int.TryParse(args[2], out var n) ? n : 7;
        var save = args.Length > 3 ? Path.Combine(args[3], Stackville.Game.GameSession.SaveFileName) : null;
        if (save is not null && !File.Exists(save))
        {
            Console.Error.WriteLine($"startup finds no save at {save}");
            return 2;
        }

        var shown = new List<double>();
        var world = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var (firstLine, window, worldShown) = Measure(args[1], save);
            shown.Add(window);
            world.Add(worldShown);
            Console.WriteLine($"run {i + 1}: first log line {firstLine:0.000} s, window shown {window:0.000} s, world on screen {worldShown:0.000} s");
        }

        shown.Sort();
        world.Sort();
        Console.WriteLine($"start-up to the first frame shown: median {shown[shown.Count / 2]:0.000} s, {shown[0]:0.000}–{shown[^1]:0.000} s over {runs} runs");
        Console.WriteLine($"start-up to the first frame with the world: median {world[world.Count / 2]:0.000} s, {world[0]:0.000}–{world[^1]:0.000} s over {runs} runs");
        return 0;
    }

    private static (double FirstLine, double Shown, double World) Measure(string game, string? save)
    {
        var folder = Directory.CreateTempSubdirectory("stackville-startup-");
        if (save is not null)
        {
            File.Copy(save, Path.Combine(folder.FullName, Stackville.Game.GameSession.SaveFileName));
        }

        var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["STACKVILLE_DATA_DIR"] = folder.FullName;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var firstLine = -1.0;
        var shown = -1.0;
        var world = -1.0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (firstLine < 0)
            {
                firstLine = clock.Elapsed.TotalSeconds;
            }

            if (shown < 0 && line.Contains(ShownLine, StringComparison.Ordinal))
            {
                shown = clock.Elapsed.TotalSeconds;
            }

            if (line.Contains(WorldLine, StringComparison.Ordinal))
            {
                world = clock.Elapsed.TotalSeconds;
                break;
            }
        }

        process.Kill();
        process.WaitForExit();
        folder.Delete(recursive: true);
        return (firstLine, shown, world);
    }
}
