/*
 * Covers the runtime side of character sheets: which live configurations a sheet change reaches,
 * how a character's parts are collected, how conditional damages are gathered, and how a weapon
 * reference behaves after its object is destroyed. The tests share only the engine host, which is
 * created and disposed for each of them. Configurations are counted by how often they were
 * applied, and each one starts at 1 because the helper waits until the delayed first application
 * has run.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Sheets;

public sealed class CharacterRuntimeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Reconfiguring_a_sheet_reapplies_only_its_enabled_configurations()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var other = ScriptableObject.CreateInstance<CharacterSheet>();
        // No configuration has been created yet, which is reported as -3, apart from the 0
        // returned further down when configurations exist but none uses the sheet.
        Assert.Equal(-3, RefreshNotifier.SheetChanged(sheet));
        var bound = Configuration(sheet);
        var idle = Configuration(sheet);
        var elsewhere = Configuration(other);
        // Disabled only after its first application, so its count has to stay at 1.
        idle.enabled = false;

        sheet.Reconfigure();

        // Each configuration starts at 1 from the helper. Reconfiguring adds one to the enabled
        // user of this sheet, giving 2, and passes over the disabled one and the one bound to
        // another sheet.
        Assert.Equal((2, 1, 1), (bound.Applied, idle.Applied, elsewhere.Applied));
        Assert.Equal(-2, RefreshNotifier.SheetChanged(null));
        Assert.Equal(0, RefreshNotifier.SheetChanged(ScriptableObject.CreateInstance<CharacterSheet>()));
    }

    [Fact]
    public void The_runtime_record_takes_the_character_parts_from_the_object_and_its_children()
    {
        var root = new GameObject("Hero");
        root.AddComponent<CharacterController>();
        var character = root.AddComponent<Character>();
        var child = new GameObject("Parts");
        child.transform.SetParent(root.transform);
        // Health, status and feedbacks sit on the child while the controller sits on the root, so
        // the record has to search both levels.
        var health = child.AddComponent<Health>();
        var status = child.AddComponent<QuibStatusEffectController>();
        var feedbacks = child.AddComponent<QuibCharacterFeedbacks>();

        var data = new CharacterRTData(character);

        Assert.Same(character, data.character);
        Assert.Same(root.transform, data.transform);
        Assert.Same(root.GetComponent<CharacterController>(), data.controller);
        Assert.Same(health, data.health);
        Assert.Same(status, data.status);
        Assert.Same(feedbacks, data.feedbacks);
        // Parts the object does not have are left null and do not make the constructor fail.
        Assert.True(data.button == null && data.weaponDamage == null && data.characterSheetHandler == null);
    }

    [Fact]
    public void All_damages_add_each_relevant_conditional_damage_once_to_a_pooled_copy()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.Reset();
        var boss = new SpecificTarget { category = CharacterType.Boss, hitPoints = 5 };
        sheet.attack.conditionalDamageTypes!.Add(boss);
        // The same instance is added twice and a third entry has 0 hit points. Of the three only
        // one damage comes out: the repeat is counted once and the entry without damage is
        // dropped.
        sheet.attack.conditionalDamageTypes.Add(boss);
        sheet.attack.conditionalDamageTypes.Add(new SpecificTarget { category = CharacterType.Boss, hitPoints = 0 });
        sheet.attack.RefreshDamageTypes();
        var weapon = new GameObject("Gun").AddComponent<Weapon>();

        // Starts as null to show that the call creates the list itself and hands it back through
        // the reference.
        List<TypedDamage>? list = null;
        sheet.attack.GetAllDamageTypes(ref list, weapon, null);

        Assert.Single(list!);
        Assert.IsType<SpecificTarget.TargetTypeDependantDamage>(list![0]);
        // The sheet's own typed list stays empty, so the conditional damage went into the caller's
        // list only.
        Assert.Empty(sheet.attack.typedDamageListTDE!);
    }

    [Fact]
    public void A_weapon_instance_that_is_gone_reads_as_none()
    {
        var stats = new WeaponStats();
        var weapon = new GameObject("Gun").AddComponent<Weapon>();
        stats.Instance = weapon;
        Assert.Same(weapon, stats.Instance);
        // Destroyed at once, not at the end of the frame, so the next read already meets a dead
        // weapon.
        Object.DestroyImmediate(weapon.gameObject);
        Assert.Null(stats.Instance);
        stats.Instance = null;
        Assert.Null(stats.Instance);
        Assert.Empty(_host.Log.Entries);
    }

    /// <summary>
    /// Steps exactly the delay and no more, which is enough for the first application to have run.
    /// </summary>
    private CharacterConfigurationBase Configuration(CharacterSheet sheet)
    {
        var go = new GameObject("Configured");
        go.SetActive(false);
        var configuration = go.AddComponent<CharacterConfigurationBase>();
        configuration.data = sheet;
        go.SetActive(true);
        _host.StepFrames(RuntimeConfigurationBase.DelayedFrames);
        return configuration;
    }
}
