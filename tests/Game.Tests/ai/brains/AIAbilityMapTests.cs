/*
 * Checks how an ability map resolves abilities to brains and how a boss's character sheet fills
 * the ability components of those brains. The first test reads the map directly. The other two
 * build a boss hierarchy under an inactive root, with a sheet, a sub-brain and a map, and activate
 * it last, because the sheet values are copied when the objects wake. A quantity that is still 0
 * afterwards means that no phase reached the component.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class AIAbilityMapTests
{
    [Fact]
    public void The_map_keeps_the_first_brain_of_an_ability_in_a_new_dictionary_on_every_read()
    {
        using var host = BrainWorld.Host();
        var (a, b) = (new GameObject("A").AddComponent<QuibAIBrain>(), new GameObject("B").AddComponent<QuibAIBrain>());
        var map = new GameObject("Map").AddComponent<AIAbilityMap>();
        map.m_brainAbilityMap.Add(new() { Ability = Ability.Orbit, AbilityBrain = a });
        // Both entries use the same ability, so one has to give way: A stays because it comes
        // first, and B is named in the log by its object's name.
        map.m_brainAbilityMap.Add(new() { Ability = Ability.Orbit, AbilityBrain = b });

        var first = map.BrainAbilityMap;
        // A caller that changes the dictionary it got does not change what the next read returns.
        Assert.NotSame(first, map.BrainAbilityMap);
        Assert.Same(a, Assert.Single(first).Value);
        Assert.Contains(host.Log.Entries, e => e.Message == "Ability map contains a duplicate key for Orbit. Ignoring entry B.");
    }

    [Fact]
    public void A_boss_configured_at_wake_copies_the_first_phase_record_of_each_ability_into_its_sub_brains()
    {
        using var host = BrainWorld.Host();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var first = ScriptableObject.CreateInstance<AIAbility_Multishot_Sheet>();
        first.AbilityData = new AIAbility_Multishot.MultishotData { Quantity = 6, Speed = 9f };
        var second = ScriptableObject.CreateInstance<AIAbility_Multishot_Sheet>();
        // This second record is for the same ability as the first. Were it applied too, the
        // quantity would end as 2 instead of 6.
        second.AbilityData = new AIAbility_Multishot.MultishotData { Quantity = 2 };
        sheet.bossAbilityPhases.AbilityPhases = new() { new() { AbilitySheetScriptable = first }, new() { AbilitySheetScriptable = second } };

        var boss = new GameObject("Boss");
        boss.SetActive(false);
        boss.AddComponent<CharacterConfigurationBase>().data = sheet;
        var sub = new GameObject("Multishot");
        sub.transform.SetParent(boss.transform, false);
        var brain = sub.AddComponent<QuibAIBrain>();
        var shot = sub.AddComponent<AIAbility_Multishot>();
        // This component sits one level below the sub-brain's object. It must keep its 0, which
        // shows that only components on the brain's own object are filled.
        var nested = new GameObject("Nested");
        nested.transform.SetParent(sub.transform, false);
        var unreached = nested.AddComponent<AIAbility_Multishot>();
        var cycle = new GameObject("Cycle");
        cycle.transform.SetParent(boss.transform, false);
        var swap = cycle.AddComponent<AIAction_SwapQuibBrainCyclical>();
        cycle.AddComponent<AIAbilityMap>().m_brainAbilityMap.Add(new() { Ability = Ability.Multishot, AbilityBrain = brain });
        boss.SetActive(true);

        Assert.Equal((6, 9f), (shot.m_quantity, shot.m_speed));
        Assert.Equal(0, unreached.m_quantity);
        // Two phases of one ability give a single entry in the cycle, as both lead to the same
        // sub-brain.
        Assert.Single(swap.m_brainCycle);
    }

    [Theory]
    [InlineData(CharacterType.Player, false, 0)]
    [InlineData(CharacterType.Boss, true, 0)]
    [InlineData(CharacterType.Boss, false, 6)]
    public void A_map_takes_its_phases_only_from_the_bosss_own_ai_configuration(CharacterType side, bool aboveTheBoss, int quantity)
    {
        using var host = BrainWorld.Host();
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.type = side;
        var phase = ScriptableObject.CreateInstance<AIAbility_Multishot_Sheet>();
        phase.AbilityData = new AIAbility_Multishot.MultishotData { Quantity = 6 };
        sheet.bossAbilityPhases.AbilityPhases = new() { new() { AbilitySheetScriptable = phase } };

        var holder = new GameObject("Holder");
        // Everything below the holder sleeps until the last step, so the map wakes with its entry,
        // the sheet and the sub-brain in place.
        holder.SetActive(false);
        var boss = new GameObject("Boss");
        boss.transform.SetParent(holder.transform, false);
        boss.AddComponent<Middleware.ActionGame.Characters.Character>();
        (aboveTheBoss ? holder : boss).AddComponent<CharacterConfigurationBase>().data = sheet;
        var sub = new GameObject("Multishot");
        sub.transform.SetParent(boss.transform, false);
        var brain = sub.AddComponent<QuibAIBrain>();
        var shot = sub.AddComponent<AIAbility_Multishot>();
        boss.AddComponent<AIAbilityMap>().m_brainAbilityMap.Add(new() { Ability = Ability.Multishot, AbilityBrain = brain });
        holder.SetActive(true);

        Assert.Equal(quantity, shot.m_quantity);
    }
}
