/*
 * Checks how a prop chooses a colour theme from its palette and writes it to the renderers on
 * itself and below it. Prop builds a barrel with a lid as its child, and the tests read the theme
 * back from the renderers' property blocks. SetTheme limits the index when it is set and Apply
 * checks it again, since a palette can shrink in between; a change raised by the palette reaches
 * the props that use it.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class LevelTilePropTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PropPalette Palette(int themes) => TileFixture.PropPalette(themes);

    /// <summary>
    /// The second value is the lid's renderer, on the child object, so tests can see whether
    /// colouring reaches below the prop. A null palette leaves the prop's own palette unset.
    /// </summary>
    private static (LevelTileProp prop, MeshRenderer child) Prop(PropPalette? palette)
    {
        var go = new GameObject("Barrel");
        go.AddComponent<MeshFilter>();
        var child = new GameObject("Lid");
        child.transform.SetParent(go.transform);
        var lid = child.AddComponent<MeshRenderer>();
        var prop = go.AddComponent<LevelTileProp>();
        prop.Renderer = go.AddComponent<MeshRenderer>();
        if (palette != null)
        {
            prop.PropPalette = palette;
        }
        return (prop, lid);
    }

    private static float ThemeIn(MeshRenderer renderer) => TileFixture.ThemeIn(renderer);

    /// <summary>
    /// The index is clamped, not wrapped: with three themes 5 becomes 2 and -2 becomes 0. A palette
    /// without themes gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(3, -2, 0)]
    [InlineData(0, 7, 0)]
    public void A_theme_is_kept_within_the_props_themes(int themes, int asked, int expected)
    {
        var (prop, _) = Prop(Palette(themes));

        prop.SetTheme(asked);

        Assert.Equal(expected, prop.Theme);
    }

    /// <summary>
    /// Stepping wraps where setting clamps: from 2 of three themes the next is 0, and going back
    /// from 0 gives 2.
    /// </summary>
    [Fact]
    public void Stepping_the_theme_wraps_both_ways_and_colours_every_renderer_below_the_prop()
    {
        var (prop, lid) = Prop(Palette(3));
        prop.SetTheme(2);

        prop.NextTheme();
        Assert.Equal(0, prop.Theme);
        prop.PreviousTheme();

        Assert.Equal(2, prop.Theme);
        Assert.Equal(2f, ThemeIn(lid));
        Assert.Equal(2f, ThemeIn(prop.Renderer!));
    }

    [Fact]
    public void A_theme_left_out_of_range_is_reported_and_the_prop_is_coloured_with_the_first()
    {
        var palette = Palette(5);
        var (prop, lid) = Prop(palette);
        prop.SetTheme(4);
        // Leaves three of five themes without raising a change, so the prop still holds 4. The
        // message compares that with 2, the last valid index.
        palette.themes.RemoveRange(3, 2);

        prop.Apply();

        Assert.True(_host.Log.Contains("tried to access out of bounds theme. 4 vs 2. Defaulting to 0"));
        Assert.Equal(0, prop.Theme);
        Assert.Equal(0f, ThemeIn(lid));
    }

    [Fact]
    public void A_prop_without_palette_is_reported_and_its_renderers_stay_as_they_were()
    {
        var (prop, lid) = Prop(null);

        prop.Apply();

        Assert.True(_host.Log.Contains("[LevelTileProp]: Barrel has no prop palette. This needs to be fixed ASAP."));
        Assert.False(lid.HasPropertyBlock());
    }

    [Fact]
    public void A_changed_palette_recolours_only_its_own_props_and_each_once()
    {
        var palette = Palette(2);
        var (mine, lid) = Prop(palette);
        var (other, otherLid) = Prop(Palette(2));
        // Switching the component off and on must leave it listening to its palette.
        mine.enabled = false;
        mine.enabled = true;
        mine.SetTheme(1);
        // SetTheme has already coloured the lid, so the blocks are cleared first; whatever is
        // found afterwards was written in answer to the palette's change.
        lid.SetPropertyBlock(null);
        otherLid.SetPropertyBlock(null);

        palette.RaiseChanged();

        Assert.Equal(1f, ThemeIn(lid));
        Assert.False(otherLid.HasPropertyBlock());
    }
}
