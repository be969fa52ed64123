/*
 * Checks QuibCampaign.Profile.Merged on pairs of records with the same id, comparing the state and
 * item key of the record it returns.
 */
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>Two saved records of one link token fold into one that keeps the owned state and still names its item.</summary>
public sealed class CampaignLinkMergeTests
{
    /// <summary>
    /// A blank key is filled only from a record that is acquired too: the first row takes "Flag",
    /// while the third stays blank because the other is merely available. An acquired second record
    /// beats a visible first one, and when neither is acquired the first is kept.
    /// </summary>
    public static TheoryData<MetaItemState, string, MetaItemState, string, MetaItemState, string> Pairs => new()
    {
        // First record, second record, then the record kept.
        { MetaItemState.Acquired, "", MetaItemState.Acquired, "Flag", MetaItemState.Acquired, "Flag" },
        { MetaItemState.Acquired, "Own", MetaItemState.Acquired, "Flag", MetaItemState.Acquired, "Own" },
        { MetaItemState.Acquired, "", MetaItemState.Available, "Flag", MetaItemState.Acquired, "" },
        { MetaItemState.Visible, "", MetaItemState.Acquired, "Flag", MetaItemState.Acquired, "Flag" },
        { MetaItemState.Available, "First", MetaItemState.Available, "Second", MetaItemState.Available, "First" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void An_owned_record_wins_and_takes_the_other_s_key_when_its_own_is_blank(MetaItemState first, string firstKey, MetaItemState second, string secondKey, MetaItemState state, string key)
    {
        var kept = QuibCampaign.Profile.Merged(
            new MetaPlayerItemBase.ProfileData { state = first, item = firstKey, id = "a" },
            new MetaPlayerItemBase.ProfileData { state = second, item = secondKey, id = "a" });

        Assert.Equal((state, key), (kept.state, kept.item));
    }
}
