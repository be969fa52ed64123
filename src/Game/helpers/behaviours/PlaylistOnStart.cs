using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Helpers;

/// <summary>
/// Puts a playlist on a channel of the sound manager when the object starts, and takes it off again when the object
/// goes (the scene that holds it unloads), so a screen's music ends with the screen.
/// </summary>
public class PlaylistOnStart : MonoBehaviour
{
    public Playlist? playlist;

    public int channel;

    public bool stopOnDestroy = true;

    private bool _playing;

    protected virtual void Start()
    {
        if (playlist == null)
        {
            return;
        }
        SoundManager.Instance.SwitchPlaylist(channel, playlist, true);
        _playing = true;
    }

    protected virtual void OnDestroy()
    {
        // Another screen may have put its own music on the channel meanwhile: leave that playing.
        if (!_playing || !stopOnDestroy || !SoundManager.HasInstance || SoundManager.Instance.CurrentPlaylist(channel) != playlist)
        {
            return;
        }
        SoundManager.Instance.StopPlaylist(channel);
    }
}
