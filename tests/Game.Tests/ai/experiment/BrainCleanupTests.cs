/*
 * Checks that BrainCleanup removes the actions no state of the brain uses, and keeps used actions
 * and decisions. Both tests build the same brain and differ only in whether a host is running.
 * With a host the removal takes effect when the frame ends, without one it is immediate.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class BrainCleanupTests
{
    /// <summary>A brain whose one state uses the first of two actions; a decision sits beside them.</summary>
    private static (GameObject Brain, AIAction Used, AIAction Unused, AIDecision Decision) Brain()
    {
        var go = new GameObject("Brain");
        // Kept inactive throughout, so the brain never starts running its state during the test.
        go.SetActive(false);
        var brain = go.AddComponent<AIBrain>();
        var used = go.AddComponent<AIActionDoNothing>();
        var unused = go.AddComponent<AIActionDoNothing>();
        var decision = go.AddComponent<AIDecisionNextFrame>();
        // Only the first action is listed in a state; the second is of the same type, so the
        // cleanup has to tell them apart by instance.
        brain.States.Add(new AIState { StateName = "Idle", Actions = { used } });
        go.AddComponent<BrainCleanup>();
        return (go, used, unused, decision);
    }

    [Fact]
    public void Cleaning_a_brain_in_play_removes_its_unused_actions_at_the_end_of_the_frame_and_leaves_decisions_alone()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var (go, used, unused, decision) = Brain();

        go.Require<BrainCleanup>().Cleanup();
        // An engine object converts to false once destroyed, so this shows that the action
        // outlives the call until the frame is stepped.
        Assert.True(unused);
        host.StepFrames(1);

        Assert.False(unused);
        Assert.True(used);
        Assert.True(decision);
        Assert.Single(go.GetComponents<AIAction>());
    }

    [Fact]
    public void Cleaning_a_brain_while_the_level_is_authored_removes_its_unused_actions_at_once()
    {
        // No host is created in this test, and no frame is stepped before the checks.
        var (go, used, unused, decision) = Brain();

        go.Require<BrainCleanup>().Cleanup();

        Assert.False(unused);
        Assert.True(used);
        Assert.True(decision);
    }
}
