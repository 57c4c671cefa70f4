using System.Collections;
using System.Globalization;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Data;

/// <summary>Loads the design tables the game ships, through the game's own loader, and keeps what it logged.</summary>
internal static class ShippedTables
{
    /// <summary>Every warning and error line the loader wrote while loading all tables afresh.</summary>
    public static IReadOnlyList<string> Load()
    {
        SingletonRegistry.ResetAll();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Resources.ClearCache();
        var sink = new MemoryLogSink();
        Log.SetSinks(sink);
        try
        {
            Drain(RefDataMgr.Instance.Init());
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink());
            CultureInfo.CurrentCulture = culture;
        }

        return [.. sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Level + ": " + e.Message)];
    }

    // The loads are synchronous; a routine still waiting after this many steps never ends.
    private const int MaxSteps = 10_000;

    private static void Drain(IEnumerator routine)
    {
        for (var step = 0; routine.MoveNext(); step++)
        {
            if (step > MaxSteps)
            {
                throw new InvalidOperationException("the table loads never finish");
            }

            if (routine.Current is IEnumerator nested)
            {
                Drain(nested);
            }
        }
    }
}
