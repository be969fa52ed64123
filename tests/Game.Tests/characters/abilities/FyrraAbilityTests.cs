/*
 * Checks the veil of FyrraAbility: it makes the master invisible for its duration and, given a
 * radius, deals typed damage to enemies the seeker has found.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class FyrraAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;

    public FyrraAbilityTests()
    {
        _host.Step();
        // Built here rather than in a field initialiser, so the host has been stepped before the
        // squad's objects are created.
        _fixture = new AbilityFixture();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(4f, 96f)]
    public void The_veil_hides_the_master_and_only_with_a_radius_poisons_the_enemies_in_sight_around(float radius, float left)
    {
        var fyrra = _fixture.Operator<FyrraAbility>(_host);
        fyrra.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), AbilityFixture.Stats(duration: 2f, radius: radius));
        // Equal bounds fix the damage at 4, so 100 falls to 96.
        fyrra.typedDamages.Add(new TypedDamage { AssociatedDamageType = ScriptableObject.CreateInstance<DamageTypeAsset>(), MinDamageCaused = 4f, MaxDamageCaused = 4f });
        var enemy = AbilityFixture.Enemy(new Vector3(0f, 0f, 3f));
        _host.Step();
        // The forced scan makes the new enemy known to the seeker before the ability fires.
        _fixture.Seeker.ScanIfNeeded(true);

        fyrra.TriggerAbility();

        Assert.True(_fixture.Master.Require<QuibStatusEffectController>().HasStatus(EStatusEffect.Invisible));
        Assert.Equal(left, enemy.CharacterHealth!.CurrentHealth);
        _host.StepSeconds(2.2f);
        Assert.False(_fixture.Master.Require<QuibStatusEffectController>().HasStatus(EStatusEffect.Invisible));
    }
}
