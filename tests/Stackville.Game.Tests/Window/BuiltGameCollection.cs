namespace Stackville.Game.Tests.Window;

/// <summary>
/// The tests that start the built game as child processes (several each), one class at a time: beside
/// the window tests in their own collection, more games at once would only slow every frame down.
/// </summary>
[CollectionDefinition(Name)]
public sealed class BuiltGameCollection
{
    public const string Name = "Built game";
}
