/*
 * Checks when a hurt character decides to escape over a wall by jetpack, and where it then aims.
 * Fleer builds the wall, the navigation, the enemy and optionally its jetpack, then steps one
 * frame; the tests change health if needed and call Decide. Low health, a near wall, a usable
 * jetpack and ground beyond the wall are all needed for a yes.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_JetpackFleeOverWallTests
{
    private static (QuibAIBrain Brain, AIDecision_JetpackFleeOverWall Decision) Fleer(
        EngineHost host, Vector3 at, float wallAt, bool jetpack = true, bool finite = false, int charges = 3, float minFleeHp = 0f)
    {
        // The wall is placed before the navigation is built, so that the walkable area takes it
        // into account.
        AIDecision_CloseToWallTests.Wall(new Vector3(at.x, 0f, wallAt), new Vector3(6f, 2f, 0.5f));
        BrainWorld.BuildNavigation();
        AIDecision_JetpackFleeOverWall decision = null!;
        var brain = BrainWorld.Enemy(at, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_JetpackFleeOverWall>(go, "Flee", d => d.m_minFleeHp = minFleeHp);
        });
        if (jetpack)
        {
            var data = brain.Character!.gameObject.AddComponent<JetpackData>();
            data.m_finite = finite;
            data.m_charges = charges;
            // The jetpack is assigned by hand after the enemy exists; in the "no jetpack" case
            // this is skipped and the decision has to cope without one.
            decision.m_jetpackData = data;
        }
        host.StepFrames(1);
        return (brain, decision);
    }

    /// <summary>
    /// The threshold is inclusive, as health 10 with threshold 10 flees. With a threshold of 0, a
    /// character with 10 health left stays.
    /// </summary>
    public static TheoryData<float, float, bool> Thresholds => new()
    {
        // Health left, the authored threshold: flees.
        { 10f, 0f, false },
        { 10f, 10f, true },
        { 10f, 15f, true },
        { 20f, 15f, false },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_character_flees_only_at_or_below_its_flee_health_which_is_none_left_unless_authored(float health, float minFleeHp, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, decision) = Fleer(host, Vector3.zero, 1.5f, minFleeHp: minFleeHp);
        brain.Health!.SetHealth(health);

        Assert.Equal(expected, decision.Decide());
    }

    /// <summary>
    /// Charges count only for a finite jetpack: the endless one flees with 0, the finite one needs
    /// at least 1. The last row has a usable jetpack but a wall 5 units away.
    /// </summary>
    public static TheoryData<string, bool, bool, int, float, bool> Jetpacks => new()
    {
        // Case, has a jetpack, finite, charges, wall distance: flees.
        { "endless jetpack", true, false, 0, 1.5f, true },
        { "charge left", true, true, 1, 1.5f, true },
        { "no charge left", true, true, 0, 1.5f, false },
        { "no jetpack", false, false, 3, 1.5f, false },
        { "no wall near", true, false, 3, 5f, false },
    };

    [Theory]
    [MemberData(nameof(Jetpacks))]
    public void A_hurt_character_flees_over_a_near_wall_only_with_a_jump_left(string name, bool jetpack, bool finite, int charges, float wallAt, bool expected)
    {
        _ = name;
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The threshold of 100 keeps health from deciding the outcome, so each row turns on the
        // jetpack or the wall.
        var (_, decision) = Fleer(host, Vector3.zero, wallAt, jetpack, finite, charges, minFleeHp: 100f);

        Assert.Equal(expected, decision.Decide());
    }

    [Fact]
    public void The_flight_target_is_the_walkable_point_beyond_the_wall_and_nothing_when_that_point_is_off_the_level()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, decision) = Fleer(host, Vector3.zero, 1.5f, minFleeHp: 100f);

        Assert.True(decision.Decide());
        Assert.True(brain.Target == brain.DestinationMarker!.transform);
        // The wall's centre is at z 1.5, so the landing point lies 3 units beyond it. The
        // comparison rounds to one decimal, which leaves room for the snap to walkable ground.
        Assert.Equal(4.5f, brain.Target.position.z, 1);

        // Beyond a wall at the floor's edge there is no ground to land on.
        var (edge, atEdge) = Fleer(host, new Vector3(8f, 0f, 17.5f), 19.5f, minFleeHp: 100f);
        // The same 3 units beyond this wall would be z 22.5. This enemy has the same jetpack and
        // threshold as the first, so the missing ground must stop it, and its marker must not
        // become its target.
        Assert.False(atEdge.Decide());
        Assert.False(edge.Target == edge.DestinationMarker!.transform);
    }
}
