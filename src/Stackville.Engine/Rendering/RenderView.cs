using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>Where the 3D view looks from: a perspective camera's pose and lens.</summary>
public readonly record struct RenderView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView, float NearClip, float FarClip);
