/*
 * Pins down the transition rules of the generic state manager, using ProbeStateManager and
 * ProbeState. Manager and probes write to one journal, so a test can compare the exact order of
 * hooks, exits and enters. Probes finish at once unless given a gate or a failure, which is why
 * tests read Outcome straight after a call and step the host only when something is held,
 * destroyed or started without a task.
 */
using System.Threading.Tasks;
using Engine.Core;
using Vorlent.State;
using Xunit;

namespace Game.Tests.Flow;

public class StateMachineTests
{
    private static ProbeStateManager MakeManager() => new GameObject("States").AddComponent<ProbeStateManager>();

    [Fact]
    public void An_exclusive_transition_runs_its_hooks_exit_and_enter_in_order()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var a = new ProbeState(manager.Journal, "A", GameStates.Map);
        var b = new ProbeState(manager.Journal, "B", GameStates.Shop);
        manager.States.Add(a);
        manager.States.Add(b);

        Assert.True(manager.SetState(GameStates.Map).IsCompletedSuccessfully);
        // Drops the lines of the first change, so the journal compared below holds only the move
        // from Map to Shop.
        manager.Journal.Clear();
        var task = manager.SetState(GameStates.Shop);

        Assert.True(task.IsCompletedSuccessfully && task.Outcome());
        // The order carries two rules: the manager's State is already Shop when beforeEnter runs,
        // before B has entered, and by afterEnter the current state has been replaced, so "from"
        // is B and no longer A.
        Assert.Equal(
            new[] { "beforeExit A>B", "exit A", "beforeEnter A>B state=Shop", "enter B", "afterEnter B>B" },
            manager.Journal);
        Assert.Same(b, manager.StateImpl);
        Assert.Same(b, manager[0]);
        Assert.Null(manager.Transition);
    }

    [Fact]
    public void Setting_the_current_state_again_enters_it_again_without_an_exit()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var a = new ProbeState(manager.Journal, "A", GameStates.Map);
        Assert.True(manager.SetState(a).Outcome());
        manager.Journal.Clear();

        Assert.True(manager.SetState(a).Outcome());

        // There is no beforeExit line and no exit: re-entering skips the leaving half, so a state
        // must cope with a second Enter that no Exit came before.
        Assert.Equal(new[] { "beforeEnter A>A state=Map", "enter A", "afterEnter A>A" }, manager.Journal);
        Assert.Equal(0, a.Exits);
        Assert.Equal(2, a.Enters);
    }

    [Fact]
    public void A_value_equal_to_the_state_or_unknown_succeeds_at_once_and_changes_nothing()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        // Undefined is the value the manager starts with, and Victory has no registered state.
        // SetState answers true for both, so true does not prove that a state was entered;
        // AddState and RemoveState answer false for the unknown key.
        Assert.True(manager.SetState(GameStates.Undefined).Outcome());
        Assert.True(manager.SetState(GameStates.Victory).Outcome());
        Assert.False(manager.AddState(GameStates.Victory).Outcome());
        Assert.False(manager.RemoveState(GameStates.Victory).Outcome());
        Assert.Empty(manager.Journal);
        Assert.Null(manager.StateImpl);
    }

    [Fact]
    public void While_a_transition_runs_only_its_own_target_is_accepted()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        // The gate keeps A's Enter pending, which holds the transition open for the checks that
        // follow.
        var a = new ProbeState(manager.Journal, "A", GameStates.Map) { EnterGate = new TaskCompletionSource() };
        var b = new ProbeState(manager.Journal, "B", GameStates.Shop);

        var toA = manager.SetState(a);
        Assert.False(toA.IsCompleted);
        Assert.True(manager.IsChanging);

        // Refused at once with false and not queued: B is entered only when it is asked for again
        // after A has finished.
        var toB = manager.SetState(b);
        Assert.True(toB.IsCompleted);
        Assert.False(toB.Outcome());
        Assert.Equal(0, b.Enters);

        a.EnterGate.SetResult();
        host.RunUntil(() => toA.IsCompleted, 10);
        Assert.True(toA.Outcome());
        Assert.False(manager.IsChanging);
        Assert.True(manager.SetState(b).Outcome());
    }

    [Fact]
    public void A_refused_exit_clears_the_transition_and_keeps_the_current_state()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var a = new ProbeState(manager.Journal, "A", GameStates.Map);
        var b = new ProbeState(manager.Journal, "B", GameStates.Shop);
        Assert.True(manager.SetState(a).Outcome());
        // Makes BeforeExit answer false, which stops the change before A's Exit is called.
        manager.RefuseExit = true;

        Assert.False(manager.SetState(b).Outcome());

        // A transition left set would block later changes, as only its own target is accepted
        // while it runs.
        Assert.Null(manager.Transition);
        Assert.Same(a, manager.StateImpl);
        Assert.Equal(GameStates.Map, manager.State);
        Assert.Equal(0, a.Exits);
    }

    [Fact]
    public void Additive_states_are_added_once_and_removal_answers_by_kind()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var pause = new ProbeState(manager.Journal, "Pause", GameStates.Pause, exclusive: false);
        var shop = new ProbeState(manager.Journal, "Shop", GameStates.Shop);

        Assert.True(manager.AddState(pause).Outcome());
        Assert.False(manager.AddState(pause).Outcome());
        Assert.Equal(1, pause.Enters);
        // An exclusive state is accepted by AddState too, but it is kept in States, where the
        // additive one never appears.
        Assert.True(manager.AddState(shop).Outcome());
        Assert.False(manager.AddState(shop).Outcome());
        Assert.Single(manager.States, s => ReferenceEquals(s, shop));
        Assert.DoesNotContain(pause, manager.States);

        Assert.True(manager.RemoveState(pause).Outcome());
        // Both removals run the exit, yet only the additive one answers true; false here does not
        // mean that nothing happened.
        Assert.False(manager.RemoveState(shop).Outcome());
        Assert.Equal(1, pause.Exits);
        Assert.Equal(1, shop.Exits);
        // Slot 0 remains with null in it, as it is reserved for the current exclusive state.
        Assert.Equal(new IGameState<GameStates>?[] { null }, manager.ActiveStates);
    }

    [Fact]
    public void Removing_an_inactive_state_whose_key_is_active_exits_nothing()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var active = new ProbeState(manager.Journal, "Active", GameStates.Pause, exclusive: false);
        // Same key as the active state but another object. Removal goes by the object, so neither
        // of the two is exited.
        var twin = new ProbeState(manager.Journal, "Twin", GameStates.Pause, exclusive: false);
        Assert.True(manager.AddState(active).Outcome());

        Assert.False(manager.RemoveState(twin).Outcome());

        Assert.Equal(0, twin.Exits);
        Assert.Equal(0, active.Exits);
        Assert.Contains(active, manager.ActiveStates);
    }

    [Fact]
    public void The_indexer_ignores_slots_outside_the_list_and_slot_zero_is_the_current_state()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var a = new ProbeState(manager.Journal, "A", GameStates.Map);
        Assert.Null(manager[-1]);
        Assert.Null(manager[manager.ActiveStates.Count]);

        // Writes outside the list are dropped without growing it or throwing.
        manager[3] = a;
        manager[-1] = a;
        Assert.Equal(new IGameState<GameStates>?[] { null }, manager.ActiveStates);
        Assert.Null(manager.StateImpl);

        // Slot 0 is the exception: even with the list emptied, writing it puts the entry back and
        // makes the state current.
        manager.ActiveStates.Clear();
        manager[0] = a;
        Assert.Same(a, manager.StateImpl);
        Assert.Equal(new IGameState<GameStates>?[] { a }, manager.ActiveStates);
    }

    [Fact]
    public void A_failed_enter_fails_the_change_and_a_fire_and_forget_change_is_logged()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var broken = new ProbeState(manager.Journal, "Broken", GameStates.Map) { EnterFailure = new InvalidOperationException("no map today") };
        manager.States.Add(broken);

        var task = manager.SetState(broken);
        Assert.True(task.IsFaulted);
        // Reading the failure observes it, so the collector does not report it into a later test.
        Assert.Equal("no map today", task.Exception.InnerException!.Message);
        Assert.Null(manager.StateImpl);

        // Clears by hand what the failed change may have left, so the assignment to State below
        // starts a fresh change.
        manager.Transition = null;
        manager.NextState = GameStates.Undefined;
        // A property assignment gives the caller no task, so the failure can only show up in the
        // log, after the host has stepped.
        manager.State = GameStates.Map;
        host.StepFrames(2);

        Assert.True(host.Log.Contains("no map today"));
    }

    [Fact]
    public void A_destroyed_manager_detaches_the_states_it_owns()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        // The Handler reference marks ownership: both states are in the manager's list, but only
        // this one is reset when the manager goes.
        var mine = new ProbeState(manager.Journal, "Mine", GameStates.Map) { Handler = manager };
        var other = new ProbeState(manager.Journal, "Other", GameStates.Shop);
        manager.States.Add(mine);
        manager.States.Add(other);

        Object.Destroy(manager.gameObject);
        // Destroy takes effect during the step and not in the call.
        host.Step();

        Assert.True(mine.WasReset);
        Assert.False(other.WasReset);
    }
}
