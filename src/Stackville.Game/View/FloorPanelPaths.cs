namespace SampleView;

/// <summary>Child paths below a floor's panel (<see cref="FloorPaths.Panel"/>) that the panel, the model generator and the scripted player share.</summary>
public static class FloorPanelPaths
{
    /// <summary>The level badge on the facade; pressing it zooms onto the floor.</summary>
    public const string Grade = "GradeUI";

    public const string GradeButton = Grade + "/BG";

    /// <summary>The close-up's upgrade strip.</summary>
    public const string Upgrade = "UpgradeUI";

    public const string UpgradeButton = Upgrade + "/btnUpgrade";

    public const string PrestigeButton = Upgrade + "/btnReset";
}
