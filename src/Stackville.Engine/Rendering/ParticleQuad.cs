using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>One dot of a particle effect as the backend draws it: its world centre, diameter and colour.</summary>
public readonly record struct ParticleQuad(Vector3 Position, float Size, Color Color);
