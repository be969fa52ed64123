/*
 * Tests the upgrade point run by WaveUpgradeSpawner: toggle events build, show or hide an
 * interaction gizmo, and completing its hold places an object and swaps structural walls for
 * reinforced pieces. UpgradePoint prepares a Spawner with its data, while Piece and Wall build the
 * replacement definitions and the walls already standing. Toggles arrive by SpawnEvents.Broadcast,
 * or by HandleEvent where the answer matters. Tests finish a hold by setting the gizmo's
 * AccumulatedTime instead of waiting, and step the host before looking for destroyed walls.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Missions;
using Game.Tests.TileEditor;
using Vorlent.Quib;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Game.Tests.LevelObjects.Spawners;

public sealed class WaveUpgradeSpawnerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject GizmoTemplate()
    {
        var template = new GameObject("Upgrade Point");
        template.SetActive(false);
        MissionScene.Zone(template, 2f, 9f);
        return template;
    }

    private static (Spawner Point, WaveUpgradeSpawner Data) UpgradePoint(Transform? parent, GameObject? objectToSpawn = null)
    {
        var data = ScriptableObject.CreateInstance<WaveUpgradeSpawner>();
        data.upgradeGizmo = GizmoTemplate();
        data.objectToSpawn = objectToSpawn;
        data.holdDuration = 0.5f;
        var go = new GameObject("Upgrade");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        // Off the origin on purpose: an object placed without regard to the point would fail the
        // position check.
        go.transform.localPosition = new Vector3(2f, 0f, 3f);
        var point = go.AddComponent<Spawner>();
        point.data = data;
        go.SetActive(true);
        // Hands back the data the point holds after activation rather than the local variable, so
        // tests inspect the instance in use even if activation replaced it.
        return (point, (WaveUpgradeSpawner)point.data);
    }

    /// <summary>
    /// The name goes on the template too, so a clone's name, such as "N3(Clone)", tells which piece
    /// was chosen.
    /// </summary>
    private static PieceDefinition Piece(string name)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        template.AddComponent<WallInstance>();
        var piece = ScriptableObject.CreateInstance<PieceDefinition>();
        piece.name = name;
        piece.template = template;
        return piece;
    }

    private static GameObject Wall(string name, Transform parent, WallType type, int length, Attributes attributes)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // Set after parenting and in world space, which gives a replacement a known position and a
        // 90 degree turn to be compared with.
        go.transform.SetPositionAndRotation(new Vector3(5f, 0f, 1f), Quaternion.Euler(0f, 90f, 0f));
        var wall = go.AddComponent<WallInstance>();
        wall.attributes = attributes;
        wall.rootWallType = type;
        wall.pieceDefinition = ScriptableObject.CreateInstance<PieceDefinition>();
        wall.pieceDefinition.Length = length;
        return go;
    }

    [Fact]
    public void The_first_toggle_builds_the_point_later_ones_show_or_hide_it_and_a_used_point_stays_hidden()
    {
        var (point, data) = UpgradePoint(null);

        SpawnEvents.Broadcast(new ToggleUpgradeSpawners(true));
        var gizmo = data.gizmo!;
        Assert.True(gizmo.gameObject.activeInHierarchy);
        Assert.Equal(0.5f, gizmo.holdDuration);
        // The trigger sits on a child of the placed object, so the point is two levels up.
        Assert.Equal(point.transform, gizmo.transform.parent!.parent);

        SpawnEvents.Broadcast(new ToggleUpgradeSpawners(false));
        Assert.False(gizmo.gameObject.activeSelf);
        // Showing a gizmo that already exists answers false and returns no object, yet the gizmo
        // does come back. Inactive triggers are counted below as well, to prove that no second one
        // was built.
        Assert.False(point.HandleEvent(new ToggleUpgradeSpawners(true), out var again));
        Assert.True(again == null);
        Assert.True(gizmo.gameObject.activeSelf);
        Assert.Single(point.GetComponentsInChildren<InteractionTrigger>(true));

        // Reaching the hold duration of 0.5 completes the upgrade at once, without a host step.
        // From then on upgradeComplete is set and a further toggle leaves the gizmo hidden.
        gizmo.AccumulatedTime = 0.5f;
        Assert.True(data.upgradeComplete);
        Assert.False(gizmo.gameObject.activeSelf);
        SpawnEvents.Broadcast(new ToggleUpgradeSpawners(true));
        Assert.False(gizmo.gameObject.activeSelf);
    }

    [Fact]
    public void Completing_the_hold_places_the_object_and_swaps_the_structural_walls_for_pieces_of_the_second_wall_set()
    {
        // Pieces are listed by length, index 0 being length 1, and the digit in the name is that
        // length.
        var broad = new[] { Piece("B1"), Piece("B2"), Piece("B3") };
        var narrow = new[] { Piece("N1"), Piece("N2"), Piece("N3") };
        var config = TileFixture.Config();
        // The set added first has no pieces, so a replacement can only come from the one added
        // after it.
        config.AvailableWalls.Add(ScriptableObject.CreateInstance<WallDefinition>());
        var reinforced = ScriptableObject.CreateInstance<WallDefinition>();
        reinforced.Broad.AddRange(broad);
        reinforced.Narrow.AddRange(narrow);
        config.AvailableWalls.Add(reinforced);
        var tile = TileFixture.Tile("Tile", config);
        var walls = new GameObject("Walls").transform;
        walls.SetParent(tile.transform, false);
        // Each wall stands for one case: Thin draws on the narrow pieces, Normal counts as
        // structural despite its extra flag, Decor is not structural, and Long has length 5 where
        // only three pieces exist.
        var thin = Wall("Thin", walls, WallType.Thin, 3, Attributes.Structural);
        var normal = Wall("Normal", walls, WallType.Normal, 1, Attributes.Structural | Attributes.Soft);
        var decor = Wall("Decor", walls, WallType.Normal, 1, Attributes.Prop);
        var tooLong = Wall("Long", walls, WallType.Normal, 5, Attributes.Structural);
        var turret = new GameObject("Turret");
        var (point, data) = UpgradePoint(tile.transform, turret);
        // The null entry and the crate without a WallInstance are dropped along with Decor, and
        // the order of the rest is kept.
        data.SetToReinforceContents(new List<GameObject?> { thin, null, normal, decor, new GameObject("Crate"), tooLong });
        Assert.Equal(new[] { "Thin", "Normal", "Long" }, data.structuresToReinforce.Select(r => r.source!.name));
        // Lengths are stored as indexes, one less than the wall's own: 3, 1 and 5 become 2, 0 and
        // 4. Long is still listed, since a missing piece only shows when the swap is made.
        Assert.Equal(new[] { 2, 0, 4 }, data.structuresToReinforce.Select(r => r.length));

        SpawnEvents.Broadcast(new ToggleUpgradeSpawners(true));
        data.gizmo!.AccumulatedTime = 0.5f;
        _host.Step();

        var placed = GameObject.Find("Turret(Clone)");
        Assert.True(placed != null && placed.activeInHierarchy);
        // The turret goes to the scene root, whereas the new walls are looked for under the parent
        // of the old ones.
        Assert.Null(placed.transform.parent);
        Near.Equal(point.transform.position, placed.transform.position);
        // Long is removed as well, although nothing takes its place.
        Assert.True(thin == null && normal == null && tooLong == null);
        Assert.True(decor != null);
        var replacements = walls.GetComponentsInChildren<WallInstance>(true).Where(w => w.gameObject != decor).ToList();
        // A wall without a piece of its length in the reinforced set goes without a replacement.
        Assert.Equal(new[] { "N3(Clone)", "B1(Clone)" }, replacements.Select(w => w.name));
        Near.Equal(new Vector3(5f, 0f, 1f), replacements[0].transform.position);
        Near.Equal(90f, replacements[0].transform.eulerAngles.y, 0.01f);
    }

    [Fact]
    public void Without_its_own_point_the_spawner_places_the_shipped_upgrade_point_whose_zone_hides_apart_from_its_root()
    {
        var (point, data) = UpgradePoint(null);
        // Without a template of its own, the data falls back on the shipped point.
        data.upgradeGizmo = null;

        Assert.True(point.HandleEvent(new ToggleUpgradeSpawners(true), out var placed));
        Assert.Equal("UpgradePoint(Clone)", placed!.name);
        Assert.Equal(data.holdDuration, data.gizmo!.holdDuration);
        Assert.NotSame(placed, data.gizmo.gameObject);

        point.HandleEvent(new ToggleUpgradeSpawners(false), out _);
        // Hiding switches off the zone only; the root that was placed stays active.
        Assert.True(placed.activeSelf);
        Assert.False(data.gizmo.gameObject.activeInHierarchy);
    }
}
