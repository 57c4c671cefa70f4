using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>
/// A list of objects a template names for the code that owns it, by child path below this object
/// (a facade decoration's parts, which hide with the front wall in the close-up).
/// </summary>
public sealed class ChildProxy : Component
{
    private List<Transform>? resolved;

    /// <summary>The child paths, as the template gives them.</summary>
    public List<string> paths { get; set; } = [];

    /// <summary>The objects at <see cref="paths"/>, found on first use; a missing one is reported once and left out.</summary>
    public IReadOnlyList<Transform> trans
    {
        get
        {
            if (resolved is null)
            {
                resolved = [];
                foreach (var path in paths)
                {
                    if (Util.GetChildControl<Transform>(SceneObject, path) is { } found)
                    {
                        resolved.Add(found);
                    }
                }
            }

            return resolved;
        }
    }
}
