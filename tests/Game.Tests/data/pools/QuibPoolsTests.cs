/*
 * Exercises the scheduler that runs delayed callbacks and returns pooled objects, on three clocks:
 * frames, scaled time and real time. Requests go through static methods on QuibPools, and a
 * scheduler component drains what is due as the host steps. An int delay counts frames and a float
 * delay counts seconds, so the literal's type picks the clock. Callbacks log labels in _calls,
 * which makes the run order visible. The later tests cover entries that outlive their scheduler,
 * get rescheduled or fail.
 */
using Engine.Core;
using Engine.Content;
using Game.Tests.Data;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class QuibPoolsTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _calls = new();

    public QuibPoolsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static QuibPools Scheduler(string name = "Pools") => new GameObject(name).AddComponent<QuibPools>();

    /// <summary>
    /// Returns a callback instead of logging at once, so _calls holds the order of running, not of
    /// scheduling.
    /// </summary>
    private Action Call(string label) => () => _calls.Add(label);

    [Fact]
    public void Without_any_scheduler_the_first_request_makes_one_and_the_entry_runs()
    {
        Assert.False(QuibPools.Setup);
        Assert.True(QuibPools.Schedule(1, Call("a")));
        Assert.True(QuibPools.Setup);
        Assert.Single(Object.FindObjectsOfType<QuibPools>());
        // Making a scheduler on demand works but is reported, with exactly one warning.
        Assert.Single(_host.Log.OfType(LogType.Warning));
        _host.Step();
        Assert.Equal(new[] { "a" }, _calls);
    }

    // A fight's burst of timed returns must fit a fresh scheduler's lists, so none grows mid-frame.
    [Theory]
    [InlineData("_returnsByFrame")]
    [InlineData("_returnsByTime")]
    [InlineData("_returnsByUnscaledTime")]
    public void A_fresh_scheduler_takes_sixteen_entries_on_each_clock_without_growing(string list)
    {
        var scheduler = Scheduler();
        // The lists are private, so they are read by reflection, and as a plain IList because the
        // test needs only their count and capacity.
        var entries = (System.Collections.IList)typeof(QuibPools).GetField(list, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(scheduler)!;
        var capacity = entries.GetType().GetProperty("Capacity")!;
        var before = (int)capacity.GetValue(entries)!;
        // No frame is stepped, so nothing drains and all sixteen entries per clock are held at
        // once. A changed capacity would mean the list had to reallocate.
        for (var i = 0; i < 16; i++)
        {
            QuibPools.Schedule(5, Call("frame"));
            QuibPools.Schedule(5f, Call("time"));
            QuibPools.ScheduleUnscaled(5f, Call("real"));
        }

        Assert.Equal(16, entries.Count);
        Assert.Equal(before, (int)capacity.GetValue(entries)!);
    }

    [Fact]
    public void A_disabled_scheduler_refuses_work_and_keeps_what_it_holds()
    {
        var scheduler = Scheduler();
        QuibPools.Schedule(1, Call("kept"));
        scheduler.enabled = false;
        Assert.False(QuibPools.Schedule(1, Call("refused")));
        // The kept entry was due after one frame. Three frames pass with the scheduler off, and it
        // still runs only once the component is enabled again.
        _host.StepFrames(3);
        Assert.Empty(_calls);
        scheduler.enabled = true;
        _host.Step();
        Assert.Equal(new[] { "kept" }, _calls);
    }

    /// <summary>
    /// A delay of zero means the next drain that has not started. The outer entry runs in the
    /// coming step; the inner one is added while that drain is running, so it lands one frame
    /// later.
    /// </summary>
    [Fact]
    public void Zero_frames_run_in_this_drain_before_it_ran_and_in_the_next_after()
    {
        Scheduler();
        QuibPools.Schedule(0, () =>
        {
            _calls.Add("outer" + Time.frameCount);
            QuibPools.Schedule(0, () => _calls.Add("inner" + Time.frameCount));
        });
        // Step advances the frame count before the drain reads it, so the coming step is the
        // current count plus one.
        var frame = Time.frameCount + 1;
        _host.Step();
        _host.Step();
        Assert.Equal(new[] { "outer" + frame, "inner" + (frame + 1) }, _calls);
    }

    /// <summary>
    /// An entry added mid-drain can sort ahead of those still waiting, because its negative delay
    /// makes it due earlier. It must neither run in the same drain nor make the drain stop before
    /// "due" and "also due".
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_scheduled_during_a_drain_waits_for_the_next_and_never_holds_back_a_due_entry(bool seconds)
    {
        var scheduler = Scheduler();
        var pool = ScriptableObject.CreateInstance<ProbePoolData>();
        var item = new GameObject("Item");
        void Later(string label)
        {
            // A negative delay is due before the entries already waiting.
            if (seconds)
            {
                QuibPools.Schedule(-1f, Call(label));
            }
            else
            {
                QuibPools.Schedule(-5, Call(label));
            }
        }
        if (seconds)
        {
            QuibPools.Schedule(0f, () =>
            {
                _calls.Add("outer");
                Later("inner");
                // An object return queued during the drain has to wait just like a callback, which
                // is why the item is still active after the first step.
                QuibPools.ScheduleChanged(0f, pool, item);
            });
        }
        else
        {
            QuibPools.Schedule(0, () =>
            {
                _calls.Add("outer");
                Later("inner");
                QuibPools.ScheduleChanged(0, pool, item);
            });
        }
        if (seconds)
        {
            QuibPools.Schedule(0f, Call("due"));
            QuibPools.Schedule(0f, Call("also due"));
        }
        else
        {
            QuibPools.Schedule(0, Call("due"));
            QuibPools.Schedule(0, Call("also due"));
        }

        _host.Step();
        Assert.Equal(new[] { "outer", "due", "also due" }, _calls);
        Assert.True(item.activeSelf);
        _host.Step();
        Assert.Equal(new[] { "outer", "due", "also due", "inner" }, _calls);
        Assert.False(item.activeSelf);
        Assert.Equal(0, scheduler.PendingCount);
    }

    private sealed class FailingPoolData : SharedInstanceData<GameObject>
    {
        /// <summary>
        /// Replaces the whole preparation, so the failure happens before any pool exists.
        /// </summary>
        public override void Prepare(bool dontDestroyOnLoad) => throw new InvalidOperationException("no template");
    }

    [Fact]
    public void A_queued_pool_that_fails_to_prepare_is_logged_and_stays_queued()
    {
        var pool = ScriptableObject.CreateInstance<FailingPoolData>();
        // No scheduler is awake yet, so the asset is only queued; adding one below triggers the
        // attempt that throws.
        SharedInstanceData.PrepareOnEnable(pool);

        Scheduler();

        Assert.Single(_host.Log.OfType(LogType.Exception));
        Assert.Contains(pool, SharedInstanceData._ToBePrepared!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void A_delayed_return_by_frames_runs_that_many_frames_later(int frames)
    {
        Scheduler();
        var start = Time.frameCount;
        var ranAt = -1;
        QuibPools.Schedule(frames, () => ranAt = Time.frameCount);
        // Two frames more than needed, so a callback that comes late is caught with its wrong
        // frame instead of leaving -1.
        _host.StepFrames(frames + 2);
        Assert.Equal(start + frames, ranAt);
    }

    /// <summary>
    /// Scaled delays are divided by the time scale: 0.5 s at half speed takes 1 real second, and
    /// 0.25 s at double speed takes 0.125. The unscaled rows take 0.5 s whatever the scale.
    /// </summary>
    [Theory]
    [InlineData("scaled", 0.5f, 1f, 0.5f)]
    [InlineData("scaled", 0.5f, 0.5f, 1f)]
    [InlineData("scaled", 0.25f, 2f, 0.125f)]
    [InlineData("unscaled", 0.5f, 1f, 0.5f)]
    [InlineData("unscaled", 0.5f, 0.25f, 0.5f)]
    public void A_delayed_return_by_time_runs_after_its_delay_on_its_own_clock(string clock, float delay, float timeScale, float realSeconds)
    {
        Scheduler();
        Time.timeScale = timeScale;
        var start = Time.realtimeSinceStartup;
        // NaN falls outside the range checked below, so a callback that never runs fails the test.
        var ranAfter = float.NaN;
        Action callback = () => ranAfter = Time.realtimeSinceStartup - start;
        Assert.True(clock == "scaled" ? QuibPools.Schedule(delay, callback) : QuibPools.ScheduleUnscaled(delay, callback));
        _host.StepSeconds(realSeconds + 0.2f);
        // The time scale is static, so it is put back before the assertion, which could otherwise
        // end the test first.
        Time.timeScale = 1f;
        // Entries run on frame boundaries, so a callback may come a little after its delay but not
        // before it.
        Assert.InRange(ranAfter, realSeconds - 0.001f, realSeconds + (1f / 30f));
    }

    /// <summary>
    /// The three clocks are filled in the reverse of the order in which they drain, so a pass
    /// cannot come from scheduling order. Within one clock, equal due times must keep that order.
    /// </summary>
    [Fact]
    public void Equal_due_times_run_in_scheduling_order_and_clocks_drain_frames_then_scaled_then_unscaled()
    {
        Scheduler();
        QuibPools.ScheduleUnscaled(0f, Call("unscaled"));
        QuibPools.Schedule(0.1f, Call("t1"));
        QuibPools.Schedule(0.1f, Call("t2"));
        QuibPools.Schedule(0.1f, Call("t3"));
        QuibPools.Schedule(0f, Call("scaled"));
        QuibPools.Schedule(0, Call("frame"));
        _host.Step();
        Assert.Equal(new[] { "frame", "scaled", "unscaled" }, _calls);
        _calls.Clear();
        _host.StepSeconds(0.12f);
        Assert.Equal(new[] { "t1", "t2", "t3" }, _calls);
    }

    [Fact]
    public void With_time_stopped_scaled_entries_wait_while_frames_and_real_time_go_on()
    {
        Scheduler();
        Time.timeScale = 0f;
        QuibPools.Schedule(0.2f, Call("scaled"));
        QuibPools.ScheduleUnscaled(0.2f, Call("unscaled"));
        QuibPools.Schedule(3, Call("frames"));
        _host.StepSeconds(0.5f);
        Assert.Equal(new[] { "frames", "unscaled" }, _calls);
        Time.timeScale = 1f;
        // The stopped clock has not advanced the scaled entry at all, so its full 0.2 s must pass
        // from here.
        _host.StepSeconds(0.25f);
        Assert.Equal(new[] { "frames", "unscaled", "scaled" }, _calls);
    }

    [Fact]
    public void Pending_entries_move_to_the_next_scheduler_with_their_due_times()
    {
        var first = Scheduler("First");
        QuibPools.Schedule(0.5f, Call("late"));
        QuibPools.Schedule(2, Call("soon"));
        QuibPools.Schedule(30, Call("frames"));
        Object.Destroy(first.gameObject);
        // Lets the destruction finish. With the scheduler gone its entries stay pending, and time
        // keeps counting against them.
        _host.Step();
        Assert.False(QuibPools.Setup);
        Assert.False(SharedInstanceData.SceneLoaded);
        _host.StepSeconds(0.2f);
        Assert.Empty(_calls);
        var second = Scheduler("Second");
        Assert.True(SharedInstanceData.SceneLoaded);
        // "soon" fell due while no scheduler existed, so it runs in the new one's first drain.
        _host.Step();
        Assert.Equal(new[] { "soon" }, _calls);
        _host.StepSeconds(0.3f);
        // 0.2 s without a scheduler plus 0.3 s with one make up the 0.5 s of "late". Had the delay
        // restarted on the move, it would still be waiting.
        Assert.Equal(new[] { "soon", "frames", "late" }, _calls);
        Assert.Equal(0, second.PendingCount);
    }

    /// <summary>
    /// The second request replaces the first. At 0.3 s the old time of 0.1 s has passed without
    /// effect, and by 0.6 s the new one of 0.5 s has returned the item.
    /// </summary>
    [Fact]
    public void Rescheduling_an_object_keeps_one_entry_at_the_new_time()
    {
        var scheduler = Scheduler();
        var pool = ScriptableObject.CreateInstance<ProbePoolData>();
        var item = new GameObject("Item");
        Assert.True(QuibPools.ScheduleChanged(0.1f, pool, item));
        Assert.True(QuibPools.ScheduleChanged(0.5f, pool, item));
        Assert.Equal(1, scheduler.PendingCount);
        _host.StepSeconds(0.3f);
        Assert.True(item.activeSelf);
        _host.StepSeconds(0.3f);
        Assert.False(item.activeSelf);
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Fact]
    public void An_entry_whose_pool_was_destroyed_still_runs_its_callback_and_returns_nothing()
    {
        Scheduler();
        var pool = ScriptableObject.CreateInstance<ProbePoolData>();
        var item = new GameObject("Item");
        QuibPools.Schedule(1, pool, item);
        QuibPools.Schedule(1, Call("callback"));
        // A throwing callback is logged and skipped, and the entry queued after it still runs in
        // the same drain.
        QuibPools.Schedule(1, () => throw new InvalidOperationException("boom"));
        QuibPools.Schedule(1, Call("after failure"));
        // Destroyed at once rather than at the end of the frame, so the pool is already dead when
        // its entry comes up.
        Object.DestroyImmediate(pool);
        _host.Step();
        Assert.True(item.activeSelf);
        Assert.Equal(new[] { "callback", "after failure" }, _calls);
        Assert.Single(_host.Log.OfType(LogType.Exception));
    }
}
