using System.Globalization;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;

namespace Stackville.Game.Framework;

/// <summary>Language names and colour texts.</summary>
public sealed partial class ToolMgr
{
    /// <summary>A language's name in its own tongue, as the language picker shows it; unknown languages read "English".</summary>
    public string GetLangDesc(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => "中文",
        SystemLanguage.Dutch => "Nederlands",
        SystemLanguage.English => "English",
        SystemLanguage.French => "Français",
        SystemLanguage.German => "Deutsch",
        SystemLanguage.Greek => "Ελληνικά",
        SystemLanguage.Italian => "Italiano",
        SystemLanguage.Japanese => "日本語",
        SystemLanguage.Korean => "한국의",
        SystemLanguage.Portuguese => "Português (BR)",

        // Two spare language slots carry the European Portuguese and Latin American Spanish texts.
        SystemLanguage.Romanian => "Português (PT)",
        SystemLanguage.Russian => "Русский",
        SystemLanguage.SerboCroatian => "Español (AL)",
        SystemLanguage.Spanish => "Español (ES)",
        SystemLanguage.Turkish => "Türk",
        SystemLanguage.Ukrainian => "Українська",
        _ => "English",
    };

    /// <summary>
    /// An HTML colour, "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the "#" may be left out); anything
    /// else is logged and gives the all-zero colour.
    /// </summary>
    public Color HexToColor(string hex)
    {
        if (TryParseHtmlColor(hex, out var color))
        {
            return color;
        }

        Log.Error("Hex " + hex + " To Color Failed!");
        return default;
    }

    /// <summary>Red, green and blue as "RRGGBB".</summary>
    public string ColorToHex(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}");

    private static bool TryParseHtmlColor(string? hex, out Color color)
    {
        color = default;
        var digits = (hex ?? string.Empty).AsSpan().Trim();
        if (digits.StartsWith("#"))
        {
            digits = digits[1..];
        }

        if (digits.Length is not (3 or 4 or 6 or 8))
        {
            return false;
        }

        var shortForm = digits.Length <= 4;
        var width = shortForm ? 1 : 2;
        var channels = digits.Length / width;
        Span<float> values = [0f, 0f, 0f, 1f];
        for (var i = 0; i < channels; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }

            values[i] = (shortForm ? value * 17 : value) / 255f;
        }

        color = new Color(values[0], values[1], values[2], values[3]);
        return true;
    }

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
