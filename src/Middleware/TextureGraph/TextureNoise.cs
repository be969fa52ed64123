namespace Middleware.TextureGraph;

/// <summary>Seeded noise that is safe on any thread: the same seed and point always give the same value.</summary>
public static class TextureNoise
{
    /// <summary>A value in [0, 1) for a lattice point and seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h *= 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x165667B1u;
            h ^= h >> 13;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Smooth value noise in [0, 1]; with <paramref name="periodX"/> above 0 it repeats every that many lattice cells across x.</summary>
    public static float Value(float x, float y, int seed, int periodX = 0)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var x0 = Wrap(ix, periodX);
        var x1 = Wrap(ix + 1, periodX);
        var a = Hash(x0, iy, seed);
        var b = Hash(x1, iy, seed);
        var c = Hash(x0, iy + 1, seed);
        var d = Hash(x1, iy + 1, seed);
        var u = fx * fx * (3f - (2f * fx));
        var v = fy * fy * (3f - (2f * fy));
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v);
    }

    /// <summary>
    /// Fractal noise in [0, 1] at texture coordinates (u, v), <paramref name="cellsX"/> by <paramref name="cellsY"/> lattice
    /// cells at the first octave, each octave twice as fine and half as strong; it repeats across u when <paramref name="tileX"/>.
    /// </summary>
    public static float Fractal(float u, float v, int cellsX, int cellsY, int octaves, int seed, bool tileX)
    {
        var sum = 0f;
        var weight = 0f;
        var amplitude = 1f;
        var fx = Math.Max(cellsX, 1);
        var fy = Math.Max(cellsY, 1);
        for (var o = 0; o < Math.Max(octaves, 1); o++)
        {
            sum += Value(u * fx, v * fy, seed + (o * 1013), tileX ? fx : 0) * amplitude;
            weight += amplitude;
            amplitude *= 0.5f;
            fx *= 2;
            fy *= 2;
        }
        return sum / weight;
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        if (edge1 == edge0)
        {
            return x < edge0 ? 0f : 1f;
        }
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>A byte from a value in [0, 1].</summary>
    public static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static int Wrap(int i, int period) => period > 0 ? ((i % period) + period) % period : i;
}
