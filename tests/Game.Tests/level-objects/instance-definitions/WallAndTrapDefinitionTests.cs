/*
 * Checks definitions that build on a template with its own instance component: wall pieces that
 * run modules on it, and traps that are flagged and given the tile's path. It also checks how a
 * wall set picks a piece by wall type. Template makes the inactive object, a test hands it to a
 * definition, and the copy from Generate is examined. Two types share the name WallDefinition, one
 * for a single piece and one for a set, so both are written with their namespace.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Traps;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class WallAndTrapDefinitionTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The type argument decides which instance component the generated copy carries, and this is
    /// what the trap cases vary.
    /// </summary>
    private static GameObject Template<T>(string name)
        where T : ObjectInstance
    {
        var template = new GameObject(name);
        template.SetActive(false);
        template.AddComponent<T>();
        return template;
    }

    [Fact]
    public void A_wall_piece_runs_its_modules_in_the_order_of_its_list_on_the_template_instance()
    {
        var wall = ScriptableObject.CreateInstance<Vorlent.Quib.InstanceDefinitions.WallDefinition>();
        wall.template = Template<WallInstance>("WallTemplate");
        wall.Modules.Add(new AddBoxCollider { Name = "Extra" });
        // An empty entry in the list must be passed over without failing.
        wall.Modules.Add(null);
        // The slots are filled after Extra and in another order than they run. The children still
        // come out as NavMesh, FogSource, Block, Extra, so the order belongs to the definition and
        // not to the assignments.
        wall.Collider = new AddBoxCollider { Name = "Block" };
        wall.FogSource = new AddFogSource();
        wall.NavMeshObstacle = new AddNavMeshObstacle { Size = Vector3.one };

        var made = wall.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require();

        var gameplay = made.transform.Find("Gameplay").Require();
        Assert.Equal(new[] { "NavMesh", "FogSource", "Block", "Extra" }, Enumerable.Range(0, gameplay.childCount).Select(i => gameplay.GetChild(i).name));
        var instance = made.Require<WallInstance>();
        Assert.Single(instance.FogSources);
        Assert.Equal(new[] { "Block", "Extra" }, instance.Colliders.Select(c => c.gameObject.name));
        // Seven entries are listed although only four parts were made, so this count is not the
        // number of parts.
        Assert.Equal(7, wall.ModuleList().Count());
    }

    [Fact]
    public void A_wall_set_hands_thin_walls_its_narrow_pieces_and_other_walls_its_broad_ones()
    {
        // The pieces need no template, since only their names are compared.
        Vorlent.Quib.InstanceDefinitions.WallDefinition Piece(string name)
        {
            var piece = ScriptableObject.CreateInstance<Vorlent.Quib.InstanceDefinitions.WallDefinition>();
            piece.name = name;
            return piece;
        }
        var set = ScriptableObject.CreateInstance<Vorlent.Quib.TileEditor.WallDefinition>();
        set.Broad.AddRange(new[] { Piece("B1"), Piece("B2") });
        set.Narrow.AddRange(new[] { Piece("N1"), Piece("N2") });

        // Index 1 is the second piece, so a wrong list or a wrong index would give a different
        // name.
        Assert.Equal("N2", set.Get(WallType.Thin, 1).name);
        Assert.Equal("B2", set.Get(WallType.Normal, 1).name);
    }

    [Fact]
    public void A_trap_definition_marks_its_trap_and_hands_a_travelling_trap_the_tile_path()
    {
        var path = new PatrolPath { points = { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f) }, loops = true };
        var tile = new GameObject("Tile");
        tile.transform.position = new Vector3(10f, 0f, 0f);
        // The path's points are relative to the tile at x = 10, so 0 and 4 reach the trap as 10
        // and 14 in world space.
        path.Instantiate(Game.Tests.TileEditor.TileFixture.Tile("T"), tile.transform, null);
        var definition = ScriptableObject.CreateInstance<TrapDefinitionBase>();
        definition.template = Template<WaypointsTrap>("Drone");

        var drone = definition.Generate(Vector3.zero, Quaternion.identity, tile.transform, path, null).Require().Require<WaypointsTrap>();

        Assert.True(drone.attributes.HasFlag(Attributes.Trap));
        Assert.Equal(new[] { new Vector3(10f, 0f, 0f), new Vector3(14f, 0f, 0f) }, drone.points);
        Assert.True(drone.loops);

        // Another kind of trap ignores the path; a template without a trap is reported.
        definition.template = Template<PeriodicTrap>("Spikes");
        // The same definition is used with a new template, so Generate has to read the template on
        // each call.
        var spikes = definition.Generate(Vector3.zero, Quaternion.identity, null, path, null).Require().Require<PeriodicTrap>();
        Assert.True(spikes.attributes.HasFlag(Attributes.Trap));
        definition.template = Template<PropInstance>("Crate");
        // The object is still made when it carries no trap; the lack only goes to the log.
        Assert.NotNull(definition.Generate(Vector3.zero, Quaternion.identity, null, path, null));
        Assert.True(_host.Log.Contains("This trap definition is spawning a trap that does not have a TrapInstance."));
    }
}
