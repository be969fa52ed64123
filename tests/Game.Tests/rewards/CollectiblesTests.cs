/*
 * Checks collectible tokens: whom a find is reported to, which country a token belongs to after it
 * is registered with an objectives bucket, and when an achievement token has both of its ends. The
 * tests create their assets inside a fresh EngineHost, then read the outcome from the token or
 * from callbacks they install. Some of those callbacks are static and would outlive the test, so
 * they are removed in a finally block even when the call under test throws.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Record = Vorlent.Quorvels.Q7Quib.Data.Record;

namespace Game.Tests.Rewards;

public sealed class CollectiblesTests
{
    public static TheoryData<bool, MetaItemState, bool, int, bool> Finds => new()
    {
        // Reported as collected, the token's state, placed by an operation; reports of a find, the acquired state heard.
        { true, MetaItemState.Available, true, 1, false },
        { true, MetaItemState.Acquired, true, 1, true },
        { true, MetaItemState.Acquired, false, 1, true },
        { false, MetaItemState.Acquired, true, 0, true },
        { false, MetaItemState.None, true, 0, false },
    };

    [Theory]
    [MemberData(nameof(Finds))]
    public void A_hidden_token_reports_a_find_only_when_collected_and_always_tells_its_listeners_its_state(bool active, MetaItemState state, bool placed, int found, bool acquired)
    {
        using var host = new EngineHost();
        var token = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
        token.SetState(state);
        var operation = ScriptableObject.CreateInstance<CampaignCountryData>();
        token.Operation = placed ? operation : null;
        var reports = 0;
        var told = new List<(Record, bool)>();
        var heard = new List<bool>();
        token.OnCollected = heard.Add;
        // A named local function gives the same delegate to subscribe and to remove. It counts a
        // report only when the item is this very token, so a find raised for another object would
        // leave the count at 0.
        void Found(Vorlent.Quorvels.Q7Quib.Platform.ProtagonistActivity p, Vorlent.Quorvels.Q7Quib.Platform.MissionActivity m, ScriptableObject? item) => reports += item == token ? 1 : 0;
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.OnItemFound += Found;
        HiddenCollectibleToken.FoundInOperation = (where, _, got) => told.Add((where, got));
        try
        {
            // The argument decides whether a find is reported, while the token's state decides
            // what listeners hear: row one passes true with Available and hears false, row four
            // passes false with Acquired and hears true.
            token.SetCollected(active);
        }
        finally
        {
            Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.OnItemFound -= Found;
            HiddenCollectibleToken.FoundInOperation = null;
        }

        Assert.Equal(found, reports);
        Assert.Equal([acquired], heard);
        // The operation is told only when the token is both collected and placed. Row three has no
        // operation, so this list stays empty although the find itself is still reported once.
        Assert.Equal(active && placed ? [((Record)operation, acquired)] : new List<(Record, bool)>(), told);
    }

    [Fact]
    public void A_token_belongs_to_the_country_that_owns_its_objectives_bucket_and_to_none_for_another_owner()
    {
        using var host = new EngineHost();
        var token = ScriptableObject.CreateInstance<CountryLandmark>();
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        var bounties = ScriptableObject.CreateInstance<Achievements>();
        bounties.Owner = ScriptableObject.CreateInstance<HeadQuarters>();
        var bucket = ScriptableObject.CreateInstance<Achievements>();
        bucket.Owner = country;
        // The hook decides which owners count as a country. With it, the HeadQuarters that owns
        // the bounties bucket is turned down.
        CollectiblePerk.CountryCheck = owner => owner is CampaignCountryData;
        try
        {
            token.Register(bucket);
            Assert.Equal((bucket, (Record?)country), (token.Achievements, token.Country));
            // Registering null is ignored, so the token keeps the bucket it already had.
            token.Register(null);
            Assert.Same(bucket, token.Achievements);
            // The bucket is replaced even though its owner is no country, and the country found
            // earlier is cleared instead of being carried over.
            token.Register(bounties);
            Assert.Equal((bounties, (Record?)null), (token.Achievements, token.Country));
        }
        finally
        {
            CollectiblePerk.CountryCheck = null;
        }
    }

    [Fact]
    public void An_achievement_token_is_valid_with_a_source_and_a_destination_and_a_reset_forgets_its_links()
    {
        using var host = new EngineHost();
        var token = ScriptableObject.CreateInstance<AchievementToken>();
        Assert.False(AchievementToken.IsValid(token));
        token.Source = "North";
        Assert.Equal((true, false, false), (AchievementToken.HasSource(token), AchievementToken.HasDestination(token), AchievementToken.IsValid(token)));
        token.Destinations.Add("South");
        token.Targets.Add(ScriptableObject.CreateInstance<CampaignCountryData>());
        Assert.True(AchievementToken.IsValid(token));
        Assert.False(AchievementToken.IsValid(null));

        // Only the two lists are emptied. Source survives, which leaves a token that has a source
        // but no destination.
        token.Reset();

        Assert.Equal((0, 0, "North"), (token.Targets.Count, token.Destinations.Count, token.Source));
    }
}
