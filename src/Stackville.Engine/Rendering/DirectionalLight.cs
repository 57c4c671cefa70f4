using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>The sun of the scene: it shines along its transform's forward axis; ambient fills the shade.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = Color.FromBytes(110, 120, 140);

    public Vector3 Direction => Transform.Forward;
}
