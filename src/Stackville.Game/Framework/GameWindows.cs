namespace Stackville.Game.Framework;

/// <summary>
/// Opens the windows that the state machine and the model name by class (the loading, main and
/// currency windows, the rating window). The game may not have some of them yet: such a name is
/// passed over with a line, here and nowhere else.
/// </summary>
internal static class GameWindows
{
    /// <summary>Every window asked for, in order, whether the game has it or not.</summary>
    internal static event Action<string>? Requested;

    internal static void ClearListeners() => Requested = null;

    public static void Open(string windowClass)
    {
        Requested?.Invoke(windowClass);
        if (!GameComponents.HasWindow(windowClass))
        {
            Log.Info("No " + windowClass + " in the game yet: it stays closed");
            return;
        }

        WindowMgr.Instance.OpenWindow(windowClass);
    }
}
