namespace Stackville.Engine.Animation;

/// <summary>A named state and how long its motion lasts; a state of length 0 loops for ever.</summary>
public readonly record struct AnimatorClip(string Name, float Length)
{
    public bool Loops => Length <= 0f;
}
