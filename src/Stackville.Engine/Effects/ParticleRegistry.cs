using Stackville.Engine.Scene;

namespace Stackville.Engine.Effects;

/// <summary>The live particle systems of one scene runtime, for the scene's draw.</summary>
internal sealed class ParticleRegistry
{
    public static ParticleRegistry Current => RuntimeLocal<ParticleRegistry>.Current;

    public List<ParticleSystem> Systems { get; } = [];

    public void Add(ParticleSystem system) => Systems.Add(system);

    public void Remove(ParticleSystem system) => Systems.Remove(system);
}
