/*
 * Checks two actions that work in relation to another character: a medic's beam and a coward's
 * hiding place. Both tests set the brain's Target inside the enemy callback, then let the host run
 * and compare positions in the scene.
 */
using Engine.Core;
using Engine.Rendering;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class SupportActionsTests
{
    /// <summary>
    /// Two points are kept even for a beam of 0.3, since a line needs both ends; a beam of 2.0 gets
    /// five points, hence four segments. The ally is at height 0.5, level with the beam's start, so
    /// its z equals the beam's length.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 3)]
    [InlineData(0.3f, 2)]
    [InlineData(2.0f, 5)]
    public void The_medic_beam_has_a_point_every_segment_from_the_brain_to_its_target(float length, int points)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var ally = new GameObject("Ally").transform;
        ally.position = new Vector3(0f, 0.5f, length);
        LineRenderer line = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            var beam = BrainWorld.Part<AIAction_MedicBeamTarget>(go, "Beam", a => a.m_targetType = new() { TargetType.BrainTarget });
            line = beam.gameObject.AddComponent<LineRenderer>();
            b.States.Add(BrainWorld.State("Beam", beam));
            // The action is told to use BrainTarget, so without this assignment the beam would
            // have nothing to reach for.
            b.Target = ally;
        });
        host.StepFrames(2);
        Assert.True(line.enabled);
        Assert.Equal(points, line.positionCount);
        Near.Equal(new Vector3(0f, 0.5f, 0f), line.GetPosition(0));
        Near.Equal(new Vector3(0f, 0.5f, length), line.GetPosition(points - 1));
    }

    [Fact]
    public void A_coward_hides_straight_behind_its_shield_away_from_the_player()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        BrainWorld.Player(new Vector3(0f, 0f, -6f));
        var shield = BrainWorld.Enemy(new Vector3(0f, 0f, 0f), (b, go) => b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A"))), "Shield");
        var coward = BrainWorld.Enemy(new Vector3(4f, 0f, -2f), (b, go) =>
        {
            b.States.Add(BrainWorld.State("Cower", BrainWorld.Part<AIAction_PathfinderCowerBehindTarget>(go, "Cower", a => a.DistanceToFlee = 3f)));
            b.Target = shield.Character!.transform;
        }, "Coward");
        // The player is at z -6 and the shield at the origin, so fleeing 3 units directly away
        // from the player ends at (0, 0, 3). The coward starts about 6.4 units from there, which
        // means it must really walk to pass.
        Assert.True(host.RunUntil(() => Vector3.Distance(coward.CharacterPosition, new Vector3(0f, 0f, 3f)) <= 1.1f, 150));
    }
}
