namespace Stackville.Engine.Tweening;

/// <summary>The running tweens of one scene runtime, in the order they were started.</summary>
internal sealed class TweenList
{
    public List<Tween> Active { get; } = [];

    public Tween[] Buffer { get; set; } = new Tween[32];
}
