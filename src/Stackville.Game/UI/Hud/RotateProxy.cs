using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

/// <summary>Turns its object steadily: <see cref="speed"/> is degrees per second about each axis.</summary>
public sealed class RotateProxy : Component
{
    public Vector3 speed;

    protected override void Update()
    {
        var step = speed * Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromYawPitchRoll(step.Y, step.X, step.Z));
    }
}
