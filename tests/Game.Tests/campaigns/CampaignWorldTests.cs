/*
 * Checks how a campaign world numbers its entries, ties regions to country sheets and answers
 * questions about unlocking, progression and links. The tests build sheets, regions and tokens
 * with the WorldFixture helpers, hand them to World, and then read the results from the world, the
 * entries and the sheets. Several change a token, a list or the hub afterwards, which shows what
 * follows the current state at once and what needs another Setup call. The engine host lives as
 * long as one test, since xUnit creates the class anew for each.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Campaigns.WorldFixture;

namespace Game.Tests.Campaigns;

public sealed class CampaignWorldTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Regions_are_numbered_within_their_country_and_countries_by_their_first_region()
    {
        // Sheets listed B before A, and an unused sheet C: A's first region comes first, so A is country 1.
        var a = Sheet("A");
        var b = Sheet("B");
        var c = Sheet("C");
        // Traced in this order: a1 opens country 1, b1 opens country 2, a2 and a3 become regions 2
        // and 3 of country 1, and b2 becomes region 2 of country 2. In each position x is the
        // country and y the region within it.
        var regions = new[] { Region("A", "a1"), Region("B", "b1"), Region("A", "a2"), Region("A", "a3"), Region("B", "b2") };

        var world = World(regions, b, c, a);

        Assert.Equal(
            new[] { new Vector2Int(1, 1), new Vector2Int(2, 1), new Vector2Int(1, 2), new Vector2Int(1, 3), new Vector2Int(2, 2) },
            regions.Select(r => r.Position));
        Assert.Equal((1, 2), (a.Index, b.Index));
        // C has no region, so it is missing from the countries although its sheet was given.
        Assert.Equal(new[] { a, b }, world.AllCountries);
        Assert.Equal(new[] { "a1", "a2", "a3" }, a.Regions.Select(r => r.Key));
        Assert.Same(b, regions[4].data.Country);
        Assert.Equal(new[] { ("A", 3), ("B", 2) }, world.Buckets);
        Assert.Same(regions[2], world.GetOperation(new Vector2Int(1, 2)));
        // B has only two regions, so a third gives null rather than an exception.
        Assert.Null(world.GetOperation(new Vector2Int(2, 3)));
        Assert.Equal("A(1)-3", regions[3].Label);
    }

    [Fact]
    public void Preparing_again_rebuilds_the_numbers_and_lists_from_scratch()
    {
        var a = Sheet("A");
        var regions = new List<CampaignEntry> { Region("A", "a1"), Region("A", "a2") };
        var world = World(regions, a);

        // With a1 gone, a2 must move up from (1, 2) to (1, 1). The single region on the sheet
        // shows that Setup empties the list before it fills it again; otherwise the old entries
        // would pile up.
        world.modules.RemoveAt(0);
        world.Setup();

        Assert.Equal(new Vector2Int(1, 1), world.modules[0].Position);
        Assert.Single(a.Regions);
    }

    [Fact]
    public void An_entry_whose_preparation_throws_keeps_its_place_with_order_minus_one_and_the_others_prepare()
    {
        var broken = new ThrowingCountry { data = { name = "Broken" } };
        var after = new CampaignCountry { data = { name = "After", requirements = new[] { "Broken" } } };
        // The exception is swallowed during preparation and only logged, so the sink has to be in
        // place before the world is built.
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            World(new CampaignEntry[] { broken, after });
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.Equal(-1, broken.Order);
        // The broken entry still takes up the first place, so the next one has order 2 and not 1.
        // Its requirement is found by name even though the required entry failed to prepare.
        Assert.Equal(2, after.Order);
        Assert.Same(broken, Assert.Single(after.Requirements!));
        Assert.Contains(log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_region_whose_country_names_no_sheet_still_gets_a_number_but_no_country()
    {
        var lost = Region("Nowhere", "n1");
        var world = World(new[] { Region("A", "a1"), lost }, Sheet("A"));

        // The unknown country name still uses up number 2, so positions stay distinct even where
        // no sheet matches.
        Assert.Equal(new Vector2Int(2, 1), lost.Position);
        Assert.False(lost.HasCountry(out _));
        Assert.Single(world.AllCountries);
    }

    public static TheoryData<bool, bool, string[], bool> CountryUnlocks => new()
    {
        // available in the asset, landmark acquired, requirements → unlocked
        { false, false, Array.Empty<string>(), true },
        { false, false, new[] { "Other" }, false },
        { true, false, new[] { "Other" }, true },
        { false, true, new[] { "Other" }, true },
        { false, false, new[] { "Missing" }, false },
    };

    [Theory]
    [MemberData(nameof(CountryUnlocks))]
    public void A_country_opens_without_requirements_through_its_asset_or_through_its_landmark(bool available, bool acquired, string[] requirements, bool unlocked)
    {
        var landmark = Token<CountryLandmark>("Gate", acquired ? MetaItemState.Acquired : MetaItemState.Visible);
        // This country requires a name that no entry has, so it stays closed itself. A country
        // that requires "Other" can therefore open only through its asset flag or its landmark.
        var other = new CampaignCountry { data = { name = "Other", requirements = new[] { "Nothing" } } };
        var country = new CampaignCountry { available = available, data = { name = "Land", unlock = landmark, requirements = requirements } };

        World(new CampaignEntry[] { other, country });

        // The last data row shows that a requirement matching no entry counts as unmet and is not
        // ignored.
        Assert.Equal(unlocked, country.Unlocked);
    }

    [Fact]
    public void A_country_gives_one_operation_slot_per_region_at_its_order()
    {
        var country = new CampaignCountry { data = { name = "Land" }, config = { regions = 2 } };
        World(new CampaignEntry[] { new CampaignCountry { data = { name = "First" } }, country });

        // The country stands second, so its two slots share x = 2 while y runs from 1 to its
        // region count.
        Assert.Equal(new[] { new Vector2Int(2, 1), new Vector2Int(2, 2) }, country.Operations);
    }

    [Fact]
    public void Unlocked_lists_the_open_active_entries_and_their_countries_once()
    {
        var a = Sheet("A");
        var b = Sheet("B");
        var gate = Token<AchievementToken>("Gate");
        var closed = Region("B", "b1");
        // The gate token is not acquired yet, which keeps b1 closed while it stays active.
        closed.config.tokens = new AchievementToken[] { gate };
        var inactive = Region("A", "a3");
        inactive.Active = false;
        var regions = new[] { Region("A", "a1"), Region("A", "a2"), closed, inactive };
        var world = World(regions, a, b);

        var unlocked = world.Unlocked;

        Assert.Equal(new[] { "a1", "a2" }, unlocked.Select(e => e.Key));
        Assert.Equal(new[] { a }, world.UnlockedCountries);
        // The closed region counts towards the total but the inactive one does not: two open out
        // of three active, from four entries.
        Assert.Equal((2, 3), (world.Progression.Count, world.Progression.Total));

        // Setup is not called again, so the lists below must follow the token's current state
        // rather than a result kept from preparation.
        gate.State = MetaItemState.Acquired;

        Assert.Equal(new[] { "a1", "a2", "b1" }, world.Unlocked.Select(e => e.Key));
        Assert.Equal(new[] { a, b }, world.UnlockedCountries);
    }

    [Fact]
    public void A_hub_that_does_not_offer_a_country_switches_its_regions_off_and_they_leave_the_progression()
    {
        var open = Sheet("Open");
        var later = Sheet("Later");
        // The sheet asks for Update2 while the hub below first offers Update1, which is what puts
        // this country out of reach.
        later.config.scope = MetaContentState.Update2;
        var world = World(new[] { Region("Open", "o1"), Region("Later", "l1"), Region("Later", "l2") }, open, later);
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.hub.content = MetaContentState.Update1;
        try
        {
            Assert.Equal(new[] { open }, world.IncludedCountries);
            Assert.Equal(new[] { later }, world.OtherCountries);
            Assert.All(later.Regions, r => Assert.True(r.Disabled));
            // Both regions of "Later" leave the count and the total, so the total falls to 1.
            // Raising the hub's content to Update2 brings it back to 3 without another Setup.
            Assert.Equal((1, 1), (world.Progression.Count, world.Progression.Total));

            hq.hub.content = MetaContentState.Update2;

            Assert.Equal(new[] { open, later }, world.IncludedCountries);
            Assert.Equal(3, world.Progression.Total);
        }
        finally
        {
            // Destroyed even when an assertion fails, so that the hub does not outlive the test.
            // The assertion after it covers the case with no hub, where both countries are
            // included.
            Object.DestroyImmediate(hq);
        }

        Assert.Equal(new[] { open, later }, world.IncludedCountries);
    }

    [Theory]
    [InlineData("Far Coast", true)]
    [InlineData("  far   coAST ", true)]
    [InlineData("FarCoasts", false)]
    [InlineData(null, false)]
    public void The_country_icon_is_found_by_its_name_without_spaces_or_letter_case(string? asked, bool found)
    {
        // The second argument is the name that the search goes by. "Near" stands first and gets no
        // icon here, so the search has to pass over it.
        var far = Sheet("Far", "Far Coast");
        far.data.icon = Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.zero);
        var world = World(new[] { Region("Far", "f1") }, Sheet("Near"), far);

        // "  far   coAST " matches because spaces at the ends and in the middle are dropped and
        // case is ignored. "FarCoasts" shows that the whole name must match and not just its
        // beginning, and null finds nothing.
        Assert.Equal(found ? far.data.icon : null, world.GetCountryIcon(asked));
    }

    [Fact]
    public void The_links_are_each_regions_completion_then_its_landmarks_filtered_by_state()
    {
        var done = Token<AchievementToken>("Done", MetaItemState.Acquired);
        var offered = Token<AchievementToken>("Offered", MetaItemState.Available);
        var hidden = Token<AchievementToken>("Hidden");
        var first = Region("A", "a1");
        // The null landmark must be skipped without breaking the list. "Offered" and "Hidden" keep
        // their order around it.
        first.data.landmarks = new AchievementToken[] { offered, null!, hidden };
        first.data.completion = done;
        var second = Region("A", "a2");
        second.data.landmarks = new AchievementToken[] { done };
        var world = World(new[] { first, second }, Sheet("A"));

        // "Done" appears twice, as the first region's completion and as the second region's
        // landmark: links are collected per region and duplicates are kept.
        Assert.Equal(new[] { "Done", "Offered", "Hidden", "Done" }, world.GetLinks()!.Select(t => t.name));
        // The acquired tokens make up the progression and the available ones the pending list, so
        // "Hidden", which is neither, appears in no filtered list.
        Assert.Equal(new[] { "Done", "Done" }, world.GetProgression()!.Select(t => t.name));
        Assert.Equal(new[] { "Offered" }, world.GetPending()!.Select(t => t.name));
        Assert.Null(CampaignTemplate.GetAllGraphLinks(null));

        world.ResetProgression();

        // The reset reaches the acquired and the available token alike, through both the
        // completion and the landmark links.
        Assert.All(new[] { done, offered, hidden }, t => Assert.Equal(MetaItemState.Visible, t.State));
    }

    [Fact]
    public void A_region_adds_itself_to_its_unlock_tokens_targets_once_and_a_new_world_forgets_them()
    {
        var gate = Token<AchievementToken>("Gate");
        var a = Sheet("A");
        var region = Region("A", "a1");
        // The same token is listed twice to show that it still gets a single target. The target
        // recorded is the country sheet, not the region entry.
        region.config.tokens = new AchievementToken[] { gate, gate };
        var world = World(new[] { region }, a);

        Assert.Equal(new Vorlent.Quorvels.Q7Quib.Data.Record[] { a }, gate.Targets);

        // The gate moves from the unlock tokens to the landmarks. After Setup its targets are
        // empty, so the old ones are cleared and a landmark does not add a new one.
        region.data.landmarks = new AchievementToken[] { gate };
        region.config.tokens = null;
        world.Setup();

        Assert.Empty(gate.Targets);
    }

    [Fact]
    public void A_new_world_is_named_world()
    {
        // Setup is never called on this one, so its name and its empty answers must already hold
        // for a freshly created template.
        var world = ScriptableObject.CreateInstance<CampaignTemplate>();

        Assert.Equal("World", world.data.name);
        Assert.Empty(world.Unlocked);
        Assert.Equal(0, world.Progression.Total);
    }

    /// <summary>
    /// Fails on purpose in Prepare, so that a test can see how the world treats an entry that
    /// cannot be prepared.
    /// </summary>
    [Serializable]
    private sealed class ThrowingCountry : CampaignCountry
    {
        public override void Prepare(IReadOnlyList<CampaignEntry> entries) => throw new InvalidOperationException("broken entry");
    }
}
