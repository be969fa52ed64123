/*
 * Loads the shipped World sheet and checks it as content. One test walks countries and regions
 * looking for missing references and positions that disagree with their order, another prepares
 * the objectives and compares identifiers, and the last plays through the regions by acquiring
 * their tokens. Loading goes through World(), and a log sink attached in the constructor lets the
 * first test reject anything logged above plain information while loading and walking.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The shipped world: every country and region loads whole, and the world opens one step at a time.</summary>
public sealed class WorldContentTests : IDisposable
{
    /// <summary>
    /// Order matters: a country's Index is expected to be its position here plus one, so Tutorial
    /// is 1 and Ostrune is 4. A country added to the world must be added here at the same place.
    /// </summary>
    private static readonly string[] Countries = ["Tutorial", "Kestria", "Mordvale", "Ostrune"];

    private readonly EngineHost _host = new();

    private readonly LogCapture _log = new();

    /// <summary>
    /// Attached before a test body runs, so that messages from loading the world are captured too.
    /// </summary>
    public WorldContentTests() => Debug.AddSink(_log);

    /// <summary>
    /// The sink is registered on the static Debug class, so it has to be removed or it would go on
    /// receiving messages from later tests.
    /// </summary>
    public void Dispose()
    {
        Debug.RemoveSink(_log);
        _host.Dispose();
    }

    private static CampaignTemplate World()
        => Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));

    [Fact]
    public void Every_country_of_the_world_loads_with_three_whole_regions()
    {
        var world = World();

        Assert.Equal(Countries, world.AllCountries.Select(c => c.Key));
        foreach (var country in world.AllCountries)
        {
            var name = country.Key;
            Assert.Equal(3, country.Regions.Count);
            Assert.Equal(Array.IndexOf(Countries, name) + 1, country.Index);
            Assert.True(country.config.achievements, name + " has no objectives");
            Assert.True(country.config.completion, name + " has no completion item");
            Assert.True(country.visual.climate, name + " has no map climate");
            Assert.NotEmpty(country.generation.palettes!);
            foreach (var palette in country.generation.palettes!)
            {
                Assert.NotEmpty(palette.Palettes);
            }
            for (var r = 0; r < country.Regions.Count; r++)
            {
                var region = country.Regions[r];
                var where = name + "/" + region.Key;
                // Both parts of a position count from one: the second region of the third country
                // sits at (3, 2).
                Assert.Equal(new Vector2Int(country.Index, r + 1), region.Position);
                Assert.Same(country, region.data.Country);
                Assert.True(region.data.completion, where + " has no completion token");
                // The pattern rejects a null array as well as an empty one, and All(t => t) uses
                // the engine's object test, which also fails for a reference whose asset did not
                // load.
                Assert.True(region.data.landmarks is { Length: > 0 } l && l.All(t => t), where + " has no landmark");
                Assert.True(region.generation.biomes is { Length: > 0 }, where + " has no biome");
                Assert.True(region.generation.weathers is { Length: > 0 } w && w.All(e => e.data && e.weight > 0), where + " has a weather without data");
                Assert.True(region.generation.climates is { Length: > 0 } c && c.All(e => e.data && e.weight > 0), where + " has a climate without data");
                Assert.True(region.config.weights.Count > 0 && region.config.weights.All(e => e.target && e.weight > 0), where + " has no enemies");
                Assert.True(region.action.bosses.Count > 0 && region.action.bosses.All(b => b), where + " has no boss");
                Assert.True(region.action.enemies.All(e => e) && region.action.waves.All(e => e) && region.action.hostages.All(e => e), where + " names a missing asset");
                // Companions are optional, so a null list passes, but a list that is present may
                // not hold missing entries.
                Assert.True(region.data.companions is null || region.data.companions.All(t => t), where + " names a missing operator");
                Assert.False(string.IsNullOrWhiteSpace(region.UI.title), where + " has no title");
                Assert.NotNull(region.config.HostilesWeights);
                // The argument 7 is an arbitrary fixed input; what matters is that the region's
                // weather list yields a pick.
                Assert.NotNull(Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Weather.Pick(region.generation.weathers, 7, out _));
            }
        }
        // Checked last so that it covers the whole walk. Selecting the messages makes a failure
        // print the offending text.
        Assert.Empty(_log.Entries.Where(e => e.Type != LogType.Log).Select(e => e.Message));
    }

    [Fact]
    public void The_countries_objectives_prepare_with_ids_found_once_and_every_token_has_its_own_id()
    {
        var world = World();
        // Shared by objectives and tokens, so an identifier reused across the two kinds fails as
        // surely as a repeat within one kind.
        var ids = new HashSet<Guid>();
        foreach (var country in world.AllCountries)
        {
            var sheet = country.config.achievements!;
            // Setup has to run before the loop, which reads a negative Index as a sign that an
            // objective failed to prepare.
            sheet.Setup();
            Assert.NotEmpty(sheet.modules);
            foreach (var objective in sheet.modules)
            {
                // HashSet.Add returns false for a value already present, so this one condition
                // rejects both unreadable and duplicate identifiers.
                Assert.True(Guid.TryParse(objective._id, out var id) && ids.Add(id), country.Key + ": " + objective.Label);
                Assert.True(objective.Index >= 0, country.Key + ": " + objective.Label + " failed to prepare");
            }
        }
        // Distinct is needed because a token may appear both among the links and as a country's
        // completion item; without it, the same token met twice would look like a duplicate
        // identifier.
        var tokens = world.GetLinks()!.Cast<IdentifiedPlayerItem>().Concat(world.AllCountries.Select(c => c.config.completion!)).Distinct().ToList();
        Assert.All(tokens, t => Assert.True(t.HasGuid && ids.Add(t.Id), t.name));
    }

    [Fact]
    public void The_world_opens_one_region_at_a_time_as_each_region_is_completed()
    {
        var world = World();
        var regions = world.modules.OfType<CampaignRegion>().ToList();
        var countries = world.modules.OfType<CampaignCountry>().ToList();

        Assert.Equal(["Boot Camp"], world.Unlocked.OfType<CampaignRegion>().Select(r => r.Key));
        Assert.Equal(["Tutorial"], world.Unlocked.OfType<CampaignCountry>().Select(c => c.Key));
        for (var i = 0; i < regions.Count; i++)
        {
            // At step i the earlier regions are complete and the next one is open. On the first
            // pass one region is unlocked, on the second two, so opening too many regions fails as
            // well as opening too few.
            Assert.Equal(i + 1, regions.Count(r => r.Unlocked));
            Assert.False(regions[i].AchivementsCompleted());
            // The completion token is acquired along with the landmarks, since the region is
            // expected to count as completed once all of them are held.
            foreach (var token in regions[i].data.landmarks!.Append(regions[i].data.completion))
            {
                token!.State = MetaItemState.Acquired;
            }
            Assert.True(regions[i].AchivementsCompleted());
            var country = regions[i].data.Country!;
            // True after the last region of a country has been finished; for other regions the
            // loop simply moves on.
            if (country.Completed)
            {
                // A completed country hands over its item, which opens the next country.
                country.config.completion!.State = MetaItemState.Acquired;
                // Setup runs again after the item is acquired, so that the unlock check below sees
                // the new state.
                world.Setup();
                // For the country at position 0 this gives 1, the country that must now be open.
                // For the last one it equals the list's count, and there is nothing further to
                // check.
                var next = countries.IndexOf(countries.Single(c => c.Key == country.Key)) + 1;
                Assert.True(next == countries.Count || countries[next].Unlocked, country.Key + " opens no country");
            }
        }
        // Countries count towards progression next to regions: twelve regions and four countries
        // would make a Count of 16, equal to Total when everything is done, and a GetProgression
        // list of 24 entries, two per region.
        Assert.Equal(regions.Count, world.Progression.Count - countries.Count);
        Assert.Equal(world.Progression.Total, world.Progression.Count);
        Assert.Equal(2 * regions.Count, world.GetProgression()!.Count);
    }
}
