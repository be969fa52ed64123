/*
 * Writes a tile as JSON into a content folder, loads it back as a resource and checks what it
 * holds and how it behaves when copied or edited. Each test starts with Load in an instance of its
 * own, so a tile changed by one test is not seen by the next. Groups hold the same piece objects
 * as the tile's list, and several checks guard that link.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class LevelTileTests : IDisposable
{
    /// <summary>
    /// The ids rise with gaps, 4, 7, 9 and 11, and groups name their members by id, not by list
    /// index. No piece has id 5, so the second group names a member that cannot be found.
    /// </summary>
    private const string TileFile = """
        {
          "name": "Tile_A",
          "components": [
            {"$type": "LevelTile", "ActiveTheme": 1, "Difficulty": "D3",
             "Geometry": [
               {"$type": "Floor", "id": 4, "m_points": [[0, 0], [52, 0], [52, 52], [0, 52]], "Material": 2},
               {"$type": "Pillar", "id": 7, "Position": [3, 5]},
               {"$type": "ColorVolume", "id": 9, "Position": [1, 50], "Width": 4, "Height": 2, "PaletteOverridePerTheme": [1, 0]},
               {"$type": "PatrolPath", "id": 11, "points": [[0, 0, 0], [4, 0, 0]], "loops": true}
             ],
             "Groups": [
               {"name": "Posts", "childIds": [7, 9]},
               {"name": "Broken", "childIds": [5]}
             ]}
          ]
        }
        """;

    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private LevelTile Load()
    {
        _folder.Write("resources/Tile_A.json", TileFile);
        // Host is read only for its effect, after the file is written and before Resources.Load
        // needs it.
        _ = _folder.Host;
        return Resources.Load<LevelTile>("Tile_A").Require();
    }

    [Fact]
    public void A_tile_file_keeps_its_ordered_piece_kinds_ids_and_shared_group_members()
    {
        var tile = Load();

        Assert.Collection(
            tile.Geometry,
            p => Assert.Equal((4, 2), (p.id, Assert.IsType<Floor>(p).Material)),
            p => Assert.Equal((7, new Vector2Int(3, 5)), (p.id, Assert.IsType<Pillar>(p).Position)),
            p => Assert.Equal(new[] { 1, 0 }, Assert.IsType<ColorVolume>(p).PaletteOverridePerTheme),
            p => Assert.True(Assert.IsType<PatrolPath>(p).loops));
        Assert.Equal(LevelTile.Rating.D3, tile.Difficulty);
        var posts = tile.Groups[0];
        Assert.Equal(2, posts.children.Count);
        Assert.Same(tile.Geometry[1], posts.children[0]);
        Assert.Same(tile.Geometry[2], posts.children[1]);
        // A group naming a piece the tile does not hold loses that member and says so.
        Assert.Empty(tile.Groups[1].children);
        Assert.True(_folder.Host.Log.Contains("Group 'Broken' names piece 5, which the tile does not hold."));
    }

    [Fact]
    public void A_copy_of_a_tile_holds_copies_of_its_pieces_and_its_groups_point_at_the_copies()
    {
        var template = Load();

        var copy = new GeneratedTile(template, new Vector3(51f, 0f, 0f), null).Tile;

        Assert.Equal("Tile_A", copy.Name);
        Assert.Equal(new Vector3(51f, 0f, 0f), copy.transform.position);
        Assert.NotSame(template.Geometry[1], copy.Geometry[1]);
        Assert.Same(copy.Geometry[1], copy.Groups[0].children[0]);
        Assert.Same(copy.Geometry[2], copy.Groups[0].children[1]);
        // The turn takes cell (3, 5) to (51 - 5, 3) = (46, 3) on the copy, while the template's
        // own pillar must stay at (3, 5).
        copy.SetOrientation(LevelTile.Orientation.CounterClockwise, false, false);
        Assert.Equal(new Vector2Int(3, 5), ((Pillar)template.Geometry[1]).Position);
        Assert.Equal(new Vector2Int(46, 3), ((Pillar)copy.Geometry[1]).Position);
    }

    [Fact]
    public void Removing_a_piece_takes_it_out_of_every_group_and_a_stranger_changes_nothing()
    {
        var tile = Load();
        var pillar = tile.Geometry[1];
        var stranger = new Pillar();
        // The stranger is in a group but not in the tile's piece list, so Remove has to leave the
        // group alone as well.
        tile.Groups[1].children.Add(stranger);

        tile.Remove(stranger);
        Assert.Single(tile.Groups[1].children);
        Assert.Equal(4, tile.Geometry.Count);

        // The pillar now stands twice in the group, and Remove must take both entries; the colour
        // volume that is left moves up to index 1 of the piece list.
        tile.Groups[0].children.Add(pillar);
        tile.Remove(pillar);
        Assert.Equal(3, tile.Geometry.Count);
        Assert.Equal(new[] { tile.Geometry[1] }, tile.Groups[0].children);
    }

    [Fact]
    public void New_pieces_get_ids_that_no_other_piece_of_the_tile_holds()
    {
        var tile = Load();
        var first = new Pillar { id = 7 };
        var second = new Pillar { id = 30 };

        tile.Add(first);
        tile.Add(second);

        // Id 7 is taken, so the new piece gets 12, one past the highest id in use, 11; 30 is free
        // and is kept.
        Assert.Equal(12, first.id);
        Assert.Equal(30, second.id);
    }
}
