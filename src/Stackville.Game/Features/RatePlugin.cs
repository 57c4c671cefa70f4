using Stackville.Engine.Content;

namespace Stackville.Game.Features;

/// <summary>
/// The desktop's rating hand-off: ShowRate opens the game's rating page in the player's browser.
/// The page is a setting (Resources/Settings/RatePage.txt); only an https address is opened.
/// </summary>
public static class RatePlugin
{
    public const string RatePageSetting = "Settings/RatePage";
    public const string DefaultRatePage = "https://stackville.example/rate";

    /// <summary>What opens the page; tests put a recorder here so nothing is ever launched.</summary>
    internal static Action<Uri> Opener { get; set; } = DesktopBrowser.Open;

    public static string GetRatePage()
    {
        var setting = Resources.LoadText(RatePageSetting)?.Trim();
        return string.IsNullOrEmpty(setting) ? DefaultRatePage : setting;
    }

    public static void ShowRate()
    {
        var page = GetRatePage();
        if (!Uri.TryCreate(page, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps || address.Host.Length == 0)
        {
            Log.Error("Rate page refused, not an https address: " + page);
            return;
        }

        Opener(address);
    }
}
