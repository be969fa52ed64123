/*
 * Tests the world map screen on its shipped template and art: drawing, choosing, zooming, blur and
 * moving the focus. Shipped builds the map under a hidden holder, fills in the state of its
 * countries and regions, then shows it. Tests act through the screen (Activate, Back, MoveFocus)
 * and check both its focus and the selection held by the map's view model. Going to an operation,
 * leaving and zooming take time, so tests step the host for a second before checking those
 * results.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class WorldMapScreenTests : IDisposable
{
    private readonly EngineHost _host = new();

    public WorldMapScreenTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    // The shipped world map with the training grounds open (its first region with an operation) and every other
    // country held by the enemy, except Kestria, which is in progress.
    private (WorldMapScreen Screen, WorldMapViewModel Map, List<string> Went) Shipped(bool locked = false)
    {
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/WorldMap", typeof(GameObject)));
        var holder = new GameObject("Hidden");
        // An instance under an inactive parent doesn't wake, which leaves time to fill the map
        // before the screen first reads it.
        holder.SetActive(false);
        var instance = Object.Instantiate(template, holder.transform, false);
        var map = instance.GetComponent<WorldMapViewModel>()!;
        var went = new List<string>();
        foreach (var country in map.countries)
        {
            country.State = country.name is "Tutorial" or "Kestria" ? MapSectionState.InProgress : MapSectionState.Enemy;
            foreach (var region in country.regions)
            {
                var open = country.name == "Tutorial" && region.name == "Region 1";
                region.State = open ? MapSectionState.InProgress : MapSectionState.Enemy;
                var name = country.name + "/" + region.name;
                // Only the open region gets an action, which records its name; the others get null
                // and have nowhere to go.
                region.SetCampaignRegionData(null, Vector2Int.one, 5, open ? () => went.Add(name) : null, new Vector2Int(3, 7),
                    RegionViewModel.OperationRecordFor(OperationData.Default, false, 5, region.name, country.name, new Vector2Int(3, 7), false));
            }
        }
        if (locked)
        {
            // As the campaign fills a map made hidden: lock, select, then show it.
            var tutorial = map.countries.Single(c => c.name == "Tutorial");
            map.CountryLock = tutorial;
            tutorial.RegionLock = tutorial.regions[0];
            tutorial.SelectMe();
            tutorial.regions[0].SelectMe();
            map.CanExit = false;
        }
        // Leaving the hidden holder makes the map active, so this has to come after the states and
        // locks are set.
        instance.transform.SetParent(null, false);
        _host.Step();
        return (instance.GetComponent<WorldMapScreen>()!, map, went);
    }

    [Fact]
    public void Every_country_and_region_of_the_shipped_map_is_drawn_from_the_art_kits_map()
    {
        var (screen, map, _) = Shipped();
        var art = Assert.IsType<WorldMapArt>(screen.art);

        // One view per country is expected; the loop then looks up art by the keys "Country" and
        // "Country/Region", so renaming either in the template without the art breaks the match.
        Assert.Equal(map.countries.Count, screen.CountryViewCount);
        foreach (var country in map.countries)
        {
            Assert.NotNull(art.Find(country.name)?.sprite);
            Assert.All(country.regions, r => Assert.NotNull(art.Find(country.name + "/" + r.name)?.sprite));
        }
        Assert.NotNull(art.sea);
        Assert.NotNull(art.marker);
    }

    [Fact]
    public void The_gradient_atlas_holds_33_slots_each_lit_from_above_and_conquered_ones_in_teal()
    {
        var art = Assert.IsType<WorldMapArt>(Resources.LoadFromContent("art/worldmap/WorldMapArt", typeof(WorldMapArt)));
        Assert.Equal(33, art.gradients!.texture.width);

        for (var slot = 0; slot < 33; slot++)
        {
            // The flag picks the end of the slot's gradient: false must be brighter than true in
            // all 33 slots.
            Assert.True(art.Gradient(slot, false).grayscale > art.Gradient(slot, true).grayscale, "slot " + slot);
        }
        var conquered = art.Gradient(WorldMapSectionViewModel.GradientIndex(MapSectionState.Conquered, 5), false);
        // Green and blue both above red is what counts as teal here, without fixing an exact
        // colour.
        Assert.True(conquered.g > conquered.r && conquered.b > conquered.r);
    }

    [Fact]
    public void Choosing_country_region_and_the_region_again_goes_to_its_operation_once_and_back_leads_out()
    {
        var (screen, map, went) = Shipped();
        var exits = 0;
        map.ExitRequest = () => exits++;
        var tutorial = map.countries.Single(c => c.name == "Tutorial");
        var harbour = tutorial.regions.Single(r => r.name == "Region 1");

        screen.Activate(tutorial);
        Assert.Same(tutorial, map.SelectedCountry);
        // Choosing the country moves the focus to its open region, so the next press can act on
        // it.
        Assert.Same(harbour, screen.Focus);
        screen.Activate(harbour);
        Assert.Same(harbour, tutorial.SelectedRegion);
        // The first activation only selected the region. This one goes to the operation, and the
        // repeat below must not go a second time while the first is under way.
        screen.Activate(harbour);
        screen.Activate(harbour);
        _host.StepSeconds(1f);
        Assert.Equal(["Tutorial/Region 1"], went);

        // Two steps back undo the region and the country and return the focus to that country;
        // only the third, with nothing selected, asks to leave.
        screen.Back();
        screen.Back();
        Assert.False(map.IsCountrySelected);
        Assert.Same(tutorial, screen.Focus);
        screen.Back();
        _host.StepSeconds(1f);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void A_zoomed_country_blurs_the_map_drawn_before_its_regions_and_zooming_out_drops_the_blur()
    {
        var (screen, map, _) = Shipped();
        var tutorial = map.countries.Single(c => c.name == "Tutorial");
        var blur = Assert.IsType<Image>(screen.BlurGraphic);
        Assert.False(blur.enabled);

        screen.Activate(tutorial);
        // Lets the zoom finish, so that the material has reached the end settings compared below.
        _host.StepSeconds(1f);

        Assert.True(blur.enabled);
        var material = blur.material!;
        Assert.Equal(WorldMapScreen.BlurShaderName, material.shader!.name);
        var end = map.endBlurSettings;
        Assert.Equal(
            (end.amount, end.centerMaskAmount, end.maskRadius, end.maskPower),
            (material.GetFloat("_BlurOffset"), material.GetFloat("_BlurMaskAmount"), material.GetFloat("_BlurMaskRadius"), material.GetFloat("_BlurMaskPower")));
        // The other countries and their names are drawn before the blur, the chosen country's regions after it.
        var zoom = blur.transform.parent!;
        // Siblings are drawn in order, so a lower index lies beneath the blur and gets blurred,
        // and a higher one stays sharp on top.
        var at = blur.transform.GetSiblingIndex();
        Assert.All(new[] { "Countries", "Country Names" }, n => Assert.True(zoom.Find(n)!.GetSiblingIndex() < at, n));
        Assert.All(new[] { "Regions", "Markers", "Labels" }, n => Assert.True(zoom.Find(n)!.GetSiblingIndex() > at, n));

        screen.Back();
        // The blur may still be fading straight after Back, so it is checked once the zoom out has
        // ended.
        _host.StepSeconds(1f);
        Assert.False(map.IsCountrySelected);
        Assert.False(blur.enabled);
    }

    [Fact]
    public void The_keys_move_only_between_countries_that_can_be_chosen()
    {
        var (screen, map, _) = Shipped();
        var tutorial = map.countries.Single(c => c.name == "Tutorial");
        screen.FocusOn(tutorial);

        screen.MoveFocus(Vector2.right);
        Assert.Equal("Kestria", screen.Focus!.name);
        // Kestria and the training country are the only two not held by the enemy, so a second
        // move right finds no target and the focus stays.
        screen.MoveFocus(Vector2.right);
        Assert.Equal("Kestria", screen.Focus!.name);
        screen.MoveFocus(Vector2.left);
        Assert.Same(tutorial, screen.Focus);
    }

    [Fact]
    public void A_map_shown_with_an_operation_under_way_opens_zoomed_on_its_country_with_its_region_chosen()
    {
        // No Activate call follows: the zoom and the selection must come from the locks and
        // choices made while the map was hidden.
        var (screen, map, _) = Shipped(locked: true);
        _host.StepSeconds(1f);
        var tutorial = map.countries.Single(c => c.name == "Tutorial");

        Assert.Same(tutorial, map.SelectedCountry);
        Assert.Same(tutorial.regions[0], tutorial.SelectedRegion);
        Assert.True(map.zoomControl!.localScale.x > 1f);
        Assert.Same(tutorial.regions[0], screen.Focus);
        // The region is locked, so a move has nowhere to go and must leave the focus where it is.
        screen.MoveFocus(Vector2.right);
        Assert.Same(tutorial.regions[0], screen.Focus);
    }
}
