namespace Kelvarin.Engine;

/// <summary>The one source of random numbers; seed it in tests for repeatable runs.</summary>
public sealed class GameRandom
{
    System.Random rng;
    public GameRandom(int? seed = null) { rng = seed.HasValue ? new System.Random(seed.Value) : new System.Random(); }
    public void Seed(int seed) => rng = new System.Random(seed);
    /// <summary>An int in [min, max), as game code expects; max ≤ min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);
    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);
    public float value => (float)rng.NextDouble();
}

/// <summary>The current world's random numbers.</summary>
public static class Random
{
    public static int Range(int min, int max) => World.Current.random.Range(min, max);
    public static float Range(float min, float max) => World.Current.random.Range(min, max);
    public static float value => World.Current.random.value;
}
