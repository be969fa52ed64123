using Engine.Core;

namespace Toolbox.Structures;

/// <summary>Builders of frame-scheduled routines; the caller starts them on one of its components.</summary>
public static class Coroutines
{
    /// <summary>A routine that runs <paramref name="action"/> <paramref name="frames"/> frames after it starts; at once for 0 or less.</summary>
    public static IEnumerator Delayed(int frames, Action? action) => FrameDelayed(frames, action);

    /// <summary>A routine that runs <paramref name="action"/> once <paramref name="delay"/> seconds of game time (real time when <paramref name="unscaled"/>) have passed.</summary>
    public static IEnumerator Delayed(float delay, Action? action, bool unscaled)
    {
        var end = Now(unscaled) + delay;
        while (end > Now(unscaled))
        {
            yield return null;
        }
        action?.Invoke();
    }

    /// <summary>A routine that runs each action once its own delay has passed, and ends a frame after both ran.</summary>
    public static IEnumerator Delayed(float d1, Action? action1, float d2, Action? action2, bool unscaled)
    {
        var start = Now(unscaled);
        var end1 = start + d1;
        var end2 = start + d2;
        var done1 = false;
        var done2 = false;
        while (true)
        {
            var now = Now(unscaled);
            if (!done1 && !(end1 > now))
            {
                done1 = true;
                action1?.Invoke();
            }
            if (!done2 && !(end2 > now))
            {
                done2 = true;
                action2?.Invoke();
            }
            yield return null;
            if (done1 && done2)
            {
                yield break;
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> on the next frame through a routine of <paramref name="script"/>; nothing when either is missing.</summary>
    public static void OnNextFrame(MonoBehaviour? script, Action? action)
    {
        if (script != null && action is not null)
        {
            script.StartCoroutine(Delayed(1, action));
        }
    }

    /// <summary>Steps the routine to its end at once, logging each wait it skips; nested routines are not run.</summary>
    public static void RunThrough(IEnumerator? routine)
    {
        if (routine is null)
        {
            return;
        }
        while (routine.MoveNext())
        {
            switch (routine.Current)
            {
                case null:
                    Debug.Log("Skipped 'frame skip'");
                    break;
                case YieldInstruction or CustomYieldInstruction:
                    Debug.Log("Skipped " + routine.Current.GetType().Name);
                    break;
            }
        }
    }

    private static IEnumerator FrameDelayed(int frames, Action? action)
    {
        while (frames > 0)
        {
            frames--;
            yield return null;
        }
        action?.Invoke();
    }

    private static float Now(bool unscaled) => unscaled ? Time.unscaledTime : Time.time;
}
