using Engine;

namespace Toolbox.Values;

/// <summary>
/// The generator of the interface's own draws (a bar's random value, a tooltip, a card's look). It is not the engine's
/// global generator, so opening a screen never shifts the seeded sequence that builds levels and offers. Each host has
/// its own, started from a fixed seed on first use.
/// </summary>
public static class UiRandom
{
    /// <summary>The seed a host's generator starts from when none was given.</summary>
    public const int DefaultSeed = 7919;

    [ThreadStatic]
    private static SeededRandom? _generator;

    private static SeededRandom Generator => _generator ??= new SeededRandom(DefaultSeed);

    /// <summary>Starts this host's interface sequence again from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => _generator = new SeededRandom(seed);

    /// <summary>An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum, without a draw, when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Generator.Next(minInclusive, maxExclusive);

    /// <summary>A float between the bounds, both included (one draw).</summary>
    public static float Range(float minInclusive, float maxInclusive) => Generator.Range(minInclusive, maxInclusive);

    /// <summary>A float in [0, 1], both ends included (one draw).</summary>
    public static float Value => Generator.NextFloat();
}
