/*
 * Creates the services' canvas on the first Find call and returns the same one until it is
 * destroyed, when the next call builds another. The canvas survives scene loads, and the
 * registered reset makes Find start afresh.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>Where the services draw: a screen canvas above every window of the game.</summary>
public static class ServiceOverlayLayer
{
    public const string Name = "ServicesOverlay";
    public const int SortOrder = 1000;

    private static Canvas? current;

    public static Transform Find()
    {
        if (current is { IsDestroyed: false })
        {
            return current.Transform;
        }

        var holder = new SceneObject(Name);
        SceneObject.DontDestroyOnLoad(holder);
        current = holder.AddComponent<Canvas>();
        current.SortOrder = SortOrder;
        SingletonRegistry.Track(() => current = null);
        return current.Transform;
    }
}
