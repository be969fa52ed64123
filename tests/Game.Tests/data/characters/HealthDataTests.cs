/*
 * Checks how health and weapon records follow the scene objects bound to them. A test makes a
 * record, binds a component or weapon by assigning it, changes one side and reads the other. The
 * Health and Gun helpers build scene objects with known numbers, and Listener counts change
 * events. xUnit makes a new instance of the class for each test case, so each case gets its own
 * EngineHost, which Dispose then closes.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;
using Record = Vorlent.Quorvels.Q7Quib.Data.Record;

namespace Game.Tests.Characters;

public sealed class HealthDataTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first health falls from 100 to 40. A next maximum of 120 leaves those 40 alone, while a
    /// next maximum of 30 cuts them to 30, and the record's Max follows the new character.
    /// </summary>
    [Theory]
    [InlineData(120f, 40f, 120f)]
    [InlineData(30f, 30f, 30f)]
    public void The_health_of_one_mission_is_carried_into_the_next_character_capped_by_its_maximum(float nextMaximum, float expected, float expectedMax)
    {
        var record = Record.Make<HealthData>();
        // A fresh record reads -1, which tells an unset health apart from a health of zero.
        Assert.Equal(-1f, record.Current);
        var first = Health(100f);
        record.Component = first;
        first.Damage(60f, null, 0f, 0f, Vector3.forward);
        Assert.Equal((40f, 100f), (record.Current, record.Max));

        // The mission ends: the character goes, the record stays.
        record.Component = null;
        // The component is unbound before its object is destroyed, so the 40 must survive in the
        // record itself.
        Object.DestroyImmediate(first.gameObject);
        var next = Health(nextMaximum);
        record.Component = next;

        Assert.Equal((expected, expectedMax), (next.CurrentHealth, record.Max));
        Assert.Equal(expected, record.Current);
    }

    /// <summary>
    /// Damage of 10 first leaves 90 of 100. Adding 30 then has room for 10, which is the return
    /// value; adding -20 passes whole, giving 70 and returning -20.
    /// </summary>
    [Theory]
    [InlineData(30f, 100f, 10f)]
    [InlineData(-20f, 70f, -20f)]
    public void Adding_health_keeps_under_the_maximum_and_returns_what_fitted(float hp, float expected, float fitted)
    {
        var record = Record.Make<HealthData>();
        var health = Health(100f);
        record.Component = health;
        health.Damage(10f, null, 0f, 0f, Vector3.forward);

        Assert.Equal(fitted, record.AddSomeNow(hp));
        Assert.Equal((expected, expected), (record.Current, health.CurrentHealth));
    }

    /// <summary>
    /// Both inputs are exact halves: 2.5 goes down to 2 and 3.5 goes up to 4. Rounding halves
    /// upwards would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void The_whole_health_rounds_half_to_even(float value, int expected)
    {
        var record = Record.Make<HealthData>();
        record.initialized = true;
        record.Value = value;
        Assert.Equal(expected, record.IntValue);
    }

    [Fact]
    public void Listeners_of_destroyed_objects_are_dropped_when_a_health_is_bound()
    {
        var record = Record.Make<HealthData>();
        var gone = new GameObject("View").AddComponent<Listener>();
        var kept = new GameObject("View").AddComponent<Listener>();
        record.Change += gone.OnChange;
        record.Change += kept.OnChange;
        // Destroying an object does not unsubscribe its delegates, so gone.OnChange is still
        // attached until the binding below drops it.
        Object.DestroyImmediate(gone.gameObject);

        record.Component = Health(50f);

        Assert.Equal(1, kept.Calls);
        // With one listener left the call answers 1; with none left it answers -1, not 0.
        Assert.Equal(1, record.ClearListeners(false));
        Assert.Equal(-1, record.ClearListeners(false));
    }

    [Fact]
    public void The_same_magazine_weapon_equipped_again_keeps_its_loaded_ammunition()
    {
        var data = new WeaponData();
        data.Weapon = null;
        Assert.Equal((false, 0, 0), (data.hasMagazine, data.maxAmmo, data.currentAmmo));
        var first = Gun("rifle", 12);
        data.Weapon = first;
        Assert.Equal((true, 12, 12), (data.hasMagazine, data.maxAmmo, data.currentAmmo));

        // Nine shots later the view shows what is loaded.
        first.CurrentAmmoLoaded = data.currentAmmo = 3;
        // A separate object with the same WeaponID and a full magazine of 12 takes over the 3
        // rounds on binding. The pistol below has another id and keeps its own 12.
        var again = Gun("rifle", 12);
        data.Weapon = again;
        Assert.Equal((3, 3), (again.CurrentAmmoLoaded, data.currentAmmo));

        var other = Gun("pistol", 12);
        data.Weapon = other;
        Assert.Equal(12, data.currentAmmo);
    }

    [Fact]
    public void Every_hit_the_bound_player_takes_reaches_the_activity_tracker_with_what_got_through()
    {
        var seen = new List<Vorlent.Quorvels.Q7Quib.Platform.TargetHit>();
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.OnTargetHit += seen.Add;
        var record = Record.Make<HealthData>();
        var health = Health(100f);
        health.TargetDamageResistanceProcessor = health.gameObject.AddComponent<DamageResistanceProcessor>();
        record.Component = health;

        // A loss of 15 from 100 does not kill, so Destroyed is false, and the null instigator
        // arrives as a null From.
        health.Damage(15f, null, 0f, 0f, Vector3.forward);

        var hit = Assert.Single(seen);
        Assert.Equal((15f, health.gameObject, false), (hit.Damage, hit.Target, hit.Destroyed));
        Assert.Null(hit.From);
    }

    /// <summary>
    /// Keeps the object inactive until both values are set, so start-up code that runs on
    /// activation sees the wanted maximum.
    /// </summary>
    private static Health Health(float maximum)
    {
        var go = new GameObject("Player");
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = maximum;
        go.SetActive(true);
        return health;
    }

    private static QuibProjectileWeapon Gun(string id, int magazine)
    {
        var weapon = new GameObject(id).AddComponent<QuibProjectileWeapon>();
        weapon.WeaponID = id;
        weapon.MagazineBased = true;
        weapon.MagazineSize = magazine;
        weapon.CurrentAmmoLoaded = magazine;
        return weapon;
    }

    /// <summary>
    /// Derives from MonoBehaviour so that a test can destroy its object and leave a delegate whose
    /// target is gone.
    /// </summary>
    private sealed class Listener : MonoBehaviour
    {
        public int Calls;

        public void OnChange(HealthData data) => Calls++;
    }
}
