namespace Stackville.Game.Features;

/// <summary>
/// Where the progression features open windows. Until the window manager arrives, the rating
/// window goes through the game's window hook and a short message is written to the log.
/// </summary>
internal static class FeatureWindows
{
    public static void OpenRateWindow() => GameStateMgr.OpenWindow("RateWindow");

    /// <summary>The short message window ("Get 45K Cash!").</summary>
    public static void ShowMessage(string text) => Log.Info("MessageWindow: " + text);
}
