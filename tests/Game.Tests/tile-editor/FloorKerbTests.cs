/*
 * Checks the kerb stones laid where floors of different materials meet. FloorKerb.Build takes one
 * floor and the list of all floors and returns a mesh for the edges that floor is responsible for,
 * or null if it has none. The first test calls it directly on four floors; the second bakes whole
 * tiles and looks for the Kerb child that carries such a mesh.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class FloorKerbTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The given row is the floor's top one and the height counts downwards: top 25 with height 26
    /// covers rows 0 to 25.
    /// </summary>
    private static Floor Floor(int x, int top, int width, int height, int material) => new(new Vector2Int(x, top), width, height) { Material = material };

    [Fact]
    public void A_kerb_is_laid_once_along_each_edge_between_different_floors_and_nowhere_else()
    {
        // West (0) | middle (1) | east (0) in the south half, and one floor of material 0 over them all.
        var west = Floor(0, 25, 10, 26, 0);
        var middle = Floor(10, 25, 10, 26, 1);
        // East follows middle in the list yet lays the kerb between them, so the lower material
        // index decides, not the list order.
        var east = Floor(20, 25, 32, 26, 0);
        var north = Floor(0, 51, 52, 26, 0);
        var floors = new List<Floor> { west, middle, east, north };

        var westKerb = FloorKerb.Build(west, floors).Require();
        var eastKerb = FloorKerb.Build(east, floors).Require();

        var northKerb = FloorKerb.Build(north, floors).Require();

        // The middle floor meets only floors of a lower index, which lay the stones; floors of one material meet without one.
        Assert.Null(FloorKerb.Build(middle, floors));
        // North borders all three lower floors but differs in material only from middle, so it
        // gets stones for x 10 to 20 alone: 10 cells of 12 vertices, along the line z = 26.
        Assert.Equal(10 * 12, northKerb.vertexCount);
        Assert.All(northKerb.vertices, v => Assert.True(v.x >= 10f && v.x <= 20f && MathF.Abs(v.z - 26f) <= FloorKerb.HalfWidth));
        Assert.All(westKerb.vertices, v => Assert.InRange(v.x, 10f - FloorKerb.HalfWidth, 10f + FloorKerb.HalfWidth));
        Assert.All(eastKerb.vertices, v => Assert.InRange(v.x, 20f - FloorKerb.HalfWidth, 20f + FloorKerb.HalfWidth));
        Assert.All(westKerb.vertices, v => Assert.InRange(v.y, 0f, FloorKerb.Height));
        Assert.InRange(westKerb.vertices.Max(v => v.z) - westKerb.vertices.Min(v => v.z), 25.99f, 26.01f);
        // One stone a cell: a top face and two sides, facing up and out.
        Assert.Equal(26 * 12, westKerb.vertexCount);
        Assert.All(westKerb.normals, n => Assert.True(n.y > 0f));
    }

    [Fact]
    public void A_baked_floor_draws_its_kerb_with_the_configuration_material_and_gives_it_no_collider()
    {
        var config = TileFixture.Config();
        config.InteriorFloor = TilesDatabase.Current!.FallbackTile!.Config!.InteriorFloor;
        config.FloorMaterials = TilesDatabase.Current.FallbackTile.Config.FloorMaterials;
        config.KerbMaterial = new Material(Shader.Find("Quib/Lit").Require());
        // The halves meet at x = 26 over the full height, which makes 52 stones.
        var tile = TileFixture.Tile("Tile_K", config, Floor(0, 51, 26, 52, 0), Floor(26, 51, 26, 52, 1));

        tile.Bake(Vector3.zero, null);

        var floors = tile.transform.Find("Floor").Require();
        // The kerb hangs under the floor that lays it. Both floors are searched, and exactly one
        // may have it, or the stones would be doubled.
        var kerbs = Enumerable.Range(0, floors.childCount).Select(i => floors.GetChild(i).Find("Kerb")).Where(k => k != null).ToList();
        var kerb = Assert.Single(kerbs)!;
        Assert.Same(config.KerbMaterial, kerb.GetComponent<MeshRenderer>().Require().sharedMaterial);
        Assert.Equal(52 * 12, kerb.GetComponent<MeshFilter>().Require().sharedMesh.Require().vertexCount);
        Assert.Empty(kerb.GetComponents<Engine.Physics.Collider>());

        // Without a kerb material the bake creates no Kerb object at all. The configuration is
        // shared, but the first tile has already been checked by now.
        config.KerbMaterial = null;
        var plain = TileFixture.Tile("Tile_P", config, Floor(0, 51, 26, 52, 0), Floor(26, 51, 26, 52, 1));
        plain.Bake(Vector3.zero, null);
        var plainFloors = plain.transform.Find("Floor").Require();
        Assert.All(Enumerable.Range(0, plainFloors.childCount), i => Assert.Null(plainFloors.GetChild(i).Find("Kerb")));
    }
}
