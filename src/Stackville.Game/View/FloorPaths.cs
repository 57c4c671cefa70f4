namespace SampleView;

/// <summary>
/// Child paths of a floor template, below its root, that the floor view reads, the model
/// generator writes and the scripted player presses through.
/// </summary>
public static class FloorPaths
{
    /// <summary>The floor's in-world panel (<see cref="FloorPanelPaths"/> below it).</summary>
    public const string Panel = "UI/UISum";

    /// <summary>The stair flights up to the next floor, one navigation link each.</summary>
    public const string StairLinks = "Model/Stairs/NavLink";
}
