using PellGames;
using Stackville.Engine.Hosting;
using Stackville.Engine.Randomness;
using Stackville.Game.Features;

namespace Stackville.Game.Framework;

/// <summary>
/// The one hook that puts the process back to a fresh game, so a test can start one without
/// depending on what ran before it: it forgets each singleton that has been created, empties the
/// design tables, resets the services' static state and clears the engine's caches. The game
/// itself never calls it.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> Resets = [];
    private static readonly List<Action> Clears = [];

    internal static void Track(Action reset) => Resets.Add(reset);

    /// <summary>A manager's <c>Clear</c>, run on reset before any singleton is forgotten, while the bus it lets go of is still there.</summary>
    internal static void TrackClear(Action clear) => Clears.Add(clear);

    /// <summary>
    /// A fresh game. <paramref name="asRestart"/> is a second run of the game in the middle of one
    /// test: it keeps the design tables and the seeded random source the test set up.
    /// </summary>
    internal static void ResetAll(bool asRestart = false)
    {
        foreach (var clear in Clears.ToArray())
        {
            clear();
        }

        Clears.Clear();
        foreach (var reset in Resets)
        {
            reset();
        }

        Resets.Clear();
        if (!asRestart)
        {
            RefDataMgr.ClearTables();
            RandomSource.Reseed();
        }

        ResetServices();
        EngineCaches.Clear();
    }

    private static void ResetServices()
    {
        AnalyticsEventLog.Current = null; // its owner closes it
        AnalyticsManager.Sdk = new LogAnalyticsSdk();
        SDKBundle.maxEventCount = SDKBundle.DefaultMaxEventCount;
        PellLog.Initialize(PellLogLevel.ERROR);
        RatePlugin.Opener = DesktopBrowser.Open;
        GameWindows.ClearListeners();
        SettingsMgr.ClearListeners();
        UIRootTwoD.Forget();
        GameSession.ForgetHost();
    }
}
