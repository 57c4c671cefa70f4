using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace SampleView;

/// <summary>
/// What a worker needs of the floor it works on: the spots and their stand points, where it puts
/// its load and what shows there, the stage's effect points, the progress bar, the
/// window light, and whether the building is sliding (workers wait then). The floor view gives these.
/// </summary>
public interface IWorkerFloor
{
    /// <summary>A slide between buildings is running: workers do not advance.</summary>
    bool IsSliding { get; }

    /// <summary>Where a worker puts its load down ("Model/House/PutPos").</summary>
    Transform? PutPosition { get; }

    /// <summary>The loads shown on the floor once put down ("Model/House/PutObj" children: first and second item).</summary>
    IReadOnlyList<Transform> PutObjects { get; }

    /// <summary>The spot a worker walks to for a kind of work ("Model/House/FindPos"), null when the floor has none.</summary>
    Transform? GetWorkPos(HouseWorkCdt kind);

    /// <summary>Where it stands while working there ("Model/House/FinalPos").</summary>
    Transform? GetWorkFinalPos(HouseWorkCdt kind);

    /// <summary>Where the current stage plays the effect of a kind of spot, null when it has none.</summary>
    Transform? GetEffectPoint(HouseWorkCdt kind);

    /// <summary>The floor's progress bar ("UI/Progress_bar/BG") and its fill ("…/fill").</summary>
    Transform? ProgressBar { get; }

    Image? ProgressFill { get; }

    /// <summary>Lights the windows (or darkens them) while a worker is in.</summary>
    void ChangeGlassLight(bool active);
}
