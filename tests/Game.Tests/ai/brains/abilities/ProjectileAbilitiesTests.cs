/*
 * Runs boss abilities that launch pooled objects (ring shots, sustained fire, falling drops,
 * lobbed throws) in a simulated world and checks what leaves and returns to the pools. A typical
 * test opens a host, creates a brain world, builds a boss whose setup callback fills in the
 * ability's fields, then steps frames and reads the ability's completion flag, the pools' active
 * objects or the log. The host must exist before the world, and a player has to be placed before
 * stepping if the ability needs a target. Two tests skip the boss and drive a single projectile
 * directly to pin down how it reports hits.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.AI;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class ProjectileAbilitiesTests
{
    /// <summary>
    /// The ring divides 360 degrees by the quantity, starting at the target: 4 shots give a step of
    /// 90, so 0, 90, 180 and 270. A quantity of zero expects no shot, yet the ability must still
    /// complete.
    /// </summary>
    public static TheoryData<int, float[]> Rings => new()
    {
        // Quantity: the angles from the target direction.
        { 1, new[] { 0f } },
        { 4, new[] { 0f, 90f, 180f, 270f } },
        { 0, Array.Empty<float>() },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void A_multishot_fires_its_ring_from_the_target_direction_and_completes(int quantity, float[] angles)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(5f, 0f, 0f));
        var pool = AbilityWorld.Projectiles();
        var (brain, shot) = AbilityWorld.Boss<AIAbility_Multishot>(m =>
        {
            m.m_quantity = quantity;
            m.m_speed = 0.5f;
            m.m_damage = 7f;
            m.ProjectilePool = pool;
        });
        // The target is assigned by hand before the first frame is stepped, since this setup
        // configures no target type for the ability to search with.
        brain.Target = player.transform;
        host.StepFrames(2);

        Assert.True(shot.ActionCompleted);
        var fired = AbilityWorld.Out<AbilityProjectile>(pool);
        // SignedAngle returns values from -180 to 180, so the shot expected at 270 is measured as
        // -90. DeltaAngle below wraps that difference to 0, which a plain subtraction would turn
        // into 360.
        var found = fired.Select(p => Vector3.SignedAngle(Vector3.right, p.Direction, Vector3.up)).ToList();
        // The count is compared first because the containment check below would also pass with
        // surplus projectiles, and passes trivially when no angles are expected.
        Assert.Equal(angles.Length, found.Count);
        Assert.All(angles, a => Assert.Contains(found, f => Mathf.Abs(Mathf.DeltaAngle(a, f)) < 0.5f));
        Assert.All(fired, p => Assert.Equal((0.5f, 7f), (p.Speed, p.TargetDamageOnTouch!.MaxDamageCaused)));
    }

    /// <summary>
    /// The first boss leaves its ability state and enters it again, so its missing pool is met
    /// twice, while the second boss meets its own once. The expected total of 2 is one error per
    /// ability; logging on each entry would give 3.
    /// </summary>
    [Fact]
    public void Abilities_without_a_projectile_pool_log_once_and_complete()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(5f, 0f, 0f));
        var (brain, multishot) = AbilityWorld.Boss<AIAbility_Multishot>(m => m.m_quantity = 3);
        var (_, fire) = AbilityWorld.Boss<AIAbility_SustainedFire>(s => s.m_duration = 5f);
        host.StepFrames(2);
        brain.TransitionToState("Rest");
        brain.TransitionToState("Ability");
        host.StepFrames(2);
        Assert.True(multishot.ActionCompleted && fire.ActionCompleted);
        Assert.Equal(2, host.Log.OfType(LogType.Error).Count(e => e.Message.Contains("no projectile pool", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A shot can be fired at most once per frame. At 0.25 s over 1 s the rate decides, 1 / 0.25 =
    /// 4 shots. At 0.01 s over 0.5 s the rate would allow 50, but the 0.1 s frames leave only 5.
    /// </summary>
    [Theory]
    // Seconds between shots, duration: shots fired.
    [InlineData(0.25f, 1f, 4)]
    [InlineData(0.01f, 0.5f, 5)]
    public void Sustained_fire_shoots_at_its_rate_and_completes_when_its_time_is_up(float rate, float duration, int shots)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var pool = AbilityWorld.Projectiles();
        var (_, fire) = AbilityWorld.Boss<AIAbility_SustainedFire>(s =>
        {
            s.m_targetType = new() { TargetType.Player };
            s.m_rateOfFire = rate;
            s.m_duration = duration;
            s.m_speed = 5f;
            s.m_offsetFromOrigin = new Vector3(0f, 0f, 1.5f);
            s.ProjectilePool = pool;
        });
        Assert.True(host.RunUntil(() => fire.ActionCompleted, 50));
        // One shot above the expected number is accepted, because a shot may fall on either side
        // of the moment the duration ends.
        Assert.InRange(AbilityWorld.Out<AbilityProjectile>(pool).Count, shots, shots + 1);
    }

    /// <summary>
    /// The world has no player, so nothing can be targeted. The duration of 10 s is far longer than
    /// the two frames stepped, which shows that completion comes from the missing target and not
    /// from the timer.
    /// </summary>
    [Fact]
    public void Sustained_fire_without_a_target_warns_and_completes()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (_, fire) = AbilityWorld.Boss<AIAbility_SustainedFire>(s =>
        {
            s.m_duration = 10f;
            s.ProjectilePool = AbilityWorld.Projectiles();
        });
        host.StepFrames(2);
        Assert.True(fire.ActionCompleted);
        Assert.Contains(host.Log.Entries, e => e.Message == "Target is dead null, stopping ability");
    }

    // A boss raining one drop every 0.04 s from 50 m for the duration, in a new brain world.
    private static (AIAbility_RainFall Rain, ParticleSystemData Markers) Rainfall(float duration)
    {
        new BrainWorld();
        var falling = AbilityWorld.Projectiles();
        var markers = AbilityWorld.Markers();
        var (_, rain) = AbilityWorld.Boss<AIAbility_RainFall>(r =>
        {
            r.m_duration = duration;
            r.m_delayBetweenSpawns = 0.04f;
            r.m_range = 4f;
            r.m_height = 50f;
            r.m_fallObjectPool = falling;
            r.m_particleSystemPoolAoeMarker = markers;
        });
        return (rain, markers);
    }

    [Fact]
    public void Rainfall_keeps_its_rhythm_and_returns_each_marker_with_its_object()
    {
        using var host = BrainWorld.Host();
        var (rain, markers) = Rainfall(3f);
        // The entering frame is stepped apart from the four that are counted: 4 × 0.1 / 0.04 gives
        // exactly 10 drops, whereas five raining frames would give 12.
        host.StepFrames(1);
        host.StepFrames(4);
        // Four frames of 0.1 s at one drop per 0.04 s: 10 drops, the remainder carried over.
        Assert.Equal(10, rain.m_aoeMarkers.Count);
        Assert.Equal(10, AbilityWorld.Out<ParticleSystem>(markers).Count);
        // Markers lie about half a metre above the ground, although their drops start from 50 m.
        Assert.All(rain.m_aoeMarkers.Values, m => Assert.InRange(m.transform.position.y, 0.49f, 0.51f));

        // Two drops are ended in the two possible ways: the first reports a hit, the second is
        // merely switched off as if its flight time had run out. Both must lose their marker
        // entry.
        var (first, second) = (rain.m_aoeMarkers.Keys.First(), rain.m_aoeMarkers.Keys.Skip(1).First());
        // Spawning is all but stopped before the next frame, since a new drop could take one of
        // these objects from the pool and put it back among the keys, failing the check for its
        // removal.
        rain.m_delayBetweenSpawns = 100f;
        first.OnHitAnything(first.gameObject);
        second.gameObject.SetActive(false);
        host.StepFrames(1);
        Assert.False(rain.m_aoeMarkers.ContainsKey(first) || rain.m_aoeMarkers.ContainsKey(second));
        Assert.False(first.gameObject.activeSelf);

        // The rain has to end by its duration of 3 s even though the next drop is now 100 s away.
        Assert.True(host.RunUntil(() => rain.ActionCompleted, 40));
    }

    /// <summary>
    /// Covers a pooled drop whose earlier fall ended without a hit, so its hit handler was never
    /// used up. When the object falls again it must carry one handler only, or a single hit would
    /// hand back markers twice.
    /// </summary>
    [Fact]
    public void A_drop_that_fell_without_a_hit_is_taken_back_once_when_it_falls_again()
    {
        using var host = BrainWorld.Host();
        var (rain, markers) = Rainfall(0.6f);
        // This frame has to run before the duration is raised, so that the pools are sized for 0.6
        // / 0.04 = 15 drops. The ten later frames ask for about 25, which forces objects to be
        // used again.
        host.StepFrames(1);
        // The pools are sized for a short rain; this one goes on, so later drops come round to the first objects again.
        rain.m_duration = 30f;
        host.StepFrames(4);
        // The keys are copied because the dictionary changes while the rain goes on, and the old
        // objects are needed later to recognise which ones came back.
        var dropped = rain.m_aoeMarkers.Keys.ToList();
        Assert.NotEmpty(dropped);
        // Every drop in the air runs out of time; the ones after take the same objects from the pool.
        foreach (var drop in dropped)
        {
            drop.gameObject.SetActive(false);
        }
        host.StepFrames(10);
        var again = rain.m_aoeMarkers.Keys.Where(dropped.Contains).ToList();
        Assert.NotEmpty(again);

        // A handler left over from the earlier fall would show here as a second entry in the
        // invocation list.
        Assert.All(again, d => Assert.Single(d.HitAnythingDelayableEvent!.GetInvocationList()));
        var markersOut = AbilityWorld.Out<ParticleSystem>(markers).Count;
        // One hit gives back exactly one marker and clears the handler, so the object goes to its
        // next fall without an old subscription.
        again[0].OnHitAnything(again[0].gameObject);
        Assert.Equal(markersOut - 1, AbilityWorld.Out<ParticleSystem>(markers).Count);
        Assert.Null(again[0].HitAnythingDelayableEvent);
    }

    /// <summary>
    /// The ability does not wait out its 4 s itself. It writes them into the timer action on the
    /// same object and completes within the first frame, leaving the timing to the brain.
    /// </summary>
    [Fact]
    public void Fire_weapon_gives_its_duration_to_the_brain_timer_and_completes_at_once()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        AIAction_TimeInBrainStart start = null!;
        var (_, fire) = AbilityWorld.Boss<AIAbility_FireWeapon>(f =>
        {
            f.m_duration = 4f;
            // The timer action is created inside the setup callback because it must sit on the
            // ability's own object before the ability runs; the local variable keeps it for the
            // check on its duration.
            start = f.gameObject.AddComponent<AIAction_TimeInBrainStart>();
            f.gameObject.AddComponent<AIDecision_TimeInBrain>();
        });
        host.StepFrames(1);
        Assert.True(fire.ActionCompleted);
        Assert.Equal(4f, start.Duration);
    }

    /// <summary>
    /// Both collisions happen before a frame is stepped. Nothing may be reported during the
    /// collision call itself, and after the next frame the list holds the wall alone, so the
    /// crate's later hit is dropped.
    /// </summary>
    [Fact]
    public void A_projectile_reports_only_its_first_hit_and_in_a_later_frame()
    {
        using var host = BrainWorld.Host();
        var pool = AbilityWorld.Projectiles();
        var projectile = pool.GetInstance().Require();
        projectile.gameObject.SetActive(true);
        var reports = new List<GameObject>();
        projectile.HitAnythingDelayableEvent = (_, other) => reports.Add(other);
        var (first, second) = (new GameObject("Wall"), new GameObject("Crate"));
        projectile.TargetDamageOnTouch!.Colliding(first);
        projectile.TargetDamageOnTouch.Colliding(second);
        Assert.Empty(reports);
        host.StepFrames(1);
        Assert.Equal(new[] { first }, reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_report_waits_its_delay_and_never_comes_once_the_projectile_is_put_away(bool putAway)
    {
        using var host = BrainWorld.Host();
        var pool = AbilityWorld.Projectiles();
        var projectile = pool.GetInstance().Require();
        projectile.m_delayTriggeredCallback = 0.5f;
        projectile.gameObject.SetActive(true);
        var reports = new List<float>();
        projectile.HitAnythingDelayableEvent = (_, _) => reports.Add(Time.timeSinceLevelLoad);
        var hitAt = Time.timeSinceLevelLoad;
        projectile.TargetDamageOnTouch!.Colliding(new GameObject("Wall"));
        // Switching the projectile off and on imitates a return to the pool and a new use while
        // the 0.5 s delay is still running. The old report must not reach the new use.
        if (putAway)
        {
            projectile.gameObject.SetActive(false);
            projectile.gameObject.SetActive(true);
        }

        host.StepFrames(60);

        if (putAway)
        {
            Assert.Empty(reports);
            return;
        }
        var reported = Assert.Single(reports);
        // The delay is checked once per frame, so the report may come up to one frame late but not
        // early. The extra 0.001 s absorbs floating-point rounding.
        Assert.InRange(reported - hitAt, 0.5f - 0.001f, 0.5f + BrainWorld.Frame + 0.001f);
    }

    /// <summary>
    /// The formation's own position counts as a landing spot beside its children: two children give
    /// three thrown objects, and an empty formation still gives one.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void A_throw_lobs_its_formation_onto_the_target_and_the_first_landing_takes_the_marker_back(int children, int thrown)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var markers = AbilityWorld.Markers();
        var mines = AbilityWorld.Pooled<ObjectInstanceData, ObjectInstance>("Mine", go => go.AddComponent<ThrownArcToDestination>());
        var (_, throwing) = AbilityWorld.Boss<AIAbility_ThrowAtTarget>(t =>
        {
            t.m_resourceData = mines;
            t.m_aoeParticleMarkerFeedback = markers;
            t.m_validateBoxColliderBeforeInstancing = false;
            t.m_thrownData = new ThrownArcToDestination.InitData { Speed = 20f, PeakHeight = 1f, HeightCurve = AnimationCurve.Constant(0f, 1f, 0f) };
            var formation = new GameObject("Formation").transform;
            formation.SetParent(t.transform, false);
            for (var i = 0; i < children; i++)
            {
                var spot = new GameObject("Spot").transform;
                spot.SetParent(formation, false);
                spot.localPosition = new Vector3(i == 0 ? 1f : -1f, 0f, 0f);
            }
            t.m_formationTransformContainer = formation;
        });
        host.StepFrames(2);
        Assert.True(throwing.ActionCompleted);
        // A single marker is shown for the whole throw, however many objects are in the air.
        Assert.Single(AbilityWorld.Out(markers));
        Assert.Equal(thrown, AbilityWorld.Out(mines).Count);
        // At a speed of 20 the 6 m to the player take roughly 0.3 s, so one second is enough for
        // the objects to land.
        host.StepSeconds(1f);
        Assert.Empty(AbilityWorld.Out(markers));
        // The child at local x = 1 must land beside the player, at (1, 0, 6), which proves the
        // formation is moved onto the target. With one object thrown there is no such child, so
        // the second condition lets that case pass.
        Assert.Contains(AbilityWorld.Out(mines), m => m.transform.position == new Vector3(1f, 0f, 6f) || thrown == 1);
    }

    /// <summary>
    /// The lower speed keeps the trap in the air when it is first checked: 6 m at 5 per second take
    /// about 1.2 s, while only two frames have passed. The 3 s stepped afterwards leave ample time
    /// to land and become armed.
    /// </summary>
    [Fact]
    public void A_thrown_trap_flies_disarmed_and_lands_armed()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var traps = AbilityWorld.Pooled<ObjectInstanceData, ObjectInstance>("Trap", go =>
        {
            go.AddComponent<ThrownArcToDestination>();
            go.AddComponent<Vorlent.Quib.Traps.TrapInstance>().Disarmable = true;
        });
        var (_, throwing) = AbilityWorld.Boss<AIAbility_ThrowAtTarget>(t =>
        {
            t.m_resourceData = traps;
            t.m_validateBoxColliderBeforeInstancing = false;
            t.m_thrownData = new ThrownArcToDestination.InitData { Speed = 5f, PeakHeight = 1f, HeightCurve = AnimationCurve.Constant(0f, 1f, 0f) };
            var formation = new GameObject("Formation").transform;
            formation.SetParent(t.transform, false);
            t.m_formationTransformContainer = formation;
        });
        host.StepFrames(2);
        var trap = Assert.IsType<Vorlent.Quib.Traps.TrapInstance>(Assert.Single(AbilityWorld.Out(traps)));
        Assert.Equal(Vorlent.Quib.Traps.TrapInstance.State.Disabled, trap.CurrentState);

        host.StepSeconds(3f);

        Assert.Equal(Vorlent.Quib.Traps.TrapInstance.State.Idle, trap.CurrentState);
    }

    /// <summary>
    /// Only one frame is stepped, so an ability that entered without a target and then waited for
    /// one would fail here.
    /// </summary>
    [Fact]
    public void A_throw_without_a_target_completes_on_entering()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (_, throwing) = AbilityWorld.Boss<AIAbility_ThrowAtTarget>(t => t.m_resourceData = AbilityWorld.Pooled<ObjectInstanceData, ObjectInstance>("Mine"));
        host.StepFrames(1);
        Assert.True(throwing.ActionCompleted);
    }
}
