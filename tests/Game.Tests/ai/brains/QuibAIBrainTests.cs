/*
 * Tests the brain's any-state transitions, its search for targets, its checks of distance, sight
 * and view angle, its aggression timer and its destination marker. BrainWorld.Enemy builds the
 * brain, and a callback adds states and transitions before the host is stepped. Journalled parts
 * then show which decisions were asked and in what order states were left and entered. The sensing
 * tests place players, targetables and walls around an enemy at the origin and query the brain
 * directly.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using TestSupport;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.AI;

public class QuibAIBrainTests
{
    /// <summary>
    /// Shared by the parts of one test. xUnit creates a new instance of the class for each test, so
    /// no lines carry over.
    /// </summary>
    private readonly List<string> _lines = new();

    /// <summary>A brain with states A and B (one journalled action each) and one journalled any-state decision.</summary>
    private (QuibAIBrain Brain, Journal.Decision Any) TwoStates(List<string>? trueStates = null)
    {
        Journal.Decision any = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (brain, go) =>
        {
            var a = BrainWorld.Part<Journal.Action>(go, "A", x => { x.Label = "A"; x.Lines = _lines; });
            var b = BrainWorld.Part<Journal.Action>(go, "B", x => { x.Label = "B"; x.Lines = _lines; });
            any = BrainWorld.Part<Journal.Decision>(go, "Any", x => { x.Label = "any"; x.Lines = _lines; });
            brain.States.Add(BrainWorld.State("A", a));
            brain.States.Add(BrainWorld.State("B", b));
            brain.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = any, TrueState = trueStates ?? new List<string> { "B" } });
        });
        return (brain, any);
    }

    [Fact]
    public void A_real_state_change_exits_the_any_state_decisions_before_entering_them_again()
    {
        using var host = BrainWorld.Host();
        var (brain, any) = TwoStates();
        host.StepFrames(1);
        Assert.Equal(new[] { "enter A", "enter any" }, _lines);
        // Drops the start-up lines, so the next check sees the transition alone.
        _lines.Clear();

        // The any-state decision belongs to no single state, yet it must be left and entered again
        // with the change, after the old action's exit and after the new action's enter.
        any.Answer = true;
        host.StepFrames(1);

        Assert.Equal("B", brain.CurrentStateName);
        Assert.Equal(new[] { "exit A", "exit any", "enter B", "enter any" }, _lines);
    }

    /// <summary>
    /// An entry fires only if its list names a state and the current one is not in it. From A, { B
    /// } moves to B, while { B, A } stays because A is listed; an empty list or an empty name leads
    /// nowhere.
    /// </summary>
    public static TheoryData<string[], string> Destinations => new()
    {
        // The chosen list, and where the brain is after one evaluation from state A.
        { new[] { "B" }, "B" },
        { new[] { "B", "A" }, "A" },
        { new[] { "A" }, "A" },
        { new string[0], "A" },
        { new[] { "" }, "A" },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void An_any_state_entry_fires_only_to_a_named_state_outside_its_list(string[] states, string expected)
    {
        using var host = BrainWorld.Host();
        var (brain, any) = TwoStates(states.ToList());
        any.Answer = true;
        // The second frame also checks that the result is stable: once in B, the list { B }
        // contains the current state and does not fire again.
        host.StepFrames(2);
        Assert.Equal(expected, brain.CurrentStateName);
        // Without this, a decision that was never asked would pass the cases that stay in A.
        Assert.True(any.Evaluations > 0);
    }

    [Fact]
    public void An_entry_that_does_not_fire_lets_the_next_one_be_evaluated_and_the_first_that_fires_wins()
    {
        using var host = BrainWorld.Host();
        Journal.Decision first = null!, second = null!, third = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (brain, go) =>
        {
            brain.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            brain.States.Add(BrainWorld.State("B", BrainWorld.Part<Journal.Action>(go, "B")));
            brain.States.Add(BrainWorld.State("C", BrainWorld.Part<Journal.Action>(go, "C")));
            first = BrainWorld.Part<Journal.Decision>(go, "1", d => d.Answer = true);
            second = BrainWorld.Part<Journal.Decision>(go, "2", d => d.Answer = true);
            third = BrainWorld.Part<Journal.Decision>(go, "3", d => d.Answer = true);
            // The first entry answers true but has no destination, so it must not use up the turn.
            // The second then moves the brain to C, and the third is never asked.
            brain.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = first });
            // This initialiser adds to the list the transition already holds and does not assign a
            // new one.
            brain.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = second, TrueState = { "C" } });
            brain.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = third, TrueState = { "B" } });
        });
        host.StepFrames(1);
        Assert.Equal("C", brain.CurrentStateName);
        Assert.Equal(1, first.Evaluations);
        Assert.Equal(0, third.Evaluations);
    }

    [Fact]
    public void Any_state_entries_wait_while_the_state_own_transitions_move_the_brain()
    {
        using var host = BrainWorld.Host();
        Journal.Decision own = null!, any = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (brain, go) =>
        {
            own = BrainWorld.Part<Journal.Decision>(go, "Own", d => d.Answer = true);
            any = BrainWorld.Part<Journal.Decision>(go, "Any", d => d.Answer = true);
            var a = BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A"));
            // Both decisions answer true from the start, so only the order decides. The state's
            // own transition takes the brain to B in the first frame, and the any-state entry has
            // to wait.
            a.Transitions.Add(new AITransition { Decision = own, TrueState = "B" });
            brain.States.Add(a);
            brain.States.Add(BrainWorld.State("B", BrainWorld.Part<Journal.Action>(go, "B")));
            brain.States.Add(BrainWorld.State("C", BrainWorld.Part<Journal.Action>(go, "C")));
            brain.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = any, TrueState = { "C" } });
        });
        host.StepFrames(1);
        Assert.Equal("B", brain.CurrentStateName);
        Assert.Equal(0, any.Evaluations);
        // B has no transitions of its own, so the entry is now asked and leads to C.
        host.StepFrames(1);
        Assert.Equal("C", brain.CurrentStateName);
    }

    [Fact]
    public void The_any_state_entries_run_at_the_decision_frequency()
    {
        using var host = BrainWorld.Host();
        // The list names the current state, so the entry never fires and the brain stays in A
        // while evaluations are counted.
        var (brain, any) = TwoStates(new List<string> { "A" });
        // Time adds up by 0.1 s a frame: 0.3 is not enough, 0.4 is. The evaluations fall on frames
        // 4, 8, 12, 16 and 20.
        brain.DecisionFrequency = 0.35f;
        host.StepFrames(20);
        // 2 s of 0.1 s frames, one evaluation each time more than 0.35 s passed: every fourth frame.
        Assert.Equal(5, any.Evaluations);
    }

    [Fact]
    public void Targets_come_best_first_by_priority_plus_distance_and_a_type_listed_twice_counts_twice()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The lower sum comes first. With priority 0 the targetables score their distances, 10 and
        // 12, and the player at 10.5 falls between them as long as its own priority adds less than
        // 1.5.
        var player = BrainWorld.Player(new Vector3(10.5f, 0f, 0f));
        var near = Targetable(new Vector3(10f, 0f, 0f), priority: 0f);
        var far = Targetable(new Vector3(12f, 0f, 0f), priority: 0f);
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        host.StepFrames(1);

        var targets = brain.GetTargets(new[] { TargetType.Player, TargetType.AITargetables, TargetType.Player });

        // The order of the requested types does not matter: the player is asked for first, yet the
        // nearer targetable leads.
        Assert.Equal(new[] { near.transform, player.transform, player.transform, far.transform }, targets.Select(t => t.transform));
        Assert.Empty(brain.GetTargets(Array.Empty<TargetType>()));
    }

    /// <summary>
    /// The minimum radius belongs to the target and the bonus to the brain; minDistance brings them
    /// together, as in 2 + 1.5 = 3.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 1.5f, 3.5f)]
    public void A_targetable_minimum_radius_gains_the_bonus_range_only_when_positive(float minimum, float bonus, float expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var target = Targetable(new Vector3(3f, 0f, 0f), minimum: minimum);
        var brain = BrainWorld.Enemy(Vector3.zero, (b, _) => b.m_bonusTargetableRange = bonus);
        host.StepFrames(1);
        var found = Assert.Single(brain.GetTargets(new[] { TargetType.AITargetables }));
        Assert.Equal(expected, found.minDistance);
        Assert.Equal(target.transform, found.transform);
    }

    [Fact]
    public void An_invisible_player_is_no_target()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(3f, 0f, 0f));
        var status = player.gameObject.AddComponent<QuibStatusEffectController>();
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        host.StepFrames(1);
        Assert.Single(brain.GetTargets(new[] { TargetType.Player }));
        // No frame passes between this and the next query, so the brain must read the status at
        // the moment it is asked.
        status.Apply(new StatusEffect(EStatusEffect.Invisible, player));
        Assert.Empty(brain.GetTargets(new[] { TargetType.Player }));
    }

    /// <summary>
    /// A target exactly at the limit, 3 of 3, is outside, and a distance of 0 accepts nothing.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 3f, true)]
    [InlineData(3f, 3f, false)]
    [InlineData(1f, 0f, false)]
    public void Proximity_is_strictly_inside_a_positive_distance(float at, float distance, bool expected)
    {
        using var host = BrainWorld.Host();
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        Assert.Equal(expected, brain.WithinProximity(new Vector3(at, 0f, 0f), distance));
    }

    /// <summary>
    /// The wall's near face is at x = 2.75. A radius of 3.5 ends the ray at 6 - 3.5 = 2.5, short of
    /// it, so the target is seen. With radius 7 nothing would be left of the ray, but the expected
    /// false fits a minimum of 5 that keeps it long enough to meet the wall.
    /// </summary>
    public static TheoryData<float, float, bool> SightCases => new()
    {
        // Radius left out of the ray, minimum radius, seen through the wall at x = 3 toward x = 6.
        { 0f, 0f, false },
        { 3.5f, 0f, true },
        { 0f, 5f, false },
        { 7f, 5f, false },
    };

    [Theory]
    [MemberData(nameof(SightCases))]
    public void Sight_is_blocked_by_walls_unless_the_wall_lies_inside_the_target_radius(float radius, float minRadius, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        host.StepFrames(1);
        Assert.Equal(expected, brain.WithinLos(new Vector3(6f, 0f, 0f), radius, QuibAIBrain.BlockingLayers, minRadius));
        // The wall only reaches from z = -2 to 2, so the view along z is open.
        Assert.True(brain.WithinLos(new Vector3(0f, 0f, 6f)));
    }

    /// <summary>
    /// An angle of 90 degrees allows 45 to either side, so 44 passes and 46 does not.
    /// </summary>
    [Theory]
    [InlineData(44f, true)]
    [InlineData(46f, false)]
    [InlineData(0f, true)]
    public void The_field_of_view_accepts_targets_within_half_its_angle(float degrees, bool expected)
    {
        using var host = BrainWorld.Host();
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        var target = new GameObject("Target").transform;
        target.position = Quaternion.Euler(0f, degrees, 0f) * new Vector3(0f, 0f, 5f);
        Assert.Equal(expected, brain.WithinFov(target, 90f, QuibAIBrain.FovReference.Character));
        // A target at the character's own position has no direction to measure and must count as
        // seen.
        target.position = Vector3.zero;
        Assert.True(brain.WithinFov(target, 90f, QuibAIBrain.FovReference.Character));
    }

    /// <summary>
    /// In the open no direction is farther than another, and the tie goes to north.
    /// </summary>
    [Fact]
    public void The_farthest_free_direction_is_north_in_the_open_and_the_farthest_wall_in_a_closed_room()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        host.StepFrames(1);
        Assert.Equal(new Vector3(0f, 0f, 1f), brain.GetFarthestUnobstructedDirection());

        // The near faces lie 2.75 away to the north and south, 7.75 to the east and 1.75 to the
        // west, so east wins.
        BrainWorld.Wall(new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 0.5f));
        BrainWorld.Wall(new Vector3(0f, 1f, -3f), new Vector3(20f, 2f, 0.5f));
        BrainWorld.Wall(new Vector3(8f, 1f, 0f), new Vector3(0.5f, 2f, 20f));
        BrainWorld.Wall(new Vector3(-2f, 1f, 0f), new Vector3(0.5f, 2f, 20f));
        host.StepFrames(1);
        Assert.Equal(new Vector3(1f, 0f, 0f), brain.GetFarthestUnobstructedDirection());
    }

    [Fact]
    public void Aggression_lasts_ten_seconds_inclusive()
    {
        using var host = BrainWorld.Host();
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        host.StepFrames(5);
        Assert.False(brain.IsAggro);
        brain.IsAggro = true;
        // 100 frames of 0.1 s make exactly 10 s, which still counts; one more frame ends the
        // aggression without anyone resetting it.
        host.StepFrames(100);
        Assert.True(brain.IsAggro);
        host.StepFrames(1);
        Assert.False(brain.IsAggro);
    }

    [Fact]
    public void The_destination_marker_is_created_at_wake_and_destroyed_with_the_brain()
    {
        using var host = BrainWorld.Host();
        var brain = BrainWorld.Enemy(Vector3.zero, (_, _) => { });
        var marker = brain.DestinationMarker;
        Assert.True(marker);
        Assert.Equal("Quib Brain Destination Marker", marker!.name);
        // A bare position becomes a target by moving the marker there and making it the brain's
        // Target.
        brain.SetTargetAsCoordinates(new Vector3(1f, 0f, 2f));
        Assert.Equal(marker.transform, brain.Target);
        Near.Equal(new Vector3(1f, 0f, 2f), marker.transform.position);
        // Destroys the component only, not its object, so the brain itself has to clean up the
        // marker. Destruction waits for the end of the frame, hence the step before the check.
        Object.Destroy(brain);
        host.StepFrames(1);
        Assert.False(marker);
    }

    /// <summary>
    /// Sets priority and radius while the object is inactive, so the component already has them
    /// when it wakes.
    /// </summary>
    private static QuibAITargetableGameObject Targetable(Vector3 at, float priority = 1f, float minimum = 0f)
    {
        var go = new GameObject("Targetable");
        go.SetActive(false);
        go.transform.position = at;
        var t = go.AddComponent<QuibAITargetableGameObject>();
        t.m_priority = priority;
        t.m_minimumRadius = minimum;
        go.SetActive(true);
        return t;
    }
}
