/*
 * Tests conditions based on the time since the last damage, plus the movement ratio. The host's
 * clock moves when a test steps it, and ProbeHealth stamps the current time as the last hurt. The
 * order of stepping and stamping therefore fixes the elapsed time that a condition sees.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data;

public sealed class TimedConditionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static DamageOnTouch Zone(GameObject owner)
    {
        var zone = new GameObject("zone").AddComponent<DamageOnTouch>();
        zone.Owner = owner;
        return zone;
    }

    /// <summary>
    /// The limit is 3 seconds: a hurt 2 seconds ago is recent enough, one 4 seconds ago is not.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(4f, false)]
    public void An_attacker_hurt_recently_is_relevant(float secondsAgo, bool relevant)
    {
        var attacker = new GameObject("attacker");
        var health = attacker.AddComponent<ProbeHealth>();
        // Moves the clock off its start, so the stamp differs from the time of an attacker that
        // was never hurt.
        _host.StepSeconds(1f);
        health.HurtNow();
        _host.StepSeconds(secondsAgo);
        var condition = new LastDamageTaken { hitPoints = 3, lessThan = 3f };
        Assert.Equal(relevant, condition.Relevant(Zone(attacker)) is not null);
    }

    /// <summary>
    /// After 5 seconds the limit of 10 is not reached; 6 more make 11 and it is.
    /// </summary>
    [Fact]
    public void An_attacker_never_hurt_counts_from_the_level_start()
    {
        var attacker = new GameObject("attacker");
        attacker.AddComponent<ProbeHealth>();
        var condition = new LastDamageTaken { hitPoints = 3, moreThan = 10f };
        var zone = Zone(attacker);
        _host.StepSeconds(5f);
        Assert.Null(condition.Relevant(zone));
        _host.StepSeconds(6f);
        Assert.NotNull(condition.Relevant(zone));
        // With both limits at -1 there is nothing to satisfy, and the answer is false; a missing
        // health gives false too.
        Assert.False(LastDamageTaken.CheckHealthValues(condition.health, -1f, -1f));
        Assert.False(LastDamageTaken.CheckHealthValues(null, 100f, 100f));
    }

    [Fact]
    public void A_receiver_condition_is_checked_at_the_hit()
    {
        var receiver = new GameObject("receiver");
        var health = receiver.AddComponent<ProbeHealth>();
        var resistance = receiver.AddComponent<DamageResistance>();
        var condition = new LastDamageTaken { hitPoints = 3, fromReceiver = true, lessThan = 1f };
        // With fromReceiver set, no attacker is needed, so a null zone still yields a damage.
        var damage = (QuibConditionalTypedDamage)condition.Relevant((DamageOnTouch?)null)!;
        _host.StepSeconds(5f);
        Assert.True(damage.Setup(resistance));
        Assert.Equal(0f, damage.DamageCaused);
        health.HurtNow();
        // The new stamp counts without another Setup, because the elapsed time is read when the
        // amount is asked for.
        Assert.Equal(3f, damage.DamageCaused);
        Assert.Equal(3f, damage.Duplicate().FlatDamage);
    }

    /// <summary>
    /// A length of 50 giving 0.5 means full speed is 100 here, so 250 would be 2.5 and is capped at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 0.5f)]
    [InlineData(250f, 1f)]
    public void Movement_ratios_cap_at_one(float length, float ratio)
    {
        var controller = new GameObject("mover").AddComponent<ProbeController>();
        controller.Move(new Vector3(length, 0f, 0f));
        Assert.Equal(ratio, MovementSpeedInRange.MovementToRatio(controller), 5);
    }
}
