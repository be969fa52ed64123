/*
 * Changes a timeline's speed and position through the director found on the same object. The
 * requested speed is kept in a public field and pushed to the first root of the director's
 * playable graph, both when the component is enabled and when a new speed is set. Without a
 * director the public methods do nothing, and a requested speed is not stored either.
 */
using Engine.Animation;
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Drives a timeline director's speed and position from events.</summary>
public class TimelinePlaybackSpeed : MonoBehaviour
{
    public float PlaybackSpeed = 1f;

    private PlayableDirector? playable;

    protected virtual void Awake() => playable = GetComponent<PlayableDirector>();

    protected virtual void OnEnable() => ApplySpeed();

    public void SetPlaybackSpeed(float speed)
    {
        if (!playable)
        {
            return;
        }
        PlaybackSpeed = speed;
        ApplySpeed();
    }

    public void Rewind()
    {
        if (playable)
        {
            playable.time = 0;
        }
    }

    public void Finish()
    {
        if (playable)
        {
            playable.time = playable.duration;
        }
    }

    public void Pause()
    {
        if (playable)
        {
            playable.Pause();
        }
    }

    public void Play()
    {
        if (playable)
        {
            playable.Play();
        }
    }

    public void Play(float speed)
    {
        if (!playable)
        {
            return;
        }
        SetPlaybackSpeed(speed);
        Play();
    }

    public void RewindAndSetSpeedToZero()
    {
        if (!playable)
        {
            return;
        }
        SetPlaybackSpeed(0f);
        Rewind();
    }

    private void ApplySpeed()
    {
        if (!playable)
        {
            return;
        }
        var graph = playable.playableGraph;
        // An invalid graph has no root to set, so the speed then waits in PlaybackSpeed until a
        // later call finds a valid graph.
        if (graph.IsValid())
        {
            graph.GetRootPlayable(0).SetSpeed(PlaybackSpeed);
        }
    }
}
