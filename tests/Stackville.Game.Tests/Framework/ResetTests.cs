/*
 * Checks that SingletonRegistry.ResetAll clears the static state that one test could leave for the
 * next. For each named piece of state, Dirty changes it and IsFresh confirms the change; after the
 * reset IsFresh must hold again. Two further tests compare the list of design tables with the
 * table classes found by reflection, and check what a restart keeps.
 */
using System.Reflection;
using PellGames;
using Stackville.Engine.Content;
using Stackville.Engine.Randomness;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Engine.UI;
using Stackville.Game.Features;
using Stackville.Game.Framework;
using Stackville.Game.RefData;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Framework;

/// <summary>The one reset hook leaves nothing behind for the next test, whatever the last one filled.</summary>
[Collection("Game")]
public sealed class ResetTests : IDisposable
{
    /// <summary>
    /// Set by the listener that Dirty adds. It is static because Dirty and WindowIsHeard are.
    /// </summary>
    private static bool windowHeard;

    private readonly TestGame game = new();
    /// <summary>
    /// Field initialisers run in order, so this is the opener in place after the TestGame was
    /// created. Dispose puts it back before the game is torn down.
    /// </summary>
    private readonly Func<string, Stream?> previousOpen = Resources.OpenStream;

    public void Dispose()
    {
        Resources.OpenStream = previousOpen;
        game.Dispose();
    }

    /// <summary>
    /// Each name needs a case in both Dirty and IsFresh. One that Dirty doesn't know changes
    /// nothing, and IsFresh then throws on it.
    /// </summary>
    public static TheoryData<string> StaticState =>
    [
        "design tables", "row being read", "pending table loads", "analytics sdk", "event size", "log level",
        "rating page opener", "window listeners", "ui root", "resource texts", "materials", "frame clock", "random source", "layer names", "drag threshold",
    ];

    [Theory]
    [MemberData(nameof(StaticState))]
    public void ResetAllPutsTheStateBackAsAFreshProcessHasIt(string state)
    {
        Dirty(state);
        // Without this check a case whose Dirty step had no effect would pass without testing the
        // reset.
        Assert.False(IsFresh(state), $"{state} was not changed by the test");

        SingletonRegistry.ResetAll();

        Assert.True(IsFresh(state), $"{state} survived the reset");
    }

    /// <summary>
    /// A new table class that is missing from AllTables fails the first assertion, as does one
    /// without a public static cacheMap, which gives null here. The count comparison catches
    /// entries in AllTables that belong to no table class.
    /// </summary>
    [Fact]
    public void EveryDesignTableIsOneTheResetEmpties()
    {
        var tables = typeof(RefBase).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(RefBase)))
            .Select(t => t.GetField("cacheMap", BindingFlags.Public | BindingFlags.Static)?.GetValue(null))
            .ToList();

        Assert.All(tables, table => Assert.Contains(table, RefDataMgr.AllTables));
        Assert.Equal(tables.Count, RefDataMgr.AllTables.Distinct().Count());
    }

    [Fact]
    public void ARestartInTheMiddleOfATestKeepsItsTablesAndItsSeed()
    {
        RefFloor.cacheMap[1] = new RefFloor();
        RandomSource.Seed(9);

        // A restart within a test has to keep what the test prepared: the floor row stays, and the
        // next random number is still the first one for seed 9.
        SingletonRegistry.ResetAll(asRestart: true);

        Assert.Single(RefFloor.cacheMap);
        Assert.Equal(new Random(9).NextDouble(), RandomSource.NextDouble());
    }

    private static void Dirty(string state)
    {
        switch (state)
        {
            case "design tables":
                foreach (var table in RefDataMgr.AllTables)
                {
                    // A null row is enough, since IsFresh looks at nothing but the number of
                    // entries.
                    table[7] = null;
                }

                break;
            case "row being read":
                // Loading a row leaves its cells in the static RefBase.lineValue, which is the
                // state checked here.
                new RefUnits().LoadByLine(new Dictionary<string, string> { ["UnitsID"] = "1" }, 2);
                break;
            case "pending table loads":
                RefDataMgr.pendings = 3;
                break;
            case "analytics sdk":
                AnalyticsManager.Sdk = new AnalyticsRecorder();
                break;
            case "event size":
                SDKBundle.maxEventCount = 9;
                break;
            case "log level":
                PellLog.Initialize(PellLogLevel.DEBUG);
                break;
            case "rating page opener":
                RatePlugin.Opener = _ => { };
                break;
            case "window listeners":
                // The listener can't be looked up later, so it raises a flag that WindowIsHeard
                // tests by opening a window.
                GameWindows.Requested += _ => windowHeard = true;
                break;
            case "ui root":
                UIRootTwoD.Create();
                break;
            case "resource texts":
                // The first load puts "first" in the cache, then the source changes to "second".
                // While the cached text lives, LoadText still returns "first"; once the reset has
                // dropped it, the text is read again as "second". The opener itself therefore has
                // to survive the reset.
                Resources.OpenStream = path => path == "probe.txt" ? new MemoryStream("first"u8.ToArray()) : null;
                Resources.LoadText("probe");
                Resources.OpenStream = path => path == "probe.txt" ? new MemoryStream("second"u8.ToArray()) : null;
                break;
            case "materials":
                MaterialLibrary.GetOrCreate("Probe", Color.White);
                break;
            case "frame clock":
                Time.BeginFrame(0.5f);
                break;
            case "random source":
                RandomSource.Seed(5);
                break;
            case "layer names":
                LayerMask.SetName(20, "Probe");
                break;
            case "drag threshold":
                UISystem.DragThreshold = 30f;
                break;
        }
    }

    /// <summary>
    /// Most states are compared with their starting value, but the window listeners and resource
    /// texts show themselves through behaviour, so checking them opens a window or loads a text.
    /// </summary>
    private static bool IsFresh(string state) => state switch
    {
        "design tables" => RefDataMgr.AllTables.All(t => t.Count == 0),
        "row being read" => RefBase.lineValue is null,
        "pending table loads" => RefDataMgr.pendings == 0,
        "analytics sdk" => AnalyticsManager.Sdk is LogAnalyticsSdk,
        "event size" => SDKBundle.maxEventCount == SDKBundle.DefaultMaxEventCount,
        "log level" => PellLog.LogLevel == PellLogLevel.ERROR,
        "rating page opener" => RatePlugin.Opener == (Action<Uri>)DesktopBrowser.Open,
        "window listeners" => !WindowIsHeard(),
        "ui root" => UIRootTwoD.Instance is null,
        "resource texts" => Resources.LoadText("probe") == "second",
        "materials" => MaterialLibrary.Find("Probe") is null,
        "frame clock" => Time.FrameCount == 0 && Time.UnscaledTime == 0f,
        "random source" => RandomSource.NextDouble() != new Random(5).NextDouble(),
        "layer names" => LayerMask.NameToLayer("Probe") < 0,
        "drag threshold" => UISystem.DragThreshold == UISystem.DefaultDragThreshold,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    private static bool WindowIsHeard()
    {
        // Cleared first, because an earlier probe may have left it true.
        windowHeard = false;
        GameWindows.Open("ProbeWindow");
        return windowHeard;
    }
}
