namespace Stackville.Engine.Animation;

/// <summary>Something that plays named animation clips and knows how long each one runs (an animator).</summary>
public interface IAnimationClipLengths
{
    /// <summary>The clip's length in seconds at normal speed; false when there is no clip of that name.</summary>
    bool TryGetClipLength(string clipName, out float seconds);
}
