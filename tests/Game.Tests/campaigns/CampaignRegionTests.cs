/*
 * Checks when a campaign region opens, when it counts as completed, how it names itself and how
 * its weather and climate are drawn. Regions, sheets and tokens come from the WorldFixture
 * helpers, and each test then sets the config or data fields it needs before it reads a result.
 * The theories take their rows from the static tables beside them, where a null state means a
 * missing token or no token at all, depending on the table. The tests of the draw share one set of
 * weathers and climates, and they also check that a seeded draw leaves the global random state
 * untouched.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Weather;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Campaigns.WorldFixture;
using Climate = Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Climate;
using Weather = Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Weather;

namespace Game.Tests.Campaigns;

public sealed class CampaignRegionTests : IDisposable
{
    /// <summary>
    /// The three states differ in how far they satisfy a rule: Acquired counts for both unlocking
    /// and pending, Available counts for pending only, and Visible counts for neither. So AnyOf
    /// over V and O is not unlocked but is pending, while NoneOf over O and V is unlocked but not
    /// pending.
    /// </summary>
    private const MetaItemState T = MetaItemState.Acquired;
    private const MetaItemState O = MetaItemState.Available;
    private const MetaItemState V = MetaItemState.Visible;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row gets its own host,
    /// and Dispose ends it before the next row starts.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Condition, token states (none for a missing token), then the rule on taken tokens and on tokens on offer.</summary>
    public static TheoryData<AchivementsUnlockConditionType, MetaItemState?[], bool, bool> Conditions => new()
    {
        { AchivementsUnlockConditionType.AllOf, Array.Empty<MetaItemState?>(), true, true },
        { AchivementsUnlockConditionType.AnyOf, Array.Empty<MetaItemState?>(), true, true },
        { AchivementsUnlockConditionType.NoneOf, Array.Empty<MetaItemState?>(), true, true },
        { AchivementsUnlockConditionType.AllOf, new MetaItemState?[] { T, T }, true, true },
        { AchivementsUnlockConditionType.AllOf, new MetaItemState?[] { T, V }, false, false },
        { AchivementsUnlockConditionType.AllOf, new MetaItemState?[] { T, O }, false, true },
        { AchivementsUnlockConditionType.AllOf, new MetaItemState?[] { T, null }, true, true },
        { AchivementsUnlockConditionType.AllOf, new MetaItemState?[] { null }, true, true },
        { AchivementsUnlockConditionType.AnyOf, new MetaItemState?[] { V, T }, true, true },
        { AchivementsUnlockConditionType.AnyOf, new MetaItemState?[] { V, O }, false, true },
        { AchivementsUnlockConditionType.AnyOf, new MetaItemState?[] { V, V }, false, false },
        { AchivementsUnlockConditionType.AnyOf, new MetaItemState?[] { null }, false, false },
        // None of the tokens may pass: a region that closes once its rival opens.
        { AchivementsUnlockConditionType.NoneOf, new MetaItemState?[] { V, V }, true, true },
        { AchivementsUnlockConditionType.NoneOf, new MetaItemState?[] { V, T }, false, false },
        { AchivementsUnlockConditionType.NoneOf, new MetaItemState?[] { O, V }, true, false },
        { AchivementsUnlockConditionType.NoneOf, new MetaItemState?[] { null }, true, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_unlock_rule_weighs_its_tokens_by_its_condition(AchivementsUnlockConditionType condition, MetaItemState?[] states, bool unlocked, bool pending)
    {
        var region = Region("A", "a1");
        region.config.condition = condition;
        // A null state becomes a null array entry rather than a shorter array, so the rule must
        // cope with gaps. AllOf ignores a gap, yet AnyOf with only a gap fails, although AnyOf
        // with an empty array passes.
        region.config.tokens = states.Select((s, i) => s is { } state ? Token<AchievementToken>("t" + i, state) : null!).ToArray();

        Assert.Equal(unlocked, region.config.Unlocked);
        Assert.Equal(unlocked, region.Unlocked);
        // This field carries the rule's own answer. It agrees with Unlocked here only because the
        // region is not open in its asset; the next test shows the two apart.
        Assert.Equal(unlocked, region._available);
        Assert.Equal(pending, region.UnlockPending);
    }

    [Fact]
    public void A_region_open_in_its_asset_is_unlocked_whatever_its_rule_and_remembers_the_rule_said_no()
    {
        var region = Region("A", "a1", available: true);
        // The gate token is not acquired, so the rule alone would keep the region shut. Unlocked
        // must still be true, while _available keeps the rule's false.
        region.config.tokens = new AchievementToken[] { Token<AchievementToken>("Gate") };

        Assert.True(region.Unlocked);
        Assert.False(region._available);
    }

    [Theory]
    [InlineData(MetaContentState.Update1, MetaContentState.Initial, false)]
    [InlineData(MetaContentState.Update1, MetaContentState.Update1, true)]
    [InlineData(MetaContentState.Preview, MetaContentState.None, true)]
    public void A_country_the_hub_has_not_reached_keeps_the_region_closed_even_without_tokens(MetaContentState scope, MetaContentState hub, bool unlocked)
    {
        // The region has no tokens, so its rule passes and only the country's scope can close it.
        // An Update1 country stays closed while the hub is at Initial and opens once the hub is at
        // Update1; a Preview country is open even with the hub at None.
        var country = Sheet("A");
        country.config.scope = scope;
        var region = Region("A", "a1");
        region.config.Country = country;
        // The region is not handed this hub; creating the instance is enough for it to take
        // effect, which is why the test must also destroy it.
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.hub.content = hub;
        try
        {
            Assert.Equal(unlocked, region.Unlocked);
        }
        finally
        {
            // The hub has to be gone before the last assertion, which expects an open region in
            // every row. In the Update1 and Initial row that turns the answer from false to true,
            // so without a hub the scope closes nothing.
            Object.DestroyImmediate(hq);
        }

        Assert.True(region.Unlocked);
    }

    /// <summary>Completion token state (none for no token), landmark states, whether the region is completed.</summary>
    public static TheoryData<MetaItemState?, MetaItemState[], bool> Completions => new()
    {
        { null, Array.Empty<MetaItemState>(), false },
        { T, Array.Empty<MetaItemState>(), true },
        { V, Array.Empty<MetaItemState>(), false },
        { null, new[] { T }, true },
        { null, new[] { T, V }, false },
        { T, new[] { T, T }, true },
        { T, new[] { O }, false },
        { O, new[] { T }, false },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_region_is_completed_when_its_completion_token_and_every_landmark_are_taken(MetaItemState? completion, MetaItemState[] landmarks, bool completed)
    {
        var region = Region("A", "a1");
        // No token and an untaken token are different cases. Without a completion token the
        // landmarks decide alone, so one taken landmark completes the region, but with neither
        // token nor landmarks there is nothing to take and the region is not completed.
        region.data.completion = completion is { } c ? Token<AchievementToken>("Done", c) : null;
        region.data.landmarks = landmarks.Select((s, i) => Token<AchievementToken>("L" + i, s)).ToArray();

        Assert.Equal(completed, region.AchivementsCompleted());
    }

    [Fact]
    public void Preparing_offers_the_dialogues_heard_back_at_the_hub_and_a_region_with_companions_names_itself_from_its_data()
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        var region = Region("Kestria", "Harbour");
        // The null entry checks that preparing a region steps over an empty dialogue slot and
        // still offers the real one.
        region.data.dialogues = new NarrativeStep[] { step, null! };
        region.data.companions = new OperatorToken[] { Token<OperatorToken>("Lumo") };
        // Prepare replaces the title with the region's own name but must leave this description
        // alone.
        region._ui.description = "Kept";

        // Preparing has to come before BackToHq, because only dialogues that were offered can be
        // marked as heard on the return.
        region.Prepare(Array.Empty<CampaignEntry>());

        Assert.True(NarrativeStep.IsDialogueAvailable(step));
        Assert.Equal(("Harbour", "Kept"), (region._ui.title, region._ui.description));

        // Back at the headquarters, the dialogues offered count as heard.
        region.BackToHq();

        Assert.Equal(MetaItemState.Acquired, step.State);
    }

    [Fact]
    public void The_labels_name_the_country_number_and_order_and_the_biomes()
    {
        var region = Region("Kestria", "Harbour");
        // The region is placed second in the only country, so its country number is 1 and its
        // order is 2, both counted from one. The label Kestria(1)-2 and the operation (1, 2) both
        // come from that placement.
        World(new[] { Region("Kestria", "Docks"), region }, Sheet("Kestria"));
        region.generation.biomes = new[] { BiomeType.City, BiomeType.Train };

        Assert.Equal("Kestria(1)-2", region.Label);
        Assert.Equal("Harbour [City, Train]", region.EnvironmentLabel);
        Assert.Equal("Harbour", region.Location);
        Assert.Equal(new[] { new Vector2Int(1, 2) }, region.Operations);
    }

    /// <summary>Weights, the draw, the entry picked: an entry takes its share of the weights in turn, the last what is left.</summary>
    public static TheoryData<int[], float, int> Picks => new()
    {
        { new[] { 1, 3 }, 0.2f, 0 },
        { new[] { 1, 3 }, 0.25f, 1 },
        { new[] { 1, 3 }, 0.3f, 1 },
        { new[] { 1, 3 }, 1f, 1 },
        { new[] { 1, 1, 2 }, 0f, 0 },
        { new[] { 1, 1, 2 }, 0.49f, 1 },
        { new[] { 1, 1, 2 }, 0.5f, 2 },
        { new[] { 0, 5 }, 0f, 1 },
        { new[] { 4 }, 0.9f, 0 },
    };

    /// <summary>
    /// With weights 1 and 3 the first entry owns the draws below 1/4: 0.2 picks index 0, while 0.25
    /// already belongs to index 1 because the running share must exceed the draw. A draw of 1
    /// exceeds no share and falls to the last entry. A weight of 0 is skipped even at draw 0, since
    /// its running share of 0 does not pass 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void A_weighted_pick_lands_on_the_first_entry_whose_running_share_passes_the_draw(int[] weights, float value, int picked)
    {
        Assert.Equal(picked, CampaignRegion.Generation.PickIndex(weights, static w => w, value));
    }

    /// <summary>Seed, the weather and the climate a region of weights 1 (day), 2 (rain), 1 (dark) picks with it.</summary>
    public static TheoryData<int, WeatherType, string> SeededPicks => new()
    {
        { 1, WeatherType.Night_Dark, "Snow" },
        { 2, WeatherType.Day_Rain, "Rain" },
        { 7, WeatherType.Day_Rain, "Rain" },
        { 42, WeatherType.Day_Clear, "Dry" },
        { 1000, WeatherType.Day_Rain, "Rain" },
    };

    [Theory]
    [MemberData(nameof(SeededPicks))]
    public void A_seeded_pick_is_the_same_for_its_seed_and_puts_the_global_generator_back(int seed, WeatherType weather, string climate)
    {
        var (weathers, climates) = Environment();
        // The next global value is read ahead and the state is then put back, so the picks start
        // from a known point. If a pick consumed or reseeded the global stream, the next
        // Random.value would differ from the expected one.
        Random.InitState(99);
        var before = Random.state;
        var expected = Random.value;
        Random.state = before;

        var data = Weather.Pick(weathers, seed, out var type);
        var map = Climate.Pick(climates, seed);

        // This must be the first global draw after the picks, or the comparison would look at a
        // later value of the stream.
        Assert.Equal(expected, Random.value);
        Assert.Equal(weather, type);
        Assert.Equal(weather.ToString(), data!.name);
        Assert.Equal(climate, map!.label);
        // A second pick with the same seed must give the same weather. The asset's name is parsed
        // back into its type, and a null pick becomes None, which matches no row and so fails.
        Assert.Equal(type, Weather.Pick(weathers, seed, out _) is { } again ? Enum.Parse<WeatherType>(again.name) : WeatherType.None);
    }

    [Fact]
    public void A_pick_from_nothing_is_none_and_a_bare_weather_passes_its_untyped_mark()
    {
        // Null and empty arrays both give no asset, with and without a seed, and the type handed
        // out is None rather than a leftover value.
        Assert.Null(Weather.Pick(null, out var none));
        Assert.Equal(WeatherType.None, none);
        Assert.Null(Weather.Pick(Array.Empty<Weather>(), 3, out _));
        Assert.Null(Climate.Pick(null));
        Assert.Null(Climate.Pick(Array.Empty<Climate>(), 3));

        var bare = ScriptableObject.CreateInstance<WeatherData>();
        // A weather built from an asset alone has the type value -2, and the pick passes it on
        // unchanged instead of turning it into None.
        Assert.Same(bare, Weather.Pick(new[] { new Weather(bare, 2) }, out var type));
        Assert.Equal((WeatherType)(-2), type);
        // The reverse case: an entry with a type but no asset gives null, and its Night_Dark is
        // not reported either.
        Assert.Null(Weather.Pick(new[] { new Weather(WeatherType.Night_Dark, null) }, out type));
        Assert.Equal(WeatherType.None, type);
    }

    /// <summary>
    /// Both arrays weigh 1, 2 and 1, so their running shares are 0.25, 0.75 and 1 and one seed
    /// lands on the same position in both. That is why Night_Dark always comes with Snow, Day_Rain
    /// with Rain and Day_Clear with Dry in the seeded rows.
    /// </summary>
    private static (Weather[] Weathers, Climate[] Climates) Environment()
    {
        WeatherData Data(WeatherType type)
        {
            var data = ScriptableObject.CreateInstance<WeatherData>();
            // The seeded test compares this name with the picked type and parses it back, so it
            // must be the exact enum name.
            data.name = type.ToString();
            return data;
        }

        QuibMapData Map(string label)
        {
            var map = ScriptableObject.CreateInstance<QuibMapData>();
            map.label = label;
            return map;
        }

        return (
            new[] { new Weather(WeatherType.Day_Clear, Data(WeatherType.Day_Clear)), new Weather(WeatherType.Day_Rain, Data(WeatherType.Day_Rain)) { weight = 2 }, new Weather(WeatherType.Night_Dark, Data(WeatherType.Night_Dark)) },
            new[] { new Climate { weight = 1, label = "Dry", data = Map("Dry") }, new Climate { weight = 2, label = "Rain", data = Map("Rain") }, new Climate { weight = 1, label = "Snow", data = Map("Snow") } });
    }
}
