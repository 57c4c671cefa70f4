namespace Stackville.Engine.Storage;

/// <summary>
/// The store the game reads and writes. It starts as an in-memory store so code that runs before
/// the host opens the player's file still works; the host swaps in the real one.
/// </summary>
public static class Preferences
{
    private static PreferencesStore current = PreferencesStore.InMemory();

    public static PreferencesStore Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
