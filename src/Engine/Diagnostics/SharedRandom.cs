namespace Engine;

/// <summary>The game's shared random generator (the host's): unseeded by default, seedable for tests.</summary>
public static class SharedRandom
{
    static Random Generator => GameHost.Current.Random;

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Generator.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Generator.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)Generator.NextDouble();
}
