/*
 * Drives eight squad abilities through a running engine host and checks the visible effect of
 * each. Build creates the operator through the shared fixture, hands it hand-written stats and,
 * where it needs one, a pool, and returns the ability together with the call that fires it, since
 * some are aimed and others triggered. The first theory then steps simulated time to three
 * checkpoints, about 0.7, 2.7 and 7.7 seconds after firing, to see the effect, its end and the end
 * of the cooldown. The second theory repeats the setup with empty pools and expects a refusal.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

/// <summary>Every operator's ability, fired once from the squad: what it does, and the cooldown it starts.</summary>
public sealed class OperatorAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;

    public OperatorAbilityTests()
    {
        _host.Step();
        _fixture = new AbilityFixture();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds an inactive object for a pool to copy. Its health of 10 differs from the power of 25
    /// given to Rampet, so the barricade check can tell that the ability's own value was applied.
    /// </summary>
    private static T Template<T>(string name)
        where T : Component
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var health = go.AddComponent<Health>();
        health.InitialHealth = 10f;
        var component = go.AddComponent<T>();
        // An ObjectInstance does not get its Health from being on the same object here; the link
        // is set by hand, and the barricade check later reads wall.Health.
        if (component is ObjectInstance instance)
        {
            instance.Health = health;
        }
        return component;
    }

    /// <summary>Sets up the operator <paramref name="name"/> with full or empty pools; returns the ability and how to fire it.</summary>
    private (SquadMemberAbility Ability, Action Fire) Build(string name, bool emptyPools)
    {
        // The sheet stays blank because Configure takes the stats as a separate argument, so the
        // numbers under test are the ones written in each case.
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        // A name without a case of its own falls through to Pentra, so a new entry in Operators
        // also needs a case here or it would silently test the decoy again.
        switch (name)
        {
            case "Rampet":
                var rampet = _fixture.Operator<RampetAbility>(_host);
                rampet.Configure(sheet, AbilityFixture.Stats(length: 3f, width: 3f, power: 25f));
                // The pool is typed for ObjectInstance, the base type, while its template is a
                // RampetBarricade. A null template is what makes a pool empty, here and in the
                // other pooled cases.
                rampet.barricadePool = AbilityFixture.Pool<ObjectInstanceData, ObjectInstance>(emptyPools ? null : Template<RampetBarricade>("Barricade"));
                return (rampet, () => rampet.AimAt(Vector3.forward, true));
            case "Quintel":
                var quintel = _fixture.Operator<QuintelAbility>(_host);
                quintel.Configure(sheet, AbilityFixture.Stats(length: 2f, radius: 15f, width: 1f));
                quintel.turretPools = new[] { AbilityFixture.Pool<QuibTurretData, QuibTurret>(emptyPools ? null : Template<QuibTurret>("Turret")) };
                return (quintel, () => quintel.AimAt(Vector3.forward, true));
            case "Bastrel":
                var bastrel = _fixture.Operator<BastrelAbility>(_host);
                bastrel.Configure(sheet, AbilityFixture.Stats(duration: 2f, radius: 4f, power: 0f, length: 10f));
                return (bastrel, bastrel.TriggerAbility);
            case "Zelpha":
                var zelpha = _fixture.Operator<ZelphaAbility>(_host);
                zelpha.gameObject.AddComponent<DamageResistance>();
                // The resistance sits on Zelpha but the processor sits on the master and has to be
                // linked to the master's health, because the checks read the active resistances
                // through that link.
                _fixture.Master.CharacterHealth!.TargetDamageResistanceProcessor = _fixture.Master.gameObject.AddComponent<DamageResistanceProcessor>();
                // Power is the time scale of the stasis, as ZelphaAbilityTests shows with 0.5, so
                // a value of 1 leaves time at normal speed while the cooldown is measured.
                zelpha.Configure(sheet, AbilityFixture.Stats(duration: 2f, power: 1f, length: 0.25f));
                return (zelpha, zelpha.TriggerAbility);
            case "Fyrra":
                var fyrra = _fixture.Operator<FyrraAbility>(_host);
                fyrra.Configure(sheet, AbilityFixture.Stats(duration: 2f, radius: 0f));
                return (fyrra, fyrra.TriggerAbility);
            case "Mallork":
                var mallork = _fixture.Operator<MallorkAbility>(_host);
                mallork.Configure(sheet, AbilityFixture.Stats(width: 2f, length: 4f, duration: 0.3f, power: 30f));
                return (mallork, () => mallork.AimAt(Vector3.forward, true));
            case "Brenn":
                var brenn = _fixture.Operator<BrennAbility>(_host);
                brenn.Configure(sheet, AbilityFixture.Stats(duration: 0f, radius: 2f, power: 20f, length: 3f, width: 0f));
                brenn.rockets = AbilityFixture.Pool<WeaponProjectileData, Projectile>(emptyPools ? null : Template<Projectile>("Rocket"));
                return (brenn, () => brenn.AimAt(Vector3.forward, true));
            default:
                var pentra = _fixture.Operator<PentraAbility>(_host);
                pentra.Configure(sheet, AbilityFixture.Stats(length: 2f, duration: 3f, radius: 12f, width: 0f, power: 0f));
                pentra.decoyPool = AbilityFixture.Pool<TargetDecoyPool, TargetDecoy>(emptyPools ? null : Template<TargetDecoy>("Decoy"));
                return (pentra, () => pentra.AimAt(Vector3.forward, true));
        }
    }

    public static TheoryData<string> Operators => new() { "Rampet", "Quintel", "Bastrel", "Zelpha", "Fyrra", "Mallork", "Brenn", "Pentra" };

    [Theory]
    [MemberData(nameof(Operators))]
    public void An_ability_fired_once_does_its_work_and_cannot_fire_again_until_its_cooldown_has_passed(string name)
    {
        var (ability, fire) = Build(name, emptyPools: false);
        // The enemy stands about 2.55 units away: within Bastrel's radius of 4, and within
        // Mallork's wave, which is 2 wide and 4 long, because 0.5 is less than half the width.
        var enemy = AbilityFixture.Enemy(ability.transform.position + new Vector3(0.5f, 0f, 2.5f));
        _host.Step();
        // The forced scan comes after the step that follows the enemy's creation, so the seeker
        // already knows the enemy when the ability fires.
        _fixture.Seeker.ScanIfNeeded(true);
        var used = 0;
        // The event is static and reports any squad ability, so the handler counts just the one
        // under test.
        SquadMemberAbility.SquadAbilityUsed += a => used += a == ability ? 1 : 0;

        Assert.False(ability.InCooldown);
        fire();
        // Long enough for Mallork's wave to arrive, which StrikeAbilityTests places between 0.53
        // and 0.58 seconds for the same stats at this depth, yet short enough that the effects
        // with a duration of 2 are still running.
        _host.StepSeconds(0.7f);

        Assert.True(used > 0);
        Assert.True(ability.InCooldown);
        switch (name)
        {
            case "Rampet":
                var wall = Object.FindObjectOfType<RampetBarricade>().Require();
                // The wall stands at the configured length of 3 along the aim; the turret and the
                // decoy below land at z 2 for the same reason.
                Assert.Equal(new Vector3(0f, 0f, 3f), wall.transform.position);
                Assert.Equal(25f, wall.Health!.CurrentHealth);
                break;
            case "Quintel":
                var turret = Assert.Single(((QuintelAbility)ability).deployed);
                Assert.Equal(new Vector3(0f, 0f, 2f), turret.transform.position);
                break;
            case "Bastrel":
                Assert.False(_fixture.Master.FindAbility<CharacterMovement>().Require().InputAuthorized);
                Assert.True(_fixture.Master.Require<QuibStatusEffectController>().HasStatus(EStatusEffect.Invulnerable));
                Assert.NotEqual(Vector3.zero, enemy.Controller!.ImpactVector);
                break;
            case "Zelpha":
                Assert.Single(_fixture.Master.CharacterHealth!.TargetDamageResistanceProcessor!.DamageResistanceList);
                break;
            case "Fyrra":
                Assert.True(_fixture.Master.Require<QuibStatusEffectController>().HasStatus(EStatusEffect.Invisible));
                break;
            case "Mallork":
                // The enemy starts with 100 health and the wave's power is 30.
                Assert.Equal(70f, enemy.CharacterHealth!.CurrentHealth);
                break;
            case "Brenn":
                // The template from Build carries a Projectile too, so it has to stay inactive for
                // this count to be exactly the rockets in flight.
                Assert.Equal(3, Object.FindObjectsOfType<Projectile>().Length);
                break;
            default:
                var decoy = Object.FindObjectOfType<TargetDecoy>().Require();
                Assert.Equal(new Vector3(0f, 0f, 2f), decoy.transform.position);
                break;
        }
        // Now about 2.7 seconds after firing, past the 2-second effects, so input, vulnerability
        // and resistance must be back to normal while the cooldown still runs.
        _host.StepSeconds(2f);
        switch (name)
        {
            case "Bastrel":
                Assert.True(_fixture.Master.FindAbility<CharacterMovement>().Require().InputAuthorized);
                Assert.False(_fixture.Master.Require<QuibStatusEffectController>().HasStatus(EStatusEffect.Invulnerable));
                break;
            case "Zelpha":
                Assert.Empty(_fixture.Master.CharacterHealth!.TargetDamageResistanceProcessor!.DamageResistanceList);
                break;
        }
        Assert.True(ability.InCooldown);
        _host.StepSeconds(5f);
        Assert.False(ability.InCooldown);
    }

    /// <summary>
    /// These are the names whose case in Build looks at emptyPools; the others would fire normally
    /// and fail the test.
    /// </summary>
    public static TheoryData<string> PooledOperators => new() { "Rampet", "Quintel", "Brenn", "Pentra" };

    [Theory]
    [MemberData(nameof(PooledOperators))]
    public void An_ability_whose_pool_is_empty_warns_builds_nothing_and_starts_no_cooldown(string name)
    {
        var (ability, fire) = Build(name, emptyPools: true);
        var used = 0;
        SquadMemberAbility.SquadAbilityUsed += a => used += a == ability ? 1 : 0;

        fire();
        _host.Step();

        Assert.False(ability.InCooldown);
        Assert.Equal(0, used);
        // Matches a fragment of the warning by ordinal comparison, so rewording that log message
        // breaks this test.
        Assert.Contains(_host.Log.OfType(LogType.Warning), e => e.Message.Contains("left in the pool", StringComparison.Ordinal));
    }
}
