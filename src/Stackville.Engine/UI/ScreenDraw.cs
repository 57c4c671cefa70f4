using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;
using Color = Stackville.Engine.Rendering.Color;

namespace Stackville.Engine.UI;

/// <summary>
/// Draws parts of an element's local rect where the last layout put them on screen. Turned
/// elements draw as turned quads; fans are emitted counter-clockwise as seen on screen.
/// </summary>
internal static class ScreenDraw
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static void Rect(IRenderBackend backend, RectTransform rt, in UIRect local, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var rotation = GetRotation(rt);
        if (MathF.Abs(rotation) < 0.05f)
        {
            backend.DrawRectangle(GetDestination(rt, local), color);
            return;
        }

        Span<Vector2> corners =
        [
            rt.ToScreen(new Vector2(local.X, local.YMax)),
            rt.ToScreen(new Vector2(local.X, local.Y)),
            rt.ToScreen(new Vector2(local.XMax, local.Y)),
            rt.ToScreen(new Vector2(local.XMax, local.YMax)),
        ];
        backend.DrawTriangleFan(corners, color);
    }

    public static void Texture(IRenderBackend backend, RectTransform rt, in UIRect local, Texture texture, RectangleF source, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f || source.Width <= 0f || source.Height <= 0f)
        {
            return;
        }

        backend.DrawTexture(texture, source, GetDestination(rt, local), GetRotation(rt), color);
    }

    /// <summary>The part of a sprite region that a normalised sub-rect (0..1, y up) of the element shows.</summary>
    public static RectangleF SubRegion(RectangleF region, float fx0, float fy0, float fx1, float fy1) =>
        new(region.X + (fx0 * region.Width), region.Y + ((1f - fy1) * region.Height), (fx1 - fx0) * region.Width, (fy1 - fy0) * region.Height);

    public static UIRect SubRect(in UIRect rect, float fx0, float fy0, float fx1, float fy1) =>
        new(rect.X + (fx0 * rect.Width), rect.Y + (fy0 * rect.Height), (fx1 - fx0) * rect.Width, (fy1 - fy0) * rect.Height);

    /// <summary>The unturned window rectangle a local rect occupies, centred where the layout puts its centre.</summary>
    public static RectangleF GetDestination(RectTransform rt, in UIRect local)
    {
        var center = rt.ToScreen(local.Center);
        var width = rt.ScreenUnitX.Length() * local.Width;
        var height = rt.ScreenUnitY.Length() * local.Height;
        return new RectangleF(center.X - (width * 0.5f), center.Y - (height * 0.5f), width, height);
    }

    /// <summary>Window pixels per canvas unit along the element's vertical axis (text sizes follow it).</summary>
    public static float GetScale(RectTransform rt) => rt.ScreenUnitY.Length();

    public static float GetRotation(RectTransform rt) => MathF.Atan2(rt.ScreenUnitX.Y, rt.ScreenUnitX.X) * DegreesPerRadian;
}
