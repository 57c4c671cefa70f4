namespace Stackville.Engine.Animation;

public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that stays set until something uses it (a state of the same name plays, or <see cref="Animator.ResetTrigger"/>).</summary>
    Trigger = 9,
}
