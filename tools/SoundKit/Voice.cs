namespace SoundKit;

/// <summary>A mono buffer of samples at <see cref="Voice.Rate"/> that recipes draw into, mixing by addition.</summary>
internal sealed class Voice
{
    public const int Rate = 22050;

    private readonly float[] _samples;
    private uint _noise;

    public Voice(float seconds, uint seed)
    {
        _samples = new float[Math.Max(1, (int)(seconds * Rate))];
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float[] Samples => _samples;

    public float Seconds => _samples.Length / (float)Rate;

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> hertz, with an attack and an exponential decay.</summary>
    public void Tone(Wave wave, float start, float length, float from, float to, float gain, float attack = 0.005f, float decay = 0f)
    {
        var phase = 0.0;
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            var t = i / (float)Rate;
            var progress = t / length;
            var frequency = from + ((to - from) * progress);
            phase += frequency / Rate;
            var envelope = Envelope(t, length, attack, decay);
            _samples[first + i] += gain * envelope * Shape(wave, phase);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off glides from <paramref name="from"/> to <paramref name="to"/> hertz.</summary>
    public void Noise(float start, float length, float from, float to, float gain, float attack = 0.002f, float decay = 0f)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var low = 0f;
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            var t = i / (float)Rate;
            var cut = from + ((to - from) * (t / length));
            var a = 1f - MathF.Exp(-2f * MathF.PI * cut / Rate);
            low += a * (NextNoise() - low);
            _samples[first + i] += gain * Envelope(t, length, attack, decay) * low;
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>, then fades the last milliseconds to silence.</summary>
    public float[] Finish(float peak = 0.9f, bool loop = false)
    {
        var max = 0f;
        foreach (var s in _samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        var scale = max > 0f ? peak / max : 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] = Math.Clamp(_samples[i] * scale, -1f, 1f);
        }
        if (!loop)
        {
            var fade = Math.Min(_samples.Length, Rate / 200);
            for (var i = 0; i < fade; i++)
            {
                _samples[_samples.Length - 1 - i] *= i / (float)fade;
            }
        }
        return _samples;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var fall = decay > 0f ? MathF.Exp(-t / decay) : 1f;
        // Every note ends on silence, so no click is left at its end.
        var tail = Math.Min(1f, (length - t) / 0.004f);
        return rise * fall * Math.Max(0f, tail);
    }

    private static float Shape(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * p),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            Wave.Saw => (2f * p) - 1f,
            Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            _ => 0f,
        };
    }

    // xorshift32: the same sound from the same recipe on every machine.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
