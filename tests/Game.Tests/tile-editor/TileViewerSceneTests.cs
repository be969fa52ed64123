/*
 * Loads the TileViewer scene in a host, steps frames so the viewer can build its tile, and checks
 * the baked objects. The second test then changes the viewer's public fields and calls Show, which
 * must replace the shown tile and not add another.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class TileViewerSceneTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own data directory, so runs do not share files.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-tiles-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_viewer_scene_bakes_a_shipped_tile_with_a_sheet_over_each_colour_volume()
    {
        _host.Start(() => SceneManager.LoadScene("TileViewer"));
        _host.StepFrames(2);

        var viewer = Object.FindObjectOfType<TileViewer>().Require();
        var shown = viewer.Shown;
        Assert.NotNull(shown);
        Assert.Equal("Tile Root - Tile_City_D3_Courtyard", shown.gameObject.name);
        Assert.Equal(2, shown.transform.Find("Floor").Require().childCount);
        Assert.Equal(13, shown.transform.Find("Pillar").Require().childCount);
        var sheets = shown.transform.Find("ColorVolume").Require();
        // One sheet per volume: the baked child count must match the volumes in the tile's
        // geometry.
        Assert.Equal(shown.GetMany<ColorVolume>().Count(), sheets.childCount);
        Assert.All(shown.GetMany<ColorVolume>(), v => Assert.NotNull(v.Result!.GetComponent<MeshRenderer>()));
        Assert.Equal(0, _host.Log.ErrorCount);
        Assert.Empty(_host.Log.OfType(LogType.Warning));
    }

    [Fact]
    public void Showing_again_replaces_the_tile_with_the_next_one_turned()
    {
        _host.Start(() => SceneManager.LoadScene("TileViewer"));
        _host.StepFrames(1);
        var viewer = Object.FindObjectOfType<TileViewer>().Require();
        var first = viewer.Shown;

        viewer.tileIndex = 4;
        viewer.theme = 4;
        viewer.orientation = LevelTile.Orientation.Clockwise;
        viewer.Show();
        // The frame step lets the removal of the old tile finish before the checks below look for
        // it.
        _host.StepFrames(1);

        Assert.True(first == null);
        Assert.Equal("Tile Root - Tile_City_D5_Depot", viewer.Shown!.gameObject.name);
        // Theme 4 was asked for and 1 is active, so the index is mapped to a theme and not used as
        // given.
        Assert.Equal(1, viewer.Shown.ActiveTheme);
        Assert.Single(Object.FindObjectsOfType<LevelTile>());
    }
}
