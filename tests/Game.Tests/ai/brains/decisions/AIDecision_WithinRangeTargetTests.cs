/*
 * Checks that AIDecision_WithinRangeTarget answers by distance, line of sight and view cone
 * together, and that it hands the found target to the brain. Each test puts a wall and a target
 * around an enemy at the origin, steps a frame and calls Decide. The first test covers the player,
 * the second a plain targetable object with a radius of its own.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_WithinRangeTargetTests
{
    /// <summary>
    /// The rows put the limit above 2.9 and no higher than 3, where the target is already out. The
    /// point (2.5, 0, 0.5) is about 2.55 away but 79° off +z, beyond the 45° half-angle, so only
    /// the cone flag changes its result. The point at x = -2.8 lies behind the wall and passes only
    /// with sight off.
    /// </summary>
    public static TheoryData<Vector3, bool, bool, bool> Cases => new()
    {
        // Player position, sight required, cone required (90° around +z), in range.
        { new Vector3(0f, 0f, 2.9f), true, true, true },
        { new Vector3(0f, 0f, 3f), true, true, false },
        { new Vector3(2.5f, 0f, 0.5f), true, true, false },
        { new Vector3(2.5f, 0f, 0.5f), true, false, true },
        { new Vector3(-2.8f, 0f, 0f), true, false, false },
        { new Vector3(-2.8f, 0f, 0f), false, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_is_in_range_only_inside_the_distance_the_sight_and_the_cone(Vector3 at, bool sight, bool cone, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // A wall between the brain and the west.
        BrainWorld.Wall(new Vector3(-1.5f, 1f, 0f), new Vector3(0.3f, 2f, 2f));
        var player = BrainWorld.Player(at);
        AIDecision_WithinRangeTarget decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_WithinRangeTarget>(go, "Range", d =>
            {
                d.m_useLineOfSight = sight;
                d.m_useFov = cone;
                d.m_fovForwardsReference = QuibAIBrain.FovReference.Character;
                d.m_assignToBrain = true;
            });
        });
        host.StepFrames(1);

        Assert.Equal(expected, decision.Decide());
        Assert.Equal(expected, brain.Target == player.transform);
    }

    [Fact]
    public void A_target_whose_own_radius_covers_the_wall_is_seen_through_it()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The wall spans x from 1.85 to 2.15, between the enemy and the bomb at 2.8.
        BrainWorld.Wall(new Vector3(2f, 1f, 0f), new Vector3(0.3f, 2f, 2f));
        var go = new GameObject("Bomb");
        go.transform.position = new Vector3(2.8f, 0f, 0f);
        var bomb = go.AddComponent<QuibAITargetableGameObject>();
        AIDecision_WithinRangeTarget decision = null!;
        BrainWorld.Enemy(Vector3.zero, (b, g) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(g, "A")));
            // The bomb stands 90° off +z, so the cone is switched off to leave the wall as the
            // only obstacle.
            decision = BrainWorld.Part<AIDecision_WithinRangeTarget>(g, "Range", d => d.m_useFov = false);
        });
        host.StepFrames(1);
        Assert.False(decision.Decide());
        // A radius of 1 reaches back from 2.8 to 1.8, just in front of the wall's near face at
        // 1.85.
        bomb.m_excludeRadius = 1f;
        Assert.True(decision.Decide());
    }
}
