/*
 * Applies run rewards and permanent upgrades and reads back what each one changed. Effects on a
 * character are applied to a fresh sheet from Sheet(), whose known starting values make adding and
 * replacing give different results. Effects on the protagonist or the headquarters reach them
 * through the static PerkTargets functions, which the tests point at the recording classes Target
 * and Hq or at real game objects. Further tests cover nodes that sum several upgrades before
 * Apply, companions joining the squad, and what is logged when a target is missing.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Enums;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.Traps;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class PerkEffectsTests
{
    /// <summary>
    /// Rows hold functions because each run needs a new sheet, handed to both the effect and the
    /// reader. Expected texts follow from the values in Sheet(): 100 health plus 15 reads 115, and
    /// a dash distance of 5 plus 2 reads 7. Not every effect adds, though: the below-health bonus
    /// and the periodical ability overwrite what was there. WeaponAbility with a pierced mask but
    /// no pierce count still gives 1 pierce, since a mask alone would have no effect.
    /// </summary>
    public static TheoryData<string, Func<CharacterSheet, ActivablePerksBase>, Func<CharacterSheet, string>, string> SheetEffects => new()
    {
        // Case, the effect on the sheet, what is read back, its value after one application.
        { "max health adds to the health", s => new IncreaseMaxHealth { sheet = s, hp = 15 }, s => F(s.defense.health.Value), "115" },
        { "weapon damage adds to the neutral might", s => new IncreaseWeaponDamage { sheet = s, damages = 4 }, s => F(s.attack.might.neutral.Value), "14" },
        { "trap immunities join the sheet's own", s => new AddTrapImmunities { sheet = s, immunities = TrapInstance.Type.Claymore | TrapInstance.Type.NitroCell }, s => F((int)s.defense.trapImmunities), "13" },
        { "dash distance adds", s => new DashModifier { sheet = s, dashDistance = 2f }, s => F(s.movement.dashDistance.Value), "7" },
        { "stat modifier adds walk speed to both speeds", s => new StatsMofidier { sheet = s, walkSpeed = 1 }, s => F(s.movement.walkSpeed.Value + s.movement.runSpeed.Value), "12" },
        { "the default reload factor leaves the reload", s => new StatsMofidier { sheet = s }, s => F(s.attack.handling.reload.Value), "2" },
        { "a below-health bonus replaces the threshold and the bonus", s => new AddDamagesBelowHealth { sheet = s, hp = 30, damages = 5 }, s => s.defense.damageBelowHealth.initial + "+" + s.defense.damageBelowHealth.additive, "30+5" },
        { "scales add to the projectiles, the body and the collider", s => new ScalesModifier { sheet = s, projectileScale = 0.5f, characterScale = 0.25f, colliderScale = 0.125f }, s => F(s.attack.ProjectileScale) + " " + F(s.visual.additiveScale.Value) + " " + F(s.interaction.ColliderScale), "1.5 0.25 1.125" },
        { "a pierced mask pierces at least once", s => new WeaponAbility { sheet = s, piercedLayers = 4 }, s => F(s.attack.projectilePiercing.Value) + " " + F((int)s.attack.piercyLayers), "1 4" },
        { "weapon abilities add bounces, homing and knockback and join the masks and flags", s => new WeaponAbility { sheet = s, bounces = new Vector2Int(1, 2), bouncedLayers = 2, homing = 0.5f, knockback = 1f, laserSight = true, smashing = true, pierces = 2 }, s => $"{s.attack.projectileBounces.Value.x},{s.attack.projectileBounces.Value.y} {(int)s.attack.bouncyLayers} {F(s.attack.homingStrength.Value)} {F(s.attack.knockbackFactor.Value)} {s.attack.noSpread} {s.attack.smasher} {s.attack.projectilePiercing.Value}", "1,2 3 0.5 2 True True 2" },
        { "a damage type joins the added ones once", s => new WeaponAbility { sheet = s, damageTypes = [Fire, Fire, null] }, s => F(s.attack.additiveDamageTypes!.Count), "1" },
        { "a periodical ability replaces the whole ability block", s => new PeriodicalAbility { sheet = s, config = new() { label = "Cloak", cooldown = 4f, duration = 2f, power = 1f, radius = 1f } }, s => s.ability.label + " " + F(s.ability.cooldown.Value) + " " + F(s.ability.radius.Value), "Cloak 4 1" },
        { "a weapon reward equips its weapon", s => new UseWeapon { sheet = s, weapon = Carbine }, s => s.attack.Weapon.source ? s.attack.Weapon.source!.name : "-", "Carbine" },
        { "a weapon reward without a weapon keeps the one in hand", s => new UseWeapon { sheet = s }, s => s.attack.Weapon.source ? s.attack.Weapon.source!.name : "-", "-" },
        { "a companion ability variant is chosen on its sheet", s => new SelectAbility { sheet = s, index = 2 }, s => F(s.companion.variant), "2" },
    };

    [Theory]
    [MemberData(nameof(SheetEffects))]
    public void A_run_reward_writes_into_its_sheet(string @case, Func<CharacterSheet, ActivablePerksBase> effect, Func<CharacterSheet, string> read, string expected)
    {
        using var host = new EngineHost();
        var sheet = Sheet();
        effect(sheet).Apply();
        // The functions in a row say nothing readable on failure, so the message carries the case
        // name and the text that was read.
        Assert.True(expected == read(sheet), @case + ": " + read(sheet));
    }

    [Fact]
    public void A_dash_modifier_always_replaces_the_extra_targets_and_an_effect_without_a_sheet_does_nothing()
    {
        using var host = new EngineHost();
        var sheet = Sheet();
        // A starting value of 8 shows the replacement: the modifier names no extra targets, so
        // applying it leaves 0, not 8.
        sheet.movement.dashTargetsAdditive = 8;
        new DashModifier { sheet = sheet, dashTeleports = true }.Apply();
        Assert.Equal((0, true), ((int)sheet.movement.dashTargetsAdditive, sheet.movement.dashTeleports));
        // This effect has no sheet and the test supplies no main one, so Apply must return
        // quietly, without logging an error.
        new IncreaseMaxHealth { hp = 5 }.Apply();
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_stat_modifier_with_only_the_default_reload_is_damage_of_rank_zero_and_order_25()
    {
        var plain = new StatsMofidier();
        // Nothing is set here, yet the default reload factor already makes the category Damage.
        // Rank 0 still differs from the -1 that the other run rewards report.
        Assert.Equal((ActivablePerkCategory.Damage, 0, 25), (plain.Category, plain.Rank, plain.Order));
        var both = new StatsMofidier { healthPoints = 10, walkSpeed = 1 };
        // Setting health points and walk speed adds Support to the category and moves the rank
        // from 0 to 2 and the order from 25 to 100.
        Assert.Equal((ActivablePerkCategory.Damage | ActivablePerkCategory.Support, 2, 100), (both.Category, both.Rank, both.Order));
    }

    [Fact]
    public void A_patch_joins_its_list_once_and_the_effects_that_need_their_own_sheet_leave_the_main_one()
    {
        using var host = new EngineHost();
        var main = Sheet();
        var mine = Sheet();
        // Effects without a sheet of their own ask this static function for one. It outlives the
        // test, so the finally block clears it; otherwise later tests would write into this sheet.
        ActivablePerksBase.MainCharacterSheet = () => main;
        try
        {
            var drain = new VampirePatch { hpOnKill = 2f };
            var behaviour = new CameraZoomPatch();
            new AddCharacterPatch { patch = drain }.Apply();
            new AddCharacterPatch { patch = drain }.Apply();
            new AddCharacterPatch { patch = behaviour }.Apply();
            new AddCharacterPatch { patch = new OtherPatch() }.Apply();
            // The drain patch was applied twice but is listed once, among the on-hit patches, and
            // the zoom patch went to the behaviours. OtherPatch fits neither list and is dropped
            // without an error.
            Assert.Equal((1, 1), (main.patches.onHit.patches!.Count, main.patches.behaviours.patches!.Count));

            // A permanent patch and an ability choice go to their own sheet only, never to the main character.
            var variant = main.companion.variant;
            new PermanentCharacterPatch { patch = new CameraZoomPatch() }.Apply();
            new SelectAbility { index = 3 }.Apply();
            // Both effects were applied without a sheet while a main one was available. The count
            // stays 1 and the variant is unchanged, so neither falls back to the main sheet as
            // AddCharacterPatch does.
            Assert.Equal((1, variant), (main.patches.behaviours.patches!.Count, main.companion.variant));
            new PermanentCharacterPatch { sheet = mine, patch = behaviour }.Apply();
            Assert.Same(behaviour, Assert.Single(mine.patches.behaviours.patches!));

            // A conditional bonus joins a sheet's list once, and a sheet without the list is left alone.
            var bonus = new SpecificTarget();
            mine.attack.conditionalDamageTypes = new();
            new AddConditionalDamages { sheet = mine, data = bonus }.Apply();
            new AddConditionalDamages { sheet = mine, data = bonus }.Apply();
            // The main sheet gets no list on purpose: applying the bonus must neither fail nor
            // create one.
            main.attack.conditionalDamageTypes = null;
            new AddConditionalDamages { data = bonus }.Apply();
            Assert.Same(bonus, Assert.Single(mine.attack.conditionalDamageTypes));
            Assert.Null(main.attack.conditionalDamageTypes);
            var asset = ScriptableObject.CreateInstance<PermanentPerk>();
            asset.name = "Hunter's Mark";
            // Prepare refuses an effect without data, since there is nothing to label. With data
            // it returns true and copies the asset's name into the bonus's Label.
            Assert.False(new AddConditionalDamages().Prepare(null!, asset));
            Assert.True(new AddConditionalDamages { data = bonus }.Prepare(null!, asset));
            Assert.Equal("Hunter's Mark", bonus.Label);
        }
        finally
        {
            ActivablePerksBase.MainCharacterSheet = null;
        }
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_skin_dresses_its_customisations_sheet_else_the_main_one_and_names_the_skin_it_stands_for()
    {
        using var host = new EngineHost();
        var main = Sheet();
        var mate = Sheet();
        mate.visual.skin = "olive";
        ActivablePerksBase.MainCharacterSheet = () => main;
        try
        {
            // The customisation names no skin, so Skin falls back to the one its character already
            // wears, olive.
            Assert.Equal("olive", new CharacterSkin { data = new() { character = mate } }.Skin);
            new CharacterSkin { data = new() { character = mate, skin = "gold" } }.Apply();
            new CharacterSkin { data = new() { skin = "night" } }.Apply();
            // Applying without any customisation must leave both sheets alone; the next check
            // would show it if night or gold were overwritten.
            new CharacterSkin().Apply();
            Assert.Equal(("gold", "night"), (mate.visual.skin, main.visual.skin));
            Assert.Equal(string.Empty, new CharacterSkin().Skin);
        }
        finally
        {
            ActivablePerksBase.MainCharacterSheet = null;
        }
    }

    [Fact]
    public void A_shader_global_is_written_and_its_revert_writes_zero_not_the_value_before()
    {
        using var host = new EngineHost();
        // Starts from 0.25 so the revert can be told apart from a restore: the value goes 0.25, 2,
        // 0 and does not return to 0.25.
        Engine.Rendering.Shader.SetGlobalFloat("PerkTestGlow", 0.25f);
        var glow = new SetShaderGlobal { property = "PerkTestGlow", value = 2f };
        glow.Apply();
        Assert.Equal(2f, Engine.Rendering.Shader.GetGlobalFloat("PerkTestGlow"));
        glow.Revert();
        Assert.Equal(0f, Engine.Rendering.Shader.GetGlobalFloat("PerkTestGlow"));
        Assert.Equal(ActivablePerkCategory.Ability, glow.Category);
    }

    /// <summary>
    /// Most of these effects work through PerkTargets rather than a sheet, so a row reads from
    /// Target and Hq. Buff levels add up, 2 + 1 = 3 for health, and an entry for the None buff is
    /// skipped despite its level of 9. Slot upgrades land in the initial part while start health
    /// goes to the additive part, leaving the initial 100 alone. Opening Bounties also sets its HUD
    /// element: 3 + 67108864 = 67108867. Locking it again leaves the 3.
    /// </summary>
    public static TheoryData<string, Func<object>, Func<Target, Hq, string>, string> TargetEffects => new()
    {
        // Case, the effect, what is read back from the protagonist and the headquarters, the expected text.
        { "credits go to the wallet", () => new GetSomeCurrencyOfType { currency = CurrencyType.Credits, value = 100 }, (t, h) => t.Paid, "Credits 100" },
        { "no amount pays nothing", () => new GetSomeCurrencyOfType { currency = CurrencyType.Credits, value = 0 }, (t, h) => t.Paid, "" },
        { "health is no currency", () => new GetSomeCurrencyOfType { currency = CurrencyType.Health, value = 5 }, (t, h) => t.Paid, "" },
        { "a heal heals", () => new IncreaseCurrentHealth { hp = 25 }, (t, h) => t.Healed.ToString(System.Globalization.CultureInfo.InvariantCulture), "25" },
        { "buff stat raises the reward buffs", () => new BuffStat { buff = CharacterStats.Buffs.Health, level = 2, buffs = [new() { type = CharacterStats.Buffs.Health, level = 1 }] }, (t, h) => Levels(t.RewardBuffs), "Health=3" },
        { "buff level raises the upgrade buffs", () => new BuffLevel { buffs = [new() { type = CharacterStats.Buffs.Might, level = 1 }, new() { type = CharacterStats.Buffs.None, level = 9 }] }, (t, h) => Levels(t.UpgradeBuffs), "Might=1" },
        { "start health is the upgrade's added part", () => new SetHealthBonus { hp = 10 }, (t, h) => Stat(t, UpgradeStat.HealthPoints), "100+10" },
        { "squad slots are written whole", () => new SetSquadSlots { slots = 1 }, (t, h) => Stat(t, UpgradeStat.Companions), "1+0" },
        { "negative slots write none", () => new SetRerollCount { slots = -2 }, (t, h) => Stat(t, UpgradeStat.Rerolls), "0+0" },
        { "revives restore at least one health", () => new SetMaxDeaths { times = 1, hp = 0 }, (t, h) => Stat(t, UpgradeStat.Revives) + " " + Stat(t, UpgradeStat.RevivesHealth) + " " + t.RevivesSeen, "1+0 1+0 1" },
        { "a hud upgrade adds and removes elements", () => new SetHudContent { added = 128, removed = 1 }, (t, h) => t.HudFlags.ToString(System.Globalization.CultureInfo.InvariantCulture), "130" },
        { "the bank's size adds to the authored cap", () => new SetHQBankSize { credits = 200 }, (t, h) => h.MaxCreditsBonus.ToString(System.Globalization.CultureInfo.InvariantCulture), "200" },
        { "an absolute bank size still only adds", () => new SetHQBankSize { credits = 100, absolute = true }, (t, h) => h.MaxCreditsBonus.ToString(System.Globalization.CultureInfo.InvariantCulture), "100" },
        { "the run bag keeps credits on death", () => new SetRunBag { credits = 25 }, (t, h) => h.Kept.ToString(System.Globalization.CultureInfo.InvariantCulture), "25" },
        { "a class unlock opens its roster class", () => new ProtagonistClassUnlock { type = CharacterStats.Flavors.Trooper }, (t, h) => string.Join(",", h.Classes), "Trooper" },
        { "a weapon unlock leaves the roster", () => new ProtagonistClassWeaponUnlock { type = CharacterStats.Flavors.Trooper }, (t, h) => string.Join(",", h.Classes), "" },
        { "a vendor upgrade opens its vendor", () => new SetVendorState { type = 9 }, (t, h) => string.Join(",", h.Vendors) + " " + t.HudFlags.ToString(System.Globalization.CultureInfo.InvariantCulture), "9 open 3" },
        { "opened bounties show their HUD element", () => new SetVendorState { type = SetVendorState.Bounties }, (t, h) => string.Join(",", h.Vendors) + " " + t.HudFlags.ToString(System.Globalization.CultureInfo.InvariantCulture), "7 open 67108867" },
        { "closed bounties lock and hide their HUD element", () => new SetVendorState { type = SetVendorState.Bounties, opened = false }, (t, h) => string.Join(",", h.Vendors) + " " + t.HudFlags.ToString(System.Globalization.CultureInfo.InvariantCulture), "7 locked 3" },
        { "showing the dash opens the dash gym", () => new SetHudContent { added = 192 }, (t, h) => string.Join(",", h.Vendors), "11 open" },
        { "handling adds on each application", () => new SetAttackHandling { values = new() { speed = 0.5f, reload = -0.25f } }, (t, h) => t.Handling, "0.5 -0.25" },
        { "a record slot count is written whole", () => new SetRerollableSlots { type = 56, slots = 2 }, (t, h) => t.Slots, "56=2+0" },
        { "hiding the dash opens nothing", () => new SetHudContent { removed = 128 }, (t, h) => string.Join(",", h.Vendors), "" },
    };

    [Theory]
    [MemberData(nameof(TargetEffects))]
    public void An_effect_changes_the_protagonist_or_the_headquarters(string @case, Func<object> effect, Func<Target, Hq, string> read, string expected)
    {
        using var host = new EngineHost();
        var (target, hq) = (new Target(), new Hq());
        // PerkTargets is static, so each row installs its own pair before applying. Values from an
        // earlier row then cannot show up in this one.
        PerkTargets.Protagonist = () => target;
        PerkTargets.Headquarters = () => hq;
        Apply(effect());
        Assert.True(expected == read(target, hq), @case + ": " + read(target, hq));
    }

    [Fact]
    public void Accumulated_bank_and_slot_upgrades_write_the_main_one_and_the_others_sum()
    {
        using var host = new EngineHost();
        var (target, hq) = (new Target(), new Hq());
        PerkTargets.Protagonist = () => target;
        PerkTargets.Headquarters = () => hq;
        var bank = Node(new SetHQBankSize { credits = 200 });
        Assert.True(bank.Add(Node(new SetHQBankSize { credits = 100 })));
        // An upgrade worth zero credits is refused, so it does not join the accumulated ones.
        Assert.False(bank.Add(Node(new SetHQBankSize { credits = 0 })));
        bank.Apply();
        bank.Apply();
        // 200 from the main node plus 100 from the added one. Applying twice still gives 300,
        // because the total is assigned and not added to what is there.
        Assert.Equal(300, hq.MaxCreditsBonus);

        var slots = Node(new SetSquadSlots { slots = 1 });
        slots.Add(Node(new SetSquadSlots { slots = 2 }));
        slots.Apply();
        // The main upgrade's 1 is the initial part and the added node's 2 the additive part. Only
        // the bank folds both into a single number.
        Assert.Equal("1+2", Stat(target, UpgradeStat.Companions));

        // A vendor kind never upgraded has no extra offers; an upgraded one has the sum of its upgrades, however often applied.
        const int vendor = 5;
        // -1 means that no upgrade was applied, which a caller can tell from zero offers. The
        // totals are static, so vendor 4 must stay unused by the other upgrades for this to hold.
        Assert.Equal(-1, SetVendorSlots.Slots(4));
        var offers = Node(new SetVendorSlots { type = vendor, slots = 2 });
        Assert.True(offers.Add(Node(new SetVendorSlots { type = vendor, slots = 1 })));
        offers.Apply();
        offers.Apply();
        Assert.Equal(3, SetVendorSlots.Slots(vendor));
        // Bought vendor slots replace the vendor's default number of offers.
        Assert.Equal((3, 4), (HeadQuarters.Slots((SpawnVendor.Type)vendor, 4), HeadQuarters.Slots((SpawnVendor.Type)4, 4)));

        // Built by hand with its own kind, while Node gives every effect the bank kind. The nodes
        // added to it still come from Node and are accepted, so matching does not depend on the
        // node's kind.
        var handling = new PermanentPerkData { application = new SetAttackHandling { values = new() { speed = 0.5f } }, type = PermanentPerksType.ChangeAttackHandling };
        Assert.True(handling.Add(Node(new SetAttackHandling { values = new() { speed = 0.25f } })));
        // A handling upgrade that changes nothing is refused, like the zero-credit bank upgrade.
        Assert.False(handling.Add(Node(new SetAttackHandling())));
        handling.Apply();
        // 0.5 + 0.25 for the speed and nothing for the reload. It is applied once only, since
        // Target adds handling up on each call.
        Assert.Equal("0.75 0", target.Handling);

        var record = Node(new SetRerollableSlots { type = 57, slots = 1 });
        record.Add(Node(new SetRerollableSlots { type = 57, slots = 2 }));
        record.Apply();
        Assert.Equal("57=1+2", target.Slots);
    }

    /// <summary>
    /// The expected text is the effect's Active flag, the names in the three squad positions, and
    /// then the companion's replaced sheet and skin, or a dash if there is none. With 2 slots and
    /// Lumo in the first, Bastrel takes the second: "Lumo,Bastrel,". With 1 slot he stays out
    /// although positions are empty, because the protagonist's slot count is the limit and not the
    /// number of positions.
    /// </summary>
    public static TheoryData<string, int, string[], MetaItemState, string> Companions => new()
    {
        // Case, the protagonist's squad slots, who holds the squad's slots first, the companion upgrade's state, what follows.
        { "a companion takes the first free slot", 2, ["Lumo"], MetaItemState.Available, "True Lumo,Bastrel, -" },
        { "no free slot within the protagonist's slots keeps it out", 1, ["Lumo"], MetaItemState.Available, "False Lumo,, -" },
        { "a protagonist without squad slots takes no companion", 0, [], MetaItemState.Available, "False ,, -" },
        { "a companion already in the squad stays once", 1, ["Bastrel"], MetaItemState.Available, "True Bastrel,, -" },
        { "an owned upgrade dresses the companion", 1, [], MetaItemState.Acquired, "True Bastrel,, Heavy gold" },
    };

    [Theory]
    [MemberData(nameof(Companions))]
    public void A_companion_joins_the_squad_only_into_a_free_slot(string @case, int slots, string[] holders, MetaItemState upgradeState, string expected)
    {
        using var host = new EngineHost();
        var squad = new Game.Tests.Characters.SquadFixture();
        squad.Squad.Initialization(squad.Master);
        var bastrel = Game.Tests.Characters.SquadFixture.Member("Bastrel");
        foreach (var name in holders)
        {
            // Bastrel must be the very sheet the effect will offer; a second sheet with the same
            // name would be a different member, and the case of a companion already in the squad
            // would not be tested.
            squad.Squad.AddMember(name == "Bastrel" ? bastrel : Game.Tests.Characters.SquadFixture.Member(name), 0, out _, true);
        }
        var heavy = ScriptableObject.CreateInstance<CharacterSheet>();
        heavy.name = "Heavy";
        var upgrade = ScriptableObject.CreateInstance<PermanentPerk>();
        upgrade.action = new CompanionUpgrade { data = new() { character = heavy, skin = "gold", weapon = ScriptableObject.CreateInstance<WeaponSheet>() } };
        // Only an acquired upgrade changes the companion's sheet and skin. With Available the same
        // data is present but must be ignored.
        upgrade.State = upgradeState;
        PerkTargets.Protagonist = () => new Target { SquadSlots = slots };
        // Uses the game's own squad target instead of a recording class, so the effect has to
        // change the positions of the squad set up above.
        PerkTargets.Squad = Vorlent.Quib.SquadPerkTarget.Current;
        var effect = new AddCompanion { data = new() { companion = bastrel }, upgrades = [upgrade] };

        effect.Apply();

        var seen = effect.Active + " " + string.Join(",", squad.Squad.SquadPositions.Select(p => p.Operator ? p.Operator.name : ""))
            + " " + (bastrel.Meta.sheet ? bastrel.Meta.sheet.name + " " + bastrel.Meta.skin : "-");
        Assert.True(expected == seen, @case + ": " + seen);
        // The weapon of an owned upgrade is refused aloud and nothing else goes wrong.
        Assert.Equal(upgradeState == MetaItemState.Acquired ? 1 : 0, host.Log.OfType(LogType.Warning).Count(l => l.Message.Contains("Not supported yet", StringComparison.Ordinal)));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_companion_without_a_member_or_a_squad_does_nothing()
    {
        using var host = new EngineHost();
        PerkTargets.Protagonist = () => new Target { SquadSlots = 2 };
        PerkTargets.Squad = () => null;
        var none = new AddCompanion();
        none.Apply();
        // With no companion to add there is nothing to report, so the effect stays inactive and
        // logs no warning, even though the squad is missing as well.
        Assert.False(none.Active);
        Assert.Empty(host.Log.OfType(LogType.Warning));
        var member = ScriptableObject.CreateInstance<CharacterSheet>();
        var lost = new AddCompanion { data = new() { companion = member } };
        lost.Apply();
        Assert.False(lost.Active);
        // Here a companion is wanted but there is no squad to take it, and that gives exactly one
        // warning.
        Assert.Single(host.Log.OfType(LogType.Warning));
        var copy = (AddCompanion)lost.Clone();
        // The clone points at the same companion sheet but has its own upgrades list, so changing
        // one list leaves the other effect alone.
        Assert.Same(member, copy.data.companion);
        Assert.NotSame(lost.upgrades, copy.upgrades);
    }

    [Fact]
    public void A_vendor_upgrade_sets_the_headquarters_vendor_states()
    {
        using var host = new EngineHost();
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.hub.vendors = ScriptableObject.CreateInstance<VendorStateStorage>();
        PerkTargets.Headquarters = () => hq;
        // No protagonist is available, so the vendor states have to be written without one.
        PerkTargets.Protagonist = () => null;
        // This static mask gathers the in-mission vendors that get opened, so it is emptied first;
        // leftovers would show up in the list compared below.
        VendorStateStorage.InMissionVendors = 0;
        // Starts at false so that the true read below must come from the vendor calls. Operators
        // is locked again by the last of them, and progression is still allowed afterwards.
        ProtagonistFlavors.Profile.OperatorData.AllowProgressionOverride = false;
        new SetVendorState { type = (int)SpawnVendor.Type.Operators }.Apply();
        new SetVendorState { type = (int)SpawnVendor.Type.Patches, opened = false }.Apply();
        new SetVendorState { type = (int)SpawnVendor.Type.Consultant }.Apply();
        new SetVendorState { type = (int)SpawnVendor.Type.Operators, opened = false }.Apply();
        Assert.True(ProtagonistFlavors.Profile.OperatorData.AllowProgression);
        // Clears the override held in the static profile so it does not carry over into other
        // tests.
        ProtagonistFlavors.Profile.OperatorData.AllowProgressionOverride = null;
        // The perk-opened in-mission vendor now reaches the campaign's graphs.
        Assert.Equal([SpawnVendor.Type.Consultant], VendorStateStorage.AvailableInMissionVendors);
        VendorStateStorage.InMissionVendors = 0;
        // Operators was locked by the previous call for it, so this also shows that a locked
        // vendor can be opened again.
        new SetVendorState { type = (int)SpawnVendor.Type.Operators }.Apply();
        var operators = hq.hub.vendors.GetVendorState(SpawnVendor.Type.Operators);
        var patches = hq.hub.vendors.GetVendorState(SpawnVendor.Type.Patches);
        // Opening unlocks a vendor and raises its notification; locking Patches leaves it without
        // one.
        Assert.Equal((false, true, true, false), (operators.isLocked, operators.hasNotification, patches.isLocked, patches.hasNotification));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void An_effect_with_no_protagonist_or_headquarters_warns_and_does_nothing()
    {
        using var host = new EngineHost();
        // The two targets are missing in different ways, one with no function at all and the other
        // with a function that returns null. Both must be handled alike.
        PerkTargets.Protagonist = null;
        PerkTargets.Headquarters = () => null;
        new SetSquadSlots { slots = 1 }.Apply();
        new SetHQBankSize { credits = 1 }.Apply();
        new BuffStat { buff = CharacterStats.Buffs.Health, level = 1 }.Apply();
        new ProtagonistClassUnlock { type = CharacterStats.Flavors.Trooper }.Apply();
        new SetVendorState { type = 9 }.Apply();
        // One warning from each of the five effects: slots and buff lack the protagonist; bank,
        // class unlock and vendor lack the headquarters.
        Assert.Equal(5, host.Log.OfType(LogType.Warning).Count());
        PerkTargets.Headquarters = () => new Hq { HasVendors = false };
        new SetVendorState { type = SetVendorState.Bounties }.Apply();
        // This headquarters exists but has no vendors, so SetVendorOpened returns false and one
        // more warning follows. The count rises by one only, even though Bounties has a HUD
        // element and there is no protagonist to show it.
        Assert.Equal(6, host.Log.OfType(LogType.Warning).Count());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_class_unlock_takes_its_flavor_from_a_roster_class_or_from_its_assets_name()
    {
        using var host = new EngineHost();
        var unlock = new ProtagonistClassUnlock();
        Assert.True(unlock.Prepare(CharacterStats.Flavors.Heavy));
        Assert.Equal((CharacterStats.Flavors.Heavy, "Heavy"), (unlock.type, unlock.name));
        var asset = ScriptableObject.CreateInstance<PermanentPerk>();
        asset.item = "Trooper";
        // The asset's item text is matched against the flavor names, so "Trooper" replaces the
        // Heavy set before.
        Assert.True(unlock.Prepare(new PermanentPerkData(asset), asset));
        Assert.Equal(CharacterStats.Flavors.Trooper, unlock.type);
        asset.item = "Nobody";
        Assert.True(unlock.Prepare(new PermanentPerkData(asset), asset));
        // An unknown item does not make Prepare fail: the name is taken over while the type keeps
        // its last known flavor, Trooper.
        Assert.Equal((CharacterStats.Flavors.Trooper, "Nobody"), (unlock.type, unlock.name));
    }

    /// <summary>
    /// All nodes get the bank kind, whatever their effect. Slot and vendor upgrades built here
    /// still sum as their own class, so the result follows from the application and not from the
    /// kind.
    /// </summary>
    private static PermanentPerkData Node(PermanentPerksBase effect) => new() { application = effect, type = PermanentPerksType.StoreCreditsInBank };

    /// <summary>
    /// TargetEffects mixes run rewards and upgrades, so its rows are typed as object and sorted out
    /// here. An object of neither family would be passed over without a word.
    /// </summary>
    private static void Apply(object effect)
    {
        switch (effect)
        {
            case ActivablePerksBase run:
                run.Apply();
                break;
            case PermanentPerksBase up:
                up.Apply();
                break;
        }
    }

    /// <summary>
    /// Writes both parts as "initial+additive", so a test can see which part an effect wrote and
    /// not just the sum.
    /// </summary>
    private static string Stat(Target t, UpgradeStat stat)
    {
        var (initial, additive) = t.GetUpgrade(stat);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}+{1}", initial, additive);
    }

    /// <summary>
    /// Entries at zero are left out, so a buff that was touched but not raised does not appear. A
    /// missing map reads as "-", unlike an empty one.
    /// </summary>
    private static string Levels<TKey>(Dictionary<TKey, int>? map)
        where TKey : notnull
        => map is null ? "-" : string.Join(",", map.Where(p => p.Value != 0).Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// One shared instance, so the row that lists it twice offers the same modifier twice and can
    /// check that it joins once.
    /// </summary>
    private static readonly TypedDamageModifier Fire = new() { type = DamageType.Fire };

    private static WeaponSheet Carbine
    {
        // Makes a new weapon on each read, so tests compare its name and not the reference.
        get
        {
            var weapon = ScriptableObject.CreateInstance<WeaponSheet>();
            weapon.name = "Carbine";
            return weapon;
        }
    }

    /// <summary>
    /// The invariant culture keeps the expected texts valid on a machine that writes decimals with
    /// a comma: 0.5 and not 0,5.
    /// </summary>
    private static string F(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Starting values are mostly non-zero so that an effect that replaces cannot pass for one that
    /// adds. Changing a number here changes the expected texts in SheetEffects.
    /// </summary>
    private static CharacterSheet Sheet()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.defense.health = new FloatStat(100f);
        sheet.attack.might.neutral = new FloatStat(10f);
        // One immunity is present from the start, so the row with two more proves that flags are
        // joined and not overwritten.
        sheet.defense.trapImmunities = TrapInstance.Type.Barbwire;
        sheet.movement.dashDistance = new FloatStat(5f);
        sheet.movement.walkSpeed = new FloatStat(4f);
        // Read together with the walk speed: 4 + 6 = 10 before, and 12 after a modifier of 1 has
        // gone to both.
        sheet.movement.runSpeed = new FloatStat(6f);
        sheet.attack.handling.reload = new FloatStat(2f);
        // The mask 1 joined with the effect's 2 gives the 3 expected in the bounce row.
        sheet.attack.bouncyLayers = 1;
        sheet.attack.knockbackFactor = new FloatStat(1f);
        // Both parts are set so that a full replacement shows: 10+2 becomes 30+5, where adding
        // would give 40+7.
        sheet.defense.damageBelowHealth = new IntStat { initial = 10, additive = 2 };
        // The additive 2 must vanish when the ability block is replaced. The row then reads a
        // radius of 1, with nothing left over from here.
        sheet.ability.radius = new FloatStat(3f) { additive = 2f };
        return sheet;
    }

    /// <summary>
    /// A patch that belongs to neither the on-hit nor the behaviour list, for checking that such a
    /// patch is ignored.
    /// </summary>
    private sealed class OtherPatch : PatchApplicator
    {
    }

    /// <summary>
    /// Protagonist kept in memory. It stores what effects write and offers it as plain text or
    /// numbers, with no game rules of its own, so limits such as "at least one health" must come
    /// from the effect.
    /// </summary>
    public sealed class Target : IPerkTarget
    {
        private readonly Dictionary<UpgradeStat, (float, float)> _stats = new() { [UpgradeStat.HealthPoints] = (100f, 0f) };

        public string Paid { get; private set; } = string.Empty;

        public float Healed { get; private set; }

        public int RevivesSeen { get; private set; }

        /// <summary>
        /// Starts at 3 so that adding and removing both show: 3 with 128 added is 131, and without
        /// 1 it is 130.
        /// </summary>
        public int HudFlags { get; set; } = 3;

        public Dictionary<CharacterStats.Buffs, int>? UpgradeBuffs { get; } = new();

        public Dictionary<CharacterStats.Buffs, int>? RewardBuffs { get; } = new();

        public Dictionary<CharacterSheet.Stats, int>? RewardStats { get; } = new();

        public int SquadSlots { get; set; }

        /// <summary>
        /// A stat that was never written reads as (0, 0), the same as one written with zeros.
        /// </summary>
        public (float Initial, float Additive) GetUpgrade(UpgradeStat stat) => _stats.TryGetValue(stat, out var v) ? v : (0f, 0f);

        public void SetUpgrade(UpgradeStat stat, float initial, float additive) => _stats[stat] = (initial, additive);

        public string Handling => F(_handling.speed) + " " + F(_handling.reload);

        public string Slots => string.Join(",", _slots.Select(p => p.Key + "=" + p.Value.Initial + "+" + p.Value.Additive));

        private AttackChanges.Values _handling;

        private readonly SortedDictionary<int, (int Initial, int Additive)> _slots = new();

        /// <summary>
        /// Adds to the running values, so applying an effect twice counts twice, unlike SetUpgrade,
        /// which replaces.
        /// </summary>
        public void AddHandling(AttackChanges.Values values) => _handling += values;

        /// <summary>
        /// Resets the additive part to zero, so an effect must write the initial part first and the
        /// additive part second; the other order would lose the sum of the added nodes.
        /// </summary>
        public void SetSlots(int slot, int value) => _slots[slot] = (value, 0);

        /// <summary>
        /// Keeps the initial part already stored, or 0 if there is none: after SetSlots(57, 1), an
        /// additive 2 reads "57=1+2".
        /// </summary>
        public void SetSlotsAdditive(int slot, int value) => _slots[slot] = (_slots.TryGetValue(slot, out var v) ? v.Initial : 0, value);

        public bool AddCurrency(CurrencyType currency, int value)
        {
            // Keeps the last payment only. An empty text therefore means the method was not
            // called, as expected for a zero amount or for health.
            Paid = currency + " " + value;
            return true;
        }

        public float Heal(float hp) => Healed += hp;

        /// <summary>
        /// Reads the stat at the moment of the call, so RevivesSeen is 1 only if the effect wrote
        /// the revives before announcing them.
        /// </summary>
        public void RevivesChanged() => RevivesSeen = (int)GetUpgrade(UpgradeStat.Revives).Initial;

        public void Changed()
        {
        }
    }

    /// <summary>
    /// Headquarters kept in memory. Class and vendor calls are logged in order and without merging,
    /// so a repeated call would show up twice in the joined text.
    /// </summary>
    public sealed class Hq : IPerkHeadquarters
    {
        public int MaxCreditsBonus { get; set; }

        public int Kept { get; private set; }

        public List<CharacterStats.Flavors> Classes { get; } = new();

        /// <summary>
        /// Stores the sum of the two parts, so a test cannot tell from Kept how the credits were
        /// divided between them.
        /// </summary>
        public void SetKeptOnDeath(int initial, int additive) => Kept = initial + additive;

        public void Changed()
        {
        }

        public bool UnlockProtagonistClass(CharacterStats.Flavors flavor)
        {
            Classes.Add(flavor);
            return true;
        }

        public bool IsProtagonistClassUnlocked(CharacterStats.Flavors flavor) => Classes.Contains(flavor);

        public bool HasVendors { get; init; } = true;

        public List<string> Vendors { get; } = new();

        /// <summary>
        /// Returns false and logs nothing when there are no vendors; the vendor effect answers that
        /// with a warning.
        /// </summary>
        public bool SetVendorOpened(int vendor, bool opened)
        {
            if (HasVendors)
            {
                Vendors.Add(vendor.ToString(System.Globalization.CultureInfo.InvariantCulture) + (opened ? " open" : " locked"));
            }
            return HasVendors;
        }
    }
}
