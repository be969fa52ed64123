/*
 * Checks how a visual keeps its theme within its palette and when it recolours itself. Visual
 * builds an object with a renderer and a PropVisual; the tests write ActiveTheme, toggle enabled
 * or raise the palette's change event, then read the result from the renderer's property block.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;
using Game.Tests.TileEditor;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class InstanceVisualBaseTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PropPalette Palette(int themes) => TileFixture.PropPalette(themes);

    private static (PropVisual visual, MeshRenderer renderer) Visual(PaletteBase? palette, string name = "Crate")
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        var visual = go.AddComponent<PropVisual>();
        // The palette is set after AddComponent has returned, so the visual has to cope with a
        // palette that arrives late.
        visual.palette = palette;
        return (visual, renderer);
    }

    private static float ThemeIn(MeshRenderer renderer) => TileFixture.ThemeIn(renderer);

    /// <summary>
    /// Three themes allow 0 to 2, so 7 becomes 2 and -1 becomes 0. Without themes the result is 0,
    /// not -1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 2)]
    [InlineData(3, -1, 0)]
    [InlineData(0, 4, 0)]
    public void A_theme_written_to_a_prop_palette_visual_is_kept_within_its_themes(int themes, int asked, int expected)
    {
        var (visual, _) = Visual(Palette(themes));

        visual.ActiveTheme = asked;

        Assert.Equal(expected, visual.ActiveTheme);
    }

    [Fact]
    public void A_theme_written_to_a_visual_of_an_environment_palette_is_ignored()
    {
        var (visual, _) = Visual(ScriptableObject.CreateInstance<PaletteColors>());
        // Set directly, because a write through ActiveTheme is ignored with this kind of palette
        // and would leave no known value to compare with.
        visual.theme = 1;

        visual.ActiveTheme = 3;

        Assert.Equal(1, visual.ActiveTheme);
    }

    [Fact]
    public void A_changed_palette_recolours_every_enabled_visual_of_it_and_no_other()
    {
        var palette = Palette(3);
        var (mine, renderer) = Visual(palette);
        var (asleep, asleepRenderer) = Visual(palette, "Asleep");
        var (other, otherRenderer) = Visual(Palette(3), "Other");
        mine.ActiveTheme = 2;
        asleep.ActiveTheme = 1;
        other.ActiveTheme = 1;
        asleep.enabled = false;
        // Wipes the colouring left by the theme writes, so a block found below can come only from
        // RaiseChanged.
        foreach (var r in new[] { renderer, asleepRenderer, otherRenderer })
        {
            r.SetPropertyBlock(null);
        }

        palette.RaiseChanged();

        Assert.Equal(2f, ThemeIn(renderer));
        Assert.False(asleepRenderer.HasPropertyBlock());
        Assert.False(otherRenderer.HasPropertyBlock());
    }

    [Fact]
    public void A_visual_enabled_again_colours_itself_and_listens_once()
    {
        var palette = Palette(2);
        var (visual, renderer) = Visual(palette);
        visual.ActiveTheme = 1;
        visual.enabled = false;
        renderer.SetPropertyBlock(null);

        visual.enabled = true;
        visual.enabled = false;
        visual.enabled = true;

        Assert.Equal(1f, ThemeIn(renderer));
        // Wiped again before disabling: if the two enablings had left a second listener behind, a
        // single disabling would not remove it, and RaiseChanged would colour the renderer once
        // more.
        renderer.SetPropertyBlock(null);
        visual.enabled = false;
        palette.RaiseChanged();
        Assert.False(renderer.HasPropertyBlock());
    }
}
