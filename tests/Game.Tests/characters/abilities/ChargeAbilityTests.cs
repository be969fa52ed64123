/*
 * Exercises thrown charges and the squad abilities that use them: the pull and stun of
 * LumoGrenade, the damage of SarvennaScanner, and the planting and blast of ScorvinExplosive.
 * Charges are built with scanning switched off and configured with a sheet and stats, after which
 * a test calls Trigger, Activate or DestroyNearby itself and reads health, impact or visibility.
 * The ability tests instead place an operator in a squad slot, initialise the squad, and then aim
 * or press. Time moves only when the host is stepped, so durations and cooldowns are checked by
 * stepping to either side of their limits.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Enums;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class ChargeAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();

    public ChargeAbilityTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default health of 50 is the starting point for the damage sums below, such as 43 after a
    /// hit of 7.
    /// </summary>
    private static Character Enemy(Vector3 at, float health = 50f)
    {
        var go = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        go.SetActive(false);
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        go.AddComponent<TopDownController3D>();
        var h = go.AddComponent<Health>();
        // Maximum and initial health are set together while the object is inactive, so the enemy
        // comes up at full health.
        h.MaximumHealth = h.InitialHealth = health;
        go.AddComponent<LevelTileCharacter>();
        var character = go.AddComponent<Character>();
        go.SetActive(true);
        return character;
    }

    /// <summary>
    /// The tests step time against these fixed numbers: 2.1 seconds outlasts the duration of 2, and
    /// 5.1 the cooldown of 5. Changing either means changing those steps.
    /// </summary>
    private static CharacterSheet.CompanionAbility.Stats Stats(float power, float radius = 8f, DamageType type = DamageType.None) => new()
    {
        cooldown = 5f,
        duration = 2f,
        power = power,
        radius = radius,
        length = 6f,
        width = 1.5f,
        damageType = type,
    };

    /// <summary>
    /// Scanning is off, so a charge acts when the test tells it to. The scan is limited to the
    /// layer that Enemy uses.
    /// </summary>
    private static T Charge<T>()
        where T : ThrownSquadGrenade
    {
        var go = new GameObject(typeof(T).Name);
        var charge = go.AddComponent<T>();
        charge.DoScan = false;
        charge.scanLayers = LayerMask.GetMask("Enemies");
        charge.throwVisual = new GameObject("Visual");
        return charge;
    }

    [Fact]
    public void A_grenade_without_pull_only_shows_its_stun_zone_and_pushes_nobody()
    {
        // At distance 3 the enemy is well inside the radius of 8, so the missing push comes from
        // the power of 0 and not from range.
        var enemy = Enemy(new Vector3(3f, 0f, 0f));
        var grenade = Charge<LumoGrenade>();
        var zone = new GameObject("Zone");
        zone.transform.SetParent(grenade.transform, false);
        zone.AddComponent<StunZone>();
        // Starts hidden, so seeing it active afterwards proves that Trigger showed it.
        zone.SetActive(false);
        grenade.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), Stats(0f));

        grenade.Trigger();

        Assert.True(zone.activeSelf);
        Assert.Empty(grenade.killableTargets);
        Assert.Equal(Vector3.zero, enemy.Controller!.ImpactVector);
        _host.StepSeconds(2.1f);
        Assert.False(zone.activeSelf);
    }

    [Fact]
    public void The_pull_grows_with_distance_from_none_at_the_centre_to_full_at_the_edge()
    {
        var centre = Enemy(new Vector3(0f, 0f, 0f));
        var half = Enemy(new Vector3(0f, 0f, 2f));
        var edge = Enemy(new Vector3(-3.9f, 0f, 0f));
        var grenade = Charge<LumoGrenade>();
        grenade.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), Stats(10f, radius: 4f));

        grenade.Trigger();

        // The pull is power times distance over radius, towards the grenade. At distance 2 of 4
        // with power 10 it is 5, along -z; at 3.9 it is 9.75, along +x; at the centre it is zero.
        Assert.Equal(Vector3.zero, centre.Controller!.ImpactVector);
        Assert.Equal(new Vector3(0f, 0f, -5f), half.Controller!.ImpactVector);
        Assert.Equal(9.75f, edge.Controller!.ImpactVector.x, 2);
    }

    /// <summary>
    /// At 0.1 seconds a throw of 0.2 is still in flight, and at 0.3 it has landed. Durations of 0
    /// and -1 must land within Activate itself.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, false)]
    [InlineData(0.2f, 0.3f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    public void A_thrown_charge_lands_after_its_throw_and_a_throw_without_duration_lands_at_once(float duration, float after, bool landed)
    {
        var squad = new SquadFixture();
        squad.Squad.Initialization(squad.Master);
        var grenade = Charge<LumoGrenade>();
        grenade.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), Stats(0f));
        grenade.throwDuration = duration;
        grenade.enabled = false;

        grenade.Activate();
        // No frame is stepped for the last two rows, so a landing that waited for the next update
        // would fail them.
        if (after > 0f)
        {
            _host.StepSeconds(after);
        }

        Assert.Equal(landed, grenade.waitingOnDisable);
        Assert.Equal(!landed, grenade.throwVisual!.activeSelf);
    }

    [Fact]
    public void A_thrown_charge_without_its_visual_never_lands()
    {
        var squad = new SquadFixture();
        squad.Squad.Initialization(squad.Master);
        var grenade = Charge<LumoGrenade>();
        // The field still refers to the destroyed object, so this covers a visual lost after being
        // assigned rather than one never set.
        Object.DestroyImmediate(grenade.throwVisual);

        grenade.Activate();
        _host.StepSeconds(0.5f);

        Assert.False(grenade.waitingOnDisable);
    }

    /// <summary>
    /// Each row holds power, element, whether typed damage is added, and the health left from 50:
    /// 50 - 7 = 43, then 50 - 3 = 47, then untouched. It is public and static because MemberData
    /// reads it that way.
    /// </summary>
    public static TheoryData<float, DamageType, bool, float> ScannerDamages => new()
    {
        // Plain damage.
        { 7f, DamageType.None, false, 43f },
        // An element leaves only the typed damage.
        { 7f, DamageType.Fire, true, 47f },
        // Neither: nobody is hurt.
        { 7f, DamageType.Fire, false, 50f },
    };

    [Theory]
    [MemberData(nameof(ScannerDamages))]
    public void The_scanner_deals_its_power_only_without_an_element_and_always_its_typed_damages(float power, DamageType type, bool typed, float left)
    {
        var enemy = Enemy(new Vector3(1f, 0f, 1f));
        var far = Enemy(new Vector3(9f, 0f, 0f));
        var scanner = Charge<SarvennaScanner>();
        // Wider than the configured radius of 4. The far enemy at distance 9 would be caught by
        // 10, so its full health shows that the configured radius is the one in force.
        scanner.scanRadius = 10f;
        var damages = new List<TypedDamage>();
        if (typed)
        {
            // Equal bounds fix the roll at 3.
            damages.Add(new TypedDamage { MinDamageCaused = 3f, MaxDamageCaused = 3f });
        }
        scanner.Configure(damages, ScriptableObject.CreateInstance<CharacterSheet>(), Stats(power, radius: 4f, type: type));

        scanner.Trigger();

        Assert.Equal(left, enemy.CharacterHealth!.CurrentHealth);
        Assert.Equal(50f, far.CharacterHealth!.CurrentHealth);
    }

    /// <summary>
    /// The squad must be initialised before the ability is read from the member's runtime. The
    /// explosive and gizmo are assigned before Configure, which passes the stats on to the
    /// explosive.
    /// </summary>
    private static ScorvinAbility Scorvin(SquadFixture squad)
    {
        var member = SquadFixture.Member<ScorvinAbility>("Scorvin");
        squad.Squad.SquadPositions[0].Operator = member;
        squad.Squad.Initialization(squad.Master);
        var ability = (ScorvinAbility)member.Runtime.abilities!;
        var explosive = new GameObject("Explosive").AddComponent<ScorvinExplosive>();
        explosive.visualRoot = new GameObject("Model").transform;
        explosive.vfxRoot = new GameObject("Blast").transform;
        ability.explosive = explosive;
        ability.gizmo = new GameObject("Gizmo");
        ability.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), Stats(9.7f, radius: 1.5f));
        return ability;
    }

    [Fact]
    public void Without_a_breakable_object_in_reach_the_explosive_is_planted_along_the_stick_facing_up()
    {
        var squad = new SquadFixture();
        var ability = Scorvin(squad);
        // Moved off the origin, so the planted position is shown to be relative to the master.
        squad.Master.transform.position = new Vector3(4f, 0f, 0f);
        _host.Step();
        MMInputAxis3D.Shared.controller = null;
        ability.Ability_Preview(default);

        _host.Step();

        // The expected place is worked out from whatever the stick reports, so the test does not
        // depend on a particular direction.
        var stick = MMInputAxis3D.Shared.Value;
        Assert.Equal(new Vector3(4f, 0f, 0f) + (2.5f * stick), ability.explosive!.position);
        Assert.True(Vector3.Distance(Vector3.up, ability.explosive.visualRoot!.forward) < 0.001f);
        Assert.True(ability.gizmo!.activeSelf);
        // The power of 9.7 becomes a whole number by dropping the fraction; rounding would give
        // 10.
        Assert.Equal(9, ability.explosive.damage);
    }

    [Fact]
    public void The_explosive_fires_from_its_action_only_once_the_cooldown_has_passed()
    {
        var squad = new SquadFixture();
        var ability = Scorvin(squad);
        _host.Step();

        ability.Ability_Trigger(default);
        var first = ability.lastActivationTimestamp;
        _host.StepSeconds(1f);
        ability.Ability_Trigger(default);

        // An unchanged timestamp shows that the press after one second was ignored and did not
        // restart the cooldown. The next press comes at 5.1 seconds in all, just past the limit of
        // 5.
        Assert.Equal(first, ability.lastActivationTimestamp);
        Assert.True(ability.InCooldown);
        _host.StepSeconds(4.1f);
        ability.Ability_Trigger(default);
        Assert.True(ability.lastActivationTimestamp > first);
    }

    [Fact]
    public void The_blast_hurts_the_enemies_in_its_box_centred_on_the_charge()
    {
        var inside = Enemy(new Vector3(0f, 0f, 1.5f));
        // A box that began at the charge and ran forward would miss this enemy; one centred on it
        // reaches 1.5 both ways. The third enemy, 3 to the side, is spared although the stats give
        // a radius of 8.
        var behind = Enemy(new Vector3(0f, 0f, -1.5f));
        var beside = Enemy(new Vector3(3f, 0f, 0f));
        var explosive = new GameObject("Explosive").AddComponent<ScorvinExplosive>();
        explosive.scanLayers = LayerMask.GetMask("Enemies");
        explosive.vfxRoot = new GameObject("Blast").transform;
        explosive.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), Stats(10f), default);
        explosive.SetForward(Vector3.up, Vector3.forward);

        explosive.DestroyNearby();

        Assert.Equal(40f, inside.CharacterHealth!.CurrentHealth);
        Assert.Equal(40f, behind.CharacterHealth!.CurrentHealth);
        Assert.Equal(50f, beside.CharacterHealth!.CurrentHealth);
    }

    [Fact]
    public void Releasing_a_charge_ability_throws_its_charge_to_the_aimed_depth_and_starts_the_cooldown()
    {
        var squad = new SquadFixture();
        var member = SquadFixture.Member<SarvennaAbility>("Sarvenna");
        squad.Squad.SquadPositions[0].Operator = member;
        squad.Squad.Initialization(squad.Master);
        var ability = (SarvennaAbility)member.Runtime.abilities!;
        ability.charge = Charge<SarvennaScanner>();
        ability.gizmo = new GameObject("Gizmo");
        ability.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), Stats(1f, radius: 3f));
        _host.Step();

        // False only previews: after a step the gizmo stands at the configured length of 6 along
        // the aim, scaled to the radius of 3, and no cooldown starts. True releases the charge.
        ability.AimAt(Vector3.right, false);
        _host.Step();
        Assert.True(ability.gizmo.activeSelf);
        Assert.Equal(new Vector3(6f, 0f, 0f), ability.gizmo.transform.position);
        Assert.Equal(Vector3.one * 3f, ability.gizmo.transform.localScale);
        Assert.False(ability.InCooldown);

        ability.AimAt(Vector3.right, true);

        Assert.False(ability.gizmo.activeSelf);
        Assert.True(ability.InCooldown);
        // No frame has passed since the release, so the charge already has its target position
        // while the visual is still showing the throw.
        Assert.Equal(new Vector3(6f, 0f, 0f), ability.charge.position);
        Assert.True(ability.charge.throwVisual!.activeSelf);
    }
}
