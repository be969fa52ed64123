/*
 * Checks the state machine of TrapInstance: which requests change the state, what force overrides
 * and which events are raised. TrapProbes builds the trap, ChangeState puts it into a starting
 * state, and Request turns a name from the test data into a call. Other tests cover demolition,
 * the interaction reported by a hack and the static register of active traps.
 */
using Engine.Core;
using Vorlent.Quib.Traps;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using State = Vorlent.Quib.Traps.TrapInstance.State;

namespace Game.Tests.LevelObjects.Traps;

public sealed class TrapInstanceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public TrapInstanceTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A row holds the starting state, the request, the force flag and the state expected
    /// afterwards. Force lifts limits set by the current state: Hack leaves a destroyed trap alone,
    /// but a forced Hack turns it to Disabled.
    /// </summary>
    public static TheoryData<State, string, bool, State> Requests => new()
    {
        { State.Idle, "Wake", false, State.Active },
        { State.Disabled, "Wake", false, State.Disabled },
        { State.Disabled, "Wake", true, State.Active },
        { State.Active, "Rest", false, State.Idle },
        { State.Destroyed, "Rest", false, State.Destroyed },
        { State.Disabled, "Arm", false, State.Idle },
        { State.Active, "Arm", false, State.Active },
        { State.Active, "Arm", true, State.Idle },
        { State.Idle, "Disarm", false, State.Disabled },
        { State.Active, "Disarm", false, State.Active },
        { State.Active, "Hack", false, State.Disabled },
        { State.Destroyed, "Hack", false, State.Destroyed },
        { State.Destroyed, "Hack", true, State.Disabled },
        { State.Active, "Destroy", false, State.Destroyed },
        { State.Disabled, "Destroy", false, State.Disabled },
        { State.Disabled, "Destroy", true, State.Destroyed },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void State_requests_follow_the_trap_table(State from, string request, bool force, State expected)
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        trap.ChangeState(from);
        Request(trap, request, force);
        Assert.Equal(expected, trap.CurrentState);
    }

    /// <summary>
    /// Force lifts state limits but not missing abilities; with all three abilities off, the four
    /// requests leave the state as it was.
    /// </summary>
    [Theory]
    [InlineData("Arm")]
    [InlineData("Disarm")]
    [InlineData("Hack")]
    [InlineData("Destroy")]
    public void A_trap_without_the_ability_refuses_even_a_forced_request(string request)
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero, hackable: false, disarmable: false, destroyable: false);
        // Arm leads to Idle, so starting there would hide a wrongly accepted request; it starts
        // from Disabled instead. The other three start from Idle, which they would leave if
        // accepted.
        trap.ChangeState(request == "Arm" ? State.Disabled : State.Idle);
        var before = trap.CurrentState;
        Request(trap, request, true);
        Assert.Equal(before, trap.CurrentState);
    }

    [Fact]
    public void Waking_an_active_trap_changes_nothing_yet_raises_both_events()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        // Comes before the handlers are attached, so the list holds only the events of the second
        // call.
        trap.Wake();
        var events = new List<string>();
        trap.BeforeStateChange += s => events.Add("before " + s);
        trap.AfterStateChange += s => events.Add("after " + s);
        trap.Wake(true);
        Assert.Equal(new[] { "before Active", "after Active" }, events);
        Assert.Equal(State.Active, trap.CurrentState);
    }

    /// <summary>
    /// A request for the current state still raises both events, while a refused one raises none:
    /// Wake on a disabled trap and Rest on a destroyed trap leave the list empty.
    /// </summary>
    [Theory]
    [InlineData(State.Active, "Wake", "before Active,after Active")]
    [InlineData(State.Idle, "Rest", "before Idle,after Idle")]
    [InlineData(State.Disabled, "Wake", "")]
    [InlineData(State.Destroyed, "Rest", "")]
    public void Asking_a_trap_for_the_state_it_is_in_raises_both_events_without_a_change(State from, string request, string expected)
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        trap.ChangeState(from);
        var events = new List<string>();
        trap.BeforeStateChange += s => events.Add("before " + s);
        trap.AfterStateChange += s => events.Add("after " + s);
        Request(trap, request, false);
        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(from, trap.CurrentState);
    }

    [Fact]
    public void A_hacked_trap_reports_the_disable_interaction_with_its_kind()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        trap.Hack();
        var last = ActivityTracker.Events.LastInteraction;
        Assert.Equal(Interactions.Type.Disable, last.type);
        Assert.Equal((int)TrapInstance.Type.FloorSpikes, last.trapType);
        Assert.Same(trap.gameObject, last.item);
    }

    [Fact]
    public void Demolishing_a_trap_destroys_it_once()
    {
        var trap = TrapProbes.Trap<TrapInstance>(Vector3.zero);
        var changes = 0;
        // Counts state changes, so a second Demolish that raised the event again would show as 2.
        trap.AfterStateChange += _ => changes++;
        trap.Demolish();
        trap.Demolish();
        Assert.Equal(State.Destroyed, trap.CurrentState);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Traps_leave_the_register_of_active_traps_while_disabled()
    {
        var trap = TrapProbes.Trap<TrapInstance>(new Vector3(12f, 0f, 3f));
        Assert.Contains(trap, TrapInstance.ActiveTraps.TypedEnumerable());
        // Disabling the component is enough to leave the static register, and enabling it puts the
        // trap back.
        trap.enabled = false;
        Assert.DoesNotContain(trap, TrapInstance.ActiveTraps.TypedEnumerable());
        trap.enabled = true;
        Assert.Contains(trap, TrapInstance.ActiveTraps.TypedEnumerable());
    }

    /// <summary>
    /// A new request name in the test data needs its own case here, since a name without one leaves
    /// the trap untouched.
    /// </summary>
    private static void Request(TrapInstance trap, string request, bool force)
    {
        switch (request)
        {
            case "Wake": trap.Wake(force); break;
            case "Rest": trap.Rest(force); break;
            case "Arm": trap.Arm(force); break;
            case "Disarm": trap.Disarm(force); break;
            case "Hack": trap.Hack(force); break;
            case "Destroy": trap.Destroy(force); break;
        }
    }
}
