namespace ArtKit.Floors;

/// <summary>Seeded hash noise that wraps at <see cref="FloorKit.Size"/>, so the textures tile without seams.</summary>
internal static class Noise
{
    /// <summary>A value in [0, 1) for an integer point and a seed; the point wraps at the texture size.</summary>
    public static float Hash(int x, int y, int seed) => Unwrapped(Wrap(x, FloorKit.Size), Wrap(y, FloorKit.Size), seed);

    /// <summary>A value in [0, 1) for an integer point and a seed, the point taken as it is.</summary>
    public static float Unwrapped(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 73856093) ^ (y * 19349663) ^ (seed * 83492791));
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise in [0, 1): three octaves, the coarsest with lattice cells of <paramref name="cell"/> px.</summary>
    public static float Fractal(int x, int y, int cell, int seed)
    {
        var sum = 0f;
        var weight = 0f;
        var w = 1f;
        for (var octave = 0; octave < 3 && cell >= 2; octave++)
        {
            sum += Smooth(x, y, cell, seed + (octave * 101)) * w;
            weight += w;
            w *= 0.5f;
            cell /= 2;
        }
        return weight > 0f ? sum / weight : 0f;
    }

    private static float Smooth(int x, int y, int cell, int seed)
    {
        var lattice = FloorKit.Size / cell;
        var (cx, cy) = (x / cell, y / cell);
        var fx = Fade((x % cell) / (float)cell);
        var fy = Fade((y % cell) / (float)cell);
        float At(int i, int j) => Hash(Wrap(i, lattice), Wrap(j, lattice), seed);
        var top = At(cx, cy) + ((At(cx + 1, cy) - At(cx, cy)) * fx);
        var bottom = At(cx, cy + 1) + ((At(cx + 1, cy + 1) - At(cx, cy + 1)) * fx);
        return top + ((bottom - top) * fy);
    }

    private static float Fade(float t) => t * t * (3f - (2f * t));

    private static int Wrap(int v, int n) => ((v % n) + n) % n;
}
