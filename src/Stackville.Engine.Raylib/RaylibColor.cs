/*
 * Converts the engine's colours to Raylib's and blends Raylib colours channel by channel, alpha
 * included.
 */
using EngineColor = Stackville.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Stackville.Engine.Raylib;

internal static class RaylibColor
{
    public static RlColor From(EngineColor color) => new(color.R8, color.G8, color.B8, color.A8);

    public static RlColor Rgb(byte r, byte g, byte b, byte a = 255) => new(r, g, b, a);

    public static RlColor Lerp(RlColor from, RlColor to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new RlColor(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(from.A, to.A, t));
    }

    /// <summary>
    /// Rounds to the nearest step: from 0 to 255 at t = 0.5 gives 127.5, which becomes 128.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + ((b - a) * t)), 0, 255);
}
