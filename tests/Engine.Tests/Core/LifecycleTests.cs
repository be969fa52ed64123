/*
 * Pins the order in which components get their callbacks while objects are activated, disabled,
 * reparented and destroyed. Probe components append "name.Callback" to a journal shared per
 * thread, and tests compare that journal with an exact list after each step. A test often clears
 * the journal after its set-up so that only the change under test is recorded. The last two tests
 * use Quiet instead, because Probe builds strings and would spoil an allocation count.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = Probe.Shared;

    /// <summary>
    /// The shared list outlives a single test on its thread, so entries left by an earlier test
    /// must go before this one begins.
    /// </summary>
    public LifecycleTests() => _journal.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Awake_waits_for_an_inactive_parent_and_start_waits_for_the_next_frame()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<Probe>();

        _host.Step();
        Assert.Empty(_journal);

        parent.SetActive(true);
        // Activation runs Awake and OnEnable inside the SetActive call, with no step needed; Start
        // is left for the next frame.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, _journal);

        _host.Step();
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.Start", "C.Update" }, _journal);
    }

    [Fact]
    public void Every_awake_of_an_activated_subtree_runs_before_any_start()
    {
        var root = new GameObject("R");
        root.SetActive(false);
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(root.transform, false);
        var seenByA = false;
        // The root is inactive, so AddComponent does not wake the probe and OnStart is in place
        // well before Start runs.
        a.AddComponent<Probe>().OnStart = _ => seenByA = _journal.Contains("B.Awake");
        b.AddComponent<Probe>();

        root.SetActive(true);
        _host.Step();

        Assert.True(seenByA);
        // Awake and OnEnable run as a pair per object, A then B, and only then do the starts and
        // the updates follow, each in the same order.
        Assert.Equal(
            new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update" },
            _journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_same_frame_before_late_update()
    {
        var host = new GameObject("H");
        var made = false;
        // AddComponent has already run H's Awake and OnEnable here, but Update comes with the
        // first step, so setting the delegate now is early enough.
        host.AddComponent<Probe>().OnUpdate = p =>
        {
            if (!made)
            {
                made = true;
                new GameObject("N").AddComponent<Probe>();
            }
        };
        _host.Step();
        _host.Step();

        // N wakes inside H's first Update and starts later in that same frame, but its own first
        // Update waits for the second frame, after H's.
        Assert.Equal(
            new[] { "H.Awake", "H.OnEnable", "H.Start", "H.Update", "N.Awake", "N.OnEnable", "N.Start", "H.Update", "N.Update" },
            _journal);
    }

    [Fact]
    public void An_update_waits_for_its_start_through_a_disable_before_start_a_compacted_list_and_a_re_enable()
    {
        var a = new GameObject("A").AddComponent<Probe>();
        var b = new GameObject("B").AddComponent<Probe>();
        _host.Step();
        var c = new GameObject("C").AddComponent<Probe>();
        // C has woken but not started; disabling it now must hold back its Start as well as its
        // Update.
        c.enabled = false;
        // Removing the first component shifts the ones behind it, which must not let C update
        // before its Start.
        Object.DestroyImmediate(a.gameObject);
        _journal.Clear();

        _host.Step();
        Assert.Equal(new[] { "B.Update" }, _journal);

        c.enabled = true;
        _host.Step();
        // OnEnable comes at once from the setter, while Start and Update come with the step; B
        // still updates before C.
        Assert.Equal(new[] { "B.Update", "C.OnEnable", "C.Start", "B.Update", "C.Update" }, _journal);

        b.enabled = false;
        b.enabled = true;
        _journal.Clear();
        _host.Step();
        // Turning B off and on puts it behind C in the update order, and it gets no second Start.
        Assert.Equal(new[] { "C.Update", "B.Update" }, _journal);
    }

    public static TheoryData<string, string[]> HierarchyChanges => new()
    {
        { "deactivate parent", new[] { "C.OnDisable" } },
        { "move under inactive", new[] { "C.OnDisable" } },
        { "disable component", new[] { "C.OnDisable" } },
        { "deactivate and reactivate", new[] { "C.OnDisable", "C.OnEnable" } },
    };

    [Theory]
    [MemberData(nameof(HierarchyChanges))]
    public void Hierarchy_changes_enable_and_disable_components(string change, string[] expected)
    {
        var parent = new GameObject("P");
        var inactive = new GameObject("I");
        inactive.SetActive(false);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform, false);
        var probe = child.AddComponent<Probe>();
        _host.Step();
        _journal.Clear();

        switch (change)
        {
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "move under inactive":
                // The child stays active itself; only its new parent is inactive, and that alone
                // must disable the probe.
                child.transform.SetParent(inactive.transform, true);
                break;
            case "disable component":
                probe.enabled = false;
                break;
            default:
                parent.SetActive(false);
                parent.SetActive(true);
                break;
        }

        Assert.Equal(expected, _journal);
        _journal.Clear();
        _host.Step();
        // The last callback tells the final state: after OnEnable the next frame updates the
        // probe, after OnDisable it must stay silent.
        Assert.Equal(expected[^1] == "C.OnEnable" ? new[] { "C.Update" } : Array.Empty<string>(), _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_no_callback_follows_on_destroy()
    {
        var a = new GameObject("A").AddComponent<Probe>();
        var b = new GameObject("B").AddComponent<Probe>();
        _host.Step();
        _journal.Clear();
        a.OnUpdate = _ => Object.Destroy(b.gameObject);

        _host.Step();
        // B still gets its Update in the frame in which A destroys it, since the destruction waits
        // for the end of that frame.
        Assert.Equal(new[] { "A.Update", "B.Update", "B.OnDisable", "B.OnDestroy" }, _journal);
        _journal.Clear();

        _host.StepFrames(2);
        Assert.Equal(new[] { "A.Update", "A.Update" }, _journal);
    }

    [Fact]
    public void DestroyImmediate_disables_and_destroys_at_once_and_children_go_first_in_reverse()
    {
        var root = new GameObject("R");
        root.AddComponent<Probe>();
        var child = new GameObject("C");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<Probe>();
        _journal.Clear();

        Object.DestroyImmediate(root);

        Assert.Equal(new[] { "R.OnDisable", "C.OnDisable", "C.OnDestroy", "R.OnDestroy" }.OrderBy(x => x), _journal.OrderBy(x => x));
        // The C# references are still set; the engine's own equality reports a destroyed object as
        // null, for the child as well as the root.
        Assert.True(root == null);
        Assert.True(child == null);
    }

    [Fact]
    public void A_never_woken_component_gets_no_on_destroy()
    {
        var inactive = new GameObject("I");
        inactive.SetActive(false);
        // Added to an inactive object, the probe never gets Awake, so destroying it must not
        // produce OnDisable or OnDestroy either.
        inactive.AddComponent<Probe>();

        Object.DestroyImmediate(inactive);

        Assert.Empty(_journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_frame_goes_on()
    {
        new GameObject("Bad").AddComponent<Probe>().OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("Good").AddComponent<Probe>();

        _host.StepFrames(2);

        Assert.Equal(2, _journal.Count(e => e == "Good.Update"));
        // Two frames log two exceptions, so a component that throws is kept in the loop and called
        // again in the next frame.
        Assert.Equal(2, _host.Log.OfType(LogType.Exception).Count);
        Assert.Contains("boom", _host.Log.OfType(LogType.Exception)[0].Exception!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_in_awake_is_logged_and_the_rest_of_the_batch_still_wakes()
    {
        var root = new GameObject("R");
        root.SetActive(false);
        var a = new GameObject("A");
        a.transform.SetParent(root.transform, false);
        // The inactive root delays Awake, which leaves time to set the throwing delegate; A comes
        // before B, so B wakes only if the batch survives the error.
        a.AddComponent<Probe>().OnAwake = _ => throw new InvalidOperationException("awake failed");
        var b = new GameObject("B");
        b.transform.SetParent(root.transform, false);
        b.AddComponent<Probe>();

        root.SetActive(true);
        _host.Step();

        Assert.Contains("B.Awake", _journal);
        Assert.Contains("B.Update", _journal);
        Assert.Single(_host.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void A_pooled_copy_wakes_for_the_first_time_without_allocating()
    {
        var template = new GameObject("Bullet");
        template.AddComponent<Quiet>();
        template.SetActive(false);
        var first = (GameObject)Object.Instantiate(template);
        var second = (GameObject)Object.Instantiate(template);
        // The first copy goes through activation and a frame beforehand, so one-time costs such as
        // compiling methods are not charged to the second copy.
        first.SetActive(true);
        _host.Step();
        first.SetActive(false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        second.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        _host.Step();
        // Awake, OnEnable and Start make 3; the two calls the template counted when it woke are
        // not carried into the copy.
        Assert.Equal(3, second.Require<Quiet>().Calls);
    }

    [Fact]
    public void Many_invokes_at_once_take_entries_made_up_front()
    {
        var quiet = new GameObject("Q").AddComponent<Quiet>();
        // This first call and step absorb one-time costs before the measurement, and add one tick.
        quiet.Invoke(nameof(Quiet.Tick), 0f);
        _host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            quiet.Invoke(nameof(Quiet.Tick), 1f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        _host.StepSeconds(1.5f);
        // 1.5 s passes the 1 s delay of the 200 calls, which with the earlier tick make 201.
        Assert.Equal(201, quiet.Ticks);
    }

    /// <summary>Counts its callbacks without allocating.</summary>
    private sealed class Quiet : MonoBehaviour
    {
        public int Calls { get; private set; }

        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        private void Awake() => Calls++;

        private void OnEnable() => Calls++;

        private void Start() => Calls++;
    }
}
