/*
 * Checks the ground that Exterior_Floor lays under and around a level, and the walkable surface
 * that comes with it. Level builds two neighbouring tiles whose config holds the floor made by
 * Slab; the tests run the step and probe points through Walkable. Besides size, palette and
 * material, they cover an obstacle added after the floor and a level whose root is inactive while
 * the step runs.
 */
using Engine.Content;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class Exterior_FloorTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// The field initialiser has created the host by the time this body runs, so a test starts with
    /// one engine step already done.
    /// </summary>
    public Exterior_FloorTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static LevelTileGeometry Slab()
    {
        var slab = new GameObject("ExteriorFloor");
        var box = slab.AddComponent<BoxCollider>();
        // Lowering the centre by half a unit puts the top of a one-unit-high box at y 0, the
        // height at which the tests probe.
        box.center = new Vector3(0f, -0.5f, 0f);
        var mesh = new GameObject("Mesh");
        mesh.transform.SetParent(slab.transform, false);
        mesh.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        mesh.AddComponent<MeshRenderer>();
        return slab.AddComponent<LevelTileGeometry>();
    }

    /// <summary>Two tiles in a row, west to east, under <paramref name="root"/>.</summary>
    private static GeneratorData Level(Transform root, params Material[] materials)
    {
        var config = TileFixture.Config();
        config.ExteriorFloor = Slab();
        config.ExteriorFloorMaterials.AddRange(materials);
        var data = new GeneratorData { Root = root };
        var first = new GeneratedTile(TileFixture.Tile("A", config), Vector3.zero, root);
        // The tiles are 52 cells wide but stand 51 apart, so they share one column and the level
        // is 51 + 52 = 103 wide.
        var second = new GeneratedTile(TileFixture.Tile("B", config), new Vector3(51f, 0f, 0f), root);
        data.tiles.Add(first);
        data.tiles.Add(second);
        // A theme is chosen on the first tile only; the floor is expected to take its palette from
        // that tile.
        first.Tile.ActiveTheme = 1;
        return data;
    }

    /// <summary>
    /// Accepts a surface point within 0.3 of the position, and the mask -1 lets any area count. The
    /// small radius keeps a probe from finding ground well beside it.
    /// </summary>
    private static bool Walkable(Vector3 at) => NavMesh.SamplePosition(at, out var hit, 0.3f, -1) && hit.hit;

    [Fact]
    public void The_floor_reaches_a_tile_beyond_the_level_on_every_side_and_agents_can_walk_all_of_it()
    {
        var grass = new Material(Shader.Find("Quib/TileFloor").Require()) { name = "Grass" };
        var data = Level(new GameObject("Level").transform, grass);

        Assert.Equal(1, TileFixture.Draws(() => new Exterior_Floor().Execute(data)));

        var floor = data.tiles[0].Tile.RequireInChildren<LevelTileGeometry>();
        Assert.Equal(data.Center, floor.transform.position);
        // One tile width of 52 is added on both sides of each axis, hence 104. In x the floor runs
        // from -26 - 52 = -78 to 77 + 52 = 129.
        Assert.Equal(new Vector3(103f + 104f, 1f, 52f + 104f), floor.transform.localScale);
        Assert.Same(data.tiles[0].Tile.GetActivePalette(), floor.Palette);
        Assert.Same(grass, floor.RequireInChildren<MeshRenderer>().sharedMaterial);
        Assert.True(Walkable(new Vector3(25f, 0f, 0f)));
        Assert.True(Walkable(new Vector3(-26f - 45f, 0f, 26f + 45f)));
        Assert.True(Walkable(new Vector3(77f + 45f, 0f, -26f - 45f)));
        // This x is 137, past the floor's edge at 129, while the probes 45 beyond the level lie
        // inside it.
        Assert.False(Walkable(new Vector3(77f + 60f, 0f, 0f)));
    }

    [Fact]
    public void A_wall_placed_after_the_floor_cuts_its_cells_out_of_the_walkable_surface()
    {
        var data = Level(new GameObject("Level").transform);
        new Exterior_Floor().Execute(data);
        Assert.True(Walkable(new Vector3(10f, 0f, 10f)));

        var wall = new GameObject("Wall").AddComponent<NavMeshObstacle>();
        wall.transform.position = new Vector3(10f, 0f, 10f);
        // The obstacle reaches only 0.2 from its centre in z, so the point two units further north
        // must stay walkable.
        wall.size = new Vector3(3f, 3f, 0.4f);
        wall.carving = true;

        // Carving shows at once: no engine step runs between placing the obstacle and this probe.
        Assert.False(Walkable(new Vector3(10f, 0f, 10f)));
        Assert.True(Walkable(new Vector3(10f, 0f, 12f)));
    }

    [Fact]
    public void A_level_generated_under_an_inactive_root_builds_its_surface_once_it_comes_alive_and_wears_the_drawn_floor()
    {
        var root = new GameObject("Level");
        // The root is switched off before the tiles come under it, so the step works on an
        // inactive hierarchy and the surface has to wait.
        root.SetActive(false);
        var sand = new Material(Shader.Find("Quib/TileFloor").Require()) { name = "Sand" };
        var data = Level(root.transform, sand);
        foreach (var tile in data.tiles)
        {
            tile.Tile.transform.SetParent(root.transform, false);
        }

        new Exterior_Floor().Execute(data);
        Assert.False(Walkable(new Vector3(10f, 0f, 10f)));
        root.SetActive(true);
        // The surface is probed only after activation and one engine step.
        _host.Step();

        Assert.True(Walkable(new Vector3(10f, 0f, 10f)));
        Assert.Same(sand, data.tiles[0].Tile.RequireInChildren<LevelTileGeometry>().RequireInChildren<MeshRenderer>().sharedMaterial);
        Assert.DoesNotContain(_host.Log.OfType(LogType.Warning), e => e.Message.Contains("no collider", StringComparison.Ordinal));
    }
}
