/*
 * Turns control requests into changes of a tween's play state and position. Each request first
 * checks Controllable, so it does nothing on a killed or sequenced tween. Play and pause only flip
 * isPlaying, which Tick reads to advance; rewind, complete and goto move at once through Goto,
 * whose mode decides which callbacks are raised.
 */
namespace Middleware.Tweening;

public abstract partial class Tween
{
    /// <summary>False for a tween inside a sequence (the sequence drives it) or a killed one, with a warning for the first.</summary>
    internal bool Controllable
    {
        get
        {
            if (IsSequenced)
            {
                Debug.LogWarning("[Tweening] This tween is inside a sequence: control the sequence instead.");
                return false;
            }
            return active;
        }
    }

    internal void DoPlay()
    {
        if (!Controllable || isPlaying)
        {
            return;
        }
        // Refuses when there is nothing left to play in the current direction: at the start going
        // backwards, or complete going forwards.
        if (isBackwards ? FullPosition <= 0f && !isComplete : isComplete)
        {
            return;
        }
        isPlaying = true;
        // Before the first update onPlay is left to Goto, which raises it right after onStart.
        if (playedOnce)
        {
            Fire(onPlay);
        }
    }

    internal void DoPause()
    {
        if (!Controllable || !isPlaying)
        {
            return;
        }
        isPlaying = false;
        Fire(onPause);
    }

    internal void DoRewind(bool includeDelay, bool raise = true)
    {
        if (!Controllable)
        {
            return;
        }
        var moved = FullPosition > 0f || isComplete || (includeDelay && elapsedDelay > 0f);
        isPlaying = false;
        if (includeDelay)
        {
            elapsedDelay = 0f;
            delayComplete = delay <= 0f;
        }
        if (startupDone)
        {
            Goto(0f, UpdateMode.Silent);
        }
        // Reset after Goto, because a forward tween of zero duration comes out of Goto(0) marked
        // complete with its loops counted.
        isComplete = false;
        completedLoops = 0;
        position = 0f;
        playedOnce = false;
        if (moved && raise)
        {
            Fire(onRewind);
        }
    }

    internal void DoRestart(bool includeDelay, float changeDelayTo)
    {
        if (!Controllable)
        {
            return;
        }
        if (changeDelayTo >= 0f)
        {
            delay = changeDelayTo;
        }
        // Runs after the delay change, since the rewind derives delayComplete from delay.
        DoRewind(includeDelay, raise: false);
        if (!includeDelay)
        {
            delayComplete = true;
        }
        isBackwards = false;
        isPlaying = true;
    }

    internal void DoComplete(bool withCallbacks)
    {
        if (!Controllable || loops < 0 || isComplete)
        {
            return;
        }
        delayComplete = true;
        elapsedDelay = delay;
        // With duration 2 and 3 loops this goes to 6, the end of the last loop.
        Goto(FullDuration, withCallbacks ? UpdateMode.Goto : UpdateMode.Silent);
        isPlaying = false;
        // Silent mode never asks for a kill, and a callback may already have killed the tween.
        if (active && autoKill)
        {
            TweenManager.Kill(this);
        }
    }

    internal void DoGoto(float to, bool andPlay)
    {
        if (!Controllable)
        {
            return;
        }
        delayComplete = true;
        elapsedDelay = delay;
        var kill = Goto(Math.Clamp(float.IsNaN(to) ? 0f : to, 0f, FullDuration), UpdateMode.Goto);
        isPlaying = andPlay && !isComplete;
        if (kill && active)
        {
            TweenManager.Kill(this);
        }
    }

    internal void DoKill(bool complete)
    {
        if (!Controllable)
        {
            return;
        }
        if (complete)
        {
            DoComplete(true);
        }
        TweenManager.Kill(this);
    }
}
