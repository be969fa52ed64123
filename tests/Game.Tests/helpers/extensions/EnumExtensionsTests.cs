/*
 * Checks the enum helpers on two small enums, one marked with Flags and one plain. Together they
 * cover combined members, bits that no member declares, two names for one value, and the refusal
 * of flag operations on an enum without the attribute.
 */
using Engine.Core;
using Vorlent.Helpers.Extensions;
using Xunit;

namespace Game.Tests.Helpers;

public class EnumExtensionsTests
{
    /// <summary>
    /// AB combines A and B, and bits from 8 upwards belong to no member, which lets the tests tell
    /// declared from undeclared bits.
    /// </summary>
    [Flags]
    public enum Bits
    {
        None = 0,
        A = 1,
        B = 2,
        AB = 3,
        C = 4,
    }

    public enum Plain
    {
        First = 1,
        Second = 2,
        Alias = 2,
        Third = 5,
    }

    /// <summary>
    /// One shared bit is enough, so A also lists AB. The value 12 is 8 + 4 and lists only C, and
    /// None shares a bit with nothing.
    /// </summary>
    [Theory]
    [InlineData(Bits.A, new[] { Bits.A, Bits.AB })]
    [InlineData(Bits.None, new Bits[0])]
    [InlineData((Bits)8, new Bits[0])]
    [InlineData((Bits)12, new[] { Bits.C })]
    public void GetFlags_lists_members_sharing_a_bit(Bits value, Bits[] expected)
    {
        Assert.Equal(expected, value.GetFlags());
    }

    /// <summary>
    /// A member is listed only if all its bits are present, which None fulfils trivially. Asking
    /// for exactly one bit drops None and AB; 13 is 8 + 4 + 1 and gives A and C.
    /// </summary>
    [Theory]
    [InlineData(Bits.A, false, new[] { Bits.None, Bits.A })]
    [InlineData(Bits.AB, false, new[] { Bits.None, Bits.A, Bits.B, Bits.AB })]
    [InlineData(Bits.AB, true, new[] { Bits.A, Bits.B })]
    [InlineData((Bits)13, true, new[] { Bits.A, Bits.C })]
    public void GetUniqueFlags_lists_fully_contained_members(Bits flags, bool exactlyOneBit, Bits[] expected)
    {
        Assert.Equal(expected, flags.GetUniqueFlags(exactlyOneBit));
    }

    [Fact]
    public void Flag_edits_keep_undeclared_bits()
    {
        Assert.Equal(Bits.B, Bits.AB.SetFlags(Bits.A, false));
        Assert.Equal(Bits.C, Bits.None.SetFlags(Bits.C));
        Assert.Equal((Bits)9, ((Bits)8).SetFlags(Bits.A));
        Assert.Equal((Bits)8, ((Bits)9).SetFlags(Bits.A, false));
        // None has no bit to find, so it never counts as set.
        Assert.False(Bits.AB.IsFlagSet(Bits.None));
        Assert.True(((Bits)24).IsFlagSet((Bits)16));
        Assert.Equal(new[] { Bits.A, Bits.B, Bits.C }, EnumExtensions.GetUniqueFlags<Bits>(true));
        Assert.Equal(5, EnumExtensions.GetAll<Bits>().Count());
        Assert.Equal(12, ((Bits)12).ToInt());
    }

    /// <summary>
    /// Stepping past the last member returns the first and reports a wrap. An undeclared value also
    /// leads to the first member, but without reporting one.
    /// </summary>
    [Theory]
    [InlineData(Bits.C, Bits.None, true)]
    [InlineData(Bits.A, Bits.B, false)]
    [InlineData((Bits)8, Bits.None, false)]
    public void GetNext_steps_through_members_and_restarts_on_undeclared_values(Bits current, Bits next, bool wrapped)
    {
        Assert.Equal(next, current.GetNext(out var didWrap));
        Assert.Equal(wrapped, didWrap);
    }

    [Fact]
    public void GetNext_collapses_aliases()
    {
        Assert.Equal(Plain.Third, Plain.Second.GetNext());
        Assert.Equal(Plain.First, Plain.Third.GetNext());
    }

    [Fact]
    public void Flag_operations_refuse_an_enum_without_the_flags_mark()
    {
        var e = Assert.Throws<ArgumentException>(() => Plain.First.IsFlagSet(Plain.Second));
        Assert.Equal("Type 'Game.Tests.Helpers.EnumExtensionsTests+Plain' doesn't have the 'Flags' attribute", e.Message);
        Assert.Throws<ArgumentException>(() => Plain.First.GetRandom(true));
        // GetFlags is evaluated lazily, so the exception comes when the result is first read, not
        // at the call.
        var lazy = Plain.First.GetFlags();
        Assert.Throws<ArgumentException>(() => lazy.First());
    }

    [Fact]
    public void Random_members_repeat_inside_a_seeded_generator_with_one_draw_per_member()
    {
        using var host = new EngineHost();
        Random.InitState(42);
        // ToArray forces the draws to happen here; left lazy, they would come after Random.value
        // is read.
        var picks = Enumerable.Range(0, 20).Select(_ => Plain.First.GetRandom()).ToArray();
        var sets = Enumerable.Range(0, 20).Select(_ => Bits.None.GetRandom(true)).ToArray();
        var after = Random.value;
        Random.InitState(42);
        Assert.Equal(picks, Enumerable.Range(0, 20).Select(_ => Plain.First.GetRandom()));
        // Replays the 20 flag sets as one draw for each of the five members of Bits, so the next
        // value must match.
        for (var i = 0; i < 20 * 5; i++)
        {
            Random.Range(0f, 1f);
        }
        Assert.Equal(after, Random.value);
        Assert.All(sets, s => Assert.Equal(0, (int)s & ~7));
        Assert.Contains(picks, p => p == Plain.Second);
    }

    /// <summary>
    /// The smallest int has only its sign bit set and must count. The mask -1 has all bits set, so
    /// it matches every value except 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(6, false)]
    [InlineData(8, true)]
    [InlineData(int.MinValue, true)]
    public void Exactly_one_bit(int value, bool expected)
    {
        Assert.Equal(expected, value.IsExactlyOneBitSet());
        Assert.Equal(value != 0, value.IsFlagSetFast(-1));
    }
}
