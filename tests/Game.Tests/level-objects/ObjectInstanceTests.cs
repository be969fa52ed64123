/*
 * Checks the life of a breakable level object: classifying it by attributes, demolishing and
 * restoring it, deriving the throw of its pieces from the last hit, reporting player breaks and
 * returning it to its pool. Breakable builds a crate whose Health sits on a child object, and
 * Probe, a subclass of the instance, records the settings and tracking calls that the base class
 * passes down. A test therefore damages the Health, calls Demolish and reads the outcome from
 * Probe. RecordingPool plays the same part for returned instances.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Content;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class ObjectInstanceTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row expects at most one filter to match. Structural alone is a wall, but with Soft and
    /// SeeThrough added it counts as glass and no longer as a wall; Soft is a prop together with
    /// Prop, yet nothing together with Trap.
    /// </summary>
    [Theory]
    [InlineData(Attributes.Soft | Attributes.Prop, true, false, false)]
    [InlineData(Attributes.Structural, false, true, false)]
    [InlineData(Attributes.Structural | Attributes.Soft | Attributes.SeeThrough, false, false, true)]
    [InlineData(Attributes.Soft | Attributes.Trap, false, false, false)]
    public void The_preset_filters_classify_breakables(Attributes attributes, bool prop, bool wall, bool glass)
    {
        Assert.Equal(prop, AttributeFilters.PropDestructible.Pass(attributes));
        Assert.Equal(wall, AttributeFilters.WallDestructible.Pass(attributes));
        Assert.Equal(glass, AttributeFilters.GlassDestructible.Pass(attributes));
        // The filter's attributes are the ones it refuses as an exact set, judging by this pair:
        // None passes whatever was given, while the Soft filter turns down Soft with Prop.
        Assert.True(new ExactAttributeFilter(attributes).Pass(Attributes.None));
        Assert.False(new ExactAttributeFilter(Attributes.Soft).Pass(Attributes.Soft | Attributes.Prop));
    }

    [Fact]
    public void Demolishing_and_restoring_switch_the_parts_once_each_and_report_the_break_once()
    {
        var go = new GameObject("Crate");
        var instance = go.AddComponent<ObjectInstance>();
        var visual = new GameObject("Visual");
        visual.transform.SetParent(go.transform, false);
        var collider = go.AddComponent<BoxCollider>();
        var healthObject = new GameObject("Health");
        healthObject.transform.SetParent(go.transform, false);
        instance.Visuals.Add(visual);
        instance.Colliders.Add(collider);
        instance.Health = healthObject.AddComponent<Health>();
        var breaks = 0;
        instance.OnDemolished += _ => breaks++;

        instance.Demolish();
        // The second call must do nothing, otherwise the break would be reported twice and
        // listeners would count one crate as two.
        instance.Demolish();
        Assert.Equal(1, breaks);
        Assert.False(visual.activeSelf);
        // Colliders are only disabled, whereas visuals and the health object are deactivated as
        // whole objects; Restore has to undo both kinds.
        Assert.False(collider.enabled);
        Assert.False(healthObject.activeSelf);

        instance.Restore();
        instance.Restore();
        Assert.False(instance.HasBeenDemolished);
        Assert.True(visual.activeSelf);
        Assert.True(collider.enabled);
        Assert.True(healthObject.activeSelf);
        // Restoring clears the demolished state, so the same object can break again and report a
        // second time.
        instance.Demolish();
        Assert.Equal(2, breaks);

        // Assigning a Health over an existing one is allowed but logged, even when it is the same
        // component.
        instance.Health = healthObject.GetComponent<Health>();
        Assert.True(_host.Log.Contains("[ObjectInstance] Crate already has a Health. Replacing"));
    }

    /// <summary>Records what the base hands to its subclasses.</summary>
    private sealed class Probe : ObjectInstance
    {
        public List<DemolishSettings> Demolitions { get; } = new();

        public int Tracked { get; private set; }

        protected override void DemolishInternal(DemolishSettings settings) => Demolitions.Add(settings);

        protected override void DemolitionTracking() => Tracked++;
    }

    /// <summary>
    /// Stands in for the shared pool and stores the arguments of each return, folding the two
    /// callbacks into one flag that tells whether either was given.
    /// </summary>
    private sealed class RecordingPool : SharedInstanceData<ObjectInstance>
    {
        public List<(ObjectInstance? Instance, int Parent, int Disable, bool Callbacks)> Returns { get; } = new();

        public override bool Return(ObjectInstance? instance, int parent, Action? onReparent, int disable, Action? onDisable)
        {
            Returns.Add((instance, parent, disable, onReparent != null || onDisable != null));
            return true;
        }
    }

    /// <summary>
    /// The health of 1000 lies far above the hits dealt in these tests, so the object breaks
    /// through the explicit Demolish call and not by running out of health.
    /// </summary>
    private static (Probe Instance, Health Health) Breakable()
    {
        var go = new GameObject("Crate");
        var instance = go.AddComponent<Probe>();
        var healthObject = new GameObject("Health");
        healthObject.transform.SetParent(go.transform, false);
        var health = healthObject.AddComponent<Health>();
        health.MaximumHealth = 1000f;
        health.InitialHealth = 1000f;
        instance.Health = health;
        return (instance, health);
    }

    /// <summary>
    /// The rows fit a strength of 1.5 + 3.5 × damage / 100 with damage held to 0–100: 50 gives
    /// 3.25, 20 gives 2.2, 150 stops at 5 and -10 stays at 1.5. The direction is the hit's flat
    /// part at unit length, so (3, 5, 4) becomes (0.6, 0, 0.8). A purely vertical hit has no flat
    /// part and leaves a zero direction.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f, 0f, 3.25f, 1f, 0f)]
    [InlineData(150f, 0f, -2f, 5f, 0f, -1f)]
    [InlineData(-10f, 3f, 4f, 1.5f, 0.6f, 0.8f)]
    [InlineData(20f, 0f, 0f, 2.2f, 0f, 0f)]
    public void The_default_demolition_is_thrown_flat_along_the_last_hit_as_hard_as_it_was(float damage, float x, float z, float strength, float dirX, float dirZ)
    {
        var (instance, health) = Breakable();
        // A frame runs before the hit so that the components have started and the Health holds its
        // initial value.
        _host.Step();
        // The hit comes in from above as well: the throw keeps only its flat part.
        health.Damage(damage, null, 0f, 0f, new Vector3(x, 5f, z));

        instance.Demolish();

        var settings = Assert.Single(instance.Demolitions).destructionSettings;
        Near.Equal(strength, settings.strength, 0.001f);
        Near.Equal(dirX, settings.worldDir.x, 0.001f);
        Assert.Equal(0f, settings.worldDir.y);
        Near.Equal(dirZ, settings.worldDir.z, 0.001f);
        Assert.Equal(Destructible.Type.Blunt, settings.Type);
        Assert.Equal(0.65f, settings.strengthVariance);
    }

    [Fact]
    public void Without_health_the_default_settings_are_used_unchanged_and_wall_pieces_break_flat()
    {
        var instance = new GameObject("Bare").AddComponent<Probe>();
        instance.Demolish();
        // With no Health there is no last hit to derive a throw from, so both direction and
        // strength stay as the preset has them.
        Assert.Equal(Destructible.Settings.Default.worldDir, instance.Demolitions.Single().destructionSettings.worldDir);
        Assert.Equal(3.5f, instance.Demolitions.Single().destructionSettings.strength);

        // Wall settings are read directly, without demolishing anything, since WallInstance
        // supplies its own defaults in place of the base ones.
        var wall = new GameObject("Wall").AddComponent<WallInstance>().DefaultDemolishSettings().destructionSettings;
        Assert.Equal(Destructible.Type.Planar, wall.Type);
        Assert.True(wall.quantizeDirection);
        Assert.Equal(4f, wall.strength);
    }

    [Fact]
    public void The_default_demolition_is_a_copy_while_the_derived_presets_follow_the_destructibles_current_ones()
    {
        // These presets are static and shared with other tests, so the pair is kept here and
        // assigned back in the finally block, even when an assertion fails.
        var saved = (Destructible.Settings.Default, Destructible.Settings.DefaultPlanar);
        try
        {
            // Reads the preset once before the shared values change. A copy made on first use
            // would otherwise pick up 9 instead of 3.5.
            _ = ObjectInstance.DemolishSettings.Default;
            Destructible.Settings.Default.strength = 9f;
            Destructible.Settings.DefaultPlanar.strength = 8f;

            Assert.Equal(3.5f, ObjectInstance.DemolishSettings.Default.destructionSettings.strength);
            Assert.Equal(6.8f, ObjectInstance.DemolishSettings.Heavy.destructionSettings.strength);
            // The clean presets take their strength from the destructible's current values, 9 and
            // 8, but override other fields such as chaos and the planar direction.
            Assert.Equal(9f, ObjectInstance.DemolishSettings.DefaultClean.destructionSettings.strength);
            Assert.Equal(5f, ObjectInstance.DemolishSettings.DefaultClean.destructionSettings.chaos);
            Assert.Equal(8f, ObjectInstance.DemolishSettings.DefaultPlanarClean.destructionSettings.strength);
            Assert.Equal(new Vector3(0f, 0.15f, 1f), ObjectInstance.DemolishSettings.DefaultPlanarClean.destructionSettings.worldDir);
        }
        finally
        {
            (Destructible.Settings.Default, Destructible.Settings.DefaultPlanar) = saved;
        }
    }

    [Theory]
    [InlineData(CharacterTypes.Player, true, 1)]
    [InlineData(CharacterTypes.Player, false, 1)]
    [InlineData(CharacterTypes.AI, true, 0)]
    public void A_break_dealt_by_a_players_weapon_is_reported_though_it_was_asked_untracked(CharacterTypes owner, bool byProjectile, int reports)
    {
        var (instance, health) = Breakable();
        var character = new GameObject("Shooter").AddComponent<Character>();
        character.CharacterType = owner;
        var weapon = new GameObject("Gun").AddComponent<Weapon>();
        weapon.SetOwner(character, null);
        // The damage source is either the weapon itself or a projectile that refers back to it.
        // Both routes must lead to the owning character, whose type decides whether the break is
        // reported.
        GameObject source = weapon.gameObject;
        if (byProjectile)
        {
            var projectile = new GameObject("Bullet").AddComponent<Projectile>();
            projectile.SetWeapon(weapon);
            source = projectile.gameObject;
        }
        _host.Step();
        health.Damage(10f, source, 0f, 0f, Vector3.forward);

        // Demolish is called without asking for tracking, so a report can come only from the last
        // hit's source. The second call checks that one break is not reported twice.
        instance.Demolish();
        instance.Demolish();

        Assert.Equal(reports, instance.Tracked);
    }

    [Fact]
    public void A_delayed_return_hands_the_instance_back_at_once_after_the_wait_unless_the_instance_stopped()
    {
        var pool = ScriptableObject.CreateInstance<RecordingPool>();
        var kept = new GameObject("Kept").AddComponent<Probe>();
        var stopped = new GameObject("Stopped").AddComponent<Probe>();
        _host.Step();

        kept.DelayedReturn(0.5f, pool);
        stopped.DelayedReturn(0.5f, pool);
        _host.StepSeconds(0.3f);
        // Destroyed 0.3 seconds into a wait of 0.5, so its pending return has to lapse with it
        // instead of handing a destroyed object to the pool.
        Object.Destroy(stopped.gameObject);
        Assert.Empty(pool.Returns);

        _host.StepSeconds(0.4f);
        // After 0.7 seconds in all, only the surviving instance came back, with zero for both
        // delays and no callbacks: the wait has already happened, so the pool is not asked to wait
        // again.
        Assert.Equal(new[] { ((ObjectInstance?)kept, 0, 0, false) }, pool.Returns);
    }
}
