/*
 * Covers the observable value, the shared event assets and the timers that run on a common clock.
 * Observables are tested alone, while the events and timers need a host, because they depend on
 * its frames, time scale and log. The timer tests step the host once before reading the clock or
 * creating a timer, then compare callback counts and state flags as time moves. Two small event
 * subclasses at the end record their hook calls for the assertions.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Structures;
using Xunit;

namespace Game.Tests.Toolbox;

public class StructuresTests
{
    [Fact]
    public void An_observable_announces_only_changes_after_storing_them()
    {
        var seen = new List<float>();
        var progress = new Observable<float>(float.NaN);
        // Reading the property inside the handler shows that the new value is stored before
        // subscribers are told.
        progress.OnValueChanged += () => seen.Add(progress.Value);
        progress.Value = float.NaN;
        progress.Value = 0.5f;
        progress.Value = 0.5f;
        progress.Value = 0f;
        // Equality follows float.Equals: NaN matches NaN and -0 matches 0, so neither assignment
        // is announced.
        progress.Value = -0f;
        Assert.Equal(new[] { 0.5f, 0f }, seen);
        float current = progress;
        Assert.Equal(0f, current);
    }

    [Fact]
    public void A_shared_event_counts_raises_per_frame_and_goes_on_past_a_failing_subscriber()
    {
        using var host = new EngineHost();
        var shared = ScriptableObject.CreateInstance<Counter>();
        var second = 0;
        shared.EventRaised += () => throw new InvalidOperationException("first fails");
        shared.EventRaised += () => second++;

        host.Step();
        // Raise reports false because one subscriber threw, yet the second still ran.
        Assert.False(shared.Raise(null));
        shared.Raise(null);
        shared.Raise(null);
        Assert.Equal(3, shared.Calls);
        Assert.Equal(3, second);
        // Two hooks for each of three raises: AfterEvent runs even when a subscriber has failed.
        Assert.Equal(6, shared.Hooks);
        host.Step();
        shared.Raise(null);
        // Calls counts raises within the current frame, so it restarts at 1 after the step.
        Assert.Equal(1, shared.Calls);
        Assert.NotEmpty(host.Log.OfType(LogType.Exception));

        shared.RunSafe = false;
        // With RunSafe off, the subscriber's exception reaches the caller.
        Assert.Throws<InvalidOperationException>(() => shared.Raise(null));
        var empty = ScriptableObject.CreateInstance<Counter>();
        Assert.True(empty.Raise(null));
        Assert.Equal(2, empty.Hooks);
    }

    [Fact]
    public void A_valued_shared_event_passes_the_remembered_context()
    {
        using var host = new EngineHost();
        var shared = ScriptableObject.CreateInstance<IntEvent>();
        var context = new GameObject("Context");
        shared.Raise(3, context);
        // No context is passed here, so the one from the previous raise is used again.
        shared.Raise(4);
        Assert.Equal(new Object?[] { context, context }, shared.Contexts);
        Assert.Equal(4, shared.Value);
        var calls = 0;
        shared.EventRaised += () => calls++;
        shared.Reset();
        shared.Raise(5);
        Assert.Equal(0, calls);
        // Reset drops the subscribers but keeps the remembered context.
        Assert.Same(context, shared.Context);
    }

    [Fact]
    public void The_clock_runs_only_while_an_event_is_pending()
    {
        using var host = new EngineHost();
        host.Step();
        var clock = ExpirableEventClock.ClockInstance!;
        Assert.Equal("ExpirableEventClock", clock.gameObject.name);
        Assert.False(clock.enabled);

        var completed = 0;
        var timer = new ExpirableEvent(0.5f, () => completed++, null);
        Assert.True(clock.enabled);
        Assert.True(timer.HasStarted);
        Assert.Equal(0.5f, timer.Delay, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(0, completed);
        Assert.True(host.RunUntil(() => completed == 1, 60));
        Assert.True(timer.HasTriggered);
        Assert.False(clock.enabled);
        // A completed timer ignores a further trigger, so its action runs once.
        timer.TriggerEvent();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Frozen_time_never_completes_and_cancel_drops_the_callbacks()
    {
        using var host = new EngineHost();
        host.Step();
        var completed = 0;
        var timer = new ExpirableEvent(0f, () => completed++, null);
        Time.timeScale = 0f;
        host.StepFrames(10);
        // Even a zero delay is not completed at creation or while scaled time is frozen; it needs
        // a step in which time advances.
        Assert.Equal(0, completed);
        Time.timeScale = 1f;
        host.Step();
        Assert.Equal(1, completed);

        var cancelled = new ExpirableEvent(0.1f, () => completed++, null);
        cancelled.TriggerCallback();
        cancelled.Cancel();
        // Half a second is well past the 0.1 deadline, so an unchanged count shows that the action
        // was dropped.
        host.StepSeconds(0.5f);
        Assert.Equal(1, completed);
        Assert.True(cancelled.HasTriggered);
        Assert.False(cancelled.HasStarted);
        Assert.Equal(1, cancelled.CallbackTriggerCount);
        var never = new ExpirableEvent();
        // Cancelling a timer that was never started leaves HasTriggered false.
        never.Cancel();
        Assert.False(never.HasTriggered);
        Assert.False(ExpirableEventClock.ClockInstance!.enabled);
    }

    [Fact]
    public void Restarting_replaces_the_deadline_and_a_negative_delay_sets_none()
    {
        using var host = new EngineHost();
        host.Step();
        var calls = new List<string>();
        var timer = new ExpirableEvent(0.1f, () => calls.Add("old"), null);
        timer.Start(1f, () => calls.Add("new"), () => calls.Add("callback"));
        // This passes the old 0.1 deadline but not the new one of 1, so an empty list means both
        // the old deadline and the old action are gone.
        host.StepSeconds(0.5f);
        Assert.Empty(calls);
        Assert.True(host.RunUntil(() => calls.Count == 1, 60));
        Assert.Equal("new", calls[0]);

        var open = new ExpirableEvent(() => calls.Add("manual"), null);
        // Without a delay the timer reports -1 and waits for a manual trigger, however long the
        // host runs.
        Assert.Equal(-1f, open.Delay);
        host.StepSeconds(2f);
        Assert.False(open.HasTriggered);
        open.TriggerEvent();
        open.TriggerEvent();
        // The callback given to Start is absent from the list: completing a timer runs its
        // completion action only.
        Assert.Equal(new[] { "new", "manual" }, calls);
    }

    private sealed class Counter : SimpleSharedEvent
    {
        public int Hooks;

        protected override void BeforeEvent(Object? context) => Hooks++;

        protected override void AfterEvent(Object? context) => Hooks++;
    }

    private sealed class IntEvent : BasicSharedEvent<int>
    {
        public readonly List<Object?> Contexts = new();

        protected override void BeforeEvent(Object? context) => Contexts.Add(context);
    }
}
