/*
 * Tests the AIBrain state machine with stub actions and decisions that write to a shared journal.
 * NewBrain builds states A, B and C, a test wires the transitions it needs, and stepping the host
 * makes the brain perform the current state's actions and evaluate its transitions. Outcomes are
 * read from the brain's current state, the perform counters and the journal, whose order shows
 * which decisions were asked and when states were left and entered.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class AIBrainTests : IDisposable
{
    /// <summary>
    /// A step of 0.125 s is exact in binary floating point, so times such as 0.25 add up without
    /// rounding and can be compared at the boundary.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private sealed class CountingAction : AIAction
    {
        public List<string>? Journal;
        public int Performs;
        public bool CompleteAfterPerform;

        public override void PerformAction()
        {
            Performs++;
            // Written on each perform, so a changed CompleteAfterPerform reaches the brain only
            // with the next one.
            ActionCompleted = CompleteAfterPerform;
        }

        public override void OnEnterState()
        {
            base.OnEnterState();
            Journal?.Add("enter " + Label);
        }

        public override void OnExitState()
        {
            base.OnExitState();
            Journal?.Add("exit " + Label);
        }
    }

    private sealed class FlagDecision : AIDecision
    {
        public List<string>? Journal;
        public bool Answer;

        public override bool Decide()
        {
            Journal?.Add("decide " + Label);
            return Answer;
        }
    }

    private sealed class Fixture
    {
        public required AIBrain Brain { get; init; }

        public required Dictionary<string, CountingAction> Actions { get; init; }

        public required Dictionary<string, FlagDecision> Decisions { get; init; }
    }

    /// <summary>A brain with states A, B and C (one counting action each) and decisions d1..d3, none wired.</summary>
    private Fixture NewBrain(Action<AIBrain>? configure = null)
    {
        var go = Scene.Inactive("Enemy");
        var brain = Scene.Add<AIBrain>(go);
        var actions = new Dictionary<string, CountingAction>();
        var decisions = new Dictionary<string, FlagDecision>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            var child = new GameObject("Action " + name);
            child.transform.SetParent(go.transform, false);
            actions[name] = Scene.Add<CountingAction>(child, a =>
            {
                a.Label = name;
                a.Journal = _journal;
            });
            // The order matters: the brain starts in the first state, A, and the tests reach the
            // states by index.
            brain.States.Add(new AIState { StateName = name, Actions = { actions[name] } });
        }
        foreach (var name in new[] { "d1", "d2", "d3" })
        {
            var child = new GameObject("Decision " + name);
            child.transform.SetParent(go.transform, false);
            decisions[name] = Scene.Add<FlagDecision>(child, d =>
            {
                d.Label = name;
                d.Journal = _journal;
            });
        }
        // Runs while the object is inactive, so settings such as the frequencies are in place when
        // the brain starts.
        configure?.Invoke(brain);
        go.SetActive(true);
        return new Fixture { Brain = brain, Actions = actions, Decisions = decisions };
    }

    /// <summary>
    /// A blank state name means stay, so by default a false answer moves nothing.
    /// </summary>
    private static AITransition Transition(FlagDecision decision, string trueState, string falseState = "")
        => new() { Decision = decision, TrueState = trueState, FalseState = falseState };

    [Fact]
    public void Transitions_are_evaluated_in_order_and_the_first_that_moves_wins()
    {
        var f = NewBrain();
        f.Decisions["d2"].Answer = true;
        f.Brain.States[0].Transitions.AddRange(new[]
        {
            Transition(f.Decisions["d1"], "B"),
            Transition(f.Decisions["d2"], "C"),
            Transition(f.Decisions["d3"], "B"),
        });

        _host.StepFrames(1);

        Assert.Equal("C", f.Brain.CurrentStateName);
        // The missing d3 shows that evaluation stops at the first move, and A is left before C is
        // entered.
        Assert.Equal(new[] { "enter A", "decide d1", "decide d2", "exit A", "enter C" }, _journal);
    }

    public static TheoryData<bool, string, string, string> Branches => new()
    {
        // Answer, true state, false state: where the brain ends up after one evaluation.
        { true, "B", "C", "B" },
        { false, "B", "C", "C" },
        { true, "", "C", "A" },
        { false, "B", "", "A" },
        { true, "A", "C", "A" },
    };

    [Theory]
    [MemberData(nameof(Branches))]
    public void A_transition_takes_its_true_or_false_state_and_a_blank_state_stays(bool answer, string trueState, string falseState, string expected)
    {
        var f = NewBrain();
        f.Decisions["d1"].Answer = answer;
        f.Brain.States[0].Transitions.Add(Transition(f.Decisions["d1"], trueState, falseState));

        _host.StepFrames(1);

        Assert.Equal(expected, f.Brain.CurrentStateName);
        // Staying must not run the exit code either: in the last row the transition names the
        // brain's own state, and A is not left and re-entered.
        Assert.Equal(expected == "A" ? 0 : 1, _journal.Count(e => e == "exit A"));
    }

    [Fact]
    public void A_decision_shared_by_every_state_acts_as_an_any_state_transition()
    {
        // The same "hit" decision sits first in each state; whatever the state, it sends the brain to C.
        var f = NewBrain();
        var hit = f.Decisions["d1"];
        f.Brain.States[0].Transitions.AddRange(new[] { Transition(hit, "C"), Transition(f.Decisions["d2"], "B") });
        f.Brain.States[1].Transitions.Add(Transition(hit, "C"));
        // Frame 1 finds hit false and d2 true, so A goes to B; frame 2 finds hit true in B and
        // goes to C, which has no transitions.
        f.Decisions["d2"].Answer = true;

        _host.StepFrames(1);
        Assert.Equal("B", f.Brain.CurrentStateName);
        hit.Answer = true;
        _host.StepFrames(1);
        Assert.Equal("C", f.Brain.CurrentStateName);
        Assert.Equal(1, _journal.Count(e => e == "enter C"));
    }

    [Fact]
    public void Transitioning_to_the_current_state_does_nothing_and_an_unknown_state_is_logged()
    {
        var f = NewBrain();
        _host.StepFrames(2);
        f.Brain.TransitionToState("A");
        Assert.Equal(new[] { "enter A" }, _journal);
        // Two steps of 0.125 s; a restart of the state would have set this back to zero.
        Assert.Equal(0.25f, f.Brain.TimeInThisState);

        f.Brain.TransitionToState("Missing");

        Assert.Null(f.Brain.CurrentState);
        Assert.True(_host.Log.Contains("no state named 'Missing'"));
        _host.StepFrames(1);
    }

    /// <summary>
    /// The last row performs on frames 1 and 6: frame 5 is exactly 0.5 s after the first, which is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)] // every frame
    [InlineData(0.25f, 3)] // strictly more than 0.25 s apart: frames 1, 4, 7 of 8
    [InlineData(0.5f, 2)]
    public void Actions_run_at_the_actions_frequency(float frequency, int performs)
    {
        var f = NewBrain(b => b.ActionsFrequency = frequency);

        _host.StepFrames(8);

        Assert.Equal(performs, f.Actions["A"].Performs);
    }

    /// <summary>
    /// Eight frames span 0.875 s from first to last, so a frequency of 1 allows a single
    /// evaluation.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(0.25f, 3)]
    [InlineData(1f, 1)]
    public void Decisions_run_at_the_decision_frequency(float frequency, int evaluations)
    {
        var f = NewBrain(b => b.DecisionFrequency = frequency);
        f.Brain.States[0].Transitions.Add(Transition(f.Decisions["d1"], "B"));

        _host.StepFrames(8);

        Assert.Equal(evaluations, _journal.Count(e => e == "decide d1"));
    }

    [Fact]
    public void An_inactive_brain_neither_acts_nor_decides_and_a_reset_starts_over()
    {
        var f = NewBrain();
        f.Brain.States[0].Transitions.Add(Transition(f.Decisions["d1"], "B"));
        _host.StepFrames(1);
        f.Brain.BrainActive = false;
        // Would move the brain to B if it were asked, so remaining in A proves that an inactive
        // brain does not decide.
        f.Decisions["d1"].Answer = true;

        _host.StepFrames(3);
        Assert.Equal(1, f.Actions["A"].Performs);
        Assert.Equal("A", f.Brain.CurrentStateName);

        f.Brain.ResetBrain();
        _host.StepFrames(1);
        Assert.True(f.Brain.BrainActive);
        Assert.Equal("B", f.Brain.CurrentStateName);
        // The first exit and second enter of A belong to the reset; the last exit follows from the
        // decision that now answers true.
        Assert.Equal(new[] { "enter A", "decide d1", "exit A", "enter A", "decide d1", "exit A", "enter B" }, _journal);
    }

    [Fact]
    public void A_state_is_complete_once_every_action_completed_on_its_last_perform()
    {
        var f = NewBrain();
        // State A now has two actions, and after the first frame just one of them has completed,
        // which must not complete the state.
        var extra = Scene.Add<CountingAction>(f.Brain.gameObject);
        f.Brain.States[0].Actions.Add(extra);
        f.Actions["A"].CompleteAfterPerform = true;

        _host.StepFrames(1);
        Assert.False(f.Brain.CurrentState!.StateCompleted);
        extra.CompleteAfterPerform = true;
        _host.StepFrames(1);

        Assert.True(f.Brain.CurrentState.StateCompleted);
    }
}
