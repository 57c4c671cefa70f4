namespace Stackville.Game.Tests.Data;

/// <summary>Tests that touch the game's singletons, static tables or the log run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
