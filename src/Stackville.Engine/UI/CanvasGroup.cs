using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Alpha and input for a whole subtree: alphas multiply down nested groups, and any group that is
/// not interactable or does not block raycasts switches that off for everything below it. A group
/// whose alpha reaches 0 hides its subtree from drawing and from the pointer.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons below a group that is not interactable are hit but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the subtree lets the pointer through to whatever is behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of multiplying the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
