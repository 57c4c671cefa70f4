using Stackville.Engine.Content;
using Stackville.Engine.Randomness;

namespace Stackville.Game.Tests.Support;

/// <summary>
/// A base for tests of one piece of the game: a fresh <see cref="TestGame"/>, a seeded random
/// source, and the resources folder put back as it was afterwards.
/// </summary>
[Collection("Game")]
public abstract class GameTest : IDisposable
{
    private readonly TestGame game = new();
    private readonly Func<string, Stream?> previousOpen = Resources.OpenStream;

    protected GameTest() => RandomSource.Seed(1234);

    protected MemoryLogSink Logged => game.Logged;

    protected IEnumerable<string> Errors => Logged.Messages(LogLevel.Error);

    public void Dispose()
    {
        Resources.OpenStream = previousOpen;
        Resources.ClearCache();
        RandomSource.Reseed();
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
