using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Where the 3D view looks from: a perspective camera's pose and lens, and the haze that fades
/// distant things into <see cref="HazeColor"/> (none when <see cref="HazeDistance"/> is 0). The
/// scene is left-handed (+X right, +Y up, +Z forward); the field of view is vertical, in degrees.
/// </summary>
public readonly record struct RenderView(
    Vector3 Position,
    Vector3 Target,
    Vector3 Up,
    float FieldOfView,
    float NearClip,
    float FarClip,
    Color HazeColor = default,
    float HazeDistance = 0f)
{
    /// <summary>World to view space: the camera at the origin looking along +Z.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Position, Target, Up);

    public Vector3 Forward => Vector3.Normalize(Target - Position);

    /// <summary>View to clip space, with depth from −1 at the near plane to 1 at the far plane, as OpenGL expects.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var yScale = 1f / MathF.Tan(Math.Clamp(FieldOfView, 0.1f, 179f) * (MathF.PI / 360f));
        var near = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            yScale / aspect, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }
}
