using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>The rule every control shares for whether a press does anything.</summary>
internal static class Interaction
{
    /// <summary>The control is interactable itself, enabled, active, and not under a canvas group that switches interaction off.</summary>
    public static bool IsInteractable(Component control, bool interactable)
    {
        if (!interactable || !control.IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
