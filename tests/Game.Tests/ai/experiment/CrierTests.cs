/*
 * Drives a Crier by hand through a UnifiedAIBrain that sits on another child of the same
 * Character. The brain's category is set directly and frames are stepped, so the alarm object's
 * active flag shows how the Crier reacts.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.AI;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class CrierTests
{
    [Fact]
    public void A_crier_raises_its_alarm_once_its_brain_turns_aggressive_and_keeps_it_up_when_the_brain_calms_down()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var character = new GameObject("Enemy").AddComponent<Character>();
        var ai = new GameObject("AI");
        ai.transform.SetParent(character.transform, false);
        var unified = ai.AddComponent<UnifiedAIBrain>();
        var behaviour = new GameObject("Crier");
        behaviour.transform.SetParent(character.transform, false);
        var alarm = new GameObject("Alarm");
        alarm.transform.SetParent(behaviour.transform, false);
        // Starts inactive, so a later true activeSelf has to come from the Crier.
        alarm.SetActive(false);
        behaviour.AddComponent<Crier>().AlarmGroup = alarm;

        host.StepFrames(3);
        Assert.False(alarm.activeSelf);

        unified.CurrentBrainCategory = UnifiedAIBrainCategory.Aggro;
        host.StepFrames(1);
        Assert.True(alarm.activeSelf);

        // The alarm latches: three frames in Movement must not switch it off again.
        unified.CurrentBrainCategory = UnifiedAIBrainCategory.Movement;
        host.StepFrames(3);
        Assert.True(alarm.activeSelf);
    }
}
