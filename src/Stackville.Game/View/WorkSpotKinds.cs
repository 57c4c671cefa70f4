namespace SampleView;

/// <summary>
/// Every kind of work spot, in <see cref="HouseWorkCdt"/> order. The worker view, the floor view
/// and the model generator all read this table: a new kind is a row here and its furniture and
/// spot in the floor model.
/// </summary>
public static class WorkSpotKinds
{
    public static readonly WorkSpotKind Sleep = new(HouseWorkCdt.Sleep, "bed", "Sleep", null);

    public static readonly WorkSpotKind Wash = new(HouseWorkCdt.Wash, "shower", null, "Fx_Shower");

    public static readonly WorkSpotKind Work = new(HouseWorkCdt.Work, "desk", "Sit", null);

    public static readonly WorkSpotKind Watch = new(HouseWorkCdt.Watch, "TV", "Sit", "light");

    public static readonly WorkSpotKind Flower = new(HouseWorkCdt.Flower, "flower", null, null);

    public static readonly IReadOnlyList<WorkSpotKind> All = [Sleep, Wash, Work, Watch, Flower];

    /// <summary>The animator bools the kinds use, each once, in ordinal order so generated files stay stable.</summary>
    public static readonly IReadOnlyList<string> Poses =
        [.. All.Select(k => k.Pose).OfType<string>().Distinct().Order(StringComparer.Ordinal)];

    /// <summary>The row of a kind; every member of the enum has one.</summary>
    public static WorkSpotKind Of(HouseWorkCdt kind) => All[(int)kind];
}
