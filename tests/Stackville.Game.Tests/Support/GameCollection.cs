namespace Stackville.Game.Tests;

/// <summary>The game's managers are process-wide singletons: tests that touch them run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
