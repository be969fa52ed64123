/*
 * Checks the notices that announce rewards: the template texts for each category, merging,
 * building from item infos, the level-up rule and the mission's list of notices. RewardInfo
 * fetches its wording through static hooks, which the constructor replaces with functions that
 * echo the key, so an expected text shows which key was asked for. Dispose clears the hooks before
 * it disposes the host.
 */
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the text hooks are static.
/// </summary>
[Collection(nameof(ProcessWideCollection))]
public sealed class RewardInfoTests : IDisposable
{
    private readonly EngineHost _host = new();

    public RewardInfoTests()
    {
        // The prefix tells which variant was requested: key 2135 gives "title 2135" when title is
        // true and "tip 2135" otherwise.
        RewardInfo.LocalizedText = static (key, title) => (title ? "title " : "tip ") + key.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RewardInfo.OperatorUnlockLabel = static () => "Operator unlocked";
    }

    public void Dispose()
    {
        RewardInfo.LocalizedText = null;
        RewardInfo.OperatorUnlockLabel = null;
        _host.Dispose();
    }

    // Each type's template, its placeholder kind, its tooltip key and its hint.
    [Theory]
    [InlineData(RewardCategory.Objective, "Objective Completed", "", "No item hint found for reward type: 'Objective'")]
    [InlineData(RewardCategory.Bounty, "Bounty Fulfilled", "", "No item hint found for reward type: 'Bounty'")]
    [InlineData(RewardCategory.Class, "Class Unlocked", "tip 2002", "title 2135")]
    [InlineData(RewardCategory.Country, "Region Unlocked", "tip 2003", "title 2136")]
    [InlineData(RewardCategory.Reward, "", "tip 2000", "title 2133")]
    [InlineData(RewardCategory.GameMode, "", "tip 2004", "title 2134")]
    [InlineData(RewardCategory.Operator, "", "tip 2001", "Operator unlocked")]
    public void A_notice_of_each_type_takes_its_templates_texts_tooltip_and_hint(RewardCategory type, string main, string tooltip, string hint)
    {
        var notice = new RewardInfo(type);
        // Reward has no main text and Objective has no tooltip, yet both count as valid, so
        // neither text alone decides it.
        Assert.True(notice.IsValid);
        Assert.Equal((type, main, tooltip), (notice.Category, notice.MainText, notice.Tooltip));
        // Objective and Bounty have no hint and answer with a message naming the type. Operator
        // takes its hint from the label hook instead of a numbered key.
        Assert.Equal(hint, RewardInfo.RewardHint(type));
        Assert.StartsWith("New *", RewardInfo.RewardHint_Legacy(type), StringComparison.Ordinal);
    }

    [Fact]
    public void Merging_fills_only_what_is_blank_and_takes_stats_only_into_an_empty_list()
    {
        var notice = new RewardInfo(RewardCategory.Class) { MainText = "Heavy", SubText = "  " };
        var other = new RewardInfo { MainText = "other", SubText = "lore", TechnicalDescription = "tech" };
        other.stats.Add(new ItemStatData("Health", 4, 0, 1, CharacterStats.Buffs.Health, ItemStatData.Units.None));

        // "Heavy" is kept, the two spaces count as blank and give way to "lore", and the tooltip
        // from the Class template survives.
        notice.MergedWith(other);
        Assert.Equal(("Heavy", "lore", "tech", "tip 2002"), (notice.MainText, notice.SubText, notice.TechnicalDescription, notice.Tooltip));
        Assert.Equal("Health", notice.Stat.name);
        // The list now holds one stat, so a second merge must not append it again.
        notice.MergedWith(other);
        Assert.Single(notice.stats);
        Assert.True(notice.IsValid);
        Assert.Equal("Heavy", notice.MainText);
        // With no stats, Stat still yields a value, whose name is null, instead of throwing.
        Assert.Null(new RewardInfo().Stat.name);
    }

    [Fact]
    public void A_notice_from_item_infos_shows_its_title_lore_and_description()
    {
        var notice = new RewardInfo(RewardCategory.Reward, new BasicItemInfos { title = "Boots", lore = "Fast", description = "+1 speed" });
        Assert.Equal(("Boots", "Fast", "+1 speed", "tip 2000"), (notice.MainText, notice.SubText, notice.TechnicalDescription, notice.Tooltip));
        notice.Dispose();
        // A second Dispose must do no harm.
        notice.Dispose();
        Assert.Empty(notice.stats);
    }

    /// <summary>
    /// Current and earned points are added: 3 + 5 reaches 8, while 3 + 4 = 7 does not. A target of
    /// 0 gives no level-up, although 20 points exceed it.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 8, true)]
    [InlineData(3, 4, 8, false)]
    [InlineData(10, 10, 0, false)]
    public void An_operator_levels_up_when_its_points_reach_a_target(int current, int earned, int target, bool levelUp)
        => Assert.Equal(levelUp, new OperatorProgressInfo { currentPoints = current, earnedPoints = earned, targetPoints = target }.IsLevelUp);

    [Fact]
    public void Mission_info_collects_notices_and_announces_each()
    {
        var info = QuibMissionInfo.Make("Harbour");
        var heard = new List<RewardInfo>();
        info.OnNewReward += heard.Add;
        var notice = new RewardInfo(RewardCategory.Objective);
        info.AddReward(notice);
        // Make receives only the region, so the boss name is one it fills in itself.
        Assert.Equal(("Harbour", "BOSS'S DEN", 1), (info.Region, info.BossName, info.RewardCount));
        Assert.Equal([notice], heard);
        info.Dispose();
        Assert.Equal(0, info.RewardCount);
        // A new progress info starts with sample values, not zeros, so code that creates one must
        // set each field it relies on.
        Assert.Equal((2, 3, 8, "Amazing Weapon"), (new OperatorProgressInfo().currentLevel, new OperatorProgressInfo().currentPoints, new OperatorProgressInfo().targetPoints, new OperatorProgressInfo().rewardName));
    }
}
