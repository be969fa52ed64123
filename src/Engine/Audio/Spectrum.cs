/*
 * Turns a block of samples into magnitudes with an in-place fast Fourier transform. A caller gets
 * a buffer from Input, fills it and passes it to Compute, which windows the samples, reorders
 * them, combines them in growing blocks and writes the scaled magnitudes. The scratch arrays are
 * per thread, so threads do not disturb each other.
 */
namespace Engine.Audio;

/// <summary>A radix-2 spectrum of real samples, with scratch buffers kept between calls.</summary>
internal static class Spectrum
{
    [ThreadStatic]
    private static float[]? _input;

    private static float[] InputBuffer
    {
        get => _input ??= new float[128];
        set => _input = value;
    }

    [ThreadStatic]
    private static float[]? _real;

    private static float[] Real
    {
        get => _real ??= new float[128];
        set => _real = value;
    }

    [ThreadStatic]
    private static float[]? _imaginary;

    private static float[] Imaginary
    {
        get => _imaginary ??= new float[128];
        set => _imaginary = value;
    }

    /// <summary>A scratch input buffer of exactly <paramref name="length"/> samples (a power of two).</summary>
    public static Span<float> Input(int length)
    {
        // The three arrays grow together and never shrink. Compute slices the other two to its
        // input length without growing them, so call Input with that length first. The returned
        // span may still hold samples from an earlier call.
        if (InputBuffer.Length < length)
        {
            InputBuffer = new float[length];
            Real = new float[length];
            Imaginary = new float[length];
        }
        return InputBuffer.AsSpan(0, length);
    }

    /// <summary>Writes the magnitudes of the first half of the spectrum of <paramref name="input"/> into <paramref name="output"/>.</summary>
    public static void Compute(ReadOnlySpan<float> input, Span<float> output, FFTWindow window)
    {
        var n = input.Length;
        var re = Real.AsSpan(0, n);
        var im = Imaginary.AsSpan(0, n);
        for (var i = 0; i < n; i++)
        {
            re[i] = input[i] * Window(window, i, n);
            im[i] = 0f;
        }
        // Puts the samples in bit-reversed order, as the in-place passes need. j counts up with
        // its bits mirrored: for n = 8 it runs 4, 2, 6, 1, 5, 3, 7. Swapping only when i < j keeps
        // a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Each pass joins neighbouring half-size transforms into one of the given size; n = 8
        // takes passes of 2, 4 and 8.
        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2.0 * Math.PI / size;
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    var wr = (float)Math.Cos(angle * k);
                    var wi = (float)Math.Sin(angle * k);
                    var a = start + k;
                    var b = a + (size / 2);
                    var tr = (re[b] * wr) - (im[b] * wi);
                    var ti = (re[b] * wi) + (im[b] * wr);
                    // The b half is written first because it needs the old values of a.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
        // Bin i stands for i * sample rate / n. Output entries past n / 2 are left untouched.
        var count = Math.Min(output.Length, n / 2);
        for (var i = 0; i < count; i++)
        {
            // With no window, a full-scale sine centred on a bin has magnitude n / 2, which the
            // factor 2 / n brings to 1.
            output[i] = MathF.Sqrt((re[i] * re[i]) + (im[i] * im[i])) * 2f / n;
        }
    }

    private static float Window(FFTWindow window, int i, int n)
    {
        // x runs from 0 at the first sample to 1 at the last; Hanning, for instance, gives 0 at
        // both ends and 1 in the middle.
        var x = (float)i / (n - 1);
        return window switch
        {
            FFTWindow.Triangle => 1f - Math.Abs((2f * x) - 1f),
            FFTWindow.Hamming => 0.54f - (0.46f * MathF.Cos(2f * MathF.PI * x)),
            FFTWindow.Hanning => 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * x)),
            FFTWindow.Blackman => 0.42f - (0.5f * MathF.Cos(2f * MathF.PI * x)) + (0.08f * MathF.Cos(4f * MathF.PI * x)),
            FFTWindow.BlackmanHarris => 0.35875f - (0.48829f * MathF.Cos(2f * MathF.PI * x)) + (0.14128f * MathF.Cos(4f * MathF.PI * x)) - (0.01168f * MathF.Cos(6f * MathF.PI * x)),
            _ => 1f,
        };
    }
}
