using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.UI;

namespace Stackville.Engine.Collision;

/// <summary>
/// What a tap at a window pixel touches in the world, unless the UI has it: a screen window or an
/// in-world panel over that pixel takes the tap, and the world behind it hears nothing.
/// </summary>
public static class WorldPointer
{
    /// <summary>The nearest collider on <paramref name="layerMask"/> under the pixel, seen through the camera; false when none, or when the UI covers the pixel.</summary>
    public static bool TryPick(Camera camera, Vector2 pixel, int layerMask, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (UISystem.IsOverUI(pixel))
        {
            hit = default;
            return false;
        }

        return Physics.Raycast(camera.ScreenPointToRay(pixel), out hit, maxDistance, layerMask);
    }
}
