/*
 * Checks the patches, behaviours attached to a character that give it timed or conditional
 * effects: status effects, area damage, shields, slowed time, drones, trails, auras and skins. Add
 * attaches a behaviour and hands it its config; the test then steps the host, so that the patch
 * acts on level time, and reads statuses, health or recorded events. SquadWithEnemy supplies a
 * target for the area patches and Shield a layered shield. Several tests let level time run first,
 * because a plan that starts at zero is then far behind. The schedule and skin tests pass times in
 * directly instead.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Engine.Content;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Characters.Patches;

public sealed class PatchBehaviourTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static float Now => Time.timeSinceLevelLoad;

    private static Character Hero()
    {
        var go = new GameObject("Hero");
        go.AddComponent<Health>().MaximumHealth = 100f;
        go.AddComponent<QuibStatusEffectController>();
        return go.AddComponent<Character>();
    }

    /// <summary>
    /// The component exists before it has a config, so whatever runs inside AddComponent cannot
    /// rely on one. SetConfig follows in the same call, before the next frame.
    /// </summary>
    private static T Add<T, C>(Character character, C config)
        where T : PatchBehaviour<C>
    {
        var behaviour = character.gameObject.AddComponent<T>();
        behaviour.SetConfig(config, character);
        return behaviour;
    }

    private static bool Invulnerable(Character c) => c.Require<QuibStatusEffectController>().HasStatus(EStatusEffect.Invulnerable);

    public static TheoryData<float, float, float, bool, float> ScheduleCases => new()
    {
        // planned pulse, period, now, whether it pulses, the next planned pulse
        { 0f, 2f, 30f, true, 32f }, // first pulse late in the level: once, then from now
        { 10f, 2f, 10.5f, true, 12f }, // a little late: the plan holds
        { 10f, 2f, 12f, true, 12f }, // exactly a period behind still keeps the plan
        { 10f, 2f, 9.99f, false, 10f },
        { 0f, 0f, 0f, true, 0f }, // no period: every frame, never a loop
    };

    [Theory]
    [MemberData(nameof(ScheduleCases))]
    public void A_repeating_patch_pulses_on_its_plan_and_restarts_from_now_when_a_period_behind(float next, float period, float now, bool due, float after)
    {
        // The plan is passed by reference, so a call both answers and moves it on. Planned at 10
        // with period 2 and called at 10.5, it gives 12 and not 12.5, which keeps the rhythm.
        // Planned at 0 and called at 30, the lag of 30 exceeds the period, so it gives 32 instead
        // of catching up on every missed pulse.
        Assert.Equal(due, PatchSchedule.Due(ref next, period, now));
        Assert.Equal(after, next, 4);
    }

    [Fact]
    public void A_periodical_invincibility_applied_late_in_a_level_starts_at_once_and_keeps_its_period_without_flickering()
    {
        _host.StepSeconds(5f);
        var hero = Hero();
        // The cooldown counts from the end of the effect, so a cycle lasts 1 + 2 = 3 s. Starting
        // at about 5 s, the effects begin near 5, 8 and 11.
        var patch = Add<PeriodicalInvincibility, PeriodicalPatchConfig>(hero, new PeriodicalPatchConfig { effectDuration = 1f, cooldownDuration = 2f });
        var starts = new List<float>();
        var ends = new List<float>();
        var was = false;
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            _host.Step();
            var now = Invulnerable(hero);
            // Only changes are recorded, so a status that dropped for a single frame would add an
            // extra start and end and break the counts below.
            if (now != was)
            {
                (now ? starts : ends).Add(Now);
            }
            was = now;
        }

        // The seven seconds end at about 12, just before the third effect would, hence three
        // starts but two ends and a patch still in progress.
        Assert.Equal(3, starts.Count);
        Assert.Equal(2, ends.Count);
        Assert.InRange(starts[0], 5f, 5.05f);
        Assert.InRange(ends[0] - starts[0], 0.98f, 1.04f);
        Assert.InRange(starts[1] - starts[0], 2.98f, 3.04f);
        Assert.InRange(starts[2] - starts[0], 5.98f, 6.04f);
        Assert.True(patch.inProgress);
    }

    [Fact]
    public void A_periodical_invincibility_disposed_in_mid_effect_lifts_the_status_at_once()
    {
        var hero = Hero();
        var patch = Add<PeriodicalInvincibility, PeriodicalPatchConfig>(hero, new PeriodicalPatchConfig { effectDuration = 5f, cooldownDuration = 1f });
        _host.StepFrames(3);
        Assert.True(Invulnerable(hero));

        patch.Dispose();
        // No frame runs between Dispose and this check: the status must be lifted in the call, as
        // a disposed patch may get no further update.
        Assert.False(Invulnerable(hero));
        Assert.False(patch.inProgress);
    }

    [Fact]
    public void A_periodical_invisibility_hides_the_character_only_during_its_effect()
    {
        var hero = Hero();
        Add<PeriodicalInvisibility, PeriodicalPatchConfig>(hero, new PeriodicalPatchConfig { effectDuration = 0.5f, cooldownDuration = 0.5f });
        var status = hero.Require<QuibStatusEffectController>();
        _host.Step();
        Assert.True(status.HasStatus(EStatusEffect.Invisible));
        // The effect ends after 0.5 s and the cooldown lasts until about 1 s, so 0.6 s falls
        // inside the pause.
        _host.StepSeconds(0.6f);
        Assert.False(status.HasStatus(EStatusEffect.Invisible));
    }

    /// <summary>A squad whose seeker lists one enemy in sight; nothing scans.</summary>
    private static Health SquadWithEnemy(float distance = 2f)
    {
        var squad = new GameObject("Squad").AddComponent<SquadManager>();
        var seeker = new GameObject("Seeker").AddComponent<SquadTargetsSeeker>();
        // Scanning is off so that the target added by hand below stays the list's only entry.
        seeker.DoScan = false;
        squad.TargetsSeeker = seeker;
        var enemy = new GameObject("Enemy");
        var health = enemy.AddComponent<Health>();
        // The health is far above the damage dealt in these tests, so the enemy cannot die and
        // each hit can be read from the remaining health.
        health.MaximumHealth = health.InitialHealth = 1000f;
        health.DestroyOnDeath = false;
        var character = enemy.AddComponent<Character>();
        health.ResetHealthToMaxHealth();
        seeker.killableTargets.Add(new TargetsSeeker.KillableTarget
        {
            instance = character,
            transform = enemy.transform,
            distance = distance,
            direction = Vector3.forward,
            position = enemy.transform.position,
            lineOfSight = true,
        });
        return health;
    }

    [Fact]
    public void A_death_cloud_does_not_retarget_an_enemy_until_its_damage_over_time_has_run_out()
    {
        var enemy = SquadWithEnemy();
        var hits = new List<float>();
        enemy.OnHit += () => hits.Add(Now);
        var start = Now;
        // One targeting deals three ticks of 2, at 0, 0.5 and 1 s, and blocks the enemy for 3 *
        // 0.5 = 1.5 s. The cloud pulses every 0.2 s, so without the block the later pulses would
        // stack more ticks.
        Add<DeathCloud, DeathCloud.Config>(Hero(), new DeathCloud.Config
        {
            range = 5f,
            damage = 2f,
            repeats = 3,
            delayBetweenDamageTicks = 0.5f,
            delayBetweenExplosions = 0.2f,
        });
        _host.StepSeconds(1.45f);

        // Three ticks half a second apart, though the cloud pulsed seven times.
        Assert.Equal(3, hits.Count);
        Assert.InRange(hits[1] - hits[0], 0.48f, 0.52f);
        Assert.InRange(hits[2] - hits[0], 0.98f, 1.02f);
        Assert.Equal(1000f - 6f, enemy.CurrentHealth);

        // Once 1.5 s have passed, the next pulse targets it again.
        _host.StepSeconds(0.4f);
        // The pulse after 1.5 s falls at about 1.6 s and deals the fourth hit. Its second tick
        // would come half a second later, beyond the 1.85 s run so far.
        Assert.Equal(4, hits.Count);
        Assert.InRange(hits[3] - start, 1.5f, 1.75f);
    }

    [Fact]
    public void A_death_cloud_and_an_explosion_out_of_range_or_without_a_squad_harm_nobody()
    {
        // Enemy and heroes all stand at the origin; only the listed distance is 8. That nobody is
        // hurt shows that range is compared with the seeker's figure and not with the positions.
        var enemy = SquadWithEnemy(distance: 8f);
        Add<DeathCloud, DeathCloud.Config>(Hero(), new DeathCloud.Config { range = 5f, damage = 2f, repeats = 3, delayBetweenDamageTicks = 0.1f, delayBetweenExplosions = 0.2f });
        Add<PeriodicalExplosion, PeriodicalExplosion.Config>(Hero(), new PeriodicalExplosion.Config { period = 0.2f, range = 5f, damage = 3f });
        _host.StepSeconds(1f);
        Assert.Equal(1000f, enemy.CurrentHealth);

        // The patches are still running when the squad goes, so their next pulses have to cope
        // with finding none.
        Object.DestroyImmediate(Object.FindObjectOfType<SquadManager>().Require().gameObject);
        _host.StepSeconds(0.5f);
        Assert.Equal(1000f, enemy.CurrentHealth);
    }

    [Fact]
    public void A_periodical_explosion_applied_late_blasts_at_once_and_then_once_a_period()
    {
        // The plan starts at zero, so it is ten periods behind here. Only one blast of 3 may
        // follow at once, not one for each missed period.
        _host.StepSeconds(10f);
        var enemy = SquadWithEnemy();
        Add<PeriodicalExplosion, PeriodicalExplosion.Config>(Hero(), new PeriodicalExplosion.Config { period = 1f, range = 5f, damage = 3f });
        _host.Step();
        Assert.Equal(1000f - 3f, enemy.CurrentHealth);
        // Another 2.5 s bring the blasts due one and two seconds after the first, making 3 * 3 = 9
        // damage in all.
        _host.StepSeconds(2.5f);
        Assert.Equal(1000f - 9f, enemy.CurrentHealth);
    }

    /// <summary>
    /// The object is inactive until the layers, the visual and the config are in place, so the
    /// shield wakes with the complete list. Layer order matters: the highest index is exposed first
    /// and index 0 last.
    /// </summary>
    private static KarmicShield Shield(Character hero, int layers)
    {
        var go = new GameObject("Shield");
        go.SetActive(false);
        go.transform.SetParent(hero.transform, false);
        var shield = go.AddComponent<KarmicShield>();
        for (var i = 0; i < layers; i++)
        {
            var layer = new GameObject("Layer" + i);
            layer.transform.SetParent(go.transform, false);
            var health = layer.AddComponent<KarmicHealth>();
            health.DestroyOnDeath = false;
            shield.layers.Add(health);
        }
        var visual = new GameObject("Visual");
        visual.transform.SetParent(go.transform, false);
        shield.visuals.Add(visual);
        shield.SetConfig(default, hero);
        go.SetActive(true);
        return shield;
    }

    [Fact]
    public void A_karmic_shield_exposes_each_layer_two_frames_after_the_next_one_dies_and_the_character_after_layer_zero()
    {
        var hero = Hero();
        var shield = Shield(hero, 3);
        _host.Step();
        var layers = shield.layers;
        Assert.True(Invulnerable(hero));
        // Only the last layer can be hurt at first; the others and the character wait their turn.
        Assert.Equal(new[] { true, true, false }, layers.ConvertAll(l => l.Invulnerable));
        Assert.False(shield.visuals[0].activeSelf);

        layers[2].Kill();
        Assert.False(hero.Require<Health>().IsDead);
        _host.Step();
        // One frame after the kill layer 1 is still protected, and only the second frame exposes
        // it. Checking both sides pins the delay at exactly two frames.
        Assert.True(layers[1].Invulnerable);
        _host.Step();
        Assert.False(layers[1].Invulnerable);
        Assert.True(layers[0].Invulnerable);

        layers[1].Kill();
        _host.StepFrames(2);
        layers[0].Kill();
        _host.Step();
        // The same two-frame delay applies to the character once layer 0 is gone. Its own health
        // must be untouched by the death of the layers.
        Assert.True(Invulnerable(hero));
        _host.Step();
        Assert.False(Invulnerable(hero));
        Assert.False(hero.Require<Health>().IsDead);
    }

    [Fact]
    public void A_karmic_shield_disposed_with_layers_left_no_longer_shields_the_character()
    {
        var hero = Hero();
        // Both layers are still alive, so Dispose alone has to remove the protection that their
        // deaths would otherwise have ended.
        var shield = Shield(hero, 2);
        _host.Step();
        Assert.True(Invulnerable(hero));
        shield.Dispose();
        Assert.False(Invulnerable(hero));
    }

    [Theory]
    // health left of 100, activation ratio, whether time slows
    [InlineData(30f, 0.3f, true)]
    [InlineData(31f, 0.3f, false)]
    [InlineData(5f, 0.3f, true)]
    public void A_time_warp_slows_time_while_the_player_is_at_or_below_its_ratio_and_again_every_second(float health, float ratio, bool warps)
    {
        var fixture = new SquadFixture(1);
        var player = fixture.Master.CharacterHealth!;
        player.MaximumHealth = 100f;
        player.SetHealth(health);
        // The health that counts is that of the squad's master. The Hero that carries the patch
        // below is a different character, whose own health plays no part.
        fixture.Squad.Master.character = fixture.Master;
        var changes = new List<TimeScaleChange>();
        var times = new List<float>();
        // The delegate is kept in a variable so that Unregister gets the same instance as
        // Register. The event is static, hence the finally block.
        Action<TimeScaleChange> listen = c =>
        {
            changes.Add(c);
            times.Add(Now);
        };
        TimeScaleEvent.Register(listen);
        try
        {
            Add<TimeWarp, TimeWarp.Config>(Hero(), new TimeWarp.Config { activationRatio = ratio, timescale = 0.3f });
            _host.StepSeconds(2.5f);
        }
        finally
        {
            TimeScaleEvent.Unregister(listen);
        }

        // The slowed time counts too: a second of level time between two warps.
        Assert.Equal(warps, changes.Count >= 2);
        // The check above would accept a single change when none is expected; this one rules it
        // out.
        Assert.True(warps || changes.Count == 0);
        if (warps)
        {
            Assert.InRange(times[1] - times[0], 0.99f, 1.03f);
            var change = changes[0];
            Assert.Equal(0.3f, change.TimeScale);
            Assert.Equal(1f, change.Duration);
            Assert.False(change.Infinite);
        }
    }

    [Fact]
    public void A_drone_copied_from_its_template_orbits_at_its_speed_and_deals_its_damage()
    {
        var template = new GameObject("DroneRoot");
        var drone = template.AddComponent<DamageDrone>();
        var body = new GameObject("Drone");
        body.transform.SetParent(template.transform, false);
        body.transform.localPosition = new Vector3(1.5f, 0.5f, 0f);
        body.AddComponent<AutoRotate>();
        body.AddComponent<DamageOnTouch>();
        var hero = Hero();
        // The body sits 1.5 units from the root of the template, which is the radius of the orbit.
        var patch = new DamageDronePatch { template = drone, config = new DamageDrone.Config { damage = 7f, orbitSpeed = 90f } };
        patch.Apply(null, hero);

        var copy = hero.RequireInChildren<DamageDrone>();
        var spin = copy.RequireInChildren<AutoRotate>();
        var area = copy.RequireInChildren<DamageOnTouch>();
        // The orbit speed of 90 goes to the y axis alone. The damage of 7 becomes both minimum and
        // maximum, which leaves no random spread.
        Assert.Equal(new Vector3(0f, 90f, 0f), spin.RotationSpeed);
        Assert.Equal(7f, area.MinDamageCaused);
        Assert.Equal(7f, area.MaxDamageCaused);
        Assert.Equal(Vector3.zero, copy.transform.localPosition);
    }

    [Fact]
    public void A_death_trail_drops_an_area_from_its_pool_each_time_the_character_has_moved_its_distance()
    {
        var template = new GameObject("Puddle");
        template.SetActive(false);
        var areaTemplate = template.AddComponent<DamageOnTouch>();
        var pool = ScriptableObject.CreateInstance<DamageOnTouchData>();
        pool.name = "Puddles";
        pool._template = areaTemplate;
        pool._poolInstances = true;
        pool._initialPoolSize = 4;
        pool._mutualizedPool = false;
        var hero = Hero();
        hero.transform.position = new Vector3(0.5f, 0f, 0f);
        var trail = Add<DeathTrail, DeathTrail.Config>(hero, new DeathTrail.Config { distance = 2f, damage = 4f });
        // The pool is set after Add but before the first frame, so it is there when the trail
        // first runs.
        trail.pool = pool;
        _host.Step();
        // The distance is measured from the origin until something is dropped. At 0.5 the hero has
        // not covered the distance of 2, so nothing falls yet.
        Assert.Equal(Vector3.zero, trail.lastDrop);

        // The hero walks from 0.5 to 5.5 in steps of 0.1. The first drop comes once x passes 2, at
        // about 2.1, the second about 2 further on, and a third would need more than 6.
        for (var x = 0; x <= 50; x++)
        {
            hero.transform.position = new Vector3(0.5f + (x * 0.1f), 0f, 0f);
            _host.Step();
        }
        var drops = new List<float>();
        foreach (var area in Object.FindObjectsOfType<DamageOnTouch>())
        {
            // This leaves out the template, the pooled instances that are not in use and areas
            // with a damage other than the configured 4.
            if (area != areaTemplate && area.gameObject.activeSelf && area.MinDamageCaused == 4f)
            {
                drops.Add(area.transform.position.x);
            }
        }
        drops.Sort();
        Assert.Equal(2, drops.Count);
        Assert.InRange(drops[0], 2.05f, 2.15f);
        Assert.InRange(drops[1], 4.05f, 4.25f);
    }

    [Fact]
    public void A_locksmith_aura_forces_open_the_activation_zone_whose_body_it_touches_and_a_smasher_takes_its_range()
    {
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(0.5f, 0f, 0f);
        zone.AddComponent<BoxCollider>().isTrigger = true;
        // This zone has a body and lies within the aura's radius of 1; the other has none and
        // stands 20 units away.
        zone.AddComponent<Rigidbody>().isKinematic = true;
        var trigger = zone.AddComponent<ActivationTrigger>();
        var lonely = new GameObject("Lonely zone");
        lonely.transform.position = new Vector3(20f, 0f, 0f);
        lonely.AddComponent<BoxCollider>().isTrigger = true;
        var untouched = lonely.AddComponent<ActivationTrigger>();

        var hero = Hero();
        var aura = hero.gameObject.AddComponent<SphereCollider>();
        aura.isTrigger = true;
        aura.radius = 1f;
        hero.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        Add<Locksmith, Locksmith.Config>(hero, default);
        // The smasher takes over the sphere already on the hero instead of adding its own, so its
        // range of 2.5 replaces the radius of 1 for both patches.
        var smasher = Add<PropSmasher, PropSmasher.Config>(hero, new PropSmasher.Config { range = 2.5f });
        // The zone opens through physical contact, so frames must run before it can be seen.
        _host.StepFrames(3);

        Assert.True(trigger.forcedOpen);
        Assert.False(untouched.forcedOpen);
        Assert.Equal(2.5f, aura.radius);
        Assert.Same(aura, smasher.GetComponent<SphereCollider>());
    }

    [Fact]
    public void A_skin_switch_wears_its_skin_at_once_then_takes_the_old_one_back_on_its_timings()
    {
        var hero = Hero();
        // The hero is never activated again, so no frame drives the patch. The loop below calls
        // Step with chosen times instead.
        hero.gameObject.SetActive(false);
        var model = hero.gameObject.AddComponent<Middleware.Skeletal.SkeletonAnimation>();
        model.skeletonDataAsset = Assert.IsType<Middleware.Skeletal.SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(Middleware.Skeletal.SkeletonDataAsset)));
        model.initialSkinName = "Character/Vendor";
        var dresser = hero.gameObject.AddComponent<Vorlent.Quib.Visuals.SpineCharacterSkin>();
        var worn = ScriptableObject.CreateInstance<Vorlent.Quib.Visuals.CharacterSkinPreset>();
        worn.baseSkin = "Character/Vendor";
        // A preset is worn before the switch starts, since the off phase has to return to exactly
        // this one.
        dresser.ApplyPreset(worn);
        var patched = ScriptableObject.CreateInstance<Vorlent.Quib.Visuals.CharacterSkinPreset>();
        patched.baseSkin = "Character/Hostage";
        var sw = Add<PeriodicalSkinSwitch, PeriodicalSkinSwitch.Config>(hero, new PeriodicalSkinSwitch.Config { timeOn = 2f, timeOff = 3f, skin = patched });

        var seen = new List<(float, bool, Vorlent.Quib.Visuals.CharacterSkinPreset?)>();
        // The skin is on for 2 s and off for 3 s, giving changes at 2 and 5. The times 1.9 and 4.9
        // lie just before them, and a change happens at the exact moment, not after it.
        foreach (var now in new[] { 0f, 1.9f, 2f, 4.9f, 5f })
        {
            sw.Step(now);
            seen.Add((now, sw.isOn, dresser.Current));
        }

        Assert.Equal(new (float, bool, Vorlent.Quib.Visuals.CharacterSkinPreset?)[] { (0f, true, patched), (1.9f, true, patched), (2f, false, worn), (4.9f, false, worn), (5f, true, patched) }, seen);
    }
}
