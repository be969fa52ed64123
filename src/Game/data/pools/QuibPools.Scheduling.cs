using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

public partial class QuibPools
{
    /// <summary>Returns <paramref name="item"/> to <paramref name="pool"/> after <paramref name="delay"/> game seconds.</summary>
    public static bool Schedule(float delay, SharedInstanceData? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
        => Current(out var s) && s.Add(s._returnsByTime, new DelayedReturnEntry<float>(Time.time + delay, pool, item, new(source, file, line)));

    /// <summary>Returns <paramref name="item"/> to <paramref name="pool"/> after <paramref name="frames"/> frames.</summary>
    public static bool Schedule(int frames, SharedInstanceData? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
        => Current(out var s) && s.Add(s._returnsByFrame, new DelayedReturnEntry<int>(Time.frameCount + frames, pool, item, new(source, file, line)));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> game seconds.</summary>
    public static bool Schedule(float delay, Action? callback, string? source = null, string? file = null, int line = -1)
        => Current(out var s) && s.Add(s._returnsByTime, new DelayedReturnEntry<float>(Time.time + delay, callback, new(source, file, line)));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> real seconds, whatever the time scale.</summary>
    public static bool ScheduleUnscaled(float delay, Action? callback, string? source = null, string? file = null, int line = -1)
        => Current(out var s) && s.Add(s._returnsByUnscaledTime, new DelayedReturnEntry<float>(Time.realtimeSinceStartup + delay, callback, new(source, file, line)));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="frames"/> frames.</summary>
    public static bool Schedule(int frames, Action? callback, string? source = null, string? file = null, int line = -1)
        => Current(out var s) && s.Add(s._returnsByFrame, new DelayedReturnEntry<int>(Time.frameCount + frames, callback, new(source, file, line)));

    public static bool Schedule<T>(float delay, SharedInstanceData<T>? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
        where T : Object
        => Schedule(delay, (SharedInstanceData?)pool, item, source, file, line);

    public static bool Schedule<T>(int frames, SharedInstanceData<T>? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
        where T : Object
        => Schedule(frames, (SharedInstanceData?)pool, item, source, file, line);

    /// <summary>As <see cref="Schedule(float, SharedInstanceData, GameObject, string, string, int)"/>, moving the object's pending return instead of adding a second.</summary>
    public static bool ScheduleChanged(float delay, SharedInstanceData? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
    {
        if (!Current(out var s))
        {
            return false;
        }
        s.RemoveFor(s._returnsByTime, item);
        return s.Add(s._returnsByTime, new DelayedReturnEntry<float>(Time.time + delay, pool, item, new(source, file, line)));
    }

    /// <summary>As <see cref="Schedule(int, SharedInstanceData, GameObject, string, string, int)"/>, moving the object's pending return instead of adding a second.</summary>
    public static bool ScheduleChanged(int frames, SharedInstanceData? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
    {
        if (!Current(out var s))
        {
            return false;
        }
        s.RemoveFor(s._returnsByFrame, item);
        return s.Add(s._returnsByFrame, new DelayedReturnEntry<int>(Time.frameCount + frames, pool, item, new(source, file, line)));
    }

    public static bool ScheduleChanged<T>(float delay, SharedInstanceData<T>? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
        where T : Object
        => ScheduleChanged(delay, (SharedInstanceData?)pool, item, source, file, line);

    public static bool ScheduleChanged<T>(int frames, SharedInstanceData<T>? pool, GameObject? item, string? source = null, string? file = null, int line = -1)
        where T : Object
        => ScheduleChanged(frames, (SharedInstanceData?)pool, item, source, file, line);

    private bool Add<T>(List<DelayedReturnEntry<T>> list, in DelayedReturnEntry<T> entry)
        where T : struct, System.Numerics.INumber<T>
    {
        Insert(list, entry);
        return true;
    }

    /// <summary>
    /// The current scheduler. A scene without any would hold its pooled objects and delayed starts forever, so the first
    /// request makes one and says so; a scheduler that is only disabled is left to its owner.
    /// </summary>
    private static bool Current(out QuibPools scheduler)
    {
        if (!_scheduler && !FindObjectOfType<QuibPools>(true))
        {
            Debug.LogWarning("[POOLS] No QuibPools in the scene; one was created.");
            new GameObject(nameof(QuibPools)).AddComponent<QuibPools>();
        }
        scheduler = _scheduler!;
        return _scheduler;
    }
}
