using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Benchmarks;

/// <summary>One draw the scene pass asked for, kept so a raw Raylib loop can repeat it.</summary>
public readonly record struct RecordedDraw(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld);
