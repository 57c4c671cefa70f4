using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// What a test of the whole game in the real window needs around it: no singletons, the real clock
/// (or the given one, for a test that plays a fixed stretch of game time), a log the test can read and a data folder of its own; afterwards the save, the log, the culture
/// and the data folder are put back the way the other tests expect them.
/// </summary>
internal sealed class RealWindowSetup : IDisposable
{
    private readonly TempFolder data = new();
    private readonly string? previousDataFolder = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);

    public RealWindowSetup(IWallClock? clock = null)
    {
        SingletonRegistry.ResetAll();
        Time.Reset();
        WallClock.Current = clock ?? new SystemWallClock();
        Log.SetSinks(Logged);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, data.Path);
    }

    public MemoryLogSink Logged { get; } = new();

    /// <summary>The game's data folder for this test.</summary>
    public string DataPath => data.Path;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, previousDataFolder);
        Log.SetSinks(new ConsoleLogSink());
        Preferences.Current.Dispose();
        Preferences.Current = PreferencesStore.InMemory();
        SingletonRegistry.ResetAll();
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfo.DefaultThreadCurrentUICulture = null;
        data.Dispose();
    }
}
