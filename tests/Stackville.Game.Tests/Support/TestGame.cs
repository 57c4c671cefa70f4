using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests;

/// <summary>
/// A fresh game for one test: no singletons, empty scenes, an in-memory save, a fake clock and a
/// log the test can read.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public TestGame()
    {
        SingletonRegistry.ResetAll();
        Host = new HeadlessHost();
        Preferences.Current = PreferencesStore.InMemory();
        Log.SetSinks(Logged);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logged { get; } = new();

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink());
        SingletonRegistry.ResetAll();
    }
}
