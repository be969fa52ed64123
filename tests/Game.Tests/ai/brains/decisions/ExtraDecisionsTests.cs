/*
 * Checks two decisions that run under the framework's AIBrain: one asks whether the target's
 * weapon points at the enemy, the other searches for a hurt friend and makes it the brain's
 * target. The Enemy helper assembles the owner, brain and decision, while Gunner and Friend supply
 * what the decision looks at. Tests set the brain's target or the friends' health, step frames and
 * then call Decide themselves. The host must exist before any of these objects are built, and
 * frames must run before the decision is asked.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class ExtraDecisionsTests
{
    /// <summary>
    /// A bit mask, the form Mask and ObstacleMask take, not a layer index.
    /// </summary>
    private static readonly int Walls = LayerMask.GetMask("ObstaclesBigWalls");

    /// <summary>A decision under a framework brain on an enemy with a 2-unit-tall collider.</summary>
    private static (AIBrain Brain, T Decision) Enemy<T>(Vector3 at, Action<T>? configure = null)
        where T : AIDecision
    {
        var go = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        // Everything is attached while the object is inactive, so the components wake together
        // with the health, the brain's owner and the decision's settings in place. Initialization
        // follows activation and is called by hand.
        go.SetActive(false);
        go.transform.position = at;
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        go.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 10f;
        var brainGo = new GameObject("Brain");
        brainGo.transform.SetParent(go.transform, false);
        var brain = brainGo.AddComponent<AIBrain>();
        brain.Owner = go;
        var decision = BrainWorld.Part<T>(brainGo, typeof(T).Name, configure);
        go.SetActive(true);
        decision.Initialization();
        return (brain, decision);
    }

    /// <summary>A gunner at the origin whose weapon is turned <paramref name="yaw"/> degrees from the line to (0, 0, 5).</summary>
    private static Transform Gunner(float yaw, bool armed = true)
    {
        var go = new GameObject("Gunner") { layer = LayerMask.NameToLayer("Player") };
        var character = go.AddComponent<Character>();
        var handle = go.AddComponent<CharacterHandleWeapon>();
        // Without a gun CurrentWeapon is left unset, which gives a target that has the handling
        // component but nothing to aim.
        if (armed)
        {
            var weapon = new GameObject("Gun");
            weapon.transform.SetParent(go.transform, false);
            weapon.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
            handle.CurrentWeapon = weapon.AddComponent<Weapon>();
        }
        return go.transform;
    }

    /// <summary>
    /// The enemy stands straight along +z from the gunner, so the yaw is also the aim error: 30°
    /// fails a tolerance of 10 and passes one of 45. In the last row the aim is perfect and only
    /// the wall, spanning z from 2.25 to 2.75, makes the answer false.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, true)]
    [InlineData(30f, 10f, false, false)]
    [InlineData(30f, 45f, false, true)]
    [InlineData(0f, 10f, true, false)]
    public void The_facing_decision_needs_the_target_s_aim_within_the_tolerance_and_a_clear_line(float yaw, float tolerance, bool wall, bool facing)
    {
        using var host = BrainWorld.Host();
        if (wall)
        {
            BrainWorld.Wall(new Vector3(0f, 0f, 2.5f), new Vector3(4f, 2f, 0.5f));
        }
        var (brain, decision) = Enemy<AIDecisionTargetIsFacingMe>(new Vector3(0f, 0f, 5f), d =>
        {
            d.Tolerance = tolerance;
            d.Mask = Walls;
        });
        brain.Target = Gunner(yaw);
        host.StepFrames(1);

        Assert.Equal(facing, decision.Decide());
    }

    [Fact]
    public void The_facing_decision_is_false_without_a_target_or_without_a_weapon()
    {
        using var host = BrainWorld.Host();
        // No aim can be more than 180° off, so the angle cannot cause a false answer here.
        var (brain, decision) = Enemy<AIDecisionTargetIsFacingMe>(new Vector3(0f, 0f, 5f), d => d.Tolerance = 180f);
        host.StepFrames(1);
        Assert.False(decision.Decide());

        brain.Target = Gunner(0f, armed: false);
        Assert.False(decision.Decide());

        // Deciding once without a target separates the two gunners, so the final check covers
        // going from no target to an armed one.
        brain.Target = null;
        decision.Decide();
        brain.Target = Gunner(0f);
        Assert.True(decision.Decide());
    }

    /// <summary>
    /// The collider and the Enemies layer let a physics search with that mask find the friend.
    /// SetHealth comes after the maximum, so the friend ends up with, for example, 3 of 10.
    /// </summary>
    private static Health Friend(Vector3 at, float health)
    {
        var go = new GameObject("Friend") { layer = LayerMask.NameToLayer("Enemies") };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = Vector3.one;
        var h = go.AddComponent<Health>();
        h.InitialHealth = h.MaximumHealth = 10f;
        h.SetHealth(health);
        return h;
    }

    /// <summary>
    /// Health is out of 10. With 3 and 6 the lower wins, unless a wall hides it and 6 is taken
    /// instead. With 10, 0 and 9 the first is unhurt and the second dead, which leaves the 9 even
    /// though it has lost only one point.
    /// </summary>
    public static TheoryData<float[], bool[], int> HurtFriendCases => new()
    {
        // health of each friend, a wall before it, the friend chosen (-1: none)
        { new[] { 3f, 6f }, new[] { false, false }, 0 },
        { new[] { 3f, 6f }, new[] { true, false }, 1 },
        { new[] { 10f, 0f, 9f }, new[] { false, false, false }, 2 },
        { new[] { 10f, 0f }, new[] { false, false }, -1 },
        { new[] { 2f, 4f }, new[] { true, true }, -1 },
    };

    [Theory]
    [MemberData(nameof(HurtFriendCases))]
    public void The_hurt_friend_decision_targets_the_most_hurt_friend_in_sight_never_an_unhurt_or_dead_one(float[] healths, bool[] walled, int chosen)
    {
        using var host = BrainWorld.Host();
        var friends = new List<Health>();
        for (var i = 0; i < healths.Length; i++)
        {
            // Friends stand on a circle of radius 4 around the enemy, walls halfway.
            var direction = Quaternion.Euler(0f, i * 90f, 0f) * Vector3.forward;
            // Index 0 stands at +z, 1 at +x and 2 at -z, all 4 units away and so inside the search
            // radius of 6.
            friends.Add(Friend(direction * 4f, healths[i]));
            if (walled[i])
            {
                // The block covers 1.25 to 2.75 along its own line of sight and 0.75 to either
                // side, so it hides its friend without touching the line to a neighbour a quarter
                // turn away.
                BrainWorld.Wall((direction * 2f) + Vector3.up, new Vector3(1.5f, 3f, 1.5f));
            }
        }
        var (brain, decision) = Enemy<AIDecisionFindHurtFriendRadius3D>(Vector3.zero, d =>
        {
            d.Radius = 6f;
            d.TargetLayerMask = LayerMask.GetMask("Enemies");
            d.ObstacleMask = Walls;
            // With no interval to wait out, the single Decide below performs a real search.
            d.TargetCheckFrequency = 0f;
        });
        host.StepFrames(1);

        var found = decision.Decide();

        Assert.Equal(chosen >= 0, found);
        // When nobody qualifies there is no friend to compare with, and indexing with -1 would
        // throw.
        if (chosen >= 0)
        {
            Assert.Same(friends[chosen].transform, brain.Target);
        }
    }

    [Fact]
    public void The_hurt_friend_decision_skips_the_enemy_itself_unless_allowed_and_answers_from_memory_between_searches()
    {
        using var host = BrainWorld.Host();
        var (brain, decision) = Enemy<AIDecisionFindHurtFriendRadius3D>(Vector3.zero, d =>
        {
            d.TargetLayerMask = LayerMask.GetMask("Enemies");
            d.ObstacleMask = Walls;
            d.TargetCheckFrequency = 1f;
        });
        // The enemy is now hurt and on the searched layer itself, so a false answer shows that it
        // was left out of its own search.
        brain.Owner.Require<Health>().SetHealth(5f);
        // Lets the one-second interval run out, so the next Decide searches instead of repeating
        // its starting answer.
        host.StepFrames(11);
        Assert.False(decision.Decide());
        Assert.Null(brain.Target);

        var friend = Friend(new Vector3(2f, 0f, 0f), 5f);
        // One frame is less than the interval: the new friend is hurt and near, yet the answer is
        // still that of the last search. Ten more frames make the next search due.
        host.StepFrames(1);
        Assert.False(decision.Decide());
        host.StepFrames(10);
        Assert.True(decision.Decide());
        Assert.Same(friend.transform, brain.Target);

        // At full health the friend would fail a new search, so a true answer here comes from the
        // stored result.
        friend.SetHealth(10f);
        Assert.True(decision.Decide());
    }

    [Fact]
    public void The_hurt_friend_decision_may_target_the_enemy_itself_when_allowed()
    {
        using var host = BrainWorld.Host();
        var (brain, decision) = Enemy<AIDecisionFindHurtFriendRadius3D>(Vector3.zero, d =>
        {
            d.TargetLayerMask = LayerMask.GetMask("Enemies");
            d.TargetCheckFrequency = 0f;
            d.CanTargetSelf = true;
        });
        // Nobody else is in the scene, so the enemy is the one possible choice.
        brain.Owner.Require<Health>().SetHealth(5f);
        host.StepFrames(1);

        Assert.True(decision.Decide());
        Assert.Same(brain.Owner.transform, brain.Target);
    }
}
