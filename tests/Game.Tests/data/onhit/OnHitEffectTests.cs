/*
 * Checks the effects a character sheet can fire when its character lands a hit: recovery, kill
 * healing, prop smashing, an extra projectile and a dropped grenade. xUnit builds a new instance
 * of the class per test, so no test sees another's engine host. The recovery test goes the long
 * way, from a configured sheet through real damage to the heal. The others call Apply on the
 * effect themselves, and where a hit is needed they pass a hand-built DamageTakenEvent to Trigger.
 * Where a test disposes its effect, it then checks that the sheet values or spawned objects are
 * gone.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Sheets;

public sealed class OnHitEffectTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the smallest fighter the effects accept: an object whose Character points at its
    /// Health. SetHealth is called as well as InitialHealth because several tests read or change
    /// health without stepping a frame first.
    /// </summary>
    private static (Character character, Health health) Fighter(string name, Vector3 at, float current = 100f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var health = go.AddComponent<Health>();
        health.MaximumHealth = 100f;
        health.InitialHealth = current;
        var character = go.AddComponent<Character>();
        character.CharacterHealth = health;
        health.SetHealth(current);
        return (character, health);
    }

    [Fact]
    public void A_recovery_heals_its_character_when_the_character_hits_another()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.patches.onHit.Add(new OnHitRecovery { chance = 0.5f, hpOnDamage = 7f });
        var (hero, heroHealth) = Fighter("Hero", Vector3.zero, 50f);
        var (_, enemyHealth) = Fighter("Enemy", new Vector3(3f, 0f, 0f));
        var configuration = hero.gameObject.AddComponent<CharacterConfigurationBase>();
        // Switched off while the sheet is assigned, so that the component is enabled again with
        // its data already in place.
        configuration.enabled = false;
        configuration.data = sheet;
        configuration.enabled = true;
        // The sheet is applied a fixed number of frames after enabling. Without these steps the
        // hit below would land before the recovery is active.
        _host.StepFrames(Vorlent.Quib.Characters.RuntimeConfigurationBase.DelayedFrames);

        // Applied: the sheet's chance grew to 1, so every hit triggers.
        Assert.Equal(1f, sheet.patches.onHit.patches![0].Chance);
        // The hero is passed as the one who deals the damage, which is what ties the heal to the
        // hero: 50 + 7 = 57.
        enemyHealth.Damage(10f, hero.gameObject, 0f, 0f, Vector3.forward);
        Assert.Equal(57f, heroHealth.CurrentHealth);

        // Damage the hero takes, or deals to itself, heals nothing.
        heroHealth.Damage(5f, enemyHealth.gameObject, 0f, 0f, Vector3.forward);
        // 57 - 5 = 52. Had the incoming hit triggered the recovery too, this would read 59.
        Assert.Equal(52f, heroHealth.CurrentHealth);
    }

    /// <summary>
    /// The chance is added to the sheet's own and capped at 1: 0.5 + 0.25 = 0.75, while 0.9 + 0.25
    /// = 1.15 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.75f)]
    [InlineData(0.9f, 0.25f, 1f)]
    public void A_recovery_raises_the_sheet_chance_while_applied_and_takes_it_back(float authored, float chance, float expected)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.development.hpRecovery_onDamageChance = authored;
        var recovery = new OnHitRecovery { chance = chance, hpOnDamage = 2f };
        recovery.Apply(sheet, null);
        // A second Apply must not stack. If it did, the first row would reach 1 instead of 0.75
        // and the health per hit would be 4 instead of 2.
        recovery.Apply(sheet, null);
        Assert.Equal(expected, recovery.Chance, 5);
        Assert.Equal(2f, sheet.development.hpRecovery_DamageDone.Value);

        // In the capped row, subtracting 0.25 from 1 would leave 0.75, so the authored 0.9 has to
        // survive being applied rather than be worked out backwards.
        recovery.Dispose();
        Assert.Equal((authored, 0f), (sheet.development.hpRecovery_onDamageChance.Value, sheet.development.hpRecovery_DamageDone.Value));
    }

    /// <summary>
    /// The first value is the health the target has left after the hit: 0 counts as a kill and
    /// heals 50 + 4 = 54, 30 does not. The last row is a kill worth no health.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 54f)]
    [InlineData(30f, 4f, 50f)]
    [InlineData(0f, 0f, 50f)]
    public void A_vampire_heals_only_on_a_kill(float targetLeft, float hpOnKill, float expected)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var (hero, heroHealth) = Fighter("Hero", Vector3.zero, 50f);
        var (_, enemyHealth) = Fighter("Enemy", Vector3.one);
        // A chance of 1 takes luck out of the test, so the outcome depends on the kill alone.
        var vampire = new VampirePatch { chance = 1f, hpOnKill = hpOnKill };
        vampire.Apply(sheet, hero);
        vampire.Trigger(new DamageTakenEvent(enemyHealth, hero.gameObject, targetLeft, 10f, 40f));
        Assert.Equal(expected, heroHealth.CurrentHealth);
        vampire.Dispose();
        Assert.Equal(0f, sheet.development.hpRecovery_Kills.Value);
    }

    /// <summary>
    /// The crate stands 1 unit from the enemy and 11 from the hero, so with a radius of 3 the
    /// chosen origin alone decides whether it is in reach.
    /// </summary>
    [Fact]
    public void A_prop_smash_demolishes_the_closest_prop_in_range_on_character_hits_only()
    {
        var (hero, _) = Fighter("Hero", Vector3.zero);
        var (_, enemyHealth) = Fighter("Enemy", new Vector3(10f, 0f, 0f));
        var propObject = new GameObject("Crate");
        propObject.transform.position = new Vector3(11f, 0f, 0f);
        propObject.AddComponent<BoxCollider>();
        var prop = propObject.AddComponent<ObjectInstance>();
        var propHealth = propObject.AddComponent<Health>();
        var smash = new OnHitPropSmash { chance = 1f, radius = 3f, layers = ~0, originateOnTarget = true };
        smash.Apply(null, hero);
        // Apply already creates the seeker but leaves its scanning off; the demolition below comes
        // from the trigger.
        Assert.False(smash.seeker!.DoScan);

        // Hits on a prop are not a character's: nothing happens.
        smash.Trigger(new DamageTakenEvent(propHealth, hero.gameObject, 5f, 1f, 6f));
        Assert.False(prop.Demolished);
        // Measured from the hero the crate is 11 units away, so a valid character hit still finds
        // nothing within 3.
        smash.originateOnTarget = false;
        smash.Trigger(new DamageTakenEvent(enemyHealth, hero.gameObject, 5f, 1f, 6f));
        Assert.False(prop.Demolished);
        smash.originateOnTarget = true;
        smash.Trigger(new DamageTakenEvent(enemyHealth, hero.gameObject, 5f, 1f, 6f));
        Assert.True(prop.Demolished);

        // Kept in a local because the test needs the object after the effect has let go of it. The
        // step lets the destruction finish, and the engine's own == then reports the dead object
        // as null.
        var seeker = smash.seeker;
        smash.Dispose();
        _host.Step();
        Assert.True(seeker == null);
    }

    /// <summary>
    /// The effect must work on its own copy of the sheet, so that giving the extra weapon its
    /// values leaves the character's sheet untouched.
    /// </summary>
    [Fact]
    public void A_projectile_effect_owns_its_weapon_and_sheet_copies_until_disposed()
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var weaponSheet = ScriptableObject.CreateInstance<WeaponSheet>();
        weaponSheet.values.hitPoints = 9;
        var template = new GameObject("Gun");
        var gun = template.AddComponent<QuibProjectileWeapon>();
        template.AddComponent<WeaponConfiguration>();
        var (hero, _) = Fighter("Hero", Vector3.zero);
        var effect = new OnHitProjectile { chance = 1f, weapon = gun, weaponSheet = weaponSheet, offset = 1f };

        effect.Apply(sheet, hero);
        var instance = effect.instance!;
        var copy = effect.sheetCopy!;
        Assert.NotSame(sheet, copy);
        // The weapon sheet is wired into the copy, while the character's own sheet keeps its
        // single weapon entry.
        Assert.Same(weaponSheet, copy.attack.Weapon.source);
        Assert.Single(sheet.attack.Weapons);
        Assert.Null(instance.transform.parent);
        // Weapon instance and effect share one copy, so a change to that copy reaches the weapon.
        Assert.Same(copy, instance.Require<WeaponConfiguration>().data);

        effect.Dispose();
        // Both copies are destroyed by the end of this step. Applying again must then build a new
        // weapon rather than hold on to the dead one.
        _host.Step();
        Assert.True(instance == null && copy == null);
        effect.Apply(sheet, hero);
        Assert.True(effect.instance != null && effect.instance != instance);
    }

    [Fact]
    public void A_grenade_is_dropped_at_the_hit_from_its_pool_and_an_empty_pool_drops_nothing()
    {
        var (hero, _) = Fighter("Hero", Vector3.zero);
        var (_, enemyHealth) = Fighter("Enemy", new Vector3(4f, 0f, 2f));
        var hit = new DamageTakenEvent(enemyHealth, hero.gameObject, 5f, 1f, 6f);
        // This pool asset has no template. Triggering with it has to pass quietly, since an
        // exception here would fail the test.
        var empty = new OnHitGrenade { chance = 1f, originateOnTarget = true, pool = ScriptableObject.CreateInstance<GameObjectData>() };
        empty.Apply(null, hero);
        empty.Trigger(hit);

        var template = new GameObject("Grenade");
        // The template is inactive, so the activeInHierarchy check below proves that dropping the
        // grenade switches the copy on.
        template.SetActive(false);
        var pool = ScriptableObject.CreateInstance<GameObjectData>();
        pool.SetTemplates(template, null);
        var grenade = new OnHitGrenade { chance = 1f, originateOnTarget = true, pool = pool };
        grenade.Apply(null, hero);
        Assert.Null(GameObject.Find("Grenade(Clone)"));
        grenade.Trigger(hit);

        var dropped = GameObject.Find("Grenade(Clone)").Require();
        Assert.True(dropped.activeInHierarchy);
        // The enemy stands at (4, 0, 2) and the grenade appears 1.5 above that point, hence y =
        // 1.5.
        Assert.Equal(new Vector3(4f, 1.5f, 2f), dropped.transform.position);
    }
}
