namespace SampleView;

/// <summary>
/// Child paths of a floor template, below its root, that the floor view reads and the model
/// generator writes (the scripted player presses through the panel).
/// </summary>
public static class FloorPaths
{
    /// <summary>The floor's in-world panel (<see cref="FloorPanelPaths"/> below it).</summary>
    public const string Panel = "UI/UISum";

    /// <summary>The stair flights up to the next floor, one navigation link each.</summary>
    public const string StairLinks = "Model/Stairs/NavLink";

    /// <summary>The furniture stages, one child each, lowest first.</summary>
    public const string Stages = "Model/House/lv";

    /// <summary>The work spots and, in the same order, where a worker stands while working there, one child per <see cref="HouseWorkCdt"/>.</summary>
    public const string WorkSpots = "Model/House/FindPos";

    public const string WorkStands = "Model/House/FinalPos";
}
