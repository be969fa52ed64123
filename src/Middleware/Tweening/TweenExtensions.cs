namespace Middleware.Tweening;

/// <summary>Control and queries of a tween. Calls on a killed tween, or on one inside a sequence, do nothing.</summary>
public static class TweenExtensions
{
    /// <summary>Plays the tween in its current direction.</summary>
    public static T Play<T>(this T t) where T : Tween
    {
        t.DoPlay();
        return t;
    }

    /// <summary>Pauses the tween.</summary>
    public static T Pause<T>(this T t) where T : Tween
    {
        t.DoPause();
        return t;
    }

    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public static void TogglePause(this Tween t)
    {
        if (t.isPlaying)
        {
            t.DoPause();
        }
        else
        {
            t.DoPlay();
        }
    }

    /// <summary>Plays forwards.</summary>
    public static void PlayForward(this Tween t)
    {
        if (t.active && !t.IsSequenced)
        {
            t.isBackwards = false;
            t.DoPlay();
        }
    }

    /// <summary>Plays backwards to the start, where the tween pauses and raises rewind.</summary>
    public static void PlayBackwards(this Tween t)
    {
        if (t.active && !t.IsSequenced)
        {
            t.isBackwards = true;
            t.DoPlay();
        }
    }

    /// <summary>Reverses the direction without changing the play state.</summary>
    public static void Flip(this Tween t)
    {
        if (t.active && !t.IsSequenced)
        {
            t.isBackwards = !t.isBackwards;
        }
    }

    /// <summary>Goes back to the start and plays forwards; <paramref name="includeDelay"/> waits the delay again (or <paramref name="changeDelayTo"/> when 0 or more).</summary>
    public static void Restart(this Tween t, bool includeDelay = true, float changeDelayTo = -1f) => t.DoRestart(includeDelay, changeDelayTo);

    /// <summary>Goes back to the start and pauses; raises rewind when it moved.</summary>
    public static void Rewind(this Tween t, bool includeDelay = true) => t.DoRewind(includeDelay);

    /// <summary>Jumps to the end (nothing for infinite loops), then kills the tween when auto-kill is on.</summary>
    public static void Complete(this Tween t, bool withCallbacks = true) => t.DoComplete(withCallbacks);

    /// <summary>Kills the tween, completing it first when asked. Kill is raised; complete only when completing.</summary>
    public static void Kill(this Tween t, bool complete = false) => t.DoKill(complete);

    /// <summary>Jumps to <paramref name="to"/> seconds over all loops (delay skipped), then plays or pauses.</summary>
    public static void Goto(this Tween t, float to, bool andPlay = false) => t.DoGoto(to, andPlay);

    /// <summary>True until the tween is killed.</summary>
    public static bool IsActive(this Tween? t) => t is not null && t.active;

    /// <summary>True while the tween plays (its delay included).</summary>
    public static bool IsPlaying(this Tween t) => t.active && t.isPlaying;

    /// <summary>True once the last loop ended.</summary>
    public static bool IsComplete(this Tween t) => t.active && t.isComplete;

    /// <summary>True while playing backwards.</summary>
    public static bool IsBackwards(this Tween t) => t.isBackwards;

    /// <summary>True once the tween has read its start values.</summary>
    public static bool IsInitialized(this Tween t) => t.startupDone;

    /// <summary>Seconds played, over all loops or within the current one; delay excluded.</summary>
    public static float Elapsed(this Tween t, bool includeLoops = true)
    {
        if (!includeLoops)
        {
            return t.isComplete ? t.duration : t.position;
        }
        return t.FullPosition;
    }

    /// <summary>The share of the tween played, over all loops or within the current one.</summary>
    public static float ElapsedPercentage(this Tween t, bool includeLoops = true)
    {
        var length = includeLoops ? t.FullDuration : t.duration;
        if (float.IsInfinity(length))
        {
            length = t.duration;
            return length > 0f ? t.position / length : 1f;
        }
        return length > 0f ? Elapsed(t, includeLoops) / length : (t.isComplete ? 1f : 0f);
    }

    /// <summary>Seconds of one loop, or of all loops (infinity for infinite loops); delay excluded.</summary>
    public static float Duration(this Tween t, bool includeLoops = true) => includeLoops ? t.FullDuration : t.duration;

    /// <summary>The delay in seconds.</summary>
    public static float Delay(this Tween t) => t.delay;

    /// <summary>Seconds of the delay already waited.</summary>
    public static float ElapsedDelay(this Tween t) => t.elapsedDelay;

    /// <summary>Loops finished so far.</summary>
    public static int CompletedLoops(this Tween t) => t.completedLoops;

    /// <summary>The loop count (-1 forever).</summary>
    public static int Loops(this Tween t) => t.loops;
}
