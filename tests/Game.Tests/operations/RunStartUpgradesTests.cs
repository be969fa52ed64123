/*
 * Drives a whole operation to show that a permanent start-health perk counts only once granted,
 * and then equally in each run. The test builds a headquarters by hand, with a sheet, an inventory
 * and a perk tree, and runs one operation before the grant as a baseline. It then grants the perk
 * and runs two more. Each run is aborted before the next starts, while the inventory, sheet and
 * perk collection live on throughout, so a bonus that piled up would show in the second pass.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class RunStartUpgradesTests
{
    [Fact]
    public void A_granted_start_health_upgrade_raises_the_start_health_of_each_later_run_once()
    {
        using var host = new EngineHost();
        var (operation, _, _) = QuibOperationTests.Operation(1);
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.protagonists.defaultLoadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var main = ScriptableObject.CreateInstance<CharacterSheet>();
        // Both health sources, this sheet and the inventory's upgrades, start at 100, so anything
        // above that comes from the perk.
        main.defense.health = new FloatStat(100f);
        hq.protagonists.mainCharacter = main;
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.MissionInfo = ScriptableObject.CreateInstance<QuibMissionInfo>();
        protagonist.upgrades.healthPoints = new FloatStat(100f);
        protagonist.upgrades.revives = new IntStat(1);
        var skin = ScriptableObject.CreateInstance<PermanentPerk>();
        (skin.name, skin.id, skin.type, skin.action) = ("Thick Skin", "5b7f8f0e-2a61-4c1d-9a55-0d3e6c1b7a42", PermanentPerksType.AddToStartHealth, new SetHealthBonus { hp = 10 });
        var tree = ScriptableObject.CreateInstance<Perks>();
        // The entry already has level 1, yet the first run below still expects 100: being in the
        // tree is not enough without the grant.
        tree.modules.Add(new PermanentPerkData(skin) { data = new PerkEntry.Data { id = skin.id, level = 1 } });
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks.AddPerks(tree, null);
        Assert.Same(perks, hq.Perks);

        operation.StartOperation();
        Assert.Equal((100f, 100f, 1), (protagonist.InitialHealth.Value, main.defense.health.Value, protagonist.Revives));
        operation.OnAbort(null);

        // With applyNow false the grant itself is not what the test relies on; the next
        // StartOperation has to bring the bonus in.
        perks.GetPerk(skin, applyNow: false);
        // Each run prepares again from the upgrades in force: the bonus counts once, not once per run.
        for (var runs = 0; runs < 2; runs++)
        {
            operation.StartOperation();
            Assert.Equal([skin], protagonist.LoadOut.Require().AdditionalUpgrades);
            // 100 + 10 = 110 in both passes; a bonus added onto the previous run's result would
            // read 120 in the second.
            Assert.Equal((110f, 110f, 110f), (protagonist.InitialHealth.Value, main.defense.health.Value, protagonist.health.Require().Max));
            Assert.Equal(1, protagonist.Revives);
            operation.OnAbort(null);
        }
    }
}
