using Stackville.Game.UI;

namespace Stackville.Game.Features;

/// <summary>Where the progression features open windows: the rating window by its class name, and the short message.</summary>
internal static class FeatureWindows
{
    public static void OpenRateWindow() => GameWindows.Open("RateWindow");

    /// <summary>The short message window ("Get 45K Cash!").</summary>
    public static void ShowMessage(string text) => MsgTipWindow.ShowTip(text);
}
