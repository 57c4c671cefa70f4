namespace Stackville.Game.Features;

/// <summary>
/// Where the progression features open windows: the rating window by its class name, and (until
/// the short-message window is built) the short message as a line in the log.
/// </summary>
internal static class FeatureWindows
{
    public static void OpenRateWindow() => GameWindows.Open("RateWindow");

    /// <summary>The short message window ("Get 45K Cash!").</summary>
    public static void ShowMessage(string text) => Log.Info("MessageWindow: " + text);
}
