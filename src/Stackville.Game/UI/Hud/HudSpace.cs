using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The units the HUD's flights are laid out in: the screen is ten units tall (one unit is 192
/// canvas units of the 1080×1920 reference), the origin at its centre, y up. The flying bonus's
/// resting points and the coin burst's radius are given in these units, so they keep their look
/// at every window size.
/// </summary>
public static class HudSpace
{
    public const float UnitSize = 192f;

    /// <summary>World distance of one unit for an element under <paramref name="t"/>: a screen canvas's world unit is a window pixel.</summary>
    public static float WorldUnit(Transform t)
    {
        var canvas = t.SceneObject.GetComponent<RectTransform>()?.Canvas;
        return UnitSize * (canvas?.ScaleFactor ?? 1f);
    }
}
