/*
 * Turns a method name into a delegate, keeps it with a due time on a pending list, and calls it
 * from Run once that time has come. Cancelling only marks an entry; the last pass of Run takes
 * marked entries off the list and puts them on the free stack, from which Schedule draws. The
 * lists and the delegate cache belong to the thread, so Run sees only what was scheduled on its
 * own thread.
 */
using System.Reflection;

namespace Engine.Core;

/// <summary>Delayed and repeating method invocations of behaviours, in game time.</summary>
internal static class Invokes
{
    // Sized for a busy fight up front, so that their growth does not land in the middle of one.
    [ThreadStatic]
    private static List<Pending>? _pending;

    /// <summary>
    /// Created on first use, because an initialiser on a thread-static field runs for one thread
    /// only.
    /// </summary>
    private static List<Pending> PendingCalls => _pending ??= new(256);

    [ThreadStatic]
    private static Stack<Pending>? _free;

    private static Stack<Pending> Free => _free ??= NewFreeEntries(256);

    // Calls bound once per method: a reflected call builds its own invoker after its first calls, some time into a fight.
    [ThreadStatic]
    private static Dictionary<MethodInfo, Action<MonoBehaviour>>? _calls;

    private static Dictionary<MethodInfo, Action<MonoBehaviour>> Calls => _calls ??= new();

    [ProcessWide("a method handle, immutable")]
    private static readonly MethodInfo _bind = typeof(Invokes).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Schedule(MonoBehaviour owner, string methodName, float delay, float repeat)
    {
        var method = ComponentTypeInfo.Get(owner.GetType()).FindMessage(methodName, null);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.", owner);
            return;
        }
        // Entries are reused: a weapon or a death schedules one per shot or kill.
        var entry = Free.Count > 0 ? Free.Pop() : new Pending();
        // A negative delay counts as zero: at time 10 a delay of -1 gives a due time of 10. A
        // repeat of zero or less means a single call.
        entry.Set(owner, methodName, CallOf(method), Time.timeAsDouble + Math.Max(0f, delay), repeat);
        PendingCalls.Add(entry);
    }

    /// <summary>Binds the call of that method ahead, without scheduling it.</summary>
    public static void Prepare(MonoBehaviour owner, string methodName)
    {
        var info = ComponentTypeInfo.Get(owner.GetType());
        if (info.FindMessage(methodName, null) is { } method)
        {
            CallOf(method);
            // The lookup's first hit after its entry was added still allocates; it is spent here too.
            info.FindMessage(methodName, null);
        }
    }

    private static Action<MonoBehaviour> CallOf(MethodInfo method)
    {
        if (!Calls.TryGetValue(method, out var call))
        {
            // Bind needs a void instance method without parameters, declared by a class with no
            // open type parameters. Others, such as a method that returns a value, go through
            // reflection and their result is dropped.
            call = method.ReturnType == typeof(void) && !method.IsStatic && method.GetParameters().Length == 0 && method.DeclaringType is { IsValueType: false, ContainsGenericParameters: false } owner
                ? (Action<MonoBehaviour>)_bind.MakeGenericMethod(owner).Invoke(null, [method])!
                : Reflected(method);
            Calls[method] = call;
        }
        return call;
    }

    // Apart, so that the lookup above captures nothing.
    private static Action<MonoBehaviour> Reflected(MethodInfo method) => mb => method.Invoke(mb, null);

    private static Action<MonoBehaviour> Bind<TOwner>(MethodInfo method)
        where TOwner : class
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        // The cast goes through object because the compiler knows no conversion from MonoBehaviour
        // to a type constrained only to be a class.
        return mb => call((TOwner)(object)mb);
    }

    private static Stack<Pending> NewFreeEntries(int count)
    {
        var free = new Stack<Pending>(count);
        for (var i = 0; i < count; i++)
        {
            free.Push(new Pending());
        }
        return free;
    }

    public static bool IsPending(MonoBehaviour owner, string? methodName)
    {
        foreach (var p in PendingCalls)
        {
            // A null name matches any method of the owner.
            if (!p.Cancelled && ReferenceEquals(p.Owner, owner) && (methodName is null || string.Equals(p.MethodName, methodName, StringComparison.Ordinal)))
            {
                return true;
            }
        }
        return false;
    }

    public static void Cancel(MonoBehaviour owner, string methodName)
    {
        foreach (var p in PendingCalls)
        {
            if (ReferenceEquals(p.Owner, owner) && string.Equals(p.MethodName, methodName, StringComparison.Ordinal))
            {
                // Marked and not removed, since a method called by Run may cancel while Run is
                // walking this list by index.
                p.Cancelled = true;
            }
        }
    }

    public static void CancelAll(MonoBehaviour owner)
    {
        if (PendingCalls.Count == 0)
        {
            return;
        }
        foreach (var p in PendingCalls)
        {
            if (ReferenceEquals(p.Owner, owner))
            {
                p.Cancelled = true;
            }
        }
    }

    /// <summary>Calls the invocations that are due; runs in the routine phase.</summary>
    public static void Run()
    {
        if (PendingCalls.Count == 0)
        {
            return;
        }
        var now = Time.timeAsDouble;
        // Fixed before the calls, so an entry added by a called method waits for the next Run even
        // with no delay.
        var count = PendingCalls.Count;
        for (var i = 0; i < count; i++)
        {
            var p = PendingCalls[i];
            if (p.Cancelled || now < p.Due)
            {
                continue;
            }
            if (p.Owner.IsDestroyed)
            {
                p.Cancelled = true;
                continue;
            }
            if (p.Repeat > 0f)
            {
                // Counts on from the old due time, not from now, so late frames do not shift the
                // rhythm. With a due time of 1.0, a repeat of 0.5 and now at 2.2, this Run calls
                // once and sets 1.5; later Runs catch up one call at a time.
                p.Due += p.Repeat;
            }
            else
            {
                // Marked before the call, so IsPending no longer counts this entry while its
                // method runs, and the method can schedule itself anew.
                p.Cancelled = true;
            }
            // The due time is already used up here: on an inactive object the call is lost, not
            // postponed.
            if (!p.Owner.gameObject.activeInHierarchy)
            {
                continue;
            }
            try
            {
                p.Call(p.Owner);
            }
            catch (Exception e)
            {
                // Logged here so that one failing method does not keep the others from running.
                Debug.LogException(Lifecycle.Unwrap(e), p.Owner);
            }
        }
        var kept = 0;
        // Closes the gaps in place and keeps the order: for A, cancelled B, C, the entry C moves
        // to index 1 and the last slot is cut off.
        for (var i = 0; i < PendingCalls.Count; i++)
        {
            var p = PendingCalls[i];
            if (p.Cancelled)
            {
                p.Clear();
                Free.Push(p);
            }
            else
            {
                PendingCalls[kept++] = p;
            }
        }
        PendingCalls.RemoveRange(kept, PendingCalls.Count - kept);
    }

    /// <summary>Drops every pending invocation; the entries stay for reuse, cleared of their owners.</summary>
    public static void Reset()
    {
        foreach (var p in PendingCalls)
        {
            p.Clear();
            Free.Push(p);
        }
        PendingCalls.Clear();
    }

    private sealed class Pending
    {
        public MonoBehaviour Owner { get; private set; } = null!;

        public string MethodName { get; private set; } = string.Empty;

        public Action<MonoBehaviour> Call { get; private set; } = null!;

        public double Due { get; set; }

        public float Repeat { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(MonoBehaviour owner, string methodName, Action<MonoBehaviour> call, double due, float repeat)
        {
            Owner = owner;
            MethodName = methodName;
            Call = call;
            Due = due;
            Repeat = repeat;
            // Needed because Run frees entries with this flag still set and Clear leaves it alone.
            Cancelled = false;
        }

        /// <summary>
        /// Lets go of the owner and the delegate, so an entry waiting on the free stack does not
        /// keep them alive.
        /// </summary>
        public void Clear()
        {
            Owner = null!;
            Call = null!;
            MethodName = string.Empty;
        }
    }
}
