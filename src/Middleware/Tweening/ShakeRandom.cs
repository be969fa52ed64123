using Engine;

namespace Middleware.Tweening;

/// <summary>The random numbers of shake tweens, kept apart from the global generator so seeded game draws stay put.</summary>
internal static class ShakeRandom
{
    [ThreadStatic]
    private static SeededRandom? _random;

    private static SeededRandom Random
    {
        get => _random ??= new(1);
        set => _random = value;
    }

    internal static float Range(float min, float max) => Random.Range(min, max);

    internal static void Reset() => Random = new SeededRandom(1);
}
