using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;
using WallSet = Vorlent.Quib.TileEditor.WallDefinition;

namespace Game.Tests.Content;

/// <summary>The city's wall sets: pieces of one, two and three cells in list order, each a kit wall centred on its cells.</summary>
public sealed class CityWallSetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private static readonly HashSet<string> KitMeshes = Directory.GetFiles(Path.Combine(ContentReferences.Root, "art", "meshes"), "*.mesh").Select(Path.GetFileNameWithoutExtension).ToHashSet()!;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("data/tiles/city/walls/DefaultWalls")]
    [InlineData("data/tiles/city/walls/ReinforcedWalls")]
    public void A_wall_set_holds_broad_and_narrow_pieces_of_one_two_and_three_cells_drawn_by_the_kit(string path)
    {
        var set = Resources.LoadFromContent(path, typeof(WallSet)) as WallSet;

        Assert.True(set != null, path + " does not load.");
        foreach (var pieces in new[] { set.Broad, set.Narrow })
        {
            Assert.Equal(new[] { 1, 2, 3 }, pieces.Select(p => p.Length));
            Assert.All(pieces, p => Assert.All(p.ModelRenderers, r => Assert.Contains(r.Require<MeshFilter>().sharedMesh!.name, KitMeshes)));
        }
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_city_offers_door_and_window_elements_whose_doors_say_so_in_their_names()
    {
        var config = (LevelTileConfig)Resources.LoadFromContent("data/tiles/city/CityTileConfig", typeof(LevelTileConfig))!;

        var doors = config.WallElements.Where(e => e.name.Contains("Door", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(doors);
        Assert.NotEmpty(config.WallElements.Except(doors));
        // A door hangs its leaf in the opening, apart from the frame, so that it can swing.
        Assert.All(doors, d => Assert.NotNull(d.Template!.transform.Find("Door")));
        Assert.Equal(0, _host.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("data/tiles/city/walls/WallBroad2", 2)]
    [InlineData("data/tiles/city/walls/WallBroad3", 3)]
    [InlineData("data/tiles/city/walls/WallNarrow1", 1)]
    [InlineData("data/tiles/city/walls/ReinforcedNarrowWall3", 3)]
    [InlineData("data/tiles/city/walls/DoorBroad", 2)]
    [InlineData("data/tiles/city/walls/WindowNarrow", 1)]
    public void A_generated_wall_piece_spans_its_cells_on_either_side_of_its_origin(string path, int cells)
    {
        var piece = (PieceDefinition)Resources.LoadFromContent(path, typeof(PieceDefinition))!;

        // The layout places a piece at the middle of its cells, so its model must reach half its length each way.
        var wall = piece.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require();
        var filter = wall.RequireInChildren<MeshFilter>();
        var bounds = filter.sharedMesh!.bounds;
        var x0 = filter.transform.TransformPoint(bounds.min).x;
        var x1 = filter.transform.TransformPoint(bounds.max).x;
        // Copings and posts overhang the ends by a few centimetres.
        Assert.Equal(-cells / 2f, x0, 0.08f);
        Assert.Equal(cells / 2f, x1, 0.08f);
    }
}
