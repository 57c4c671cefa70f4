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

    /// <summary>
    /// Opens a window that needs data through its own entry point ("OpenWindow(kind, reward)", or
    /// "SetData(info)" after a plain open), found by name so that the screen asking for it need not
    /// know the window's class. A window that is missing is passed over as above; one without a
    /// matching entry point is reported and opened plainly.
    /// </summary>
    public static void Open(string windowClass, string entry, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Requested?.Invoke(windowClass);
        if (GameComponents.GetWindowType(windowClass) is not { } type)
        {
            Log.Info("No " + windowClass + " in the game yet: it stays closed");
            return;
        }

        var method = FindEntry(type, entry, args);
        if (method is null)
        {
            Log.Error(windowClass + " has no " + entry + " for this call: opened without its data");
            WindowMgr.Instance.OpenWindow(windowClass);
            return;
        }

        // An instance entry point that only fills the window ("SetData") comes after the opening.
        var target = method.IsStatic ? null : WindowMgr.Instance.GetWindow(windowClass);
        if (!method.IsStatic)
        {
            if (target is null)
            {
                return;
            }

            if (entry != "OpenWindow")
            {
                WindowMgr.Instance.OpenWindow(windowClass);
            }
        }

        method.Invoke(target, args);
    }

    private static System.Reflection.MethodInfo? FindEntry(Type type, string entry, object[] args)
    {
        foreach (var method in type.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.FlattenHierarchy))
        {
            if (method.Name != entry)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length == args.Length && parameters.Select((p, i) => args[i] is null || p.ParameterType.IsInstanceOfType(args[i])).All(ok => ok))
            {
                return method;
            }
        }

        return null;
    }
}
