using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>The one directional light and the ambient fill of a frame; the light shines along <see cref="Direction"/>.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Color, float Intensity, Color Ambient)
{
    /// <summary>No sun in the scene: surfaces show their own colours, unshaded.</summary>
    public static LightSetup Unlit => new(-Vector3.UnitY, Color.Black, 0f, Color.White);
}
