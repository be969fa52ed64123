using Engine.Core;

namespace Engine.Mathematics;

/// <summary>Classic 2D gradient noise over a fixed 256-entry permutation.</summary>
internal static class PerlinNoiseTable
{
    // Doubled so lookups of (p[x] + y) never need a second wrap.
    [ProcessWide("constant table")]
    private static readonly byte[] _permutation = BuildPermutation();

    /// <summary>Samples the noise field at (x, y), mapped into [0, 1].</summary>
    public static float Sample(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            return 0.5f;
        }

        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        int xi = (int)(((long)fx) & 255);
        int yi = (int)(((long)fy) & 255);
        float dx = x - fx;
        float dy = y - fy;
        float u = Fade(dx);
        float v = Fade(dy);

        byte[] p = _permutation;
        int a = p[xi] + yi;
        int b = p[xi + 1] + yi;
        float n00 = Gradient(p[a], dx, dy);
        float n10 = Gradient(p[b], dx - 1f, dy);
        float n01 = Gradient(p[a + 1], dx, dy - 1f);
        float n11 = Gradient(p[b + 1], dx - 1f, dy - 1f);

        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        float n = nx0 + (nx1 - nx0) * v;

        // With these gradients |n| stays below 1, so this lands in [0, 1].
        return Mathf.Clamp01(n * 0.5f + 0.5f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var table = new byte[512];
        for (int i = 0; i < 256; i++)
        {
            table[i] = (byte)i;
        }

        // A fixed xorshift shuffle: the same table on every run and platform.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        for (int i = 0; i < 256; i++)
        {
            table[256 + i] = table[i];
        }

        return table;
    }
}
