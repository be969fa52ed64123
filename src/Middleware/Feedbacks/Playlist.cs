using Engine.Audio;
using Engine.Content;

namespace Middleware.Feedbacks;

/// <summary>Songs the sound manager plays one after another on a channel; a content file.</summary>
public sealed class Playlist : ScriptableObject
{
    /// <summary>The songs.</summary>
    public List<AudioClip> Songs = new();

    /// <summary>Picks the next song at random (never the same twice in a row).</summary>
    public bool RandomOrder;

    /// <summary>Starts over after the last song.</summary>
    public bool Loop = true;

    /// <summary>Volume of the songs, 0..1.</summary>
    public float Volume = 1f;

    /// <summary>The track the songs play on.</summary>
    public SoundManagerTracks Track = SoundManagerTracks.Music;
}
