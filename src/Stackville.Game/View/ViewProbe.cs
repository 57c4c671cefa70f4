using System.Drawing;
using System.Numerics;

namespace SampleView;

/// <summary>
/// A pose the main camera might take, tried out before it is taken: where world points would land
/// in the window (pixels, origin top left) for the camera at <see cref="Eye"/> with this field of view.
/// </summary>
public readonly struct ViewProbe(Quaternion rotation, Vector3 eye, float fieldOfView, int width, int height)
{
    private const float Near = 0.3f;

    public Vector3 Eye => eye;

    public float FieldOfView => fieldOfView;

    public ViewProbe At(Vector3 newEye) => new(rotation, newEye, fieldOfView, width, height);

    public ViewProbe WithFieldOfView(float fov) => new(rotation, eye, fov, width, height);

    /// <summary>The window rect the points cover, with the mean depth of the points; null when one lies behind the camera.</summary>
    public RectangleF? Bounds(IReadOnlyList<Vector3> points, out float depth)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var focalY = 1f / MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * (MathF.PI / 180f));
        var focalX = focalY / (height > 0 ? width / (float)height : 1f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, sum = 0f;
        depth = 0f;
        // By index: the framing asks this dozens of times a frame, and a foreach over the interface would box its enumerator.
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[i] - eye;
            var z = Vector3.Dot(d, forward);
            if (z < Near)
            {
                return null;
            }

            var x = width * 0.5f * (1f + (Vector3.Dot(d, right) * focalX / z));
            var y = height * 0.5f * (1f - (Vector3.Dot(d, up) * focalY / z));
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
            sum += z;
        }

        if (points.Count == 0)
        {
            return null;
        }

        depth = sum / points.Count;
        return RectangleF.FromLTRB(minX, minY, maxX, maxY);
    }

    /// <summary>Window pixels per world unit at <paramref name="depth"/>.</summary>
    public float PixelsPerUnit(float depth) => height * 0.5f / MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * 0.5f * (MathF.PI / 180f)) / MathF.Max(depth, Near);
}
