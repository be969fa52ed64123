/*
 * Checks how TargetsSeeker turns a physics scan into its lists of killable and object targets, and
 * how its queries then pick from those lists. The tests open an EngineHost first, because the
 * helpers create GameObjects, and they place colliders with Enemy, Prop and Block before stepping
 * the host. The scan comes after that step, and the queries read what it recorded, so a target
 * placed later would not be listed. Most geometry is laid out around a seeker at the origin, with
 * forward along positive z.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Combat;

public class TargetsSeekerTests
{
    /// <summary>
    /// Turns DoScan off before the host is stepped, so the lists hold what the test's own
    /// ScanIfNeeded(true) found and not the result of an automatic scan.
    /// </summary>
    private static TargetsSeeker Seeker(Vector3 at = default)
    {
        var seeker = new GameObject("Seeker").AddComponent<TargetsSeeker>();
        seeker.transform.position = at;
        seeker.DoScan = false;
        return seeker;
    }

    /// <summary>
    /// Builds a standing character: each capsule is 2 high around a centre 1 above its object, so
    /// the first one spans heights 0 to 2. The character component goes on the root last, once the
    /// colliders exist.
    /// </summary>
    private static LevelTileCharacter Enemy(Vector3 at, string layer = "Enemies", int colliders = 1)
    {
        var go = new GameObject("Enemy");
        go.layer = LayerMask.NameToLayer(layer);
        go.transform.position = at;
        for (var i = 0; i < colliders; i++)
        {
            // The first collider sits on the root itself. Further ones go on children raised by
            // 0.3 each, so three colliders overlap in one body under a single LevelTileCharacter.
            var part = i == 0 ? go : new GameObject("Part" + i);
            part.layer = go.layer;
            if (i > 0)
            {
                part.transform.SetParent(go.transform, false);
                part.transform.localPosition = new Vector3(0f, 0.3f * i, 0f);
            }
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 1f, 0f);
            capsule.radius = 0.4f;
            capsule.height = 2f;
        }
        return go.AddComponent<LevelTileCharacter>();
    }

    /// <summary>
    /// The position is the centre of the box, so a block 3 high has to be placed at height 1.5 to
    /// stand on the ground.
    /// </summary>
    private static GameObject Block(Vector3 at, string layer, Vector3 size)
    {
        var go = new GameObject(layer);
        go.layer = LayerMask.NameToLayer(layer);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Extra colliders are children of the same object, so they all lead back to one PropInstance.
    /// LocalBounds repeats the size of the main box by hand and has to change together with it.
    /// </summary>
    private static PropInstance Prop(Vector3 at, Attributes attributes, int colliders = 1)
    {
        var go = Block(at, "ObstaclesProps", new Vector3(2f, 3f, 0.5f));
        for (var i = 1; i < colliders; i++)
        {
            var part = new GameObject("Part" + i) { layer = go.layer };
            part.transform.SetParent(go.transform, false);
            part.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        }
        var prop = go.AddComponent<PropInstance>();
        prop.attributes = attributes;
        prop.LocalBounds = new Bounds(Vector3.zero, new Vector3(2f, 3f, 0.5f));
        return prop;
    }

    /// <summary>
    /// Four rows share the ObstaclesProps layer but expect different results, so for props the
    /// layer alone does not decide; the attributes picked in the test's switch do.
    /// </summary>
    public static TheoryData<string, string, bool> SightCases => new()
    {
        // blocker between the seeker and an enemy 6 ahead, the layer table name it sits on, expected sight
        { "nothing", "", true },
        { "big wall", "ObstaclesBigWalls", false },
        { "small wall", "ObstaclesSmallWalls", false },
        { "reinforced wall", "ObstaclesReinforced", false },
        { "door", "ObstaclesDoors", false },
        { "barricade", "ObstaclesBarricades", false },
        { "environment", "Environment", false },
        { "soft prop", "ObstaclesProps", true },
        { "large soft prop", "ObstaclesProps", false },
        { "reinforced soft prop", "ObstaclesProps", false },
        { "hard prop", "ObstaclesProps", false },
        { "see-through obstacle", "ObstaclesSeeThrough", true },
        { "projectile", "Projectile", true },
    };

    /// <summary>
    /// The blocker stands at z = 3 and is 2 wide, squarely across the line to the enemy at z = 6. A
    /// blocked enemy is still listed, and only its lineOfSight flag changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(SightCases))]
    public void Walls_doors_and_hard_props_block_the_sight_ray_and_soft_props_do_not(string blocker, string layer, bool expected)
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        Enemy(new Vector3(0f, 0f, 6f));
        switch (blocker)
        {
            case "nothing":
                break;
            case "soft prop":
                Prop(new Vector3(0f, 1.5f, 3f), Attributes.Soft);
                break;
            // Soft alone lets the ray through. Adding Large or Reinforced to it makes the prop
            // block again, just like a prop without Soft.
            case "large soft prop":
                Prop(new Vector3(0f, 1.5f, 3f), Attributes.Soft | Attributes.Large);
                break;
            case "reinforced soft prop":
                Prop(new Vector3(0f, 1.5f, 3f), Attributes.Soft | Attributes.Reinforced);
                break;
            case "hard prop":
                Prop(new Vector3(0f, 1.5f, 3f), Attributes.Prop);
                break;
            default:
                Block(new Vector3(0f, 1.5f, 3f), layer, new Vector3(2f, 3f, 0.5f));
                break;
        }
        host.Step();

        Assert.True(seeker.ScanIfNeeded(true));

        var target = Assert.Single(seeker.killableTargets);
        Assert.Equal(expected, target.lineOfSight);
        // Distance runs to the enemy's position and not to the surface of its capsule, which would
        // give 6 - 0.4 = 5.6.
        Assert.Equal(6f, target.distance, 4);
        Assert.Equal(Vector3.forward, target.direction);
    }

    [Fact]
    public void The_default_scan_layers_are_the_enemies_and_the_obstacles_of_the_layer_table()
    {
        using var host = new EngineHost();
        // Walks the mask from bit 0 upwards, so the names come out in layer index order and the
        // expected array has to keep that order too.
        var names = Enumerable.Range(0, 32).Where(i => (TargetsSeeker.DefaultScanLayers & (1 << i)) != 0).Select(LayerMask.LayerToName);
        Assert.Equal(
            new[] { "ObstaclesProps", "Environment", "ObstaclesBigWalls", "ObstaclesSmallWalls", "Enemies", "ObstaclesReinforced", "ObstaclesDoors", "ObstaclesBarricades", "ObstaclesSeeThrough" },
            names);
        // 8192 is 1 << 13, a mask with one bit set, so it can be combined with other masks but
        // must not be used as a layer index.
        Assert.Equal(8192, CollisionMask.Enemies);
    }

    /// <summary>
    /// The distances 19 and 21 bracket the scan radius, which the test leaves at its default.
    /// Changing that default beyond either value breaks a row.
    /// </summary>
    public static TheoryData<string, float, float, int> RangeCases => new()
    {
        // what stands where (x, z), expected number of character records
        { "inside the radius", 0f, 19f, 1 },
        { "outside the radius", 0f, 21f, 0 },
        { "on the player layer", 0f, 5f, 0 },
        { "with three colliders", 3f, 4f, 1 },
    };

    [Theory]
    [MemberData(nameof(RangeCases))]
    public void Characters_are_listed_once_inside_the_scan_sphere_on_its_layers(string what, float x, float z, int expected)
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        // The row's text selects the layer and the collider count, so rewording a row without
        // changing these comparisons silently turns it into a plain enemy.
        Enemy(new Vector3(x, 0f, z), what == "on the player layer" ? "Player" : "Enemies", what == "with three colliders" ? 3 : 1);
        host.Step();

        seeker.ScanIfNeeded(true);

        Assert.Equal(expected, seeker.killableTargets.Count);
        // The distance can only be read when a record exists. For the enemy at (3, 4) it is the
        // square root of 9 + 16, which is 5.
        if (expected == 1)
        {
            Assert.Equal(MathF.Sqrt((x * x) + (z * z)), seeker.killableTargets[0].distance, 4);
        }
    }

    /// <summary>
    /// Contrasts the two lists: three colliders on one prop give three object records, while three
    /// on one character give a single killable record.
    /// </summary>
    [Fact]
    public void A_prop_is_listed_per_collider_and_the_seekers_own_character_never()
    {
        using var host = new EngineHost();
        var self = Enemy(Vector3.zero);
        var seeker = new GameObject("Seeker").AddComponent<TargetsSeeker>();
        // The parent is set after the component was added, so Owner has to be resolved from the
        // hierarchy as it stands later, not as it was at creation.
        seeker.transform.SetParent(self.transform, false);
        Prop(new Vector3(4f, 1.5f, 0f), Attributes.Prop, colliders: 3);
        host.Step();

        seeker.ScanIfNeeded(true);

        Assert.Same(self, seeker.Owner);
        Assert.Empty(seeker.killableTargets);
        Assert.Equal(3, seeker.objectTargets.Count);
    }

    [Fact]
    public void The_closest_enemy_in_sight_is_found_past_a_nearer_hidden_one_and_none_beyond_the_range()
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        Enemy(new Vector3(0f, 0f, 4f));
        // The wall is 1 wide and straight ahead, so it hides the enemy at z = 4 and leaves the
        // line to the one at x = 6 open.
        Block(new Vector3(0f, 1.5f, 2f), "ObstaclesBigWalls", new Vector3(1f, 3f, 0.5f));
        var seen = Enemy(new Vector3(6f, 0f, 0f));
        host.Step();
        seeker.ScanIfNeeded(true);

        Assert.True(seeker.TryGetClosestEnemy(true, 10f, out var target));
        Assert.Same(seen.transform, target.transform);
        // Without the sight condition the hidden enemy counts again and wins, because 4 is less
        // than 6.
        Assert.True(seeker.TryGetClosestEnemy(false, 10f, out var any));
        Assert.Equal(4f, any.distance, 4);
        // Nothing qualifies here: the enemy at 4 is within range but hidden, and the visible one
        // at 6 is beyond 5. The out value then carries no transform.
        Assert.False(seeker.TryGetClosestEnemy(true, 5f, out var none));
        Assert.Null(none.transform);
        var listed = new List<float>();
        foreach (var enemy in seeker.GetEnemies(true, 10f))
        {
            listed.Add(enemy.distance);
        }
        Assert.Equal(new[] { 6f }, listed);
    }

    /// <summary>
    /// An enemy at (5, 5) lies 45 degrees off forward, so 44 rejects it and 46 accepts it. One
    /// straight behind is at 180 degrees and falls outside even 170. One on the seeker's own spot
    /// has no direction, yet is accepted by the narrowest cone.
    /// </summary>
    public static TheoryData<float, float, float, bool> ConeCases => new()
    {
        // enemy at (x, z), half field of view, found
        { 0f, 5f, 10f, true },
        { 5f, 5f, 44f, false },
        { 5f, 5f, 46f, true },
        { 0f, -5f, 170f, false },
        { 0f, 0f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(ConeCases))]
    public void The_cone_query_accepts_directions_within_its_half_angle(float x, float z, float halfFov, bool found)
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        Enemy(new Vector3(x, 0f, z));
        host.Step();
        seeker.ScanIfNeeded(true);

        Assert.Equal(found, seeker.TryGetClosestEnemyFOV(true, 10f, Vector3.forward, halfFov, out _));
    }

    [Fact]
    public void A_box_cast_from_another_origin_finds_enemies_farther_than_its_length_from_the_seeker()
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        // This enemy is about 10.2 from the seeker, over twice the cast length of 5, but only 2
        // ahead of the cast's own origin.
        var far = Enemy(new Vector3(10f, 0f, 2f));
        // Three decoys surround the hit: one behind the origin, one 2 to the side, and one on the
        // Player layer directly in the path.
        Enemy(new Vector3(10f, 0f, -1f));
        Enemy(new Vector3(12f, 0f, 2f));
        var squad = Enemy(new Vector3(10f, 0f, 1f), "Player");
        // Adding Player to the scan puts the squad member into killableTargets, which shows that
        // the box cast itself drops it and not the scan.
        seeker.scanLayers = TargetsSeeker.DefaultScanLayers | CollisionMask.Player;
        host.Step();
        seeker.ScanIfNeeded(true);
        var results = new List<TargetsSeeker.KillableTarget>();

        seeker.BoxCastEnemies(new Vector3(10f, 0f, 0f), Vector3.forward, 1f, 5f, false, ref results);

        Assert.Equal(new[] { far.transform }, results.Select(r => r.transform));
        Assert.Contains(seeker.killableTargets, r => r.transform == squad.transform);
    }

    [Fact]
    public void A_box_cast_without_a_direction_looks_along_the_world_forward_axis()
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        var ahead = Enemy(new Vector3(0f, 0f, 3f));
        Enemy(new Vector3(3f, 0f, 0f));
        host.Step();
        seeker.ScanIfNeeded(true);
        var results = new List<TargetsSeeker.KillableTarget>();

        // A zero vector cannot be normalised into a direction. The cast falls back to world
        // forward, so it finds the enemy at z = 3 and misses the one at x = 3.
        seeker.BoxCastEnemies(Vector3.zero, Vector3.zero, 1f, 5f, true, ref results);

        Assert.Equal(new[] { ahead.transform }, results.Select(r => r.transform));
    }

    [Fact]
    public void Objects_are_box_cast_by_any_point_of_their_footprint_and_measured_by_their_corners()
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        // A 2 × 0.5 prop whose centre lies off the box but whose corner is inside it.
        var prop = Prop(new Vector3(1.4f, 1.5f, 3f), Attributes.Prop);
        host.Step();
        seeker.ScanIfNeeded(true);
        var results = new List<TargetsSeeker.ObjectTarget>();

        // The prop reaches from x = 0.4 to 2.4, so its near edge is inside the box although its
        // centre at 1.4 is not.
        seeker.BoxCastObjects(Vector3.zero, Vector3.forward, 1f, 5f, false, new SimpleAttributeFilter(Attributes.Prop, Attributes.None), ref results);
        Assert.Single(results);
        // The list still holds the first hit when it is passed in again, so an empty result also
        // proves that the query clears it.
        seeker.BoxCastObjects(Vector3.zero, Vector3.forward, 1f, 5f, false, new SimpleAttributeFilter(Attributes.Soft, Attributes.None), ref results);
        Assert.Empty(results);

        var record = seeker.objectTargets[0];
        Assert.Same(prop, record.instance);
        // Measured from the prop's own centre, a corner is 1 across and 0.25 deep away, about
        // 1.03. That fails at 1 and passes at 1.1, and the prop's height plays no part.
        Assert.False(seeker.IsWithinDistance(prop.transform.position, record, 1f));
        Assert.True(seeker.IsWithinDistance(prop.transform.position, record, 1.1f));
    }

    [Fact]
    public void Automatic_scans_wait_for_their_period_and_a_full_buffer_doubles()
    {
        using var host = new EngineHost();
        var seeker = Seeker();
        // Lays out seven rows of ten. All 70 colliders stay within about 8.6 of the seeker, well
        // inside the radius, so each one needs a place in the buffer.
        for (var i = 0; i < 70; i++)
        {
            Block(new Vector3((i % 10) - 5f, 0.5f, (i / 10) + 1f), "ObstaclesProps", new Vector3(0.2f, 0.2f, 0.2f));
        }
        host.Step();

        Assert.False(seeker.ScanIfNeeded(false));
        seeker.DoScan = true;
        seeker.DurationBetweenScans = 0.5f;
        // Stepping 0.6 seconds passes the 0.5 second period, so the seeker scans by itself. 70
        // colliders do not fit in 64, and a buffer that grows by doubling settles at 128.
        host.StepSeconds(0.6f);
        Assert.Equal(128, seeker.ColliderBufferSize);
        // The period since the automatic scan has not run out, so a plain request is refused,
        // while a forced one ignores the period.
        Assert.False(seeker.ScanIfNeeded(false));
        Assert.True(seeker.ScanIfNeeded(true));
    }
}
