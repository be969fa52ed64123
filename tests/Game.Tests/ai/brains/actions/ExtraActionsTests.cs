/*
 * Checks actions that run under the framework's own AIBrain: a charger's aim marker, circling a
 * target, fleeing from it and mimicking its movement. Enemy assembles a whole character with one
 * state holding the action under test, and hands back the brain and the action. Tests step frames,
 * then read what the action wrote: its own marker or destination, the brain's target, the
 * pathfinder's target or the movement input. Movement and Pathfinder fetch the components for the
 * last two from the brain's owner.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class ExtraActionsTests
{
    /// <summary>An enemy under the framework's own brain, whose one state runs <typeparamref name="T"/> every frame.</summary>
    internal static (AIBrain Brain, T Action) Enemy<T>(Vector3 at, Transform? target, Action<T>? configure = null)
        where T : AIAction
    {
        var go = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        // Kept inactive until the set-up is finished, so that no component wakes before the owner,
        // target, health and state are assigned.
        go.SetActive(false);
        go.transform.position = at;
        var controller = go.AddComponent<CharacterController>();
        // Centre 1 and height 2 put the bottom of the capsule at the object's position, so an
        // enemy at y 0 stands on the ground.
        controller.center = new Vector3(0f, 1f, 0f);
        controller.radius = 0.5f;
        controller.height = 2f;
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        go.AddComponent<TopDownController3D>();
        var health = go.AddComponent<Health>();
        character.CharacterHealth = health;
        go.AddComponent<CharacterMovement>().ScriptDrivenInput = true;
        go.AddComponent<CharacterPathfinder3D>().DistanceToWaypointThreshold = 0.4f;
        var brainGo = new GameObject("Brain");
        brainGo.transform.SetParent(go.transform, false);
        var brain = brainGo.AddComponent<AIBrain>();
        brain.Owner = go;
        brain.Target = target;
        var action = BrainWorld.Part<T>(brainGo, typeof(T).Name, configure);
        brain.States.Add(BrainWorld.State("Act", action));
        go.SetActive(true);
        return (brain, action);
    }

    private static CharacterMovement Movement(AIBrain brain) => brain.Owner.Require<CharacterMovement>();

    private static CharacterPathfinder3D Pathfinder(AIBrain brain) => brain.Owner.Require<CharacterPathfinder3D>();

    /// <summary>
    /// The marker starts at 0 and heads for 13, which is 3 beyond the player at 10, closing the
    /// Lerp share of the remaining gap each frame: at 0.5 it reaches 6.5, then 6.5 + 6.5 / 2 =
    /// 9.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 13f)]
    [InlineData(0f, 3, 0f)]
    [InlineData(0.5f, 1, 6.5f)]
    [InlineData(0.5f, 2, 9.75f)]
    public void A_charger_aim_eases_from_the_last_known_target_position_to_a_point_beyond_the_player(float lerp, int frames, float x)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(10f, 0f, 0f));
        var (brain, action) = Enemy<AIActionSetChargerTarget>(Vector3.zero, null, a => a.Lerp = lerp);

        host.StepFrames(frames);

        var marker = action.TargetTransform!;
        // The brain is given the action's own marker, not the player, and the marker has no
        // parent, so it doesn't move along with the enemy.
        Assert.Same(marker, brain.Target);
        Assert.Null(marker.parent);
        Assert.Equal("AIActionSetChargerTarget_target", marker.name);
        Near.Equal(new Vector3(x, 0f, 0f), marker.position, 0.01f);
    }

    [Fact]
    public void A_wall_of_the_mask_cuts_the_charger_aim_short()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(5f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
        BrainWorld.Player(new Vector3(10f, 0f, 0f));
        var (_, action) = Enemy<AIActionSetChargerTarget>(Vector3.zero, null, a =>
        {
            a.Lerp = 1f;
            a.Mask = LayerMask.GetMask("ObstaclesBigWalls");
        });

        host.StepFrames(2);

        var x = action.TargetTransform!.position.x;
        // The wall's near face is at 4.75; without the wall the aim would stand at 13, since a
        // Lerp of 1 closes the gap in one frame.
        Assert.InRange(x, 4f, 5f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void A_circling_enemy_steps_its_waypoint_around_the_target_only_once_it_is_reached(float threshold, bool steps)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(Vector3.zero);
        var (brain, action) = Enemy<AIActionMoveAroundTarget3D>(new Vector3(0f, 0f, -5f), player.transform, a =>
        {
            // Equal ends pin the distance at 3, so the checks below can rely on that radius.
            a.MinMaxSurroundingDistance = new Vector2(3f, 3f);
            a.AngularIncrement = 30f;
            // A threshold of 0 keeps the waypoint from counting as reached in these few frames,
            // and 100 makes it count as reached from where the enemy starts.
            a.DistanceThreshold = threshold;
        });
        host.StepFrames(1);
        var first = action.Destination!.position;

        host.StepFrames(3);

        Assert.Equal(3f, action.Distance);
        Assert.Same(action.Destination, Pathfinder(brain).Target);
        if (steps)
        {
            // One 30 degree step on a radius of 3 already moves the waypoint 2 × 3 × sin 15° ≈
            // 1.55.
            Assert.True(Vector3.Distance(first, action.Destination.position) > 1f);
            Near.Equal(3f, Vector3.Distance(action.Destination.position, Vector3.zero), 0.01f);
        }
        else
        {
            // The first waypoint lies on the line from the target to the enemy, 3 units out.
            Near.Equal(new Vector3(0f, 0f, -3f), first, 0.01f);
            Near.Equal(first, action.Destination.position, 0.001f);
        }
    }

    [Fact]
    public void A_circling_enemy_walks_round_its_target_on_the_grid_and_stops_when_the_state_ends()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(Vector3.zero);
        var (brain, action) = Enemy<AIActionMoveAroundTarget3D>(new Vector3(0f, 0f, -5f), player.transform, a =>
        {
            a.MinMaxSurroundingDistance = new Vector2(4f, 4f);
            a.AngularIncrement = 45f;
            a.DistanceThreshold = 1f;
        });
        host.StepFrames(1);
        var startYaw = action.Yaw;

        // Two steps of 45 degrees; the absolute value accepts either way round.
        Assert.True(host.RunUntil(() => Math.Abs(action.Yaw - startYaw) >= 90f, 200));
        brain.TransitionToState("");

        Assert.Null(Pathfinder(brain).Target);
        Assert.Equal(Vector2.zero, Movement(brain).MovementInput);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_fleeing_enemy_heads_for_a_point_away_from_its_target_within_the_scatter(float scatter)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(2f, 0f, 0f));
        var (brain, action) = Enemy<AIActionPathfinderAwayFromTarget3D>(Vector3.zero, player.transform, a => a.RandomScatterAngle = scatter);

        host.StepFrames(1);

        var away = action.Destination!.position - brain.Owner!.transform.position;
        Near.Equal(10f, away.magnitude, 0.01f);
        // The player is at +x, so straight away from it is left. The scatter is the full width of
        // the spread: 90 allows 45 to either side.
        Assert.InRange(Vector3.Angle(Vector3.left, away), 0f, (scatter / 2f) + 0.01f);
        Assert.Same(action.Destination, Pathfinder(brain).Target);

        brain.Target = null;
        host.StepFrames(1);
        Assert.Null(Pathfinder(brain).Target);
    }

    [Theory]
    [InlineData(0f, 5f, 1f, 0f)]
    [InlineData(90f, 5f, 0f, 1f)]
    [InlineData(180f, 5f, -1f, 0f)]
    [InlineData(270f, 5f, 0f, -1f)]
    [InlineData(0f, 0.5f, 0f, 0f)]
    public void A_mimic_copies_its_target_s_movement_turned_and_stands_while_the_target_is_slow(float rotation, float speed, float x, float y)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(Vector3.zero);
        var (brain, _) = Enemy<AIActionMoveMimicTarget3D>(new Vector3(0f, 0f, 8f), player.transform, a => a.Rotation = rotation);
        host.StepFrames(1);

        for (var i = 0; i < 3; i++)
        {
            // Moving by speed × Frame in each frame gives the target that speed in units per
            // second.
            player.transform.position += new Vector3(speed * BrainWorld.Frame, 0f, 0f);
            host.StepFrames(1);
        }

        // The input has length 1 even at speed 5, and a turn of 90 degrees takes +x to +y. At
        // speed 0.5 the target counts as too slow to copy.
        Near.Equal(new Vector2(x, y), Movement(brain).MovementInput, 0.001f);
        brain.TransitionToState("");
        Assert.Equal(Vector2.zero, Movement(brain).MovementInput);
    }

    [Fact]
    public void A_mimic_with_a_random_turn_uses_a_quarter_turn()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(Vector3.zero);
        // The turn is drawn at random, so eight enemies are tried to make a value off the quarter
        // turns more likely to show.
        for (var i = 0; i < 8; i++)
        {
            var (_, action) = Enemy<AIActionMoveMimicTarget3D>(new Vector3(i, 0f, 8f), player.transform, a => a.RandomizeRotation = true);
            host.StepFrames(1);
            Assert.Contains(action.Rotation, new[] { 0f, 90f, 180f, 270f });
        }
    }
}
