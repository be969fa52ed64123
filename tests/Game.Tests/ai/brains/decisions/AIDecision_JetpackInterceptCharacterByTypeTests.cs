/*
 * Checks that a medic with a jetpack picks a hurt ally and aims at the ground beneath it, provided
 * a jump is left. The test builds navigation and a ProximityManager, then the medic and a
 * registered ally, steps one frame, lowers the ally's health and calls Decide.
 */
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_JetpackInterceptCharacterByTypeTests
{
    /// <summary>
    /// Zero charges matter only when the jetpack is finite: the first row passes with none, the
    /// last one fails.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    public void A_jetpack_medic_with_a_jump_left_targets_the_walkable_point_under_a_hurt_ally(bool finite, int charges, bool expected)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        new GameObject("Proximity").AddComponent<ProximityManager>();
        AIDecision_JetpackInterceptCharacterByType decision = null!;
        var medic = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_JetpackInterceptCharacterByType>(go, "Intercept", d => d.m_searchDistance = 6f);
        });
        var jetpack = medic.Character!.gameObject.AddComponent<JetpackData>();
        jetpack.m_finite = finite;
        jetpack.m_charges = charges;
        decision.m_jetpackData = jetpack;
        var ally = BrainWorld.Enemy(new Vector3(3f, 0f, 1f), (b, go) => b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A"))), "Ally");
        // Current is used without a null check, so the manager has to be created earlier. The ally
        // is about 3.2 units away, inside the search distance of 6.
        ProximityManager.Current!.AddControlledObject(ally.Character!.gameObject.AddComponent<ProximityManaged>());
        host.StepFrames(1);
        ally.Health!.SetHealth(10f);

        Assert.Equal(expected, decision.Decide());
        Assert.Equal(expected, medic.Target == medic.DestinationMarker!.transform);
        if (expected)
        {
            // The target is the medic's own marker, not the ally, so the position is compared with
            // a small tolerance.
            Assert.True(Vector3.Distance(ally.Character.transform.position, medic.Target!.position) < 0.5f);
        }
    }
}
