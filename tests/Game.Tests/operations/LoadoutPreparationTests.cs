/*
 * Exercises how a protagonist's loadout is prepared for a run and how rewards are granted at a
 * mission's start. Fake perks write their labels to the shared _steps list when applied, and the
 * protagonist adds "ready" on its change event, so the list shows which perks ran, how often and
 * in what order. The other assertions follow the numbers from the upgrades record, the bank and
 * the headquarters into the protagonist, its sheet and its health.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class LoadoutPreparationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so host and log start fresh, and the
    /// host exists before a test creates its first asset.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly List<string> _steps = new();

    public void Dispose() => _host.Dispose();

    private sealed class Step : ActivablePerksBase<Step>
    {
        public List<string>? log;
        public string label = string.Empty;

        public override void Apply() => log?.Add(label);
    }

    private sealed class Upgrade : PermanentPerksBase<Upgrade>
    {
        public List<string>? log;
        public string label = string.Empty;
        public Action? effect;

        public override void Apply()
        {
            log?.Add(label);
            effect?.Invoke();
        }
    }

    private ActivablePerkData Reward(ActivablePerksType type, string label)
    {
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        (perk.name, perk.type) = (label, type);
        // The asset and the node get separate actions with the same label, so the log reads the
        // same whichever is applied, and running both would show up as a duplicate.
        perk.action = new Step { log = _steps, label = label };
        return new ActivablePerkData(perk) { type = type, application = new Step { log = _steps, label = label } };
    }

    private PermanentPerkData Permanent(PermanentPerksType type, string label, Action? effect = null)
    {
        var perk = ScriptableObject.CreateInstance<PermanentPerk>();
        (perk.name, perk.type) = (label, type);
        // Only the asset's action gets the effect, so a test that sees the effect's numbers knows
        // they did not come from the node's own application.
        perk.action = new Upgrade { log = _steps, label = label, effect = effect };
        return new PermanentPerkData(perk) { type = type, application = new Upgrade { log = _steps, label = label } };
    }

    private ProtagonistInventory Protagonist(ProtagonistInventory.InitializationState state)
    {
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.Character = ScriptableObject.CreateInstance<CharacterSheet>();
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        protagonist.State = state;
        // Subscribed after the fields are filled, so the set-up above cannot add a "ready"; a test
        // that expects exactly one also checks that the preparation raises the event once.
        protagonist.AnyChange += () => _steps.Add("ready");
        return protagonist;
    }

    [Fact]
    public void The_preparation_runs_its_steps_in_order_and_keeps_the_selected_reward_for_the_mission()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        var loadout = protagonist.LoadOut.Require();
        var picked = Reward(ActivablePerksType.StatsModifier, "picked");
        var boots = Reward(ActivablePerksType.StatsModifier, "boots");
        // Both modifiers start in one list but part ways: this one is applied during the
        // preparation, while the patch is held back as a pending perk.
        loadout.Modifiers.Add(Reward(ActivablePerksType.StatsBuffLevel, "run modifier"));
        var patch = Reward(ActivablePerksType.CharacterPatcher, "campaign patch");
        loadout.Modifiers.Add(patch);
        // The upgrade raises the record the stat block filled; the block must take the raised numbers back.
        void Raise()
        {
            // Runs in the upgrade's turn, when healthPoints.initial is already 100: 100 + 20 gives
            // the 120 expected in the sheet, the stat block and the current health.
            protagonist.upgrades.healthPoints.additive += 20f;
            protagonist.upgrades.hitPoints.additive += 3f;
        }
        // 2 rerolls must replace the 9 set below, while -1 revives and -5 revive health must both
        // come out as 0.
        protagonist.upgrades.rerolls = new IntStat(2);
        protagonist.upgrades.revives = new IntStat(-1);
        protagonist.upgrades.revivesHealth = new FloatStat(-5f);
        protagonist.upgrades.sturdyRecovery = new FloatStat(0.8f);
        protagonist.Rerolls = 9;
        // Listed in another order than they run: the buff-level upgrade goes first and the stat
        // upgrade last, so following the list would fail the log check.
        var ups = new List<PermanentPerkData>
        {
            Permanent(PermanentPerksType.AddToStartHealth, "upgrade", Raise),
            Permanent(PermanentPerksType.BuffLevel, "buff-level upgrade"),
            Permanent(PermanentPerksType.UseCharacterSkin, "skin"),
        };
        var rewards = new Dictionary<ActivablePerksType, List<ActivablePerkData>>
        {
            [ActivablePerksType.StatsBuffLevel] = [Reward(ActivablePerksType.StatsBuffLevel, "stat-buff reward")],
            [ActivablePerksType.AddCompanion] = [Reward(ActivablePerksType.AddCompanion, "companion")],
            [ActivablePerksType.StatsModifier] = [picked, boots],
        };

        // The last argument selects the reward: picked joins the pending perks, while boots, of
        // the same kind, is only listed under AdditionalRewards.
        protagonist.PrepareLoadout(null, ups, rewards, picked.description);

        // Buff levels come first, from upgrades and then from rewards, followed by skin, companion
        // and run modifier; the stat upgrade runs after them, and the change event closes the
        // sequence. Picked, boots and the patch do not appear, because none of them is applied at
        // this stage.
        Assert.Equal(["buff-level upgrade", "stat-buff reward", "skin", "companion", "run modifier", "upgrade", "ready"], _steps);
        Assert.Equal([picked, patch], loadout.PendingPerks);
        Assert.Empty(loadout.Modifiers);
        Assert.Equal([boots.description.Require()], loadout.AdditionalRewards);
        // Upgrades are sorted by kind: the stat upgrade and the skin land in lists of their own,
        // and the buff-level upgrade in neither.
        Assert.Equal([ups[0].description.Require()], loadout.AdditionalUpgrades);
        Assert.Equal([ups[2].description.Require()], loadout.AdditionalSkins);
        Assert.Equal((120f, 120f), (protagonist.health.Require().Max, protagonist.health.Require().Value));
        var sheet = protagonist.Character.Require();
        Assert.Equal(120f, sheet.defense.health.Value);
        var stats = loadout.Stats.Require();
        Assert.Equal((120f, 3f), (stats.health.Value, stats.might.neutral.offset));
        // Base and raise stay apart in the record, as 100 and 20, rather than merging into an
        // initial of 120.
        Assert.Equal((100f, 20f), (protagonist.upgrades.healthPoints.initial, protagonist.upgrades.healthPoints.additive));
        Assert.Equal(stats.attack.speed.Value, protagonist.upgrades.handling.speed.initial);
        // The record's numbers replace the protagonist's own; a negative count or health gives none.
        Assert.Equal((2, 0, 0f), (protagonist.Rerolls, protagonist.Revives, protagonist.HealthOnRevive));
        Assert.Equal(0.8f, sheet.defense.immunityOnDamages.Value);
        Assert.Equal(0f, sheet.defense.immunityOnDamages.additive);
    }

    /// <summary>
    /// Companions go through for Spawned and Configuring, and the first test shows the same for
    /// Ready, so both ends of the span count. Pending and Invalid fall outside it.
    /// </summary>
    [Theory]
    [InlineData(ProtagonistInventory.InitializationState.Pending, false)]
    [InlineData(ProtagonistInventory.InitializationState.Spawned, true)]
    [InlineData(ProtagonistInventory.InitializationState.Configuring, true)]
    [InlineData(ProtagonistInventory.InitializationState.Invalid, false)]
    public void Companions_apply_during_the_preparation_only_between_spawned_and_ready(ProtagonistInventory.InitializationState state, bool applied)
    {
        var protagonist = Protagonist(state);
        var rewards = new Dictionary<ActivablePerksType, List<ActivablePerkData>> { [ActivablePerksType.AddCompanion] = [Reward(ActivablePerksType.AddCompanion, "companion")] };

        protagonist.PrepareLoadout(null, null, rewards, null);

        Assert.Equal(applied, _steps.Contains("companion"));
        Assert.Equal("ready", _steps[^1]);
    }

    [Fact]
    public void At_a_missions_start_the_pending_mission_rewards_are_granted_else_the_pending_perks()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        var loadout = protagonist.LoadOut.Require();
        var node = Reward(ActivablePerksType.StatsModifier, "pending perk");
        Assert.True(loadout.AddPendingReward(node));
        // With no Mission set, the call falls back to the pending perks: it applies the node and
        // records its description in AdditionalRewards.
        protagonist.StartOfMission_Reward();
        Assert.Equal(["pending perk"], _steps);
        Assert.Equal([node.description.Require()], loadout.AdditionalRewards);

        protagonist.Mission = ScriptableObject.CreateInstance<QuibMission>();
        var offer = Reward(ActivablePerksType.StatsModifier, "mission reward").description;
        loadout.AddPendingReward(new QuibMission.Reward { state = MetaItemState.Available, data = offer });
        protagonist.StartOfMission_Reward();
        // "pending perk" is in the log only once: the second call, now with a mission, granted the
        // mission's reward and did not run the perk again.
        Assert.Equal(["pending perk", "mission reward"], _steps);
        Assert.Equal(MetaItemState.Acquired, loadout.rewards.Single().state);
    }

    /// <summary>
    /// Sets just the bank's limit for what is kept on death and the main character, which is handed
    /// out so that tests can compare it or change its numbers.
    /// </summary>
    private static HeadQuarters Headquarters(int maxKeptOnDeath, out CharacterSheet main)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.bank.maxKeptOnDeath = maxKeptOnDeath;
        main = ScriptableObject.CreateInstance<CharacterSheet>();
        hq.protagonists.mainCharacter = main;
        return hq;
    }

    [Fact]
    public void Each_upgrade_copy_takes_its_own_numbers_and_leaves_the_others()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        // The numbers all differ from one another, so one that is copied to the wrong place shows.
        protagonist.upgrades = new ProtagonistInventory.CharacterUpgrades
        {
            healthPoints = new FloatStat(150f) { additive = 10f },
            hitPoints = new FloatStat(4f),
            rerolls = new IntStat(3),
            revives = new IntStat(2),
            revivesHealth = new FloatStat(40f),
            sturdyRecovery = new FloatStat(0.5f) { additive = 0.25f },
        };
        protagonist.Rerolls = 7;
        protagonist.SaveDeath(null);
        // The limit must not go below zero: -4 in the bank becomes 0 on the protagonist.
        var hq = Headquarters(-4, out var main);

        // This form copies starting health, damage, recovery time and revive numbers and takes
        // over the main character, but leaves Rerolls at 7 although the record says 3.
        protagonist.UpdateFromUpgrades(hq.bank, hq.protagonists);

        Assert.Equal((0, 2, 40f, 7), (protagonist.MaxKeptOnDeath, protagonist.Revives, protagonist.HealthOnRevive, protagonist.Rerolls));
        Assert.Empty(protagonist.Deaths);
        Assert.Equal((150f, 10f, 4f), (protagonist.InitialHealth.initial, protagonist.InitialHealth.additive, protagonist.InitialDamage.Value));
        Assert.Equal((0.5f, 0.25f), (protagonist.DamagesRecoveryTime.initial, protagonist.DamagesRecoveryTime.additive));
        Assert.Same(main, protagonist.Character);

        protagonist.InitialHealth = new FloatStat(80f);
        hq.bank.maxKeptOnDeath = 12;
        // The form that takes the whole headquarters does the reverse for two of them: Rerolls
        // becomes 3, while InitialHealth keeps the 80 set above instead of going back to 150 + 10.
        protagonist.UpdateFromUpgrades(hq);

        Assert.Equal((12, 3, 80f), (protagonist.MaxKeptOnDeath, protagonist.Rerolls, protagonist.InitialHealth.Value));
    }

    [Fact]
    public void Preparing_from_the_headquarters_starts_the_run_with_the_upgraded_numbers()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        var skin = Permanent(PermanentPerksType.UseCharacterSkin, "skin");
        // No perks collection is passed below, so this entry has to be dropped without being
        // applied, while the skin next to it still is.
        protagonist.LoadOut.Require().AdditionalUpgrades.Add(Permanent(PermanentPerksType.AddToStartHealth, "stale").description.Require());
        protagonist.LoadOut.Require().AdditionalSkins.Add(skin.description.Require());
        protagonist.upgrades = new ProtagonistInventory.CharacterUpgrades
        {
            healthPoints = new FloatStat(130f),
            hitPoints = new FloatStat(6f),
            companions = new IntStat(-2),
            sturdyRecovery = new FloatStat(0.6f),
        };
        var run = ScriptableObject.CreateInstance<ActiveRunInventory>();
        run.AnyChange += () => _steps.Add("bag");
        protagonist.Run = run;
        var hq = Headquarters(5, out var main);
        // This additive must be wiped: the sheet ends at 130 with 0 on top, where keeping it would
        // give 180.
        main.defense.health.additive = 50f;

        protagonist.Loadout_PrepareUpgrades(hq, null);

        // The bag announces its change before the protagonist does, so a listener to "ready" finds
        // the run already updated.
        Assert.Equal(["skin", "bag", "ready"], _steps);
        Assert.Empty(protagonist.LoadOut.Require().AdditionalUpgrades);
        Assert.Equal((5, 0), (protagonist.MaxKeptOnDeath, run.initialCompanions));
        Assert.Same(main, protagonist.Character);
        Assert.Equal((130f, 0f), (main.defense.health.initial, main.defense.health.additive));
        Assert.Equal((6f, 0.6f), (main.attack.might.neutral.Value, main.defense.immunityOnDamages.Value));
        Assert.Equal((130f, 130f), (protagonist.health.Require().Max, protagonist.health.Require().Value));
    }

    [Fact]
    public void Preparing_without_headquarters_or_perks_changes_no_bank_numbers()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        protagonist.MaxKeptOnDeath = 8;
        protagonist.Revives = 2;
        var sheet = protagonist.Character;

        // Both sources may be null. The limit, the revives and the sheet then keep their values,
        // but the change event is still raised.
        protagonist.Loadout_PrepareUpgrades(null, null);

        Assert.Empty(protagonist.LoadOut.Require().AdditionalUpgrades);
        Assert.Equal((8, 2), (protagonist.MaxKeptOnDeath, protagonist.Revives));
        Assert.Same(sheet, protagonist.Character);
        Assert.Equal(["ready"], _steps);
    }

    [Fact]
    public void Preparing_from_the_perks_collection_refills_the_upgrades_in_force_and_they_change_this_protagonist()
    {
        var protagonist = Protagonist(ProtagonistInventory.InitializationState.Ready);
        protagonist.LoadOut.Require().AdditionalUpgrades.Add(Permanent(PermanentPerksType.AddToStartHealth, "stale").description.Require());
        var bonus = ScriptableObject.CreateInstance<PermanentPerk>();
        (bonus.name, bonus.id, bonus.type, bonus.action) = ("bonus", "3e0c6b1a-8d4f-4c2e-9a7b-5f1e2d3c4b5a", PermanentPerksType.AddToStartHealth, new SetHealthBonus { hp = 10 });
        var tree = ScriptableObject.CreateInstance<Perks>();
        // A node of no kind of its own takes its asset's kind and a copy of its effect.
        tree.modules.Add(new PermanentPerkData(bonus) { data = new PerkEntry.Data { id = bonus.id, level = 1 } });
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        perks.AddPerks(tree, null);
        // Another protagonist in play must not take the numbers of the one prepared.
        var other = Protagonist(ProtagonistInventory.InitializationState.Ready);
        PerkTargets.Protagonist = () => other;
        perks.GetPerk(bonus, applyNow: false);
        // Clears whatever the other protagonist may have gained while it was the target, so health
        // points found on it at the end could only come from the preparation.
        other.upgrades = default;
        // The base the perk builds on: its hp of 10 goes into the additive part, so InitialHealth
        // comes to 100 + 10 = 110.
        protagonist.upgrades.healthPoints = new FloatStat(100f);

        protagonist.Loadout_PrepareUpgrades(Headquarters(0, out _), perks);

        // The stale entry is gone: the list is rebuilt from the collection, not added to.
        Assert.Equal([bonus], protagonist.LoadOut.Require().AdditionalUpgrades);
        Assert.Equal((100f, 10f), (protagonist.upgrades.healthPoints.initial, protagonist.upgrades.healthPoints.additive));
        Assert.Equal(0f, other.upgrades.healthPoints.Value);
        Assert.Equal(110f, protagonist.InitialHealth.Value);
    }

    [Fact]
    public void A_buff_level_upgrade_raises_the_upgrade_levels_once_per_preparation()
    {
        var raised = Protagonist(ProtagonistInventory.InitializationState.Ready);
        var node = new PermanentPerkData { type = PermanentPerksType.BuffLevel, application = new BuffLevel { buffs = [new() { type = CharacterStats.Buffs.Health, level = 2 }] } };

        raised.PrepareLoadout(null, [node], null, null);

        Assert.Equal(2, raised.buffs.upgrades.Require()[CharacterStats.Buffs.Health]);
        // Being in effect does not keep the node out of the next preparation: the level below is
        // again 2, neither 0 nor 4.
        Assert.True(node.InEffect);
        raised.PrepareLoadout(null, [node], null, null);
        // Each preparation starts the upgrade levels anew.
        Assert.Equal(2, raised.buffs.upgrades.Require()[CharacterStats.Buffs.Health]);
    }
}
