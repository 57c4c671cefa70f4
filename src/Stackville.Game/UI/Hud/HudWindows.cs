namespace Stackville.Game.UI;

/// <summary>The main screen and the currency bar stay open under every other window; these helpers look past them.</summary>
internal static class HudWindows
{
    /// <summary>The top-most open window that is not part of the main screen, or null when only the main screen is open.</summary>
    public static string? TopWindowOverHud()
    {
        var open = WindowMgr.Instance.openList;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i] is not (nameof(MainWindow) or nameof(TopDataWindow)))
            {
                return open[i];
            }
        }

        return null;
    }
}
