/*
 * Pins the outcome flags' bit tests and their numeric values.
 */
using Xunit;

namespace Game.Tests.UI.Results;

public sealed class MissionStateTests
{
    /// <summary>
    /// 40 is 8 + 32, two flags at once, so it has either one but equals neither. One shared bit is
    /// enough: MissionWin has the pair MissionWin and EndOfOperationWin. None shares no bit, so it
    /// does not even have itself, though it equals itself.
    /// </summary>
    public static TheoryData<MissionState, MissionState, bool, bool> Flags => new()
    {
        // Value, flag, HasFlagFast, HasOnlyFlagFast.
        { (MissionState)40, MissionState.EndOfOperationDefeat, true, false },
        { (MissionState)40, MissionState.EndOfOperationDefeatUnequip, true, false },
        { (MissionState)40, MissionState.MissionDefeat, false, false },
        { MissionState.MissionWin, MissionState.MissionWin, true, true },
        { MissionState.MissionWin, MissionState.MissionWin | MissionState.EndOfOperationWin, true, false },
        { (MissionState)40, MissionState.None, false, false },
        { MissionState.None, MissionState.None, false, true },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void An_outcome_has_a_flag_when_it_shares_a_bit_and_only_that_flag_when_it_equals_it(MissionState value, MissionState flag, bool has, bool only)
    {
        Assert.Equal(has, value.HasFlagFast(flag));
        Assert.Equal(only, value.HasOnlyFlagFast(flag));
    }

    [Fact]
    public void The_outcome_flags_are_a_global_type_apart_from_the_map_node_state()
    {
        Assert.True(string.IsNullOrEmpty(typeof(MissionState).Namespace));
        Assert.NotEqual(typeof(MissionState), typeof(Vorlent.Quib.UI.MissionData.MissionState));
        // Fixes the numbers, so adding or renumbering a value fails here.
        Assert.Equal(new[] { 0, 1, 2, 4, 8, 16, 32 }, Enum.GetValues<MissionState>().Select(v => (int)v));
    }
}
