/*
 * Drives the speed of the animator on the same object, where speed 0 means paused and the sign
 * gives the direction. Awake finds the animator and applies playbackSpeed. Pause remembers the
 * running speed and Resume puts it back; the direction calls resume first so that they have a
 * magnitude to work on.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Animation;
using Engine.Core;
using Toolbox.Structures;

namespace Vorlent.Helpers;

/// <summary>Controls an animator's speed and direction from events: pause, resume, forwards, backwards, rewind.</summary>
public class AnimatorPlayback : MonoBehaviour
{
    public float playbackSpeed = 1f;
    public bool startPaused;

    private Animator? _animator;
    private float? _previousPlaybackSpeed;

    public bool IsInitialized => _animator;

    /// <summary>An animator exists and stands at speed 0.</summary>
    [MemberNotNullWhen(true, nameof(_animator))]
    public bool IsPaused => _animator && _animator.speed == 0f;

    protected virtual void Awake()
    {
        _animator = GetComponent<Animator>();
        SetSpeed(playbackSpeed);
        if (startPaused)
        {
            Pause();
        }
    }

    public void SetSpeed(float speed)
    {
        // Drops the remembered speed, so that a later Resume falls back to playbackSpeed and not
        // to an outdated value.
        _previousPlaybackSpeed = null;
        playbackSpeed = speed;
        if (_animator)
        {
            _animator.speed = speed;
        }
    }

    public void Pause()
    {
        // A second Pause is ignored; otherwise it would remember 0 as the speed to resume with.
        if (_animator && !IsPaused)
        {
            _previousPlaybackSpeed = _animator.speed;
            _animator.speed = 0f;
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            _animator.speed = _previousPlaybackSpeed ?? playbackSpeed;
        }
    }

    public void PlayForward()
    {
        // A paused animator has lost its magnitude, so it is restored before the sign is set:
        // paused at -2, it ends at 2.
        Resume();
        if (_animator)
        {
            _animator.speed = MathF.Abs(_animator.speed);
        }
    }

    public void PlayBackwards()
    {
        Resume();
        if (_animator)
        {
            _animator.speed = -MathF.Abs(_animator.speed);
        }
    }

    /// <summary>Restarts the current state from its beginning, paused when <paramref name="pause"/> is set.</summary>
    public void Rewind(bool pause)
    {
        if (!_animator)
        {
            return;
        }
        Animators.Play(_animator, true, 0);
        if (pause)
        {
            Pause();
        }
    }

    public void RewindAndPause() => Rewind(true);

    public void Restart()
    {
        Rewind(true);
        PlayForward();
    }
}
