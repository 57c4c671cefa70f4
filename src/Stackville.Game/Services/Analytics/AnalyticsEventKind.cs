namespace PellGames;

/// <summary>The values of the kind column of the analytics table.</summary>
public static class AnalyticsEventKind
{
    public const string Design = "design";
    public const string Ad = "ad";
    public const string Progression = "progression";
    public const string Social = "social";
}
