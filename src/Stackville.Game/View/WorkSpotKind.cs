namespace SampleView;

/// <summary>
/// One kind of work spot: the furniture piece of a stage that serves it, the animator bool the
/// worker holds while there (none: it just stands), and the effect played there, taken from the
/// pool folder "Model/Fx" and placed at the child of that name under the furniture piece.
/// </summary>
public sealed record WorkSpotKind(HouseWorkCdt Kind, string Furniture, string? Pose, string? Effect)
{
    /// <summary>The effect point's path below a stage, or null when the kind plays no effect.</summary>
    public string? EffectPoint => Effect is null ? null : Furniture + "/" + Effect;
}
