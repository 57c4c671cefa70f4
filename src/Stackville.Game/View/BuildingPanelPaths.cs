namespace SampleView;

/// <summary>Child paths below the building's panel (<see cref="Panel"/>) that the panel, the model generator and the scripted player share.</summary>
public static class BuildingPanelPaths
{
    /// <summary>The panel itself, below the building's root.</summary>
    public const string Panel = "BuildingUI";

    /// <summary>The card that buys the next floor.</summary>
    public const string Lock = "Lock";

    public const string UnlockButton = Lock + "/btnUpgrade";

    /// <summary>The building permit's card and, once it is bought, the running timer with its skips.</summary>
    public const string TimeLock = "TimeLock";

    public const string Permit = TimeLock + "/BuildingPermit";

    public const string PermitButton = Permit + "/btnUpgrade";

    public const string Pending = TimeLock + "/BuildingPermitPending";

    public const string AdSkipButton = Pending + "/btnSkip";
}
