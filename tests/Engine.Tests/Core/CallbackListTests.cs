/*
 * Checks how the engine's update lists treat behaviours that sleep, wake, are destroyed or declare
 * their update in unusual ways. Behaviours write "name.what" entries to the shared _journal while
 * the host steps, and the tests compare the entries with the expected order. The sleep tests run
 * one frame first and then clear the journal, so that entries from starting up do not count.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class CallbackListTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sleeping_update_is_passed_over_and_once_woken_runs_in_its_old_place()
    {
        var a = Make("A");
        var b = Make("B");
        Make("C");
        _host.Step();
        _journal.Clear();

        b.Sleep(Sleeper.Phase.Update);
        _host.Step();
        Make("D");
        _host.Step();
        // Two frames without B: A and C, then A, C and the new D at the end.
        Assert.Equal(new[] { "A", "C", "A", "C", "D" }, Updates());

        _journal.Clear();
        b.Wake(Sleeper.Phase.Update);
        // Removes the entry in front of B in the same step as B wakes, so B must keep its place
        // before C even though the list has shifted.
        Object.DestroyImmediate(a.gameObject);
        _host.Step();

        Assert.Equal(new[] { "B", "C", "D" }, Updates());
        // With no sleeper left, the registered and the awake counts must meet again.
        Assert.Equal(Lifecycle.Updates.Count, Lifecycle.Updates.AwakeCount);
    }

    [Fact]
    public void An_update_woken_before_its_turn_runs_in_the_same_frame_and_one_woken_after_it_waits_for_the_next()
    {
        var early = Make("Early");
        var waker = Make("Waker");
        var late = Make("Late");
        _host.Step();
        early.Sleep(Sleeper.Phase.Update);
        late.Sleep(Sleeper.Phase.Update);
        // Waker runs between the two sleepers: Early's turn has already passed when it is woken,
        // while Late's is still to come.
        waker.OnUpdate = () =>
        {
            early.Wake(Sleeper.Phase.Update);
            late.Wake(Sleeper.Phase.Update);
        };
        _journal.Clear();

        _host.Step();
        Assert.Equal(new[] { "Waker", "Late" }, Updates());
        _host.Step();
        // The journal was not cleared in between, so the first two names belong to the earlier
        // frame and the last three to this one.
        Assert.Equal(new[] { "Waker", "Late", "Early", "Waker", "Late" }, Updates());
    }

    [Theory]
    [InlineData(Sleeper.Phase.Update)]
    [InlineData(Sleeper.Phase.LateUpdate)]
    [InlineData(Sleeper.Phase.FixedUpdate)]
    public void Each_update_sleeps_on_its_own_until_woken_or_the_behaviour_is_enabled_again(Sleeper.Phase phase)
    {
        var sleeper = Make("S");
        _host.Step();
        sleeper.Sleep(phase);
        _journal.Clear();
        _host.StepFrames(4);
        Assert.DoesNotContain($"S.{phase}", _journal);
        // The other phases must still write, which shows that only the chosen one sleeps and not
        // the whole behaviour.
        Assert.Contains(_journal, e => e != $"S.{phase}");

        // Wake is not called here; switching the behaviour off and on has to end the sleep by
        // itself.
        sleeper.enabled = false;
        sleeper.enabled = true;
        _host.StepFrames(4);

        Assert.Contains($"S.{phase}", _journal);
    }

    [Fact]
    public void An_empty_update_is_not_registered_but_an_override_with_a_body_is()
    {
        var before = Lifecycle.Updates.Count;
        new GameObject("Empty").AddComponent<EmptyUpdate>();
        Assert.Equal(before, Lifecycle.Updates.Count);

        var busy = new GameObject("Busy").AddComponent<BusyUpdate>();
        _host.StepFrames(2);

        // One more than before, even after two frames: BusyUpdate is registered although it
        // derives from EmptyUpdate, and the empty one still is not.
        Assert.Equal(before + 1, Lifecycle.Updates.Count);
        Assert.Equal(2, busy.Calls);
    }

    [Theory]
    [InlineData(typeof(DerivedFromPrivateUpdate), "base")]
    [InlineData(typeof(OverridingUpdate), "override")]
    [InlineData(typeof(DerivedFromOverride), "override")]
    [InlineData(typeof(UpdateWithResult), "result")]
    public void Each_behaviour_gets_its_own_update_of_its_type_however_the_type_declares_it(Type type, string expected)
    {
        // Two objects of the same type are needed: an update bound to the wrong instance would
        // write the same name twice.
        var first = (Named)new GameObject("First").AddComponent(type);
        var second = (Named)new GameObject("Second").AddComponent(type);
        first.Journal = _journal;
        second.Journal = _journal;

        _host.Step();

        // Compares the whole journal, so a base update running beside its override, or a second
        // call, fails too.
        Assert.Equal(new[] { $"First.{expected}", $"Second.{expected}" }, _journal);
    }

    private Sleeper Make(string name)
    {
        var sleeper = new GameObject(name).AddComponent<Sleeper>();
        sleeper.Journal = _journal;
        return sleeper;
    }

    /// <summary>
    /// Turns "A.Update" into "A". The dot in the suffix keeps "A.LateUpdate" and "A.FixedUpdate"
    /// out, and the cut at the first dot means object names must not contain one.
    /// </summary>
    private string[] Updates() => _journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.', StringComparison.Ordinal)]).ToArray();

    public abstract class Named : MonoBehaviour
    {
        public List<string> Journal { get; set; } = new();

        protected void Write(string what) => Journal.Add($"{name}.{what}");
    }

    public class PrivateUpdate : Named
    {
        private void Update() => Write("base");
    }

    /// <summary>
    /// Declares no update itself. The private one sits on the base class, and .NET reflection does
    /// not return a base class's private methods when asked about the derived type.
    /// </summary>
    public sealed class DerivedFromPrivateUpdate : PrivateUpdate
    {
    }

    public class VirtualUpdate : Named
    {
        protected virtual void Update() => Write("virtual");
    }

    public class OverridingUpdate : VirtualUpdate
    {
        protected override void Update() => Write("override");
    }

    public sealed class DerivedFromOverride : OverridingUpdate
    {
    }

    public sealed class UpdateWithResult : Named
    {
        /// <summary>
        /// Returns a value, so it does not fit a plain Action, yet it must still be called once a
        /// frame.
        /// </summary>
        private int Update()
        {
            Write("result");
            return 1;
        }
    }

    private class EmptyUpdate : MonoBehaviour
    {
        protected virtual void Update()
        {
        }
    }

    private sealed class BusyUpdate : EmptyUpdate
    {
        public int Calls { get; private set; }

        protected override void Update() => Calls++;
    }
}
