/*
 * Checks where Quintel may put turrets and when it loses them. The constructor prepares an ability
 * with a single turret type, a limit of one turret, a placing distance of 2 and a leash of 15, and
 * Place aims, fires and steps once so that each test can look at the newest entry in the deployed
 * list.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class QuintelAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;
    private readonly QuintelAbility _ability;

    public QuintelAbilityTests()
    {
        _host.Step();
        _fixture = new AbilityFixture();
        _ability = _fixture.Operator<QuintelAbility>(_host);
        var template = new GameObject("Turret");
        // A destroyed turret has to stay in the scene, because the tests read its health and
        // enabled state afterwards.
        template.AddComponent<Health>().DestroyOnDeath = false;
        _ability.turretPools = new[] { AbilityFixture.Pool<QuibTurretData, QuibTurret>(template.AddComponent<QuibTurret>()) };
        // The zero cooldown lets a test place two turrets in a row; the width of 1 is the number
        // allowed at once.
        _ability.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), AbilityFixture.Stats(cooldown: 0f, length: 2f, radius: 15f, width: 1f));
    }

    public void Dispose() => _host.Dispose();

    private QuibTurret Place(Vector3 direction)
    {
        _ability.AimAt(direction, true);
        _host.Step();
        return _ability.deployed[^1];
    }

    [Fact]
    public void With_one_turret_allowed_placing_a_second_destroys_the_first()
    {
        var first = Place(Vector3.forward);
        var second = Place(Vector3.right);

        Assert.Same(second, Assert.Single(_ability.deployed));
        Assert.Equal(0f, first.Require<Health>().CurrentHealth);
        Assert.True(second.Require<Health>().CurrentHealth > 0f);
        Assert.Equal(0, _ability.turretsAvailable);
    }

    [Fact]
    public void Walking_fifteen_units_away_from_a_turret_destroys_it_and_frees_its_slot()
    {
        var turret = Place(Vector3.forward);

        // The turret stands at z 2, so 16.9 is 14.9 units away and keeps it, while 17 is exactly
        // 15 and destroys it: the limit itself already counts as too far.
        _fixture.Master.transform.position = new Vector3(0f, 0f, 16.9f);
        _host.Step();
        Assert.Single(_ability.deployed);
        _fixture.Master.transform.position = new Vector3(0f, 0f, 17f);
        _host.Step();

        Assert.Empty(_ability.deployed);
        Assert.False(turret.enabled);
        Assert.Equal(1, _ability.turretsAvailable);
    }

    [Fact]
    public void A_turret_is_not_placed_next_to_a_structure()
    {
        // The block covers x from 0.2 to 0.4, so it misses the aimed point at x 0 and is merely
        // close to it; that alone must make the spot invalid.
        AbilityFixture.Block(new Vector3(0.3f, 0f, 2f), new Vector3(0.2f, 2f, 0.2f));
        _host.Step();

        _ability.AimAt(Vector3.forward, true);

        Assert.False(_ability.currentTransform.valid);
        Assert.Empty(_ability.deployed);
        Assert.False(_ability.InCooldown);
    }
}
