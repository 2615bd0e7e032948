namespace Engine;

/// <summary>The one seedable random source of the game.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Whole number in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>Real number in [a, b], both ends included.</summary>
    public float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    /// <summary>Real number in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    public double NextDouble() => random.NextDouble();
}

/// <summary>Static access to the running world's random source.</summary>
public static class Rand
{
    private static readonly RandomSource Fallback = new(12345);
    private static RandomSource R => World.Current?.Random ?? Fallback;

    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float a, float b) => R.Range(a, b);
    public static float Value => R.Value;
}
