using Engine.Audio;

namespace Middleware.Feedbacks;

/// <summary>Follows an audio source and turns its spectrum into band levels and an amplitude, normalised 0..1 against the loudest seen.</summary>
/// <remarks>Samples every <see cref="SampleInterval"/> real seconds; the buffered amplitude falls back at <see cref="BufferSpeed"/> per second.</remarks>
public class AudioAnalyzer : MonoBehaviour
{
    /// <summary>The source followed.</summary>
    public AudioSource? TargetSource;

    /// <summary>Real seconds between samples.</summary>
    public float SampleInterval = 0.03f;

    /// <summary>Spectrum samples (rounded up to a power of two, at least 64).</summary>
    public int NumberOfSamples = 64;

    /// <summary>Bands the spectrum is averaged into.</summary>
    public int NumberOfBands = 1;

    /// <summary>How fast the buffered amplitude falls, per second.</summary>
    public float BufferSpeed = 2f;

    private float[] _spectrum = new float[64];
    private float[] _bands = new float[1];
    private float _peak;
    private float _wait;

    /// <summary>The mean level of the last sample.</summary>
    public float Amplitude { get; private set; }

    /// <summary>The amplitude against the loudest seen, 0..1.</summary>
    public float NormalizedAmplitude { get; private set; }

    /// <summary>The normalised amplitude, falling back slowly after peaks.</summary>
    public float NormalizedBufferedAmplitude { get; private set; }

    /// <summary>The level of each band in the last sample.</summary>
    public IReadOnlyList<float> BandLevels => _bands;

    /// <summary>Follows <paramref name="source"/> from now on and forgets the loudest level seen.</summary>
    public void Follow(AudioSource? source)
    {
        TargetSource = source;
        _peak = 0f;
    }

    private void Update()
    {
        var delta = Time.unscaledDeltaTime;
        NormalizedBufferedAmplitude = Math.Max(NormalizedAmplitude, NormalizedBufferedAmplitude - (BufferSpeed * delta));
        _wait -= delta;
        if (_wait > 0f)
        {
            return;
        }
        _wait = Math.Max(SampleInterval, 0f);
        Sample();
    }

    private void Sample()
    {
        var size = 64;
        while (size < NumberOfSamples && size < 8192)
        {
            size <<= 1;
        }
        if (_spectrum.Length != size)
        {
            _spectrum = new float[size];
        }
        var bands = Math.Max(NumberOfBands, 1);
        if (_bands.Length != bands)
        {
            _bands = new float[bands];
        }
        if (TargetSource is null || !TargetSource || !TargetSource.isPlaying)
        {
            Array.Clear(_bands);
            Amplitude = NormalizedAmplitude = 0f;
            return;
        }
        TargetSource.GetSpectrumData(_spectrum, 0, FFTWindow.BlackmanHarris);
        var total = 0f;
        var perBand = Math.Max(size / bands, 1);
        for (var b = 0; b < bands; b++)
        {
            var sum = 0f;
            for (var i = b * perBand; i < (b + 1) * perBand && i < size; i++)
            {
                sum += _spectrum[i];
            }
            _bands[b] = sum / perBand;
            total += _bands[b];
        }
        Amplitude = total / bands;
        _peak = Math.Max(_peak, Amplitude);
        NormalizedAmplitude = _peak > 0f ? Math.Clamp(Amplitude / _peak, 0f, 1f) : 0f;
        NormalizedBufferedAmplitude = Math.Max(NormalizedBufferedAmplitude, NormalizedAmplitude);
    }
}
