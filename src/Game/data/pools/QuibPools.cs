/*
 * Keeps three pending lists, one per clock, and drains each from the front in Update. Insert
 * places entries by due tick, which lets Drain stop at the first one not yet due. Work run by a
 * drain may schedule or cancel more work, so Insert and RemoveFor check whether their list is
 * being drained and adjust the shared drain fields. OnEnable makes the scheduler current and
 * collects entries that OnDestroy left in the static lists.
 */
using System.Numerics;
using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;

/// <summary>
/// The scene's scheduler of delayed work: callbacks and returns of pooled objects after frames, game seconds or real
/// seconds. Pending entries of a scheduler that goes away are handed to the next one that is enabled.
/// </summary>
public partial class QuibPools : MonoBehaviour
{
    /// <summary>
    /// Thread-static, so each thread sees its own current scheduler.
    /// </summary>
    [ThreadStatic]
    private static QuibPools? _scheduler;

    /// <summary>
    /// The three static lists carry pending entries between schedulers: OnDestroy fills them, and
    /// TakeOver empties them in the next OnEnable.
    /// </summary>
    [ThreadStatic]
    internal static List<DelayedReturnEntry<int>>? ReturnsByFrame;
    [ThreadStatic]
    internal static List<DelayedReturnEntry<float>>? ReturnsByTime;
    [ThreadStatic]
    internal static List<DelayedReturnEntry<float>>? ReturnsByUnscaledTime;

    // Room for a burst of kills' pop-ups, so the first fight does not grow the lists.
    private List<DelayedReturnEntry<int>> _returnsByFrame = new(16);
    private List<DelayedReturnEntry<float>> _returnsByTime = new(16);
    private List<DelayedReturnEntry<float>> _returnsByUnscaledTime = new(16);

    // The list being drained, the entry running and the number of entries the drain may look at.
    private object? _draining;
    private int _drainIndex;
    private int _drainLimit;

    // Entries scheduled while their list drains wait here for the next drain; inserted among the due ones they would
    // run at once and push a due entry past the drain's limit.
    private readonly List<DelayedReturnEntry<int>> _addedByFrame = new(2);
    private readonly List<DelayedReturnEntry<float>> _addedByTime = new(2);
    private readonly List<DelayedReturnEntry<float>> _addedByUnscaledTime = new(2);
    /// <summary>
    /// Typed as object because the lists differ in their tick type. It is set together with
    /// _draining, so the casts in Insert and RemoveFor match the list being drained.
    /// </summary>
    private object? _drainAdded;

    /// <summary>The caller's whereabouts, carried with an entry for inspection only.</summary>
    public readonly record struct ScheduleContext(string? source, string? file, int line);

    /// <summary>One pending piece of work, due at <see cref="tick"/> (a frame number or a time in seconds).</summary>
    public readonly struct DelayedReturnEntry<T>
        where T : struct, INumber<T>
    {
        public readonly T tick;
        public readonly SharedInstanceData? pool;
        public readonly GameObject? item;
        /// <summary>
        /// An entry carries either this callback or a pool and item; the constructors leave the
        /// other side null.
        /// </summary>
        public readonly Action? expired;
        public readonly ScheduleContext origin;

        public DelayedReturnEntry(T tick, SharedInstanceData? pool, GameObject? item, ScheduleContext origin)
        {
            this.tick = tick;
            this.pool = pool;
            this.item = item;
            expired = null;
            this.origin = origin;
        }

        public DelayedReturnEntry(T tick, Action? expired, ScheduleContext origin)
        {
            this.tick = tick;
            pool = null;
            item = null;
            this.expired = expired;
            this.origin = origin;
        }
    }

    /// <summary>A scheduler is current.</summary>
    public static bool Setup => _scheduler;

    /// <summary>The pool assets' flag that a scene with a scheduler is loaded.</summary>
    public bool Loaded
    {
        get => SharedInstanceData.SceneLoaded;
        set => SharedInstanceData.SceneLoaded = value;
    }

    /// <summary>
    /// Entries waiting in the added lists are not counted until their drain ends.
    /// </summary>
    internal int PendingCount => _returnsByFrame.Count + _returnsByTime.Count + _returnsByUnscaledTime.Count;

    private void Awake()
    {
        // Set before the queue is worked off, so an asset enabled during preparation is prepared
        // at once instead of joining the queue.
        SharedInstanceData.SceneLoaded = true;
        SharedInstanceData.DoPrepareOnEnable();
    }

    private void OnEnable()
    {
        _scheduler = this;
        TakeOver(ref ReturnsByFrame, _returnsByFrame);
        TakeOver(ref ReturnsByTime, _returnsByTime);
        TakeOver(ref ReturnsByUnscaledTime, _returnsByUnscaledTime);
    }

    private void OnDisable()
    {
        // A newer scheduler may already have taken over, so only the current one clears the field.
        // Pending entries stay here and wait for this scheduler to be enabled again.
        if (_scheduler == this)
        {
            _scheduler = null;
        }
    }

    private void OnDestroy()
    {
        if (_scheduler == this)
        {
            _scheduler = null;
        }
        // Only a list with entries is handed over, so an empty one does not replace entries
        // already waiting. The fresh list keeps this object from sharing the one it gave away.
        if (_returnsByFrame.Count > 0)
        {
            ReturnsByFrame = _returnsByFrame;
            _returnsByFrame = new(2);
        }
        if (_returnsByTime.Count > 0)
        {
            ReturnsByTime = _returnsByTime;
            _returnsByTime = new(2);
        }
        if (_returnsByUnscaledTime.Count > 0)
        {
            ReturnsByUnscaledTime = _returnsByUnscaledTime;
            _returnsByUnscaledTime = new(2);
        }
        SharedInstanceData.SceneLoaded = false;
    }

    private void Update()
    {
        Drain(_returnsByFrame, _addedByFrame, Time.frameCount);
        Drain(_returnsByTime, _addedByTime, Time.time);
        Drain(_returnsByUnscaledTime, _addedByUnscaledTime, Time.realtimeSinceStartup);
    }

    private static void TakeOver<T>(ref List<DelayedReturnEntry<T>>? handedOver, List<DelayedReturnEntry<T>> own)
        where T : struct, INumber<T>
    {
        if (handedOver is null)
        {
            return;
        }
        own.AddRange(handedOver);
        handedOver = null;
    }

    /// <summary>
    /// Runs the due entries from the front, then removes them in one go. With ticks 3, 5 and 9 and
    /// now at 5, the first two run, the third stops the loop, and RemoveRange leaves only 9.
    /// </summary>
    private void Drain<T>(List<DelayedReturnEntry<T>> list, List<DelayedReturnEntry<T>> added, T now)
        where T : struct, INumber<T>
    {
        if (list.Count == 0)
        {
            return;
        }
        _draining = list;
        _drainAdded = added;
        _drainLimit = list.Count;
        _drainIndex = 0;
        while (_drainIndex < _drainLimit && _drainIndex < list.Count)
        {
            var entry = list[_drainIndex];
            if (entry.tick > now)
            {
                break;
            }
            if (entry.expired is not null)
            {
                // A failing callback or pool return must not stop the entries behind it. The
                // failed entry still counts as done and is not retried.
                Exceptions.InvokeSafe(entry.expired);
            }
            if (entry.pool)
            {
                try
                {
                    entry.pool.ReturnContainer(entry.item);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, entry.pool);
                }
            }
            _drainIndex++;
        }
        var done = Math.Min(_drainIndex, list.Count);
        // Must be cleared before the waiting entries are inserted, since Insert would otherwise
        // treat the list as still draining and not place them in it.
        _draining = null;
        _drainAdded = null;
        if (done > 0)
        {
            list.RemoveRange(0, done);
        }
        for (var i = 0; i < added.Count; i++)
        {
            Insert(list, added[i]);
        }
        added.Clear();
    }

    private void Insert<T>(List<DelayedReturnEntry<T>> list, in DelayedReturnEntry<T> entry)
        where T : struct, INumber<T>
    {
        if (ReferenceEquals(_draining, list))
        {
            ((List<DelayedReturnEntry<T>>)_drainAdded!).Add(entry);
            return;
        }
        var index = list.Count;
        for (var i = 0; i < list.Count; i++)
        {
            // The strict comparison puts equal ticks in scheduling order: adding 5 to 2, 5, 5, 8
            // gives index 3, behind the other fives.
            if (list[i].tick > entry.tick)
            {
                index = i;
                break;
            }
        }
        list.Insert(index, entry);
    }

    /// <summary>
    /// Drops the first pending entry for the item, compared by reference so that a destroyed object
    /// still matches. A null item removes nothing, which protects callback entries, whose item is
    /// null.
    /// </summary>
    private void RemoveFor<T>(List<DelayedReturnEntry<T>> list, GameObject? item)
        where T : struct, INumber<T>
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(item, null) && ReferenceEquals(list[i].item, item))
            {
                list.RemoveAt(i);
                if (ReferenceEquals(_draining, list))
                {
                    // Entries behind the removed one move down a place, and Drain still adds one
                    // after the running entry. If entry 2 is running and entry 0 goes, the index
                    // drops to 1 and then rises to 2, where the former entry 3 now sits.
                    if (i <= _drainIndex)
                    {
                        _drainIndex--;
                    }
                    // The limit shrinks too, so it still marks the same last entry.
                    if (i < _drainLimit)
                    {
                        _drainLimit--;
                    }
                }
                return;
            }
        }
        // An entry scheduled during this drain is not in the main list yet, so the waiting list is
        // searched as well.
        if (ReferenceEquals(_draining, list))
        {
            var added = (List<DelayedReturnEntry<T>>)_drainAdded!;
            for (var i = 0; i < added.Count; i++)
            {
                if (!ReferenceEquals(item, null) && ReferenceEquals(added[i].item, item))
                {
                    added.RemoveAt(i);
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Clears leftovers of an earlier session, so that no stale scheduler or entries are picked up.
    /// Being thread-static, the fields are reset only for the calling thread.
    /// </summary>
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _scheduler = null;
        ReturnsByFrame = null;
        ReturnsByTime = null;
        ReturnsByUnscaledTime = null;
    }
}
