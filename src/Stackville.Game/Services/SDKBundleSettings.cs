using System.Text.Json;
using System.Text.Json.Serialization;
using Stackville.Engine.Content;

namespace PellGames;

/// <summary>
/// The deployment settings of the ad, analytics and social services, shipped as the resource
/// "SDKBundle/Settings". Secrets never go into that file: they come from the environment.
/// </summary>
public sealed class SDKBundleSettings
{
    public const string ResourcePath = "SDKBundle/Settings";
    public const string AnalyticsSecretKeyVariable = "STACKVILLE_ANALYTICS_SECRET_KEY";
    public const string SocialClientTokenVariable = "STACKVILLE_SOCIAL_CLIENT_TOKEN";

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public SDKPlatformSettings desktop { get; set; } = new();

    public string socialAppId { get; set; } = string.Empty;

    /// <summary>Draws the frame rate in the top-left corner.</summary>
    public bool enableFPS { get; set; }

    /// <summary>Seconds between two interstitials.</summary>
    public float interstitialIntervalTime { get; set; } = 300f;

    public PellLogLevel logLevel { get; set; } = PellLogLevel.WARNING;

    /// <summary>The ids of the platform the game runs on.</summary>
    [JsonIgnore]
    public SDKPlatformSettings Current => desktop;

    [JsonIgnore]
    public string AnalyticsSecretKey => Environment.GetEnvironmentVariable(AnalyticsSecretKeyVariable) ?? string.Empty;

    [JsonIgnore]
    public string SocialClientToken => Environment.GetEnvironmentVariable(SocialClientTokenVariable) ?? string.Empty;

    /// <summary>The shipped settings; null when the file is missing or unreadable (the reason is logged).</summary>
    public static SDKBundleSettings? Load()
    {
        var text = Resources.LoadText(ResourcePath);
        return text is null ? null : Parse(text);
    }

    public static SDKBundleSettings? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<SDKBundleSettings>(json, Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"The services' settings \"{ResourcePath}\" cannot be read: {ex.Message}");
            return null;
        }
    }
}
