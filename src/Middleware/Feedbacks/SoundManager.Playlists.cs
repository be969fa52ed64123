using Engine;
using Engine.Audio;

namespace Middleware.Feedbacks;

public sealed partial class SoundManager
{
    private readonly Dictionary<int, Channel> _channels = new();
    private readonly SeededRandom _shuffle = new(7);

    /// <summary>Puts <paramref name="playlist"/> on <paramref name="channel"/>, stopping what the channel played, and starts it when asked.</summary>
    public void SwitchPlaylist(int channel, Playlist? playlist, bool play = true)
    {
        if (_channels.TryGetValue(channel, out var current) && current.Source is { } old && old)
        {
            FreeSound(old);
        }
        _channels[channel] = new Channel { Playlist = playlist, Index = -1 };
        if (play)
        {
            PlayPlaylist(channel);
        }
    }

    /// <summary>Starts (or goes on with) the playlist of a channel.</summary>
    public void PlayPlaylist(int channel)
    {
        if (!_channels.TryGetValue(channel, out var state) || state.Playlist is not { Songs.Count: > 0 })
        {
            return;
        }
        state.Playing = true;
        if (state.Source is not { } source || !source || !source.isPlaying)
        {
            Next(state);
        }
    }

    /// <summary>Stops the playlist of a channel.</summary>
    public void StopPlaylist(int channel)
    {
        if (_channels.TryGetValue(channel, out var state))
        {
            state.Playing = false;
            if (state.Source is { } source && source)
            {
                FreeSound(source);
            }
            state.Source = null;
        }
    }

    /// <summary>The playlist on a channel, or none.</summary>
    public Playlist? CurrentPlaylist(int channel) => _channels.TryGetValue(channel, out var state) ? state.Playlist : null;

    /// <summary>The song a channel plays now, or none.</summary>
    public AudioClip? CurrentSong(int channel) => _channels.TryGetValue(channel, out var state) && state.Source is { } s && s && s.isPlaying ? s.clip : null;

    private void UpdatePlaylists()
    {
        foreach (var state in _channels.Values)
        {
            if (state.Playing && (state.Source is not { } source || !source || !source.isPlaying))
            {
                Next(state);
            }
        }
    }

    private void Next(Channel state)
    {
        var list = state.Playlist!;
        var count = list.Songs.Count;
        int index;
        if (list.RandomOrder && count > 1)
        {
            index = _shuffle.Next(count - 1);
            if (index >= state.Index && state.Index >= 0)
            {
                index++;
            }
        }
        else
        {
            index = state.Index + 1;
            if (index >= count)
            {
                if (!list.Loop)
                {
                    state.Playing = false;
                    return;
                }
                index = 0;
            }
        }
        state.Index = index;
        var options = SoundManagerPlayOptions.Default;
        options.Track = list.Track;
        options.Volume = list.Volume;
        options.Persistent = true;
        // A looping playlist of one song loops in its source: a new source for every round would cost a play each time.
        options.Loop = list.Loop && count == 1;
        state.Source = PlaySound(list.Songs[index], options);
        if (state.Source is null)
        {
            state.Playing = false;
        }
    }

    private sealed class Channel
    {
        public Playlist? Playlist;
        public int Index;
        public bool Playing;
        public AudioSource? Source;
    }
}
