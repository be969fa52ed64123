using Engine.Audio;
using Engine.Core;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// Moves a speaker's mouth while a voice line sounds: the mouth opens and closes at <see cref="rate"/> flaps a second
/// for as long as the source it was handed plays, and rests closed after.
/// </summary>
public class SpineTalkingMouth : MonoBehaviour
{
    /// <summary>The mouth drawn; its height is scaled between <see cref="closed"/> and <see cref="open"/>.</summary>
    public Transform? mouth;

    public float closed = 0.2f;

    public float open = 1f;

    /// <summary>Flaps a second.</summary>
    public float rate = 7f;

    private AudioSource? _source;
    private float _phase;
    private float _silentFor;

    /// <summary>Whether a line is being spoken now.</summary>
    public bool IsSpeaking => (_source && _source.isPlaying) || _silentFor > 0f;

    /// <summary>Starts moving the mouth with <paramref name="source"/>; none stops it.</summary>
    public void Speak(AudioSource? source)
    {
        _source = source;
        _silentFor = 0f;
        _phase = 0f;
    }

    /// <summary>Moves the mouth for <paramref name="seconds"/> without a voice line, as a page read out silently.</summary>
    public void SpeakFor(float seconds)
    {
        _source = null;
        _silentFor = Math.Max(0f, seconds);
        _phase = 0f;
    }

    /// <summary>How far the mouth is open, 0 closed to 1 open, at <paramref name="phase"/> flaps from the line's start.</summary>
    public static float Openness(float phase) => 0.5f - (0.5f * MathF.Cos(phase * 2f * MathF.PI));

    protected virtual void Update()
    {
        if (!mouth)
        {
            return;
        }
        var height = closed;
        if (IsSpeaking)
        {
            _silentFor = Math.Max(0f, _silentFor - Time.deltaTime);
            _phase += Time.deltaTime * rate;
            height = closed + ((open - closed) * Openness(_phase));
        }
        else
        {
            _source = null;
        }
        var scale = mouth.localScale;
        if (scale.y != height)
        {
            mouth.localScale = new Vector3(scale.x, height, scale.z);
        }
    }
}
