/*
 * Pins down how a campaign index is packed into a pair of 64-bit seeds and read back. The index
 * sits from bit 28 up, and the second seed of a pair is the first one with 1024 added to its
 * index, so the two ranges do not meet. The other tests cover the cut down to 32 bits, the country
 * and region fields, and the missing name generator.
 */
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;

namespace Game.Tests.Campaigns;

public sealed class CampaignSeedsTests
{
    /// <summary>
    /// Index 5 gives 5 × 2^28 = 1,342,177,280, and its second seed is 1029 × 2^28. Dropping the low
    /// 10 bits leaves 5 × 2^18 = 1,310,720. A negative index counts by its size, so -5 equals 5,
    /// and int.MinValue clamps to 1023 like any other large one.
    /// </summary>
    public static TheoryData<int, long, long, int, int, int> Seeds => new()
    {
        // index, first seed, second seed, SeedToInt(first), SeedToCampaign(first), SeedToCampaign(second)
        { 0, 0L, 274_877_906_944L, 0, 0, 1024 },
        { 1, 268_435_456L, 275_146_342_400L, 262_144, 1, 1025 },
        { 5, 1_342_177_280L, 276_220_084_224L, 1_310_720, 5, 1029 },
        { -5, 1_342_177_280L, 276_220_084_224L, 1_310_720, 5, 1029 },
        { 700, 187_904_819_200L, 462_782_726_144L, 183_500_800, 700, 1724 },
        { 1023, 274_609_471_488L, 549_487_378_432L, 268_173_312, 1023, 2047 },
        // The index field holds 10 bits: 1024 and beyond clamp to 1023, so no index's seed equals another's.
        { 1024, 274_609_471_488L, 549_487_378_432L, 268_173_312, 1023, 2047 },
        { 5000, 274_609_471_488L, 549_487_378_432L, 268_173_312, 1023, 2047 },
        { int.MinValue, 274_609_471_488L, 549_487_378_432L, 268_173_312, 1023, 2047 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_campaign_index_gives_two_seeds_that_read_back_as_its_index(int index, long first, long second, int toInt, int campaign, int secondCampaign)
    {
        var seeds = QuibCampaigns.Seeds.CampaignSeeds(null, index);

        Assert.Equal((first, second), seeds);
        Assert.Equal(toInt, QuibCampaigns.SeedToInt(seeds.First));
        Assert.Equal(seeds.First / 1024, QuibCampaigns.SeedToInt(seeds.First));
        Assert.Equal(campaign, QuibCampaigns.SeedToCampaign(seeds.First));
        Assert.Equal(secondCampaign, QuibCampaigns.SeedToCampaign(seeds.Second));
        Assert.Equal(campaign, QuibCampaigns.Seeds.CampaignIndex(seeds.First));
    }

    [Fact]
    public void Every_index_has_seeds_of_its_own()
    {
        var all = new HashSet<long>();
        for (var i = 0; i < QuibCampaigns.CampaignIndexMax; i++)
        {
            var (a, b) = QuibCampaigns.Seeds.CampaignSeeds(null, i);
            Assert.True(all.Add(a) && all.Add(b), $"index {i} shares a seed");
        }
    }

    /// <summary>
    /// Bit 41 becomes the sign bit of the result, hence int.MinValue. Bit 42 falls off the top, and
    /// the ten low bits of the last row fall off the bottom.
    /// </summary>
    [Theory]
    [InlineData(1L << 41, int.MinValue)]
    [InlineData((1L << 42) | (3L << 10), 3)]
    [InlineData((7L << 10) | 1023L, 7)]
    public void Seed_to_int_keeps_bits_10_to_41(long seed, int expected) => Assert.Equal(expected, QuibCampaigns.SeedToInt(seed));

    [Fact]
    public void Country_and_region_fields_read_from_their_offsets()
    {
        var seed = (5L << QuibCampaigns.CountryIndexOffset) | (9L << QuibCampaigns.RegionIndexOffset);

        // The mask cuts off any fields above the one read; it works because the limit is a power
        // of two.
        Assert.Equal(5, QuibCampaigns.SeedToCountry(seed) & (QuibCampaigns.CountryIndexMax - 1));
        Assert.Equal(9, QuibCampaigns.SeedToRegion(seed) & (QuibCampaigns.RegionIndexMax - 1));
    }

    [Fact]
    public void Without_a_word_list_there_is_no_name_generator() => Assert.Null(QuibCampaigns.Seeds.Default.TextContentGenerator(5));
}
