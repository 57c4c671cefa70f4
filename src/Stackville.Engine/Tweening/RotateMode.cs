namespace Stackville.Engine.Tweening;

public enum RotateMode
{
    /// <summary>Each angle takes the short way round (at most 180 degrees).</summary>
    Fast,

    /// <summary>The angles move by exactly the difference asked for, whole turns included (a prize wheel).</summary>
    FastBeyond360,
}
