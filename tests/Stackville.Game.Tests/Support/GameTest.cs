using System.Globalization;
using Stackville.Engine.Content;
using Stackville.Engine.Randomness;

namespace Stackville.Game.Tests.Support;

/// <summary>
/// A fresh game for every test: singletons forgotten, frame time at zero, the en-US culture the
/// launch sets, a seeded random source and a log the test can read.
/// </summary>
[Collection("Game")]
public abstract class GameTest : IDisposable
{
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
    private readonly Func<string, Stream?> previousOpen = Resources.OpenStream;

    protected GameTest()
    {
        SingletonRegistry.ResetAll();
        Time.Reset();
        RandomSource.Seed(1234);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Log.AddSink(Logged);
    }

    protected MemoryLogSink Logged { get; } = new();

    protected IEnumerable<string> Errors => Logged.Messages(LogLevel.Error);

    public void Dispose()
    {
        Log.RemoveSink(Logged);
        Resources.OpenStream = previousOpen;
        Resources.ClearCache();
        CultureInfo.CurrentCulture = previousCulture;
        RandomSource.Reseed();
        GC.SuppressFinalize(this);
    }
}
