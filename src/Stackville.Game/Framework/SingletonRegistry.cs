namespace Stackville.Game.Framework;

/// <summary>
/// Remembers how to forget each singleton that has been created, so a test can start a new game
/// in the same process. The game itself never resets a singleton.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> Resets = [];

    internal static void Track(Action reset) => Resets.Add(reset);

    internal static void ResetAll()
    {
        foreach (var reset in Resets)
        {
            reset();
        }

        Resets.Clear();
    }
}
