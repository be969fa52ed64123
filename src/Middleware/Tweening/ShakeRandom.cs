using Engine;

namespace Middleware.Tweening;

/// <summary>The random numbers of shake tweens, kept apart from the global generator so seeded game draws stay put.</summary>
internal static class ShakeRandom
{
    private static SeededRandom _random = new(1);

    internal static float Range(float min, float max) => _random.Range(min, max);

    internal static void Reset() => _random = new SeededRandom(1);
}
