namespace Stackville.Game.Framework;

/// <summary>
/// Opens the windows that the state machine, the model and the screens name by class (the loading, main and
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

    /// <summary>
    /// Opens a window that needs data through its own entry point (the tip, the chest, the flying
    /// bonus's reward), which hands the window its data before it opens. It is asked for like any other.
    /// </summary>
    public static void Open<TWindow>(Action open)
        where TWindow : BaseWindow
    {
        ArgumentNullException.ThrowIfNull(open);
        Requested?.Invoke(typeof(TWindow).Name);
        open();
    }
}
