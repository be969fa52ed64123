/*
 * Follows a character sheet's values from the character's configuration into the AI brain and the
 * decisions below it. The brain is built with two search decisions and a configuration, while the
 * sheet sits on the parent object. Applying is delayed, so frames have to be stepped before each
 * result is read.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.AI;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters;

public class AIBrainConfigurationTests
{
    private static CharacterSheet Sheet(float detectionRange, float bonusRange)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.defense.detectionRange = detectionRange;
        sheet.ai.bonusITargetableRange = bonusRange;
        return sheet;
    }

    [Fact]
    public void Once_started_the_characters_sheet_reaches_the_brain_and_every_decision_below_and_another_sheet_replaces_it()
    {
        using var host = BrainWorld.Host();
        AIDecision_ClosestCharacterByType search = null!;
        AIDecision_ClosestCharacterByType dropped = null!;
        AIBrainConfiguration configuration = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            search = BrainWorld.Part<AIDecision_ClosestCharacterByType>(go, "Search");
            dropped = BrainWorld.Part<AIDecision_ClosestCharacterByType>(go, "Dropped");
            configuration = go.AddComponent<AIBrainConfiguration>();
            // Placed on the brain's parent, the character itself, which is where the brain's
            // configuration is expected to find its sheet.
            go.transform.parent!.gameObject.AddComponent<CharacterConfigurationBase>().data = Sheet(12f, 1.5f);
        });
        configuration.SetData(Sheet(20f, 0f));
        // Before the start, SetData leaves the search distance at 3. The 20 given here does not
        // come through later either: the parent's sheet supplies 12.
        Assert.Equal(3f, search.m_searchDistance);

        host.StepFrames(1 + RuntimeConfigurationBase.DelayedFrames);
        Assert.Equal(12f, search.m_searchDistance);
        Assert.Equal(1.5f, brain.m_bonusTargetableRange);

        // Destruction takes effect at the end of a frame, hence the step before the next sheet is
        // set. The second application must then cope with a decision that no longer exists.
        Object.Destroy(dropped.gameObject);
        host.StepFrames(1);
        configuration.SetData(Sheet(20f, 0f));
        host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        Assert.Equal(20f, search.m_searchDistance);
        Assert.Equal(0f, brain.m_bonusTargetableRange);
    }
}
