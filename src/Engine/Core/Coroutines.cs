/*
 * Keeps a per-thread list of routines and moves each on when its recorded wait is over. Advance
 * steps the enumerator on top of a routine's stack until Suspend records a wait, and the phase
 * methods, which EngineHost calls after the fixed updates, after the updates and after rendering,
 * pick the routines to advance again. Ending a routine only marks it Done, so list positions hold
 * while routines start and stop one another in mid-loop; Compact removes the marked entries when a
 * phase ends.
 */
namespace Engine.Core;

/// <summary>Runs routines: first step inside the start call, later steps in the frame phase their wait names.</summary>
internal static class Coroutines
{
    private const int MaxNestedStepsPerResume = 10_000;

    [ThreadStatic]
    private static List<Coroutine>? _running;

    private static List<Coroutine> Running => _running ??= new(128);

    /// <summary>
    /// Live routines per owner, raised in Start and lowered in Finish. The entry goes when the
    /// count runs out, so both owner-based stops can return without scanning the list.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<MonoBehaviour, int>? _perOwner;

    private static Dictionary<MonoBehaviour, int> PerOwner => _perOwner ??= new();

    /// <summary>
    /// Includes finished routines that no phase has compacted away yet.
    /// </summary>
    public static int Count => Running.Count;

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Running.Add(co);
        // Counted before the first step, because Advance may finish the routine at once and Finish
        // then lowers this count. The caller can therefore receive a routine that is already Done.
        PerOwner[owner] = PerOwner.TryGetValue(owner, out var n) ? n + 1 : 1;
        Advance(co);
        return co;
    }

    public static void Stop(Coroutine co)
    {
        if (!co.Done)
        {
            Finish(co);
        }
    }

    public static void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        if (!PerOwner.ContainsKey(owner))
        {
            return;
        }
        for (var i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            if (!co.Done && ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine))
            {
                Finish(co);
            }
        }
    }

    public static void StopAll(MonoBehaviour owner)
    {
        if (!PerOwner.ContainsKey(owner))
        {
            return;
        }
        for (var i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            if (!co.Done && ReferenceEquals(co.Owner, owner))
            {
                Finish(co);
            }
        }
    }

    /// <summary>The routine phase: resumes routines waiting for a frame, a time, a condition, a routine or an operation.</summary>
    public static void RunFramePhase()
    {
        var frame = Time.frameCount;
        // The count is taken once, so routines started during this pass are left for a later
        // frame.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = Running[i];
            // A routine that suspended in this frame waits for the next one: started in an update
            // of frame 10 and yielding null, it is skipped in frame 10 and resumes in frame 11.
            if (co.Done || co.YieldFrame >= frame)
            {
                continue;
            }
            if (IsDue(co))
            {
                Advance(co);
            }
        }
        Compact();
    }

    /// <summary>Resumes routines waiting for a fixed step.</summary>
    public static void RunFixedPhase() => RunKind(CoroutineWait.FixedUpdate);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public static void RunEndOfFramePhase() => RunKind(CoroutineWait.EndOfFrame);

    public static void Reset()
    {
        Running.Clear();
        PerOwner.Clear();
    }

    private static void RunKind(CoroutineWait kind)
    {
        // YieldFrame is not tested here, so a routine that yields WaitForFixedUpdate again can
        // resume in every fixed step of one frame.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = Running[i];
            if (!co.Done && co.Wait == kind)
            {
                Advance(co);
            }
        }
        Compact();
    }

    private static bool IsDue(Coroutine co)
    {
        switch (co.Wait)
        {
            case CoroutineWait.NextFrame:
                return true;
            case CoroutineWait.GameTime:
                return Time.timeAsDouble >= co.WaitUntilTime;
            case CoroutineWait.RealTime:
                return Time.realtimeSinceStartupAsDouble >= co.WaitUntilTime;
            case CoroutineWait.Custom:
                // The property runs code of the instruction's own class; if it throws, only this
                // routine ends and the phase goes on.
                try
                {
                    return !((CustomYieldInstruction)co.WaitObject!).keepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e, co.Owner);
                    Finish(co);
                    return false;
                }
            case CoroutineWait.Routine:
                // Also releases waiters of a routine that was stopped or threw, since only a
                // normal end calls ResumeWaiters.
                return ((Coroutine)co.WaitObject!).Done;
            case CoroutineWait.Operation:
                return ((AsyncOperation)co.WaitObject!).isDone;
            // FixedUpdate and EndOfFrame land here, as RunKind resumes those.
            default:
                return false;
        }
    }

    /// <summary>Runs the routine until its next real wait, entering nested enumerators as sub-routines.</summary>
    private static void Advance(Coroutine co)
    {
        // Wait keeps its old kind while the routine runs, so clearing the object stops
        // ResumeWaiters from matching this routine again.
        co.WaitObject = null;
        // Each MoveNext counts as a step, also those entering or ending nested enumerators.
        // Without the limit, a routine that keeps yielding finished routines would never give the
        // frame back.
        for (var steps = 0; steps < MaxNestedStepsPerResume; steps++)
        {
            if (co.Done)
            {
                return;
            }
            var top = co.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, co.Owner);
                Finish(co);
                return;
            }
            // The step itself may have stopped this routine, and a finished one must not be popped
            // or given a new wait.
            if (co.Done)
            {
                return;
            }
            if (!moved)
            {
                // The end of a nested enumerator costs no frame: the loop goes straight on with
                // the one that yielded it.
                co.Pop();
                if (co.Depth == 0)
                {
                    // Done must be set before the waiters run, so that one yielding this routine
                    // again passes straight through instead of waiting on it.
                    Finish(co);
                    ResumeWaiters(co);
                    return;
                }
                continue;
            }
            if (Suspend(co, top.Current))
            {
                co.YieldFrame = Time.frameCount;
                return;
            }
        }
        Debug.LogError($"A routine of '{co.Owner.name}' ran {MaxNestedStepsPerResume} steps without waiting and was stopped.", co.Owner);
        Finish(co);
    }

    /// <summary>Records the wait for a yielded value; false when the routine goes on at once (a nested enumerator).</summary>
    private static bool Suspend(Coroutine co, object? value)
    {
        switch (value)
        {
            case null:
                co.Wait = CoroutineWait.NextFrame;
                return true;
            case WaitForSeconds seconds:
                co.Wait = CoroutineWait.GameTime;
                // At game time 12.0 a wait of 0.5 is due from 12.5, in the first frame phase at or
                // past that time. Zero seconds still costs one frame, through YieldFrame.
                co.WaitUntilTime = Time.timeAsDouble + seconds.seconds;
                return true;
            case WaitForSecondsRealtime real:
                co.Wait = CoroutineWait.RealTime;
                co.WaitUntilTime = Time.realtimeSinceStartupAsDouble + real.waitTime;
                return true;
            case WaitForEndOfFrame:
                co.Wait = CoroutineWait.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.Wait = CoroutineWait.FixedUpdate;
                return true;
            case Coroutine other:
                if (other.Done)
                {
                    return false;
                }
                co.Wait = CoroutineWait.Routine;
                co.WaitObject = other;
                other.HasWaiters = true;
                return true;
            case AsyncOperation operation:
                co.Wait = CoroutineWait.Operation;
                co.WaitObject = operation;
                return true;
            // Matched before IEnumerator, which this type also implements, so that IsDue polls it
            // instead of Advance running it as a nested enumerator.
            case CustomYieldInstruction custom:
                co.Wait = CoroutineWait.Custom;
                co.WaitObject = custom;
                return true;
            case IEnumerator nested:
                co.Push(nested);
                return false;
            default:
                // Any other value, such as a number, waits one frame like null.
                co.Wait = CoroutineWait.NextFrame;
                return true;
        }
    }

    /// <summary>A routine that yielded <paramref name="finished"/> goes on at once, as if the two were one routine.</summary>
    private static void ResumeWaiters(Coroutine finished)
    {
        if (!finished.HasWaiters)
        {
            return;
        }
        finished.HasWaiters = false;
        // The live count is read each time, as an advanced waiter may append routines.
        for (var i = 0; i < Running.Count; i++)
        {
            var co = Running[i];
            if (!co.Done && co.Wait == CoroutineWait.Routine && ReferenceEquals(co.WaitObject, finished))
            {
                Advance(co);
            }
        }
    }

    private static void Finish(Coroutine co)
    {
        co.Done = true;
        co.Clear();
        if (PerOwner.TryGetValue(co.Owner, out var n))
        {
            if (n <= 1)
            {
                PerOwner.Remove(co.Owner);
            }
            else
            {
                PerOwner[co.Owner] = n - 1;
            }
        }
    }

    private static void Compact()
    {
        // Live routines slide forward in start order: with the middle one of three done, the third
        // moves to index 1 and one tail entry is cut.
        var write = 0;
        for (var read = 0; read < Running.Count; read++)
        {
            var co = Running[read];
            if (!co.Done)
            {
                Running[write++] = co;
            }
        }
        if (write < Running.Count)
        {
            Running.RemoveRange(write, Running.Count - write);
        }
    }
}
