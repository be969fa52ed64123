/*
 * Pins the arithmetic of MightValues, MightChanges and AttackChanges with numbers worked out by
 * hand. A stat has an initial part and an additive part gained during a run, and its Value is
 * their sum; a might change has a factor and an addend. The tests read single elements and flag
 * sets, apply changes to a sample, and check which of the two parts each operation touches.
 */
using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data;

public sealed class MightTests
{
    /// <summary>
    /// Only fire has an additive part, so its Value is 3 and its Base is 2, which tells the two
    /// readings apart. The other members convert from a plain float and have equal readings.
    /// </summary>
    private static MightValues Sample() => new()
    {
        neutral = 9f,
        fire = new FloatStat { initial = 2f, additive = 1f },
        ice = 6f,
        electricity = 8f,
        poison = 4f,
    };

    /// <summary>
    /// A flag set gives one member through Value and Base, the mean through Average and 0 through
    /// GetInitial. With four flags the mean is (3 + 6 + 4 + 8) / 4 = 5.25. None is the reverse:
    /// only GetInitial gives the neutral 9.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire | DamageType.Poison, 3f, 2f, 3.5f, 0f)]
    [InlineData(DamageType.None, 0f, 0f, 0f, 9f)]
    [InlineData(DamageType.Ice, 6f, 6f, 6f, 6f)]
    [InlineData(DamageType.Electrical, 8f, 8f, 8f, 8f)]
    [InlineData(DamageType.Poison | DamageType.Electrical, 4f, 4f, 6f, 0f)]
    [InlineData(DamageType.Fire | DamageType.Ice | DamageType.Poison | DamageType.Electrical, 3f, 2f, 5.25f, 0f)]
    public void Elements_select_their_member(DamageType type, float value, float baseValue, float average, float initial)
    {
        var might = Sample();
        Assert.Equal(value, might.Value(type));
        Assert.Equal(baseValue, might.Base(type));
        Assert.Equal(average, might.Average(type));
        Assert.Equal(initial, might.GetInitial(type));
    }

    /// <summary>
    /// The factors differ from one another, so reading the wrong member would fail. None and a flag
    /// set match no single element and give 1, which leaves a product unchanged.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, 2f)]
    [InlineData(DamageType.Ice, 3f)]
    [InlineData(DamageType.Electrical, 5f)]
    [InlineData(DamageType.Poison, 7f)]
    [InlineData(DamageType.None, 1f)]
    [InlineData(DamageType.Fire | DamageType.Ice, 1f)]
    public void Multipliers_read_the_exact_element(DamageType type, float multiplier)
    {
        var changes = MightChanges.Identity;
        changes.fire.factor = 2f;
        changes.ice.factor = 3f;
        changes.electricity.factor = 5f;
        changes.poison.factor = 7f;
        Assert.Equal(multiplier, changes.GetMultiplier(type));
    }

    [Fact]
    public void Changes_from_an_integer_scale_only_the_neutral_might()
    {
        // The integer becomes the neutral addend with factor 1. Poison stays at identity, while
        // stun starts from zero.
        MightChanges changes = 5;
        Assert.Equal(new FloatAffine(1f, 5f), changes.neutral);
        Assert.Equal(FloatAffine.Identity, changes.poison);
        Assert.Equal(FloatAffine.Zero, changes.stun);
        Assert.Equal(10f, changes.Value(DamageType.Fire, 10f));
        // The neutral change is not applied here: the result is 0 and not 1 * 10 + 5 = 15. Without
        // a second argument the fire value is 0 as well.
        Assert.Equal(0f, changes.Value(DamageType.None, 10f));
        Assert.Equal(0f, changes.Value(DamageType.Fire));
    }

    [Fact]
    public void Applying_changes_rewrites_the_run_time_parts()
    {
        var might = Sample();
        var same = MightChanges.Identity.Value(might);
        Assert.Equal(might.fire.Value, same.fire.Value);
        Assert.Equal(might.fire.initial, same.fire.initial);
        Assert.Equal(0f, MightChanges.Zero.FactorValue().poison.Value);

        var changes = MightChanges.Identity;
        changes.fire = new FloatAffine(2f, 1f);
        // Value applies factor and addend to the whole stat: 2 * 3 + 1 = 7.
        Assert.Equal(7f, changes.Value(might).fire.Value);
        // Increment raises the additive part from 1 to 4. That rise of 3 equals what FactorValue
        // gives for the same change, 2 * 1 + 1.
        Assert.Equal(1f + 1f + 2f, changes.Increment(might).fire.additive);
        Assert.Equal(3f, changes.FactorValue().fire.Value);

        var sum = MightChanges.Zero + changes;
        Assert.Equal(2f, sum.fire.factor, 5);

        might.Increment(Sample());
        // The sample's whole fire value of 3 lands in the additive part, 1 + 3 = 4, and the
        // initial part stays at 2. Reset then drops the additive part, so the value is 2 again.
        Assert.Equal((2f, 4f), (might.fire.initial, might.fire.additive));
        might.Reset();
        Assert.Equal(2f, might.fire.Value);
        MightValues fromInt = 3;
        Assert.Equal((3f, 0f), (fromInt.neutral.Value, fromInt.fire.Value));
        Assert.Equal(6f, (fromInt + fromInt).neutral.initial);
        Assert.Equal(1f, MightValues.Identity_Mult.ice.initial);
    }

    [Fact]
    public void Attack_changes_keep_run_time_parts_when_initials_are_set()
    {
        var changes = AttackChanges.Identity;
        Assert.Equal((1f, 0f), (changes.reload.Value, changes.critic.Value));
        changes.Add(new AttackChanges.Values { speed = 0.5f, critic = 0.1f });
        var source = AttackChanges.Identity;
        source.speed.additive = 2f;
        changes.SetInitials(source);
        // SetInitials takes the source's whole value, 1 + 2 = 3, as the new initial and keeps the
        // 0.5 added before, giving 3.5. Reset clears only that 0.5.
        Assert.Equal((3f, 0.5f, 3.5f), (changes.speed.initial, changes.speed.additive, changes.speed.Value));
        changes.Reset();
        Assert.Equal(3f, changes.speed.Value);
    }

    [Fact]
    public void Increments_are_relevant_when_any_member_is_set()
    {
        Assert.False(default(AttackChanges.Values).Relevant);
        // One small member is enough, so a tiny increment is not dropped as irrelevant.
        var one = new AttackChanges.Values { movement = 0.01f };
        Assert.True(one.Relevant);
        Assert.Equal(0.02f, (one + one).movement);
    }
}
