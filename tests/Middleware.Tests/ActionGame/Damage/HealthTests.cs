/*
 * Exercises a Health through hits, resistances, invincibility, death, revival, removal and the
 * flicker of its model. The test object listens on the event bus for DamageTakenEvent, while
 * NewHealth hooks the component's own events, and both write to one journal so that their relative
 * order can be compared. Damage takes the amount, the instigator, the flicker time, the
 * invincibility time and the direction, then optionally a list of typed damages. Time moves only
 * when a test steps the host, by an eighth of a second per frame.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class HealthTests : IDisposable, IEventListener<DamageTakenEvent>
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });
    private readonly List<string> _journal = new();

    /// <summary>
    /// The field initialisers have run by now, so the host exists. The order matters because a new
    /// host starts with no listeners, and an earlier registration would be lost.
    /// </summary>
    public HealthTests() => EventBus.Register<DamageTakenEvent>(this);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Invariant formatting keeps the journal text the same under every system culture.
    /// </summary>
    void IEventListener<DamageTakenEvent>.OnMMEvent(DamageTakenEvent e)
        => _journal.Add(FormattableString.Invariant($"taken {e.PreviousHealth}->{e.CurrentHealth} ({e.DamageCaused})"));

    /// <summary>
    /// The callback runs after the defaults are set, so a test can override them, as the one with
    /// delayed destruction does. The journal handlers are attached once the component has been
    /// made.
    /// </summary>
    private Health NewHealth(float health = 10f, Action<Health>? configure = null)
    {
        var h = Scene.Make<Health>("Target", x =>
        {
            x.InitialHealth = health;
            x.MaximumHealth = health;
            x.DestroyOnDeath = false;
            configure?.Invoke(x);
        });
        h.OnHit += () => _journal.Add("hit");
        h.OnDeath += () => _journal.Add("death");
        h.OnRevive += () => _journal.Add("revive");
        return h;
    }

    /// <summary>
    /// Callers here pass the same minimum and maximum, which leaves nothing to chance and lets the
    /// tests name exact sums.
    /// </summary>
    private static TypedDamage Typed(float min, float max, DamageTypeAsset? type = null)
        => new() { MinDamageCaused = min, MaxDamageCaused = max, AssociatedDamageType = type };

    /// <summary>
    /// Each row starts from 10 health, so 3 and 4 leave 3. In the last row the NaN must not spoil
    /// the stored value, and the 2 after it still lands and leaves 8.
    /// </summary>
    public static TheoryData<string, float[], float, int> Hits => new()
    {
        // Hits of 0 invincibility in a row: what is left and how many deaths ran.
        { "two hits", new[] { 3f, 4f }, 3f, 0 },
        { "exactly to zero", new[] { 4f, 6f }, 0f, 1 },
        { "overshoot clamps at zero", new[] { 25f }, 0f, 1 },
        { "hits after death change nothing", new[] { 12f, 5f, 5f }, 0f, 1 },
        { "negative damage heals nothing", new[] { -5f }, 10f, 0 },
        { "a damage that is not a number is refused", new[] { float.NaN, 2f }, 8f, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Health_goes_down_to_zero_exactly_and_dies_once(string name, float[] hits, float left, int deaths)
    {
        // The name only labels the row in the test results.
        _ = name;
        var health = NewHealth();
        foreach (var hit in hits)
        {
            health.Damage(hit, null, 0f, 0f, Vector3.forward);
        }

        Assert.Equal(left, health.CurrentHealth);
        Assert.Equal(deaths, _journal.Count(e => e == "death"));
        // A health that already died must not die again, and one that survived the hits dies here
        // for the first time, so the count is one for every row.
        health.Kill();
        Assert.Equal(1, _journal.Count(e => e == "death"));
    }

    [Fact]
    public void Typed_damages_add_to_the_base_damage_and_resistances_apply_per_type()
    {
        var fire = ScriptableObject.CreateInstance<DamageTypeAsset>();
        var ice = ScriptableObject.CreateInstance<DamageTypeAsset>();
        // The object stays inactive while its parts are added, so health, resistances and
        // processor come to life together with their settings in place.
        var go = Scene.Inactive("Target");
        var health = Scene.Add<Health>(go, h =>
        {
            h.InitialHealth = 100f;
            h.MaximumHealth = 100f;
        });
        Scene.Add<DamageResistance>(go, r =>
        {
            r.DamageTypeMode = DamageTypeModes.TypedDamage;
            r.TypeResistance = fire;
            r.DamageMultiplier = 0.5f;
        });
        Scene.Add<DamageResistance>(go, r =>
        {
            r.DamageTypeMode = DamageTypeModes.BaseDamage;
            r.DamageModifierMode = DamageModifierModes.Flat;
            r.FlatDamageReduction = 3f;
            r.Priority = 1f;
        });
        var processor = Scene.Add<DamageResistanceProcessor>(go);
        go.SetActive(true);

        health.Damage(5f, null, 0f, 0f, Vector3.forward, new List<TypedDamage> { Typed(10f, 10f, fire), Typed(4f, 4f, ice), Typed(1f, 1f) });

        // Base 5 − 3 = 2; fire 10 × 0.5 = 5; ice 4 untouched; a typed damage without a type counts as base: 1 − 3, floored at 0.
        Assert.Equal(new[] { 2f, 5f, 4f, 0f }, processor.LastReport.Select(r => r.Damage));
        // The four reported parts add up to 2 + 5 + 4 + 0 = 11, and that sum is both what leaves
        // the health and what is kept as the last damage.
        Assert.Equal(100f - 11f, health.CurrentHealth);
        Assert.Equal(11f, health.LastDamage);
    }

    [Fact]
    public void A_flat_reduction_never_heals()
    {
        var go = Scene.Inactive("Target");
        var health = Scene.Add<Health>(go);
        Scene.Add<DamageResistance>(go, r =>
        {
            r.DamageModifierMode = DamageModifierModes.Flat;
            // 5 − 50 gives −45, which would raise the health if it were subtracted as it is, so
            // the result has to stop at zero and leave the default 10 health alone.
            r.FlatDamageReduction = 50f;
        });
        Scene.Add<DamageResistanceProcessor>(go);
        go.SetActive(true);

        health.Damage(5f, null, 0f, 0f, Vector3.forward);

        Assert.Equal(10f, health.CurrentHealth);
    }

    [Theory]
    [InlineData(0.25f, 4f)] // second hit inside the half-second window: refused
    [InlineData(0.5f, 1f)] // window over: lands
    [InlineData(1f, 1f)]
    public void A_hit_with_invincibility_refuses_hits_until_the_window_ends(float secondHitAfter, float left)
    {
        var health = NewHealth();
        // This leaves 4 health and opens a window of half a second. A second hit of 3 is refused
        // after 0.25 seconds, but lands and leaves 1 at exactly 0.5, so the end of the window no
        // longer protects.
        health.Damage(6f, null, 0f, 0.5f, Vector3.forward);
        Assert.True(health.PostDamageInvulnerable);

        _host.StepSeconds(secondHitAfter);
        health.Damage(3f, null, 0f, 0f, Vector3.forward);

        Assert.Equal(left, health.CurrentHealth);
    }

    [Fact]
    public void Every_window_of_a_health_that_waited_quietly_between_hits_ends_on_time()
    {
        var health = NewHealth(20f);
        // The quiet second here and the two seconds after each round make sure that a window is
        // timed from its own hit and not from some earlier moment.
        _host.StepSeconds(1f);
        for (var hit = 0; hit < 2; hit++)
        {
            health.Damage(1f, null, 0f, 0.5f, Vector3.forward);
            _host.StepSeconds(0.25f);
            Assert.True(health.PostDamageInvulnerable);
            // Together with the 0.25 above this makes 0.625 seconds, one frame past the end of the
            // window.
            _host.StepSeconds(0.375f);
            Assert.False(health.PostDamageInvulnerable);
            _host.StepSeconds(2f);
        }

        Assert.Equal(18f, health.CurrentHealth);
    }

    [Fact]
    public void Events_of_a_fatal_hit_come_in_order_and_revive_restores_full_health()
    {
        var health = NewHealth();
        health.Damage(4f, null, 0f, 0f, Vector3.forward);
        health.Damage(9f, null, 0f, 0f, Vector3.forward);
        health.Revive();

        // The second event reports the 9 that was dealt, though only 6 health was left to lose.
        // Each hit is announced before its bus event, and the death comes after both.
        Assert.Equal(new[] { "hit", "taken 10->6 (4)", "hit", "taken 6->0 (9)", "death", "revive" }, _journal);
        Assert.Equal(10f, health.CurrentHealth);
        Assert.False(health.IsDead);
        // A hit that lands after the revival shows that no trace of the death still blocks damage.
        health.Damage(1f, null, 0f, 0f, Vector3.forward);
        Assert.Equal(9f, health.CurrentHealth);
    }

    [Fact]
    public void The_last_hit_is_recorded_on_the_level_clock()
    {
        var health = NewHealth();
        var instigator = new GameObject("Gun");
        // Four frames of 0.125 seconds put the level clock at 0.5, the time the hit has to carry.
        _host.StepFrames(4);

        health.Damage(2f, instigator, 0f, 0f, Vector3.left);

        Assert.Equal(Time.timeSinceLevelLoad, health.LastDamageTime);
        Assert.Equal(0.5f, health.LastDamageTime);
        Assert.Equal(Vector3.left, health.LastDamageDirection);
        Assert.Same(instigator, health.LastInstigator);
    }

    [Fact]
    public void Refused_hits_change_nothing()
    {
        var immune = NewHealth(configure: h => h.ImmuneToDamage = true);
        var self = NewHealth(configure: h => h.PreventTakeSelfDamage = true);
        var invulnerable = NewHealth(configure: h => h.Invulnerable = true);

        immune.Damage(5f, null, 0f, 0f, Vector3.forward);
        // Passing the target's own object as the instigator is what makes this self-damage.
        self.Damage(5f, self.gameObject, 0f, 0f, Vector3.forward);
        invulnerable.Damage(5f, null, 0f, 0f, Vector3.forward);
        // These frames give the end of any invincibility window a chance to run; it must not clear
        // the Invulnerable flag that the test set itself.
        _host.StepFrames(2);

        Assert.All(new[] { immune, self, invulnerable }, h => Assert.Equal(10f, h.CurrentHealth));
        Assert.Empty(_journal);
        Assert.True(invulnerable.Invulnerable);
    }

    [Fact]
    public void A_master_health_takes_the_damage_of_its_parts()
    {
        var master = NewHealth(20f);
        var part = NewHealth(5f, h => h.MasterHealth = master);

        // A hit of 7 would kill a part with 5 health. It goes to the master instead, which drops
        // from 20 to 13, and the part keeps all it had.
        part.Damage(7f, null, 0f, 0f, Vector3.forward);

        Assert.Equal(13f, master.CurrentHealth);
        Assert.Equal(5f, part.CurrentHealth);
    }

    [Fact]
    public void Falls_are_counted_for_watched_healths_alone_whatever_brings_them_to_zero()
    {
        var watched = NewHealth(configure: x => x.CountsFalls = true);
        var unwatched = NewHealth();
        // The counter is static and may already have a value, so the test compares it with this
        // snapshot and never with a fixed number.
        var falls = Health.WatchedFalls;

        unwatched.Kill();
        unwatched.SetHealth(0f);
        watched.Damage(4f, null, 0f, 0f, Vector3.forward);
        // Changes that stay above zero must not count, even on the watched health.
        watched.SetHealth(3f);
        Assert.Equal(falls, Health.WatchedFalls);

        watched.SetHealth(0f);
        Assert.NotEqual(falls, Health.WatchedFalls);
        falls = Health.WatchedFalls;
        // Raising the health above zero first makes the next drop a new fall, this time brought
        // about by damage and not by SetHealth.
        watched.SetHealth(5f);
        watched.Damage(50f, null, 0f, 0f, Vector3.forward);
        Assert.NotEqual(falls, Health.WatchedFalls);
    }

    [Fact]
    public void Heal_stops_at_the_maximum_and_does_nothing_while_dead()
    {
        var health = NewHealth();
        health.Damage(6f, null, 0f, 0f, Vector3.forward);
        // 4 + 100 is cut to the maximum of 10.
        health.Heal(100f, null);
        Assert.Equal(10f, health.CurrentHealth);

        health.Kill();
        health.Heal(5f, null);
        Assert.Equal(0f, health.CurrentHealth);
    }

    [Fact]
    public void Death_removes_the_object_after_its_delay_and_a_pooled_object_goes_back_to_its_pool()
    {
        var plain = NewHealth(configure: h =>
        {
            h.DestroyOnDeath = true;
            h.DelayBeforeDestruction = 0.5f;
        });
        var pooledGo = Scene.Inactive("Pooled");
        var pooled = Scene.Add<Health>(pooledGo);
        Scene.Add<Middleware.ActionGame.Pooling.PoolableObject>(pooledGo);
        pooledGo.SetActive(true);

        plain.Kill();
        pooled.Kill();
        Assert.True(plain.DestructionPending);
        // The pooled object is switched off at once but stays alive for reuse, whereas the plain
        // one waits for its delay.
        Assert.False(pooledGo.activeSelf);
        Assert.True(pooledGo.IsAlive());
        _host.StepSeconds(0.25f);
        Assert.True(plain != null);
        _host.StepSeconds(0.5f);

        // The variable still holds a reference; the engine's equality operator reports a destroyed
        // object as null. By now 0.75 seconds have passed, more than the delay of 0.5.
        Assert.True(plain == null);
    }

    [Fact]
    public void A_dead_object_enabled_again_comes_back_with_its_colliders_and_takes_hits()
    {
        var health = NewHealth(1f, h => h.gameObject.AddComponent<Engine.Physics.SphereCollider>());
        var collider = health.Require<Engine.Physics.SphereCollider>();
        _host.Step();
        // One damage against one health is fatal, and the death also switches the collider off.
        health.Damage(1f, null, 0f, 0f, Vector3.forward);
        Assert.True(health.IsDead);
        Assert.False(collider.enabled);

        // As a pool does with a used copy.
        health.gameObject.SetActive(false);
        // Enabling has to undo the death completely: health, collider and the ability to die again
        // are all checked below.
        health.gameObject.SetActive(true);

        Assert.False(health.IsDead);
        Assert.True(collider.enabled);
        health.Damage(1f, null, 0f, 0f, Vector3.forward);
        Assert.True(health.IsDead);
    }

    [Fact]
    public void A_hit_flashes_the_model_in_its_tint_keeps_it_drawn_and_gives_back_its_own_properties()
    {
        var health = NewHealth(10f);
        var model = new GameObject("Model");
        model.transform.SetParent(health.transform);
        var renderer = model.AddComponent<MeshRenderer>();
        // The renderer gets a property of its own before the hit, so the flicker has to add its
        // tint to this block and later take out only what it added.
        var own = new MaterialPropertyBlock();
        own.SetFloat("_Glossiness", 0.7f);
        renderer.SetPropertyBlock(own);
        health.Model = model;
        _host.Step();

        health.Damage(1f, null, 0.5f, 0f, Vector3.forward);
        // No frame has run since the hit, so the tint must be applied within the Damage call
        // itself.
        var seen = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(seen);
        Assert.Equal(health.FlickerColor, seen.GetColor("_Color"));
        Assert.Equal(0.7f, seen.GetFloat("_Glossiness"));

        var hidden = false;
        // The condition never comes true, so the run goes on to its limit of 8, and the callback
        // serves only to notice a renderer that was switched off on the way.
        _host.RunUntil(() =>
        {
            hidden |= !renderer.enabled;
            return false;
        }, 8);
        Assert.False(hidden);
        renderer.GetPropertyBlock(seen);
        // The tint has to be gone from the block altogether, not merely set to another colour.
        Assert.False(seen.HasColor("_Color"));
        Assert.Equal(0.7f, seen.GetFloat("_Glossiness"));
    }
}
