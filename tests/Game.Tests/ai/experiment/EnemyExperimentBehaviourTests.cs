/*
 * Exercises the EnemyExperimentBehaviour base class through a small subclass that needs a Health
 * and counts its ticks. The base calls LookUp until it returns true, and Tick runs only from the
 * following frame on.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class EnemyExperimentBehaviourTests
{
    private sealed class HealthCounter : EnemyExperimentBehaviour
    {
        public Health? Health;
        public int Ticks;

        protected override bool LookUp()
        {
            Health = Find<Health>();
            // The engine object converts to bool: a missing Health gives false, which keeps the
            // lookup being repeated.
            return Health;
        }

        protected override void Tick() => Ticks++;
    }

    [Fact]
    public void A_behaviour_only_looks_up_while_its_health_is_missing_and_works_from_the_frame_after_it_is_found()
    {
        using var host = new EngineHost();
        var character = new GameObject("Enemy").AddComponent<Character>();
        var child = new GameObject("Behaviour");
        child.transform.SetParent(character.transform, false);
        var behaviour = child.AddComponent<HealthCounter>();
        host.StepFrames(3);
        Assert.Equal(0, behaviour.Ticks);
        Assert.Equal(character, behaviour.Owner);

        // The health sits on a sibling of the behaviour: found among the character's children.
        var sibling = new GameObject("Body");
        sibling.transform.SetParent(character.transform, false);
        var health = sibling.AddComponent<Health>();
        // The frame that finds the health does not tick, so the count is still 0 here and exactly
        // 2 after two more frames.
        host.StepFrames(1);
        Assert.Equal(health, behaviour.Health);
        Assert.Equal(0, behaviour.Ticks);
        host.StepFrames(2);
        Assert.Equal(2, behaviour.Ticks);
    }
}
