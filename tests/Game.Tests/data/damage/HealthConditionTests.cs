/*
 * Checks a damage condition that depends on health ratios. The attacker's ratio is judged when
 * Relevant is asked with a damage zone, whose Owner is the attacker; the receiver's is judged
 * later, when the resulting damage is set up against a resistance. Body and Zone build the two
 * sides.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data;

public sealed class HealthConditionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a maximum of 100, a health of 40 reads as a ratio of 0.4.
    /// </summary>
    private static (GameObject, Health) Body(float current)
    {
        var go = new GameObject("body");
        var health = go.AddComponent<Health>();
        health.MaximumHealth = 100f;
        health.SetHealth(current);
        return (go, health);
    }

    private static DamageOnTouch Zone(GameObject owner)
    {
        var zone = new GameObject("zone").AddComponent<DamageOnTouch>();
        zone.Owner = owner;
        return zone;
    }

    /// <summary>
    /// Bounds may come in either order: (0.8, 0.2) accepts 0.5 and refuses 0.9. A lower bound of -1
    /// switches the check off, so 0.9 passes (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 40f, true)]
    [InlineData(0f, 0.5f, 60f, false)]
    [InlineData(0.8f, 0.2f, 50f, true)]
    [InlineData(0.8f, 0.2f, 90f, false)]
    [InlineData(-1f, 0f, 90f, true)]
    public void The_attacker_health_ratio_decides_relevance(float x, float y, float attackerHealth, bool relevant)
    {
        var (attacker, _) = Body(attackerHealth);
        var condition = new HealthInRange { hitPoints = 5, rangeSource = new Vector2(x, y), rangeTarget = new Vector2(-1f, -1f) };
        Assert.Equal(relevant, condition.Relevant(Zone(attacker)) is not null);
    }

    /// <summary>
    /// Both ends are included: 0.5 and 1 deal the 5 points, 0.49 deals none.
    /// </summary>
    [Theory]
    [InlineData(50f, 5f)]
    [InlineData(49f, 0f)]
    [InlineData(100f, 5f)]
    public void The_receiver_health_ratio_is_checked_at_each_hit(float receiverHealth, float dealt)
    {
        var (attacker, _) = Body(100f);
        var (receiver, _) = Body(receiverHealth);
        var resistance = receiver.AddComponent<DamageResistance>();
        var condition = new HealthInRange { hitPoints = 5, rangeSource = new Vector2(-1f, -1f), rangeTarget = new Vector2(0.5f, 1f) };
        var damage = (QuibConditionalTypedDamage)condition.Relevant(Zone(attacker))!;

        // Setup succeeds even when the ratio is out of range; the refusal shows as an amount of 0.
        Assert.True(damage.Setup(resistance));
        Assert.Equal(dealt, damage.DamageCaused);
        Assert.False(damage.Setup(null));
    }

    [Fact]
    public void Without_an_attacker_health_the_condition_is_not_relevant()
    {
        var condition = new HealthInRange { hitPoints = 5 };
        Assert.Null(condition.Relevant(Zone(new GameObject("bare"))));
        Assert.Null(condition.Relevant((DamageOnTouch?)null));
        var list = new List<TypedDamage>();
        QuibConditionalTypedDamage.Setup(new() { condition }, list, null, null, null);
        Assert.Empty(list);
        // A maximum of 0 yields a ratio of 0, not the NaN that 0 / 0 would give.
        Assert.Equal(0f, HealthInRange.HealthToRatio(new GameObject("z").AddComponent<Health>().Also(h => h.MaximumHealth = 0f)));
    }
}

/// <summary>
/// Changes a value inside an expression and hands it back. With a struct the change would act on a
/// copy and be lost.
/// </summary>
internal static class TestObjectExtensions
{
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
