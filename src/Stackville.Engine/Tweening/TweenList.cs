namespace Stackville.Engine.Tweening;

/// <summary>The running tweens of one scene runtime, in the order they were started.</summary>
internal sealed class TweenList
{
    public List<Tween> Active { get; } = [];

    public Tween[] Buffer { get; set; } = new Tween[32];

    /// <summary>Counts the ticks of the tween system; a tween (re)started during one waits for the next.</summary>
    public long Tick { get; set; }

    public bool Ticking { get; set; }
}
