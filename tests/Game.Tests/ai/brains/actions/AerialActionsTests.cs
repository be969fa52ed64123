/*
 * Checks the jetpack actions of the enemy brain: planning a route over walls, flying it by
 * interpolation or by speed, lifting off, landing and gliding. Jumper builds an enemy whose "Plan"
 * state writes a route into a JetpackData component and whose "Jump" state is handed that same
 * component, so a test steps a frame to get a route before it transitions to "Jump". The tests
 * then run frames until ActionCompleted turns true and compare the character's position with the
 * route or the target. Each test opens its own host, disposed when the test ends.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AerialActionsTests
{
    /// <summary>A jetpack enemy at the origin that plans a route to the player on its first frame and jumps on "Jump".</summary>
    private static (QuibAIBrain Brain, JetpackData Jetpack, T Jump) Jumper<T>(Action<JetpackData>? configure = null)
        where T : QuibAIAerialAction
    {
        var (brain, jetpack, jump) = Jumper(typeof(T), configure);
        return (brain, jetpack, (T)jump);
    }

    /// <summary>
    /// Takes the kind of jump as a run-time Type, which lets a theory pass it as inline data. The
    /// set-up callback has to run before Enemy returns, because jetpack and jump are assigned
    /// inside it and returned right after.
    /// </summary>
    private static (QuibAIBrain Brain, JetpackData Jetpack, QuibAIAerialAction Jump) Jumper(Type kind, Action<JetpackData>? configure = null)
    {
        JetpackData jetpack = null!;
        QuibAIAerialAction jump = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            jetpack = b.transform.parent!.gameObject.AddComponent<JetpackData>();
            configure?.Invoke(jetpack);
            b.States.Add(BrainWorld.State("Plan", BrainWorld.Part<AIAction_CharterJetpackToTarget>(go, "Plan", a =>
            {
                a.m_targetType = new() { TargetType.Player };
                a.m_jetpackData = jetpack;
            })));
            var jumpGo = new GameObject("Jump");
            jumpGo.transform.SetParent(go.transform, false);
            jump = (QuibAIAerialAction)jumpGo.AddComponent(kind);
            // The kind is known only at run time, so the field is set by name. GetField finds
            // public fields only, and a kind without a public m_jetpackData fails here with a null
            // reference. The jump must hold the very component that the plan fills.
            kind.GetField("m_jetpackData")!.SetValue(jump, jetpack);
            b.States.Add(BrainWorld.State("Jump", jump));
        });
        return (brain, jetpack, jump);
    }

    private static Vector3[] Route(JetpackData jetpack) => Array.ConvertAll(jetpack.CriticalPoints, p => p.Position);

    [Theory]
    [InlineData(typeof(AIAction_AerialJump_Interpolation))]
    [InlineData(typeof(AIAction_AerialJump_Velocity))]
    public void With_no_wall_between_the_route_is_the_character_and_the_target_and_both_jumps_land_on_the_target(Type kind)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 9f));
        var (brain, jetpack, jump) = Jumper(kind);
        host.StepFrames(1);

        Assert.Equal(new[] { Vector3.zero, new Vector3(0f, 0f, 9f) }, Route(jetpack));
        Assert.Equal(9f, jetpack.TotalDistance, 3);
        brain.TransitionToState("Jump");
        if (jump is AIAction_AerialJump_Interpolation timed)
        {
            Assert.Equal(0.6f, timed.m_duration, 3);
        }
        Assert.True(host.RunUntil(() => jump.ActionCompleted, 300));
        Near.Equal(new Vector3(0f, 0f, 9f), brain.CharacterPosition, 0.01f);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(7.5f)]
    [InlineData(7f)]
    public void A_jump_over_a_wall_lands_its_walking_distance_beyond_it_wherever_the_target_stands(float targetZ)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 0.5f));
        BrainWorld.Player(new Vector3(0f, 0f, targetZ));
        var (_, jetpack, _) = Jumper<AIAction_AerialJump_Interpolation>();
        host.StepFrames(1);

        // The wall is 0.5 deep around z 5, so its far face is at 5.25, and landing 1.5 past it
        // gives 6.75 for targets at 12, 7.5 and 7 alike.
        Near.Equal(new Vector3(0f, 0f, 6.75f), Route(jetpack)[^1], 0.01f);
    }

    [Fact]
    public void Over_one_wall_the_route_walks_up_climbs_its_near_corner_tops_it_and_lands_beyond()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 0.5f));
        BrainWorld.Player(new Vector3(0f, 0f, 10f));
        var (brain, jetpack, _) = Jumper<AIAction_AerialJump_Interpolation>();
        host.StepFrames(1);

        var route = Route(jetpack);
        Assert.Equal(5, route.Length);
        // The near face is at z 4.75 and the top at y 2. Take-off is 2 units before the near face,
        // the peak is 2 units over the top, and the landing is 1.5 past the far face (5.25 + 1.5 =
        // 6.75). The two points between lie at the wall's height, 0.6 in from the ends.
        Near.Equal(new Vector3(0f, 0f, 2.75f), route[0], 0.01f);
        Near.Equal(new Vector3(0f, 2f, 3.35f), route[1], 0.01f);
        Near.Equal(new Vector3(0f, 4f, 4.75f), route[2], 0.01f);
        Near.Equal(new Vector3(0f, 2f, 6.15f), route[3], 0.01f);
        Near.Equal(new Vector3(0f, 0f, 6.75f), route[4], 0.01f);
        // The plan keeps the player's place as the final destination, though the route ends short
        // of it, and points the brain's target at the take-off point instead.
        Assert.Equal(new Vector3(0f, 0f, 10f), jetpack.FinalDestination);
        Near.Equal(route[0], brain.Target!.position, 0.01f);
        Assert.Equal(1f, jetpack.CriticalPoints[^1].CumulativeWeight, 4);
    }

    [Fact]
    public void Two_walls_met_by_the_front_and_back_rays_give_a_six_point_route_that_the_speed_jump_flies_to_its_end()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 0.5f));
        BrainWorld.Wall(new Vector3(0f, 1.5f, 7f), new Vector3(6f, 3f, 0.5f));
        BrainWorld.Player(new Vector3(0f, 0f, 11f));
        var (brain, jetpack, jump) = Jumper<AIAction_AerialJump_Velocity>();
        host.StepFrames(1);

        var route = Route(jetpack);
        Assert.Equal(6, route.Length);
        // The first peak is over the near face of the first wall (z 4 - 0.25, y 2 + 2), the second
        // over the far face of the second wall (z 7 + 0.25, y 3 + 2).
        Near.Equal(new Vector3(0f, 4f, 3.75f), route[2], 0.01f);
        Near.Equal(new Vector3(0f, 5f, 7.25f), route[3], 0.01f);
        brain.TransitionToState("Jump");
        var highest = 0f;
        Assert.True(host.RunUntil(() =>
        {
            // The peak is over by the time the jump completes, so the condition records the height
            // as a side effect. Passing 4.5 shows that the flight rose above the first peak at 4
            // towards the second at 5.
            highest = Mathf.Max(highest, brain.CharacterPosition.y);
            return jump.ActionCompleted;
        }, 200));
        Assert.True(highest > 4.5f);
        Near.Equal(route[^1], brain.CharacterPosition, 0.01f);
    }

    [Theory]
    [InlineData(typeof(AIAction_AerialJump_Interpolation))]
    [InlineData(typeof(AIAction_AerialJump_Velocity))]
    public void A_finite_jetpack_without_charges_ends_its_jump_where_it_stands_and_one_with_a_charge_uses_it(Type kind)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 9f));
        var (brain, jetpack, jump) = Jumper(kind, j =>
        {
            j.m_finite = true;
            j.m_charges = 1;
        });
        host.StepFrames(1);

        brain.TransitionToState("Jump");
        // No frame has run since the transition, so the charge is spent on entering the state, not
        // during the flight.
        Assert.Equal(0, jetpack.m_charges);
        Assert.False(jump.ActionCompleted);
        Assert.True(host.RunUntil(() => jump.ActionCompleted, 50));
        Near.Equal(new Vector3(0f, 0f, 9f), brain.CharacterPosition, 0.01f);

        // Leaving and re-entering runs the jump's entry again, now without a charge: it completes
        // at once, and the three frames below show that the character stays put.
        brain.TransitionToState("Plan");
        brain.TransitionToState("Jump");
        Assert.True(jump.ActionCompleted);
        Assert.False(jetpack.CanJump);
        host.StepFrames(3);
        Near.Equal(new Vector3(0f, 0f, 9f), brain.CharacterPosition, 0.01f);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 2f)]
    public void A_lift_rises_and_a_land_comes_down_to_the_ground_completing_after_their_durations(bool lift, float duration)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        QuibAIAerialAction action = null!;
        var brain = BrainWorld.Enemy(new Vector3(1f, lift ? 0f : 3f, 2f), (b, go) =>
        {
            action = lift ? BrainWorld.Part<AIAction_AerialLift>(go, "Lift") : BrainWorld.Part<AIAction_AerialLand>(go, "Land");
            b.States.Add(BrainWorld.State("Fly", action));
        });
        host.StepFrames(1);
        var entered = action.m_enteredStateTimestamp;

        Assert.True(host.RunUntil(() => action.ActionCompleted, 100));
        // Completion shows only at a frame, so up to one frame over the duration is allowed, plus
        // 0.01 for rounding.
        Assert.InRange(Time.timeSinceLevelLoad - entered, duration - 0.01f, duration + BrainWorld.Frame + 0.01f);
        Near.Equal(new Vector3(1f, lift ? 1.5f : 0f, 2f), brain.CharacterPosition, 0.01f);
    }

    [Fact]
    public void A_glider_aloft_heads_for_its_target_over_the_ground_plane_at_full_speed_within_a_few_frames()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        AIAction_AerialMove glide = null!;
        var brain = BrainWorld.Enemy(new Vector3(0f, 1.5f, 0f), (b, go) =>
        {
            glide = BrainWorld.Part<AIAction_AerialMove>(go, "Glide");
            b.States.Add(BrainWorld.State("Glide", glide));
        });
        // Aloft, nothing pulls the glider down.
        brain.transform.parent.Require<TopDownController3D>().SetGravityActive(false);
        host.StepFrames(1);
        // The target lies on the ground while the glider is at 1.5, so an unchanged height shows
        // that it steers in x and z only.
        brain.SetTargetAsCoordinates(new Vector3(0f, 0f, 20f));

        host.StepFrames(5);
        Assert.Equal(5f, glide.currentSpeed, 3);
        Assert.Equal(1.5f, brain.CharacterPosition.y, 3);
        Assert.Equal(0f, brain.CharacterPosition.x, 3);
        Assert.True(brain.CharacterPosition.z > 1f);
        Assert.False(glide.ActionCompleted);

        Assert.True(host.RunUntil(() => glide.ActionCompleted, 60));
        Assert.Equal(1.5f, brain.CharacterPosition.y, 3);
    }
}
