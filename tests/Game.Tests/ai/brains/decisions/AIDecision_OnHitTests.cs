/*
 * Checks which hits make AIDecision_OnHit answer true and what a counted hit does to the brain.
 * The tests build an enemy through BrainWorld with the decision in an any-state transition, step
 * one frame so everything has started, then raise DamageTakenEvent by hand. The result is read
 * from the decision itself, or from the brain after one more frame has let the transition run.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class AIDecision_OnHitTests
{
    [Theory]
    [InlineData(5f, true, true)]
    [InlineData(0f, true, false)]
    [InlineData(0f, false, true)]
    public void A_hit_counts_when_it_does_damage_or_damage_is_not_required(float damage, bool mustDoDamage, bool expected)
    {
        using var host = BrainWorld.Host();
        AIDecision_OnHit decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            b.States.Add(BrainWorld.State("B", BrainWorld.Part<Journal.Action>(go, "B")));
            decision = BrainWorld.Part<AIDecision_OnHit>(go, "Hit", d => d.m_mustDoDamage = mustDoDamage);
            b.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = decision, TrueState = { "B" } });
        });
        var hitter = new GameObject("Shooter");
        host.StepFrames(1);
        // Before the event the answer is false even when damage is not required, so a later true
        // can only come from the hit.
        Assert.False(decision.Decide());

        // The last figure is the third plus the damage: 5 damage gives 25, 5, 30 and an empty hit
        // gives 25, 0, 25.
        DamageTakenEvent.Trigger(brain.Health!, hitter, 25f, damage, 25f + damage);
        host.StepFrames(1);

        // A hit that does not count must leave state, target and aggro all unchanged, so the three
        // are checked together.
        Assert.Equal(expected ? "B" : "A", brain.CurrentStateName);
        Assert.Equal(expected, brain.Target == hitter.transform);
        Assert.Equal(expected, brain.IsAggro);
    }

    [Fact]
    public void An_any_state_hit_decision_still_hears_hits_after_a_state_change()
    {
        using var host = BrainWorld.Host();
        AIDecision_OnHit decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            b.States.Add(BrainWorld.State("B", BrainWorld.Part<Journal.Action>(go, "B")));
            decision = BrainWorld.Part<AIDecision_OnHit>(go, "Hit");
            b.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = decision, TrueState = { "B", "A" } });
        });
        host.StepFrames(1);
        // Leaves A while the decision is still needed by the any-state transition; a decision that
        // stopped listening on a state change would fail the next check.
        brain.TransitionToState("B");
        Assert.True(EventBus.IsRegistered<DamageTakenEvent>(decision));
        DamageTakenEvent.Trigger(brain.Health!, null, 20f, 5f, 25f);
        Assert.True(decision.Decide());
    }

    [Fact]
    public void Hits_on_another_health_are_ignored()
    {
        using var host = BrainWorld.Host();
        AIDecision_OnHit decision = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_OnHit>(go, "Hit");
            b.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = decision, TrueState = { "A" } });
        });
        var other = BrainWorld.Enemy(new Vector3(5f, 0f, 0f), (b, go) => b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A"))), "Other");
        host.StepFrames(1);
        // The hit does 5 damage, so only the mismatch of health can make the answer false.
        DamageTakenEvent.Trigger(other.Health!, null, 20f, 5f, 25f);
        Assert.False(decision.Decide());
    }
}
