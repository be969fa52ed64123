/*
 * Collects objects to destroy and calls DestroyNow on them when Flush runs near the end of a
 * frame. Add puts an object in the immediate list or, with a positive delay, in a list with its
 * due game time; Flush first moves the due ones over, then works the immediate list in rounds.
 */
namespace Engine.Core;

/// <summary>Destructions waiting for the end of the frame, or for a game-time delay.</summary>
internal static class DestroyQueue
{
    [ThreadStatic]
    private static List<Object>? _now;

    private static List<Object> Now => _now ??= new(64);

    [ThreadStatic]
    private static List<(Object Target, double Due)>? _delayed;

    private static List<(Object Target, double Due)> Delayed => _delayed ??= new();

    [ThreadStatic]
    private static List<Object>? _running;

    private static List<Object> Running => _running ??= new(64);

    public static int Count => Now.Count + Delayed.Count;

    public static void Add(Object obj, float delay)
    {
        if (delay > 0f)
        {
            Delayed.Add((obj, Time.timeAsDouble + delay));
            return;
        }
        // A component already queued for this flush is not added twice.
        if (obj is Component { PendingDestroy: true })
        {
            return;
        }
        if (obj is Component c)
        {
            c.PendingDestroy = true;
        }
        Now.Add(obj);
    }

    /// <summary>Runs the due destructions; those queued meanwhile run in the same pass.</summary>
    public static void Flush()
    {
        if (Delayed.Count > 0)
        {
            var now = Time.timeAsDouble;
            // Walks backwards so that RemoveAt does not shift entries still to be checked.
            for (var i = Delayed.Count - 1; i >= 0; i--)
            {
                if (Delayed[i].Due <= now)
                {
                    Now.Add(Delayed[i].Target);
                    Delayed.RemoveAt(i);
                }
            }
        }
        // After 64 rounds the rest stays queued for the next flush, so destructions that keep
        // queuing others cannot hang the frame.
        for (var guard = 0; guard < 64 && Now.Count > 0; guard++)
        {
            // DestroyNow may call Add, and changing Now while enumerating it would throw.
            Running.AddRange(Now);
            Now.Clear();
            foreach (var obj in Running)
            {
                try
                {
                    obj.DestroyNow();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, obj);
                }
            }
            Running.Clear();
        }
    }

    public static void Reset()
    {
        Now.Clear();
        Delayed.Clear();
        Running.Clear();
    }
}
