namespace Stackville.Engine.Tests;

/// <summary>Tests that touch the engine's static state (log sinks, time, the clock) run here, one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
