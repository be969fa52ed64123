/*
 * Tests what surrounds a generated map: when the container reports ready, which landmarks get a
 * decoration and with which sprite, and how particle rates are scaled. Map() wires a terrain, a
 * view and a container together under one root and switches the root on last, so a test that uses
 * it starts with components already running. From there the tests either drive the container
 * through Refresh or call the view's methods directly with hand-made landmark records. EdgeCurve
 * and ColumnDraws are static and are checked without a scene.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;
using LandmarkData = Vorlent.Quorvels.Q7Quib.Campaigns.QuibTerrainMapV3.LandmarkData;

namespace Game.Tests.Campaigns;

/// <summary>The operation map's dressing: the container's ready report, the decorations on landmarks and the particles.</summary>
public sealed class MapViewTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A container over a small terrain and a view with a marker template; the first map is made in the call.</summary>
    private static (QuibMapContainer Container, QuibTerrainMapView View) Map(QuibMapData? data = null)
    {
        var terrain = TerrainFixture.Terrain(data: data);
        var root = new GameObject("Map");
        // The root stays inactive while the parts are added and linked, so the components on and
        // under it are first enabled by SetActive(true) at the end, when terrain, view and camera
        // are in place. Activating it earlier would enable them with null references.
        root.SetActive(false);
        terrain.transform.SetParent(root.transform, false);
        var view = new GameObject("View").AddComponent<QuibTerrainMapView>();
        view.transform.SetParent(root.transform, false);
        view.map = terrain;
        // This object is the template that the view copies for a decoration. It needs a
        // MapLandmark, since the tests read record, sprite and colour from that component on the
        // copy.
        var marker = new GameObject("Marker");
        marker.AddComponent<MapLandmark>();
        marker.AddComponent<SpriteRenderer>();
        marker.SetActive(false);
        view.landmarkPrefab = marker;
        var container = root.AddComponent<QuibMapContainer>();
        container.terrain = terrain;
        container.terrainView3D = view;
        container.terrainCamera = new GameObject("Camera").AddComponent<Camera>();
        root.SetActive(true);
        return (container, view);
    }

    [Fact]
    public void The_container_is_ready_once_its_map_is_generated_and_then_drops_its_waiting_object()
    {
        var (container, view) = Map();
        var waiting = new GameObject("Alive Transition");
        container.AliveTransition = waiting;
        var reports = 0;
        // Counts the reports, so a second one for the same map, or one after disabling, would show
        // up.
        container.OnReady += () => reports++;

        container.Refresh(31); // the first map after start-up is made in the call
        Assert.True(container.Ready);
        Assert.Equal(31, container.Terrain!.Seed);
        Assert.NotEmpty(view.SpawnedLandmarks);
        Assert.All(view.SpawnedLandmarks, l => Assert.True(l.IsInWorldTile));
        // The container lets go of the reference at once, but the object itself is destroyed only
        // as a frame ends. That is why one frame is stepped before the object is tested as a bool,
        // which is false for a destroyed object.
        Assert.Null(container.AliveTransition);
        _host.StepFrames(1);
        Assert.False(waiting);

        container.Refresh(32); // later ones on a worker
        // Ready drops as soon as a new map is asked for and returns when the worker's result has
        // been taken over, so the wait has to keep the host running.
        Assert.False(container.Ready);
        Assert.True(WorkerWait.Until(_host, () => container.Ready));
        Assert.Equal(2, reports);

        // Disabling clears Ready and ends the subscription to the terrain: the map generated
        // afterwards leaves the count at 2.
        container.enabled = false;
        Assert.False(container.Ready);
        container.Terrain.Generate(true); // no longer listening
        Assert.Equal(2, reports);
    }

    /// <summary>
    /// The rows fit x = 0.5 + sign(r1) * 0.5 * |r1|^bias, with r1 from -1 to 1. For bias 2 and r1
    /// -0.5 that is 0.5 - 0.5 * 0.25 = 0.375. A bias above 1 draws points to the middle, one below
    /// 1 pushes them to the edges: bias 0.5 turns r1 0.25 into 0.75.
    /// </summary>
    [Theory]
    // edge bias, first draw r1, x it gives
    [InlineData(1f, -1f, 0f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(1f, 0.5f, 0.75f)]
    [InlineData(2f, -0.5f, 0.375f)]
    [InlineData(2f, 0.5f, 0.625f)]
    [InlineData(0.5f, 0.25f, 0.75f)]
    public void The_edge_bias_pulls_random_points_to_the_middle_or_the_edges(float bias, float r1, float x)
        => Assert.Equal(x, QuibTerrainMapView.EdgeCurve(r1, bias), 5);

    /// <summary>
    /// The number of draws is columns times density, and there are maxX + 1 columns: 3 * 2 = 6, 3 *
    /// 0.5 = 1.5 which becomes 2, 4 * 0.5 = 2, and a density of 0 draws nothing.
    /// </summary>
    [Theory]
    // largest column, density, draws expected
    [InlineData(2, 2f, 6)]
    [InlineData(2, 0.5f, 2)]
    [InlineData(3, 0.5f, 2)]
    [InlineData(0, 0f, 0)]
    public void The_column_mode_uses_every_column_once_a_round(int maxX, float density, int draws)
    {
        var groups = new Dictionary<Vector2Int, List<LandmarkData>>();
        for (var c = 0; c <= maxX; c++)
        {
            // Landmarks exist in row 1 only, so the largest row reported must be 1.
            groups[new Vector2Int(c, 1)] = [TerrainFixture.Landmark(new Vector2(0.5f, 0.5f))];
        }

        var picked = QuibTerrainMapView.ColumnDraws(groups, density, density, out var maxY);

        Assert.Equal(1, maxY);
        Assert.Equal(draws, picked.Count);
        // Cuts the picks into rounds of one draw per column and looks for repeats inside a round.
        // The last round may be short, as with 2 picks for 3 columns, so its own count is compared
        // and not maxX + 1.
        for (var round = 0; round * (maxX + 1) < picked.Count; round++)
        {
            var columns = picked.Skip(round * (maxX + 1)).Take(maxX + 1).Select(p => p.Column).ToList();
            Assert.Equal(columns.Count, columns.Distinct().Count());
        }
        // The row is drawn from 0 up to the largest row, so row 0 is a valid answer even though no
        // group was made for it.
        Assert.All(picked, p => Assert.InRange(p.Row, 0, 1));
    }

    [Fact]
    public void A_tile_gets_no_decoration_where_one_stands_within_the_radius_and_records_stay_free_when_asked()
    {
        var (_, view) = Map();
        // The map made in Map() has already placed landmarks; they must go first, or the exact
        // lists below would not match.
        view.ClearLandmarks();
        // a and b lie 0.05 apart, while c is about 0.57 away from a, so a blocks b and leaves c
        // free.
        var a = TerrainFixture.Landmark(new Vector2(0.5f, 0.5f));
        var b = TerrainFixture.Landmark(new Vector2(0.55f, 0.5f));
        var c = TerrainFixture.Landmark(new Vector2(0.9f, 0.9f));
        List<LandmarkData> tile = [a, b, c];

        view.InstantiateLandmarkOnTile(tile, new Vector2(0.5f, -0.4f), 1, false, true);
        Assert.Equal([a], view.SpawnedLandmarks);
        Assert.True(a.IsUsed);
        view.InstantiateLandmarkOnTile(tile, new Vector2(0.5f, 0.5f), 1, false, true);
        Assert.Equal([a, c], view.SpawnedLandmarks); // b lies within 0.1 of a
        // Raising the third argument to 3 adds nothing: a and c are in use and b is still too
        // close to a.
        view.InstantiateLandmarkOnTile(tile, new Vector2(0.5f, 0.5f), 3, false, true);
        Assert.Equal(2, view.SpawnedLandmarks.Count);

        view.ClearLandmarks();
        // With this flag the record is placed and listed as usual, but IsUsed stays false.
        view.neverMarkAsUsed = true;
        var free = TerrainFixture.Landmark(new Vector2(0.2f, 0.2f));
        view.InstantiateLandmarkOnTile([free], Vector2.zero, 1, false, false);
        Assert.False(free.IsUsed);
        Assert.Equal([free], view.SpawnedLandmarks);
    }

    [Fact]
    public void An_odd_land_marker_takes_its_sprite_from_the_secondary_palette_by_height()
    {
        var data = ScriptableObject.CreateInstance<QuibMapData>();
        var texture = new Texture2D(4, 4);
        var main = Sprite.Create(texture, new Rect(0, 0, 4, 4), Vector2.zero);
        var odd = Sprite.Create(texture, new Rect(0, 0, 4, 4), Vector2.zero);
        // The main palette has one entry and the secondary two, and only the first of each shows a
        // sprite. Height divided by ten picks the entry, so heights 5 and 9 reach entry 0 and
        // height 15 reaches entry 1.
        data.mainPalette = new QuibMapData.MapPalette { colors = [new QuibMapData.MapColor("01", Color.green) { useSprite = true, sprite = [main] }] };
        data.secondaryPalette = new QuibMapData.MapPalette { colors = [new QuibMapData.MapColor("01", Color.red) { useSprite = true, sprite = [odd] }, new QuibMapData.MapColor("02", Color.blue)] };
        var (container, view) = Map(data);
        container.Terrain!.Generate(true);

        var onOdd = TerrainFixture.Landmark(Vector2.zero, height: 5);
        // isOddland decides the palette: set, the secondary one is read; left false, as for the
        // height 9 record below, the main one.
        onOdd.isOddland = true;
        var marker = view.InstantiateLandmarkDataOnWorld(onOdd, view.landmarkPrefab, view.secondaryLandmarksRoot, false)!.GetComponent<MapLandmark>();
        Assert.Same(onOdd, marker!.Data);
        Assert.True(marker.IsOddland);
        Assert.Same(odd, marker.Sprite);
        Assert.Equal(Color.white, marker.Color); // the palette colour is not applied
        var onLand = view.InstantiateLandmarkDataOnWorld(TerrainFixture.Landmark(Vector2.zero, height: 9), view.landmarkPrefab, view.secondaryLandmarksRoot, false)!;
        Assert.Same(main, onLand.GetComponent<MapLandmark>()!.Sprite);
        var high = view.InstantiateLandmarkDataOnWorld(new LandmarkData { height = 15, isOddland = true }, view.landmarkPrefab, view.secondaryLandmarksRoot, false)!;
        Assert.Null(high.GetComponent<MapLandmark>()!.Sprite); // the second entry shows no sprite
    }

    [Fact]
    public void Particle_rates_scale_from_their_first_values_and_do_not_compound()
    {
        var (_, view) = Map();
        var birds = new GameObject("Birds").AddComponent<ParticleSystem>();
        // The emission module writes through to its particle system, so changes made on this local
        // are seen by the view and by later reads of birds.emission.
        var emission = birds.emission;
        emission.rateOverTime = 10f;
        emission.SetBursts([new ParticleSystem.Burst(0f, 4)]);

        view.CacheAndModifyRateOverTime(birds, 2f, true);
        // The second factor applies to the first values again: 10 * 3 = 30 and 4 * 3 = 12. Scaling
        // the already scaled values would give 60 and 24.
        view.CacheAndModifyRateOverTime(birds, 3f, true);

        Assert.Equal(30f, birds.emission.rateOverTime.constant);
        Assert.Equal(12f, birds.emission.GetBurst(0).count.constant);
        // A factor of 0 stops the emission. The last argument is false here, and only the rate is
        // checked, not the burst.
        view.CacheAndModifyRateOverTime(birds, 0f, false);
        Assert.Equal(0f, birds.emission.rateOverTime.constant);
    }
}
