namespace Stackville.Engine.Randomness;

/// <summary>
/// The game's random numbers. One shared source that tests seed, so a lottery or a draw can be
/// replayed exactly.
/// </summary>
public static class RandomSource
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    public static void Reseed() => random = new Random();

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();

    public static double NextDouble() => random.NextDouble();

    /// <summary>An int in [minInclusive, maxExclusive); an empty range gives minInclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max]; the bounds may come in either order.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());
}
