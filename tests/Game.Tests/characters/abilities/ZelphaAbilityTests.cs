/*
 * Checks Zelpha's stasis from start to end: slowed time, a damage resistance lent to the master,
 * and both undone afterwards.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class ZelphaAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;

    public ZelphaAbilityTests()
    {
        _host.Step();
        _fixture = new AbilityFixture();
    }

    public void Dispose()
    {
        // The time scale is global and would carry over into other tests if one failed during the
        // stasis.
        TimeScaleManager.ResetTimeScale();
        _host.Dispose();
    }

    [Fact]
    public void Stasis_slows_time_and_hardens_the_master_then_time_returns_and_the_resistance_goes()
    {
        var zelpha = _fixture.Operator<ZelphaAbility>(_host);
        var resistance = zelpha.gameObject.AddComponent<DamageResistance>();
        var processor = _fixture.Master.gameObject.AddComponent<DamageResistanceProcessor>();
        // Without this link the resistance on Zelpha would have no processor on the master to
        // join.
        _fixture.Master.CharacterHealth!.TargetDamageResistanceProcessor = processor;
        zelpha.Configure(ScriptableObject.CreateInstance<CharacterSheet>(), AbilityFixture.Stats(duration: 2f, power: 0.5f, length: 0.25f));

        zelpha.TriggerAbility();
        _host.StepSeconds(0.6f);

        // The power of 0.5 becomes the time scale, with some tolerance; the length of 0.25 becomes
        // the damage multiplier below.
        Assert.InRange(Time.timeScale, 0.45f, 0.55f);
        Assert.Same(resistance, Assert.Single(processor.DamageResistanceList));
        Assert.Equal(0.25f, resistance.DamageMultiplier);
        // Leaves ample time for the duration of 2 to pass and for time to return to normal.
        _host.StepSeconds(4f);

        Assert.Equal(1f, Time.timeScale, 3);
        Assert.Empty(processor.DamageResistanceList);
        Assert.False(zelpha.abilityActive);
    }
}
