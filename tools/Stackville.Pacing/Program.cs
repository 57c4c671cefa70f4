using System.Globalization;

namespace Stackville.Pacing;

/// <summary>
/// Paces the shipped design tables: plays a fresh game with a greedy player, once without a break
/// and once in sessions, and prints the milestone and wait tables of docs/design-data.md.
/// Options: --collect SECONDS (10), --session MINUTES (30), --away MINUTES (120), --hours PLAY-HOURS (200),
/// --resources FOLDER (the resources copied beside the tool),
/// --trace yes (writes the non-stop run's floors, research levels and achievements to the error stream).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = ParseOptions(args);
        var wrong = FormulaSelfCheck.Run();
        if (wrong.Count > 0)
        {
            Console.Error.WriteLine("The pacing formulas disagree with the game's worked examples:");
            foreach (var failure in wrong)
            {
                Console.Error.WriteLine("  " + failure);
            }

            return 1;
        }

        var tables = ShippedTables.Load(options.GetValueOrDefault("resources"));
        if (tables.Problems.Count > 0)
        {
            Console.Error.WriteLine("The tables do not load cleanly:");
            foreach (var problem in tables.Problems)
            {
                Console.Error.WriteLine("  " + problem);
            }

            return 1;
        }

        var collect = int.Parse(options.GetValueOrDefault("collect", "10"), CultureInfo.InvariantCulture);
        var session = long.Parse(options.GetValueOrDefault("session", "30"), CultureInfo.InvariantCulture) * 60;
        var away = long.Parse(options.GetValueOrDefault("away", "120"), CultureInfo.InvariantCulture) * 60;
        var maxPlay = long.Parse(options.GetValueOrDefault("hours", "200"), CultureInfo.InvariantCulture) * 3600;

        var trace = options.ContainsKey("trace") ? Console.Error : null;
        var nonStopRun = new PacingRun(tables, new PlaySchedule(long.MaxValue, 0, collect), trace);
        var nonStop = nonStopRun.Run(maxPlay);
        var sessions = new PlaySchedule(session, away, collect);
        var inSessions = new PacingRun(tables, sessions).Run(maxPlay);

        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "Greedy player, collecting every {0} s; {1} floors in {2} worlds.",
            collect,
            tables.Floors.Count,
            tables.Worlds.Count));
        Console.WriteLine();
        Console.Write(MilestoneReport.Markdown(nonStop, inSessions, sessions));
        Console.WriteLine();
        Console.Write(WaitReport.Markdown(nonStopRun.Waits));
        return 0;
    }

    private static Dictionary<string, string> ParseOptions(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException("expected an option, got " + args[i]);
            }

            options[args[i][2..]] = args[i + 1];
        }

        return options;
    }
}
