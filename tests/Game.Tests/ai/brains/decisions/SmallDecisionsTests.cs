/*
 * Checks four small decisions: whether the captured target is dead or missing, whether a state's
 * actions have completed, whether this is the first evaluation, and whether a hurt ally is near.
 * The tests build an enemy through BrainWorld, which attaches the decision beside at least one
 * state, and step the host so the brain is running. They then change the target, state or health
 * and compare the answers before and after. Most call Decide directly; the first-evaluation test
 * also lets the brain evaluate it through an any-state transition.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class SmallDecisionsTests
{
    [Fact]
    public void The_dead_or_missing_test_judges_the_target_captured_on_entering_the_state()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(3f, 0f, 0f));
        AIDecision_BrainTargetDeadOrNull decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AIDecision_BrainTargetDeadOrNull>(go, "Gone");
        });
        host.StepFrames(1);
        // Captures a brain target that is still null, and a missing target counts as gone.
        decision.OnEnterState();
        Assert.True(decision.Decide());

        // The decision still holds the null it captured, so a new brain target changes nothing
        // until the state is entered again.
        brain.Target = player.transform;
        Assert.True(decision.Decide());
        decision.OnEnterState();
        Assert.False(decision.Decide());
        // Only the target is captured, not its condition: the death shows at once, without another
        // OnEnterState.
        player.ConditionState.ChangeState(CharacterStates.CharacterConditions.Dead);
        Assert.True(decision.Decide());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_state_is_complete_when_every_action_completed_on_its_last_perform(bool first, bool second, bool expected)
    {
        using var host = BrainWorld.Host();
        AiDecision_StateComplete decision = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            // CompleteOnPerform makes an action report completion when it is performed. With one
            // of the two left incomplete the whole state counts as incomplete.
            var x = BrainWorld.Part<Journal.Action>(go, "X", a => a.CompleteOnPerform = first);
            var y = BrainWorld.Part<Journal.Action>(go, "Y", a => a.CompleteOnPerform = second);
            b.States.Add(BrainWorld.State("A", x, y));
            decision = BrainWorld.Part<AiDecision_StateComplete>(go, "Done");
        });
        // The answer depends on actions having been performed, so the brain has to run before the
        // decision is asked.
        host.StepFrames(2);
        Assert.Equal(expected, decision.Decide());
    }

    [Fact]
    public void The_first_evaluation_passes_once_for_the_life_of_the_component()
    {
        using var host = BrainWorld.Host();
        AIDecisionFirstInitialization decision = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            b.States.Add(BrainWorld.State("B", BrainWorld.Part<Journal.Action>(go, "B")));
            decision = BrainWorld.Part<AIDecisionFirstInitialization>(go, "First");
            // Both true entries are B and the false list is empty, so being in B shows that the
            // decision passed, and a false answer moves nothing.
            b.m_anyTransitions.Add(new QuibAnyStateTransition { Decision = decision, TrueState = { "B", "B" }, FalseState = { } });
        });
        host.StepFrames(1);
        Assert.Equal("B", brain.CurrentStateName);
        // Back in A the any-state transition is evaluated again; a second pass would send the
        // brain to B within these three frames.
        brain.TransitionToState("A");
        host.StepFrames(3);
        Assert.Equal("A", brain.CurrentStateName);
        Assert.False(decision.Decide());
    }

    [Fact]
    public void The_hurt_ally_search_skips_allies_at_full_health_or_missing_too_little()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The manager has to exist before the ally is registered, because the registration below
        // goes through ProximityManager.Current.
        new GameObject("Proximity").AddComponent<Middleware.ActionGame.Level.ProximityManager>();
        AiDecision_FindHurtCharacterByType decision = null!;
        var medic = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<AiDecision_FindHurtCharacterByType>(go, "Hurt", d =>
            {
                // An ally must have lost enough health to count. At 26 the loss is still too
                // small, at 20 it is enough, and the distance of 2 stays within the search
                // distance of 6 throughout.
                d.MinHurtDelta = 5f;
                d.m_searchDistance = 6f;
            });
        });
        var ally = BrainWorld.Enemy(new Vector3(2f, 0f, 0f), (b, go) => b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A"))), "Ally");
        var managed = ally.Character!.gameObject.AddComponent<Middleware.ActionGame.Level.ProximityManaged>();
        Middleware.ActionGame.Level.ProximityManager.Current!.AddControlledObject(managed);
        medic.Character!.gameObject.AddComponent<Middleware.ActionGame.Level.ProximityManaged>();
        host.StepFrames(1);

        // The ally is registered and in range but unhurt, so this false answer comes from its
        // health alone.
        Assert.False(decision.Decide());
        ally.Health!.SetHealth(26f);
        Assert.False(decision.Decide());
        ally.Health.SetHealth(20f);
        Assert.True(decision.Decide());
        Assert.Equal(ally.Character.transform, medic.Target);
    }
}
