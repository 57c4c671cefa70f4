using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>The one directional light and the ambient fill of a frame.</summary>
public readonly record struct LightSetup(Vector3 Direction, Color Color, float Intensity, Color Ambient);
