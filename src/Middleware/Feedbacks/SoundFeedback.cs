using Engine;
using Engine.Audio;

namespace Middleware.Feedbacks;

/// <summary>Plays a sound through the <see cref="SoundManager"/>: one clip or one of several, with volume and pitch ranges, at the play position.</summary>
/// <remarks>Random picks use a generator of their own, so they never move the game's seeded draws.</remarks>
[Serializable]
public class SoundFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    [ThreadStatic]
    private static SeededRandom? _random;

    private static SeededRandom Random
    {
        get => _random ??= new(11);
        set => _random = value;
    }

    /// <summary>The clip played.</summary>
    public AudioClip? Sfx;

    /// <summary>Clips picked from at random when <see cref="Sfx"/> is not set.</summary>
    public List<AudioClip> RandomSfx = new();

    public SoundManagerTracks Track = SoundManagerTracks.Sfx;

    public float MinVolume = 1f;

    public float MaxVolume = 1f;

    public float MinPitch = 1f;

    public float MaxPitch = 1f;

    /// <summary>0 plays flat, 1 from the play position.</summary>
    public float SpatialBlend;

    public bool Loop;

    public int ID;

    [NonSerialized]
    private AudioSource? _source;

    [NonSerialized]
    private AudioClip? _last;

    [NonSerialized]
    private float _lastPitch = 1f;

    public override float FeedbackDuration
    {
        get
        {
            var clip = _last ?? Sfx;
            return clip is null ? 0f : ApplyTimeMultiplier(clip.length / Math.Max(Math.Abs(_lastPitch), 0.01f));
        }
        set
        {
        }
    }

    internal static void ResetRandom() => Random = new SeededRandom(11);

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (!FeedbackTypeAuthorized)
        {
            return;
        }
        var clip = Sfx ?? (RandomSfx.Count > 0 ? RandomSfx[Random.Next(RandomSfx.Count)] : null);
        if (clip is null)
        {
            return;
        }
        _last = clip;
        _lastPitch = Random.Range(MinPitch, MaxPitch);
        var options = SoundManagerPlayOptions.Default;
        options.Track = Track;
        options.Location = position;
        options.Loop = Loop;
        options.ID = ID;
        options.Pitch = _lastPitch;
        options.SpatialBlend = SpatialBlend;
        options.Volume = Random.Range(MinVolume, MaxVolume) * feedbacksIntensity;
        _source = SoundManager.Instance.PlaySound(clip, options);
    }

    protected override void CustomStopFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (_source is not null && _source && SoundManager.HasInstance)
        {
            SoundManager.Instance.StopSound(_source);
        }
        _source = null;
    }
}
