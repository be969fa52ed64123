/*
 * Exercises the single static slot that QuibComponentManagerBase keeps for a manager type, through
 * ProbeManager, which registers in Awake and again in Start. A test builds its own EngineHost,
 * adds probes to game objects and steps frames so that starts, destructions and frame delays take
 * effect. Results are read from two records: Calls, filled by the probes' OnRegistered, and
 * _changes, filled by the Changed event. Both the slot's event and Calls are static, so the
 * constructor clears the one and Dispose leaves the other. The last tests count frames to pin when
 * delayed callbacks run.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Internal;
using Xunit;

namespace Game.Tests.Flow;

public sealed class ManagerBaseTests : IDisposable
{
    /// <summary>
    /// Holds one "old-&gt;new" entry per Changed event. xUnit builds a new instance for each test,
    /// so it starts empty, unlike the static Calls.
    /// </summary>
    private readonly List<string> _changes = new();

    /// <summary>
    /// Calls belongs to the thread and outlives a test, so notices left by an earlier test on this
    /// thread would otherwise break the exact list comparisons.
    /// </summary>
    public ManagerBaseTests()
    {
        ProbeManager.Calls.Clear();
    }

    /// <summary>
    /// The event is static and would keep this instance subscribed after its test. Removing a
    /// handler that was not added does nothing, so tests that do not subscribe need no special
    /// case.
    /// </summary>
    public void Dispose() => ProbeManager.Changed -= OnChanged;

    [Fact]
    public void A_second_manager_is_redundant_at_its_start_and_destroys_itself()
    {
        using var host = new EngineHost();
        var a = new GameObject("A").AddComponent<ProbeManager>();
        var b = new GameObject("B").AddComponent<ProbeManager>();
        // Engine objects convert to false once destroyed, so this asks whether B is alive, not
        // whether the reference is null. B's Awake has already found the slot taken.
        Assert.True(b, "the newcomer stays alive until it starts");

        host.Step();
        host.Step();

        Assert.True(ProbeManager.Any(out var registered));
        Assert.Same(a, registered);
        Assert.False(b);
        // A is told once from Awake and once from its own Start. B appears nowhere: a redundant
        // manager is refused without any OnRegistered call.
        Assert.Equal(new[] { "A:none->A", "A:A->A" }, ProbeManager.Calls);
        var warnings = host.Log.Entries.Where(e => e.Message.Contains("Instance is redundant.", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Equal(LogType.Warning, warnings[0].Type);
    }

    [Fact]
    public void When_the_first_manager_is_gone_before_the_second_starts_the_second_takes_the_slot()
    {
        using var host = new EngineHost();
        var a = new GameObject("A").AddComponent<ProbeManager>();
        var b = new GameObject("B").AddComponent<ProbeManager>();
        // Removing A at once, not at the end of a frame, empties the slot before B's Start runs. B
        // lost the slot in Awake, so this passes only because Start tries again.
        Object.DestroyImmediate(a.gameObject);

        host.Step();

        Assert.True(ProbeManager.Any(out var registered));
        Assert.Same(b, registered);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("redundant", StringComparison.Ordinal));
    }

    [Fact]
    public void Register_and_Clear_notify_old_then_new_then_the_event()
    {
        using var host = new EngineHost();
        ProbeManager.Changed += OnChanged;
        var a = new GameObject("A").AddComponent<ProbeManager>();
        // A's own registration in Awake has already raised notices and the event; both records are
        // emptied so that the lists below begin at the hand-over to B.
        ProbeManager.Calls.Clear();
        _changes.Clear();
        var b = new GameObject("B").AddComponent<ProbeManager>();
        ProbeManager.Calls.Clear();

        ProbeManager.DoRegister(b);
        // The outgoing manager hears the change before the incoming one, and both get the same
        // pair.
        Assert.Equal(new[] { "A:A->B", "B:A->B" }, ProbeManager.Calls);
        Assert.Equal(new[] { "A->B" }, _changes);

        ProbeManager.Calls.Clear();
        ProbeManager.DoRegister(b);
        // When B replaces itself it is both the old and the new manager, so it is told twice with
        // the same pair.
        Assert.Equal(new[] { "B:B->B", "B:B->B" }, ProbeManager.Calls);

        ProbeManager.Calls.Clear();
        _changes.Clear();
        // A no longer holds the slot, so deregistering it must neither evict B nor notify anyone.
        ProbeManager.DoDeregister(a);
        Assert.Empty(ProbeManager.Calls);
        Assert.Empty(_changes);
        Assert.Same(b, ProbeManager.Get(false));

        ProbeManager.DoClear();
        Assert.Equal(new[] { "B:B->none" }, ProbeManager.Calls);
        Assert.Equal(new[] { "B->none" }, _changes);

        ProbeManager.Calls.Clear();
        _changes.Clear();
        ProbeManager.DoClear();
        Assert.Empty(ProbeManager.Calls);
        // With the slot already empty there is no manager to tell, yet the event is still raised,
        // with null on both sides.
        Assert.Equal(new[] { "none->none" }, _changes);
    }

    [Fact]
    public void A_destroyed_manager_empties_the_slot_silently_and_Get_forms_behave_apart()
    {
        using var host = new EngineHost();
        ProbeManager.Changed += OnChanged;
        var a = new GameObject("A").AddComponent<ProbeManager>();
        // Drops the entry made when A registered, so that the check after the destruction sees
        // only what the destruction raises.
        _changes.Clear();
        Object.Destroy(a.gameObject);
        host.Step();

        Assert.Empty(_changes);
        Assert.False(ProbeManager.Any(out _));
        Assert.Null(ProbeManager.Get(false));
        // On an empty slot neither value of the flag creates a manager. The form with an out
        // parameter below does, and names the new object after the type.
        Assert.Null(ProbeManager.Get(true));
        Assert.Null(Object.FindObjectOfType<ProbeManager>());

        ProbeManager.Get(out var made, false);
        Assert.True(made);
        Assert.Equal(nameof(ProbeManager), made.gameObject.name);
        Assert.Same(made, ProbeManager.Get(false));

        ProbeManager.Ensure();
        Assert.Same(made, ProbeManager.Get(false));

        // With a manager present, true asks for a replacement: the returned manager differs at
        // once, and the former one is gone after the next step.
        var renewed = ProbeManager.Get(true);
        host.Step();
        Assert.NotSame(made, renewed);
        Assert.False(made);
        Assert.True(renewed);

        // The predicate is given the current manager, and returning true has it replaced just as
        // the flag does.
        ProbeManager.Get(out var asked, m => m == renewed);
        host.Step();
        Assert.NotSame(renewed, asked);
        Assert.False(renewed);

        ProbeManager.Discard();
        host.Step();
        Assert.False(asked);
        Assert.False(ProbeManager.Any(out _));
    }

    [Theory]
    [InlineData(nameof(ProbeManager.WaitForLoadingFinished), 10)]
    [InlineData(nameof(ProbeManager.InsureUnloadingFinished), 2)]
    [InlineData(nameof(ProbeManager.WaitForSpawningFinished), 2)]
    public void Frame_delays_run_after_their_frame_count(string method, int frames)
    {
        using var host = new EngineHost();
        var m = new GameObject("A").AddComponent<ProbeManager>();
        // Lets the probe's Start pass first, so that the count below covers only frames after the
        // delay was requested.
        host.Step();
        var ran = 0;
        var steps = 0;
        Delay(m, method, () => ran++);
        // The limit of 50 ends the loop if the callback never runs; the frame count assertion then
        // fails instead of the test hanging.
        while (ran == 0 && steps < 50)
        {
            host.Step();
            steps++;
        }
        Assert.Equal(frames, steps);
        // Further frames would expose a callback that repeats.
        host.StepFrames(20);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_delay_of_a_destroyed_manager_still_runs_when_due_with_a_warning()
    {
        using var host = new EngineHost();
        var m = new GameObject("A").AddComponent<ProbeManager>();
        host.Step();
        var ran = 0;
        m.WaitForLoadingFinished(() => ran++);
        host.StepFrames(3);
        Object.Destroy(m.gameObject);
        // 3 + 6 = 9 frames have passed, one short of the ten this delay takes. The next step is
        // the tenth, so the destruction neither hastens nor drops the callback.
        host.StepFrames(6);
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
        host.StepFrames(10);
        Assert.Equal(1, ran);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("frame delay pending", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delay_of_a_manager_whose_object_is_deactivated_still_runs_once_when_due()
    {
        using var host = new EngineHost();
        var m = new GameObject("A").AddComponent<ProbeManager>();
        host.Step();
        var ran = 0;
        m.WaitForLoadingFinished(() => ran++);
        host.StepFrames(3);
        m.gameObject.SetActive(false);
        host.StepFrames(6);
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
        // Reactivating the object must not revive the delay and run it a second time.
        m.gameObject.SetActive(true);
        host.StepFrames(12);
        Assert.Equal(1, ran);
    }

    private static void Delay(ProbeManager m, string method, Action done)
    {
        switch (method)
        {
            case nameof(ProbeManager.WaitForLoadingFinished):
                m.WaitForLoadingFinished(done);
                break;
            case nameof(ProbeManager.InsureUnloadingFinished):
                m.InsureUnloadingFinished(done);
                break;
            default:
                m.WaitForSpawningFinished(done);
                break;
        }
    }

    private void OnChanged(ProbeManager? old, ProbeManager? curr) => _changes.Add(ProbeManager.Name(old) + "->" + ProbeManager.Name(curr));
}
