using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quib.UI;

/// <summary>Mutes the chosen sound tracks while it is enabled.</summary>
public partial class SoundMuteUnMuteHelper : MonoBehaviour
{
    /// <summary>Detaches the object from its parent when enabled, keeping its world position.</summary>
    public bool unparentOnEnable = true;

    /// <summary>The tracks muted while enabled.</summary>
    public Tracks tracksToMute;

    protected virtual void OnEnable()
    {
        if (unparentOnEnable)
        {
            transform.SetParent(null, true);
        }
        Apply(true);
    }

    protected virtual void OnDisable() => Apply(false);

    private void Apply(bool mute)
    {
        if (tracksToMute == Tracks.None)
        {
            return;
        }
        var sound = SoundManager.Instance;
        Each(sound, Tracks.Music, SoundManagerTracks.Music, mute);
        Each(sound, Tracks.Sfx, SoundManagerTracks.Sfx, mute);
        Each(sound, Tracks.Ui, SoundManagerTracks.UI, mute);
        Each(sound, Tracks.Master, SoundManagerTracks.Master, mute);
    }

    private void Each(SoundManager sound, Tracks flag, SoundManagerTracks track, bool mute)
    {
        if ((tracksToMute & flag) == 0)
        {
            return;
        }
        if (mute)
        {
            sound.MuteTrack(track);
        }
        else
        {
            sound.UnmuteTrack(track);
        }
    }
}
