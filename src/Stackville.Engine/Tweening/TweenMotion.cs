namespace Stackville.Engine.Tweening;

/// <summary>
/// What a tween writes, kept in the tween itself with its start and end values, so that starting
/// one of the common tweens makes no closure or delegate (workers start several at every step).
/// </summary>
internal enum TweenMotion
{
    /// <summary>Callbacks given by the starter: a begin that captures start values and an apply of the eased progress.</summary>
    Custom,
    Number,
    Delay,
    Move,
    LocalMove,
    LocalMoveAxis,
    Rotate,
    LocalRotate,
    LocalRotateEuler,
    LocalRotateBy,
    Scale,
    Fade,
    FadeGroup,
    Colour,
    Fill,
    AnchoredMove,
}
