/*
 * Checks how the movement actions steer an enemy: patrolling, strafing, fleeing, path finding,
 * roaming and seeking. Where a test has walls and a navigation grid, the walls are placed first
 * and the grid is built over them, then the enemy is added and frames are stepped until the
 * character gets somewhere. SeedWithValueNear makes the strafe's random draw predictable. The last
 * two tests cover the bored effect of patrol and roam: that it exists after waking, survives a
 * brain reset, and is present in a copy that has never been active.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using TestSupport;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.AI;

public class MovementActionsTests
{
    private static QuibAIBrain Patroller(Vector3 at, params Vector3[] points)
        => BrainWorld.Enemy(at, (b, go) =>
        {
            // The path sits on the character, the brain's parent. Absolute points are world
            // positions, so where the enemy stands doesn't shift them, and with Loop the index
            // wraps round at the ends.
            var path = b.transform.parent!.gameObject.AddComponent<PatrolPath>();
            path.AbsoluteReferential = true;
            path.CycleOption = PatrolPath.CycleOptions.Loop;
            path.PathElements.AddRange(points);
            b.States.Add(BrainWorld.State("Patrol", BrainWorld.Part<AIAction_Patrol>(go, "Patrol")));
        });

    [Fact]
    public void A_patroller_walks_to_its_path_point_around_a_wall_on_the_grid_and_is_bored_while_it_patrols()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // Spans z -3 to 3 at x 3, across the straight line to the point, so arriving takes a
        // detour.
        BrainWorld.Wall(new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
        BrainWorld.BuildNavigation();
        var brain = Patroller(Vector3.zero, new Vector3(6f, 0f, 0f));
        host.StepFrames(1);
        Assert.True(brain.StatusController!.HasStatus(EStatusEffect.Bored));
        // The marker stands 0.5 past the path point at 6; the walk below is measured against the
        // point itself and allows 1 unit.
        Near.Equal(new Vector3(6.5f, 0f, 0f), brain.DestinationMarker!.transform.position, 0.01f);

        Assert.True(host.RunUntil(() => Vector3.Distance(brain.CharacterPosition, new Vector3(6f, 0f, 0f)) < 1f, 150));
        brain.TransitionToState("");
        Assert.False(brain.StatusController.HasStatus(EStatusEffect.Bored));
    }

    [Fact]
    public void A_patroller_whose_point_cannot_be_reached_turns_back_instead_of_walking()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // A closed pen around the first point.
        BrainWorld.Wall(new Vector3(8f, 1f, 2f), new Vector3(4f, 2f, 0.5f));
        BrainWorld.Wall(new Vector3(8f, 1f, -2f), new Vector3(4f, 2f, 0.5f));
        BrainWorld.Wall(new Vector3(6f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        BrainWorld.Wall(new Vector3(10f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        BrainWorld.BuildNavigation();
        var brain = Patroller(Vector3.zero, new Vector3(8f, 0f, 0f), new Vector3(0f, 0f, 5f), new Vector3(-5f, 0f, 0f));
        var path = brain.QuibCharacter!.patrolPath!;
        host.StepFrames(1);

        // The point at index 0 is penned in, so the direction flips to -1 and the index goes from
        // 0 round to 2, the last of the three. That is the point at x -5 which the enemy then
        // walks to.
        Assert.Equal(-1, path.Direction);
        Assert.Equal(2, path.CurrentIndex);
        Assert.True(host.RunUntil(() => Vector3.Distance(brain.CharacterPosition, new Vector3(-5f, 0f, 0f)) < 1f, 150));
    }

    [Theory]
    [InlineData(0.49f, -1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(0.1f, -1)]
    public void The_strafe_side_on_entering_is_right_when_one_draw_is_at_least_one_half(float draw, int side)
    {
        using var host = BrainWorld.Host();
        AIAction_Strafe strafe = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            // Idle comes first so that the first frame doesn't enter the strafe; the test enters
            // it by hand.
            b.States.Add(BrainWorld.State("Idle", BrainWorld.Part<Journal.Action>(go, "Idle")));
            strafe = BrainWorld.Part<AIAction_Strafe>(go, "Strafe");
            b.States.Add(BrainWorld.State("Strafe", strafe));
        });
        host.StepFrames(1);
        // Seeded right before entry, so the strafe's draw is the first from this seed. The search
        // reseeds the generator too, but as the argument it is finished before this call.
        Random.InitState(SeedWithValueNear(draw));
        strafe.OnEnterState();
        Assert.Equal(side, strafe.strafeSide);
    }

    [Fact]
    public void A_strafer_steps_sideways_and_turns_back_in_the_frame_it_meets_a_wall()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
        AIAction_Strafe strafe = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            strafe = BrainWorld.Part<AIAction_Strafe>(go, "Strafe");
            b.States.Add(BrainWorld.State("Strafe", strafe));
        });
        host.StepFrames(1);
        // Set after the first frame, because entering the state draws a side and would overwrite
        // it.
        strafe.strafeSide = 1;
        // Facing +z, the right side is +x, where the wall stands 2 units away.
        Assert.True(host.RunUntil(() => strafe.strafeSide == -1, 30));
        var turnedAt = brain.CharacterPosition.x;
        Assert.InRange(turnedAt, 0.3f, 1.5f);
        host.StepFrames(5);
        Assert.True(brain.CharacterPosition.x < turnedAt);
        Assert.True(brain.CharacterMovement!.MovementInput.x < 0f);
    }

    [Fact]
    public void A_fleeing_enemy_runs_away_from_its_target()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(new Vector3(0f, 0f, -2f));
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) => b.States.Add(BrainWorld.State("Flee", BrainWorld.Part<AIAction_RunFromTarget>(go, "Flee", a => a.m_targetType = new() { TargetType.Player }))));
        host.StepFrames(20);
        Assert.True(brain.CharacterPosition.z > 3f);
        Assert.InRange(Mathf.Abs(brain.CharacterPosition.x), 0f, 0.5f);
    }

    [Fact]
    public void A_fleeing_enemy_backed_against_a_wall_takes_the_most_open_direction_and_keeps_it_for_two_seconds()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 1f, 3f), new Vector3(12f, 2f, 0.5f));
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(new Vector3(0f, 0f, -2f));
        AIAction_RunFromTarget flee = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            flee = BrainWorld.Part<AIAction_RunFromTarget>(go, "Flee", a => a.m_targetType = new() { TargetType.Player });
            b.States.Add(BrainWorld.State("Flee", flee));
        });
        host.StepFrames(1);
        var forced = flee.m_destinationDirection;
        // Straight away from the player is +z, into the wall at 2.75, so a large x part shows that
        // another direction was picked.
        Assert.True(Mathf.Abs(forced.x) > 0.5f, "the flee turned away from the wall");
        // The direction is held for 2 s from the frame that chose it; the tolerance covers about
        // one frame of 0.1 s.
        Near.Equal(Time.timeSinceLevelLoad + 2f - BrainWorld.Frame, flee.m_stopForcedFleeDirectionTimestamp, 0.11f);

        // Fleeing from this new place would mean heading for -x. Ten frames are 1 s, inside the 2
        // s hold, so the direction must stay exactly the same.
        player.transform.position = new Vector3(6f, 0f, 0f);
        host.StepFrames(10);
        Assert.Equal(forced, flee.m_destinationDirection);
    }

    [Fact]
    public void A_path_finder_reaches_its_target_behind_a_wall_and_stands_once_there()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 1f, 3f), new Vector3(8f, 2f, 0.5f));
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) => b.States.Add(BrainWorld.State("Go", BrainWorld.Part<AIAction_PathfindToTarget>(go, "Go", a =>
        {
            a.m_targetType = new() { TargetType.Player };
            a.DeltaConsideredAtLocation = 1.5f;
        }))));
        Assert.True(host.RunUntil(() => Vector3.Distance(brain.CharacterPosition, player.transform.position) <= 1.6f, 200));
        // Arrival was checked with 0.1 of slack over the action's own 1.5, so a few more frames
        // let it come to a stand.
        host.StepFrames(3);
        Assert.Equal(Vector2.zero, brain.CharacterMovement!.MovementInput);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void A_roamer_wanders_unless_every_new_direction_is_a_wait(float waitChance, bool moves)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) => b.States.Add(BrainWorld.State("Roam", BrainWorld.Part<AIAction_Roam>(go, "Roam", a => a.waitChance = waitChance))));
        // Seeded after set-up, so the draws made while roaming don't depend on what the set-up
        // used.
        Random.InitState(11);
        host.StepFrames(30);
        Assert.Equal(moves, Vector3.Distance(brain.CharacterPosition, Vector3.zero) > 0.5f);
        Assert.True(brain.StatusController!.HasStatus(EStatusEffect.Bored));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_seeker_that_need_not_arrive_is_complete_on_entry_yet_still_walks_to_the_last_known_place(bool untilArrival, bool completeAtOnce)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 8f));
        AIAction_SeekTarget seek = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            seek = BrainWorld.Part<AIAction_SeekTarget>(go, "Seek", a =>
            {
                a.m_targetType = new() { TargetType.Player };
                a.m_actionIncompleteUntilArrival = untilArrival;
                a.m_closeEnoughDistance = 1f;
            });
            b.States.Add(BrainWorld.State("Seek", seek));
        });
        host.StepFrames(1);
        Assert.Equal(completeAtOnce, seek.ActionCompleted);
        // Moved after the first frame, by which time the seeker has noted the player at (0, 0, 8).
        player.transform.position = new Vector3(6f, 0f, 8f);
        Assert.True(host.RunUntil(() => Vector3.Distance(brain.CharacterPosition, new Vector3(0f, 0f, 8f)) < 1.5f, 100));
        // Within 1.5 of (0, 0, 8) the enemy is at least 6 - 1.5 = 4.5 from the moved player, so a
        // bound of 4 tells the two places apart.
        Assert.True(Vector3.Distance(brain.CharacterPosition, player.transform.position) > 4f, "the seeker went to the last known place, not the moved player");
    }

    /// <summary>A seed whose first <see cref="Random.value"/> lies within 0.005 of <paramref name="value"/>, on its side of one half.</summary>
    private static int SeedWithValueNear(float value)
    {
        // Tries seeds in order, so a value gives the same seed on each run. The window is 0.01
        // wide, so about one seed in a hundred fits. The shared generator is left reseeded, and
        // callers must seed it again.
        for (var seed = 0; seed < 1_000_000; seed++)
        {
            Random.InitState(seed);
            var v = Random.value;
            // The second condition matters near one half: for 0.5 a draw of 0.498 is close enough
            // but on the wrong side, and would flip the expected strafe.
            if (Mathf.Abs(v - value) < 0.005f && (v >= 0.5f) == (value >= 0.5f))
            {
                return seed;
            }
        }
        throw new InvalidOperationException("no seed near " + value);
    }

    /// <summary>
    /// A kind other than "patrol" is built as a roamer in the tests below, so a new entry needs its
    /// own branch there.
    /// </summary>
    public static TheoryData<string> BoredWalkers => new() { "patrol", "roam" };

    // A brain woken at set-up may first reset mid-fight, when a swap hands the character back to it.
    [Theory]
    [MemberData(nameof(BoredWalkers))]
    public void A_walker_s_bored_effect_is_made_on_wake_and_kept_by_the_brain_s_resets(string kind)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        QuibAIAction action = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            action = kind == "patrol" ? BrainWorld.Part<AIAction_Patrol>(go, "Walk") : BrainWorld.Part<AIAction_Roam>(go, "Walk");
            b.States.Add(BrainWorld.State("Walk", action));
        });
        StatusEffect? Bored() => action is AIAction_Patrol patrol ? patrol.boredEffect : ((AIAction_Roam)action).boredEffect;
        // Read before a frame is stepped, so the effect has to be there from set-up.
        var made = Bored();

        Assert.NotNull(made);
        host.StepFrames(1);
        brain.ResetBrain();
        // The reset must keep the very object, not make an equal one, and the status must outlast
        // it.
        Assert.Same(made, Bored());
        Assert.True(brain.StatusController!.HasStatus(EStatusEffect.Bored));
    }

    // A brain first switched on by a swap wakes mid-fight; what it needs is made with its character.
    [Theory]
    [MemberData(nameof(BoredWalkers))]
    public void A_walker_s_bored_effect_is_made_with_each_copy_of_it_before_its_brain_ever_wakes(string kind)
    {
        using var host = BrainWorld.Host();
        var template = new GameObject("Brain");
        // Instantiate keeps the inactive state, so neither the template nor the copy wakes, and
        // the effect found below can't come from Awake.
        template.SetActive(false);
        _ = kind == "patrol" ? template.AddComponent<AIAction_Patrol>() : (QuibAIAction)template.AddComponent<AIAction_Roam>();
        static StatusEffect? Bored(GameObject go) => go.GetComponent<AIAction_Patrol>() is { } patrol ? patrol.boredEffect : go.Require<AIAction_Roam>().boredEffect;

        var copy = Object.Instantiate(template);

        Assert.False(copy.activeSelf);
        var effect = Bored(copy).Require();
        Assert.Equal(EStatusEffect.Bored, effect.StatusEffectType);
        // The effect names the copy's own action as its source and is not the template's object,
        // so the two don't share one.
        Assert.Same(copy.GetComponent<QuibAIAction>(), effect.Source);
        Assert.NotSame(Bored(template), effect);
    }
}
