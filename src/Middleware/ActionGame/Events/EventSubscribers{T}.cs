/*
 * Stores and dispatches to the listeners of one event struct type; the state is thread-static, so
 * a thread's registrations and dispatches involve only that thread. Adding records the listener's
 * concern in one map and appends a numbered entry to that concern's list; removing looks the
 * concern up there to find the list. Raising walks the open list and the lists of the named
 * concerns together. Removal during a dispatch only blanks the entry, and the outermost dispatch
 * compacts the lists when it ends, because running dispatches hold indices into them.
 */
using System.Runtime.CompilerServices;

namespace Middleware.ActionGame.Events;

/// <summary>The listeners of one event type, with the bookkeeping that keeps a dispatch safe while listeners come and go.</summary>
/// <remarks>
/// A listener registered for a concern waits in that concern's list, so an event only walks the listeners that hear
/// everything and those of its own concerns; every entry carries its registration number, and a dispatch merges the
/// lists by it, so the listeners it reaches are called in the order they registered.
/// </remarks>
internal static class EventSubscribers<T>
    where T : struct
{
    /// <summary>The most distinct concerns one event may name.</summary>
    public const int MostConcerns = 8;

    [ThreadStatic]
    private static List<Entry>? _open;

    /// <summary>
    /// Created on first use because an initializer on a thread-static field would run for one
    /// thread only.
    /// </summary>
    private static List<Entry> Open => _open ??= new();

    [ThreadStatic]
    private static Dictionary<object, List<Entry>>? _byConcern;

    /// <summary>
    /// Keys compare by identity, so two concerns that are equal by value still have separate lists.
    /// </summary>
    private static Dictionary<object, List<Entry>> ByConcern => _byConcern ??= new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Decides who is registered: a listener has one entry per event type, whatever its concern.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<IEventListener<T>, object?>? _concernOf;

    private static Dictionary<IEventListener<T>, object?> ConcernOf => _concernOf ??= new(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static List<(object? Concern, List<Entry> List)>? _withHoles;

    private static List<(object? Concern, List<Entry> List)> WithHoles => _withHoles ??= new();

    [ThreadStatic]
    private static Stack<List<Entry>>? _spare;

    private static Stack<List<Entry>> Spare => _spare ??= new();

    /// <summary>
    /// Grows with each added entry, so every list is ascending by construction; the merge in Raise
    /// relies on that.
    /// </summary>
    [ThreadStatic]
    private static long _nextOrder;
    [ThreadStatic]
    private static int _depth;

    static EventSubscribers()
    {
        ActionGameStatics.Register(Clear);
    }

    public static int Count => ConcernOf.Count;

    public static void Add(IEventListener<T> listener, object? concern)
    {
        // A second registration is ignored even when it names another concern; the first one
        // stands until removed.
        if (!ConcernOf.TryAdd(listener, concern))
        {
            return;
        }
        ListOf(concern, true)!.Add(new Entry(listener, _nextOrder++));
    }

    public static void Remove(IEventListener<T> listener)
    {
        if (!ConcernOf.Remove(listener, out var concern))
        {
            return;
        }
        var list = ListOf(concern, false);
        if (list is null)
        {
            return;
        }
        var index = IndexOf(list, listener);
        if (index < 0)
        {
            return;
        }
        if (_depth > 0)
        {
            // Mid-dispatch the list keeps its length; the hole is skipped and compacted afterwards.
            list[index] = default;
            // The concern is kept with the list so that Compact can release the list if it ends up
            // empty.
            MarkHoles(concern, list);
            return;
        }
        list.RemoveAt(index);
        Release(concern, list);
    }

    public static bool Contains(IEventListener<T> listener) => ConcernOf.ContainsKey(listener);

    public static void Raise(T evt, ReadOnlySpan<object?> concerns)
    {
        if (concerns.Length > MostConcerns)
        {
            throw new ArgumentException($"An event names at most {MostConcerns} concerns.", nameof(concerns));
        }
        // Listeners registered while this dispatch runs carry a later number than the one read here.
        var before = _nextOrder;
        var lists = default(Lists);
        // next[k] is the read position in lists[k]; each nested dispatch has its own set.
        Span<int> next = stackalloc int[MostConcerns + 1];
        lists[0] = Open;
        var count = 1;
        for (var c = 0; c < concerns.Length; c++)
        {
            var concern = concerns[c];
            // A null concern adds nothing, since the open list already holds slot 0. A repeated
            // one would have its listeners called twice: concerns a, null, a give two lists, the
            // open one and a's.
            if (concern is not null && !Repeats(concerns, c) && ByConcern.TryGetValue(concern, out var list))
            {
                lists[count++] = list;
            }
        }
        _depth++;
        try
        {
            while (true)
            {
                var best = -1;
                // Starting from the limit with a strict comparison leaves out entries added during
                // this dispatch. With open orders 0 and 3, concern orders 1 and 2 and a limit of
                // 4, the calls run 0, 1, 2, 3 and then best stays −1.
                var bestOrder = before;
                for (var k = 0; k < count; k++)
                {
                    var list = lists[k]!;
                    var i = next[k];
                    while (i < list.Count && list[i].Listener is null)
                    {
                        i++;
                    }
                    next[k] = i;
                    if (i < list.Count && list[i].Order < bestOrder)
                    {
                        best = k;
                        bestOrder = list[i].Order;
                    }
                }
                if (best < 0)
                {
                    break;
                }
                // The position moves on before the call, so a listener that unregisters itself or
                // raises the same event again does not disturb this walk.
                var listener = lists[best]![next[best]++].Listener!;
                try
                {
                    listener.OnMMEvent(evt);
                }
                catch (Exception e)
                {
                    // One listener's exception is logged and the remaining listeners still get the
                    // event.
                    Debug.LogException(e, listener as Object);
                }
            }
        }
        finally
        {
            _depth--;
            // Only the outermost dispatch compacts; doing it in a nested one would shift entries
            // under the outer positions.
            if (_depth == 0 && WithHoles.Count > 0)
            {
                Compact();
            }
        }
    }

    private static void MarkHoles(object? concern, List<Entry> list)
    {
        // A list is recorded once however many holes it gets.
        foreach (var (_, marked) in WithHoles)
        {
            if (ReferenceEquals(marked, list))
            {
                return;
            }
        }
        WithHoles.Add((concern, list));
    }

    private static bool Repeats(ReadOnlySpan<object?> concerns, int at)
    {
        for (var c = 0; c < at; c++)
        {
            if (ReferenceEquals(concerns[c], concerns[at]))
            {
                return true;
            }
        }
        return false;
    }

    private static List<Entry>? ListOf(object? concern, bool create)
    {
        if (concern is null)
        {
            return Open;
        }
        if (!ByConcern.TryGetValue(concern, out var list) && create)
        {
            list = Spare.Count > 0 ? Spare.Pop() : new List<Entry>();
            ByConcern.Add(concern, list);
        }
        return list;
    }

    // An emptied list goes back to the spares, so concerns that come and go (pooled characters) leave nothing behind.
    private static void Release(object? concern, List<Entry> list)
    {
        // The open list has no concern and is never released.
        if (concern is not null && list.Count == 0 && ByConcern.Remove(concern))
        {
            Spare.Push(list);
        }
    }

    private static void Compact()
    {
        foreach (var (concern, list) in WithHoles)
        {
            list.RemoveAll(static e => e.Listener is null);
            Release(concern, list);
        }
        WithHoles.Clear();
    }

    private static int IndexOf(List<Entry> list, IEventListener<T> listener)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Listener, listener))
            {
                return i;
            }
        }
        return -1;
    }

    private static void Clear()
    {
        Open.Clear();
        ByConcern.Clear();
        ConcernOf.Clear();
        WithHoles.Clear();
        Spare.Clear();
        _nextOrder = 0;
        _depth = 0;
    }

    /// <summary>
    /// A default entry, with its null listener, is a hole.
    /// </summary>
    private readonly record struct Entry(IEventListener<T>? Listener, long Order);

    /// <summary>
    /// Holds the open list plus one list per allowed concern inline, without a heap allocation per
    /// dispatch.
    /// </summary>
    [InlineArray(MostConcerns + 1)]
    private struct Lists
    {
        private List<Entry>? _element;
    }
}
