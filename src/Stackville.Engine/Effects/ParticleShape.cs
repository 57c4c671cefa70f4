namespace Stackville.Engine.Effects;

public enum ParticleShape
{
    /// <summary>Out of a disc of <see cref="ParticleSystem.ShapeRadius"/>, along local up, spread by <see cref="ParticleSystem.ShapeAngle"/>.</summary>
    Cone = 0,

    /// <summary>From inside a ball of <see cref="ParticleSystem.ShapeRadius"/>, straight outwards.</summary>
    Sphere = 1,
}
