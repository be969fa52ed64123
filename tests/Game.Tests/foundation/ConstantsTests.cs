/*
 * Checks three sets of shared helpers: the layer indices and masks built from the project's layer
 * table, the runtime root objects, and the time scale events raised by Development. The layer
 * tests start a host with the default or a written project table and compare the static values it
 * leads to.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Flow;

public sealed class ConstantsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own path. Only
    /// the missing-layer test creates the folder, hence the existence check in Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quib-layers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, true);
        }
    }

    [Fact]
    public void The_project_layer_table_gives_the_indices_and_masks()
    {
        using var host = new EngineHost();
        // Pairs by position: the third number, 5, belongs to the third name, UI. A new entry must
        // go into both lists at the same place.
        Assert.Equal(
            new[] { 0, 7, 5, 3, 13, 9, 10, 12, 14, 15, 16, 6, 11, 8, 21, 22, 19, 28, 18 },
            new[]
            {
                CollisionLayers.Default, CollisionLayers.Environment, CollisionLayers.UI, CollisionLayers.Player, CollisionLayers.Enemies,
                CollisionLayers.Projectiles, CollisionLayers.Hole, CollisionLayers.NoCollisions, CollisionLayers.PushableBox, CollisionLayers.Ground,
                CollisionLayers.NavMesh, CollisionLayers.ObstacleProps, CollisionLayers.ObstacleSmallWalls, CollisionLayers.ObstacleBigWalls,
                CollisionLayers.ObstacleDoors, CollisionLayers.ObstacleBarricades, CollisionLayers.ObstacleReinforced, CollisionLayers.ObstacleSeeThrough,
                CollisionLayers.TrapTrigger,
            });

        // Sets one bit per layer index: B(0, 7) is 1 + 128 = 129.
        static int B(params int[] layers) => layers.Aggregate(0, (m, l) => m | (1 << l));
        Assert.Equal(B(0, 7), CollisionMask.World);
        Assert.Equal(B(11, 8, 19), CollisionMask.Walls);
        Assert.Equal(B(21, 22), CollisionMask.Doors);
        Assert.Equal(B(11, 8, 19, 21, 22, 6, 28), CollisionMask.Destructibles);
        Assert.Equal(B(11, 8, 19, 21, 22, 6, 28, 7, 14), CollisionMask.Obstacles);
        Assert.Equal(B(28, 6, 21, 22), CollisionMask.SoftDestructibles);
        // Unlike Walls, this leaves out 19, the reinforced layer.
        Assert.Equal(B(11, 8), CollisionMask.HardDestructibles);
        Assert.Equal(B(21, 22, 13), CollisionMask.Targetables);
        Assert.Equal(CollisionMask.Obstacles | B(3), CollisionMask.PlayerTarget);
        Assert.Equal(0, CollisionMask.PlayerTarget & CollisionMask.Enemies);
        // Compared with Obstacles, 28 (seen through) and 14 (pushable box) are missing, so those
        // do not block sight.
        Assert.Equal(B(11, 8, 19, 21, 22, 6, 7), CollisionMask.LOSBlockers);
        Assert.Equal(B(18), CollisionMask.Traps);
    }

    [Fact]
    public void Missing_layers_take_bit_31_and_are_cleared_from_the_hard_walls()
    {
        // A layer's index is its position in the array: the big walls stand at 8 and the small
        // walls at 11.
        Directory.CreateDirectory(_root);
        // The reinforced and seen-through layers are missing from this table.
        File.WriteAllText(Path.Combine(_root, "project.json"),
            "{\"layers\": [\"Default\", \"\", \"\", \"Player\", \"\", \"\", \"\", \"Environment\", \"ObstaclesBigWalls\", \"\", \"\", \"ObstaclesSmallWalls\"]}");
        // The data directory lies under the same root, so Dispose removes it too.
        using var host = new EngineHost(new HostOptions { ContentDirectory = _root, DataDirectory = Path.Combine(_root, ".data") });
        Assert.Equal(11, CollisionLayers.ObstacleSmallWalls);
        Assert.Equal(-1, CollisionLayers.ObstacleReinforced);
        Assert.Equal(-1, CollisionLayers.ObstacleSeeThrough);
        // A missing layer has index -1, and C# uses only the low five bits of an int shift count,
        // so 1 << -1 is 1 << 31, which is int.MinValue.
        Assert.Equal(int.MinValue, CollisionMask.ObstacleSeeThrough);
        // Bit 31 (the missing reinforced layer) is cleared from the hard walls; both wall bits stay.
        Assert.Equal((1 << 11) | (1 << 8), CollisionMask.HardDestructibles);
    }

    [Fact]
    public void The_disabled_root_stays_inactive_and_is_made_again_once_switched_on()
    {
        using var host = new EngineHost();
        var helper = QuibGameObjects.HelperRoot;
        Assert.Equal("QuibRuntimeObjects", helper.name);
        var first = QuibGameObjects.DisabledRoot;
        Assert.Same(first, QuibGameObjects.DisabledRoot);
        Assert.False(first.activeSelf);
        Assert.Same(helper.transform, first.transform.parent);

        // Once active, this root would no longer keep its children inactive, so the property makes
        // another and leaves this one as it is.
        first.SetActive(true);
        var second = QuibGameObjects.DisabledRoot;
        Assert.NotSame(first, second);
        Assert.False(second.activeInHierarchy);
        Assert.True(first, "the old root is left alone");

        Object.Destroy(helper);
        // The step carries out the destruction; after it the property has to make a new helper
        // root.
        host.Step();
        Assert.NotSame(helper, QuibGameObjects.HelperRoot);
    }

    [Fact]
    public void Freezing_and_releasing_time_raise_the_matching_changes()
    {
        using var host = new EngineHost();
        var seen = new List<TimeScaleChange>();
        void Listen(TimeScaleChange c) => seen.Add(c);
        // Registration is static, so the finally block removes the listener to keep it out of
        // later tests.
        TimeScaleEvent.Register(Listen);
        try
        {
            Development.FreezeTime();
            Development.FreezeTime(true);
            Development.UnfreezeTime();
            Development.FreezeTime(false);
            Development.PopTimeChange();
        }
        finally
        {
            TimeScaleEvent.Unregister(Listen);
        }
        Assert.Equal(5, seen.Count);
        // FreezeTime() equals FreezeTime(true), and UnfreezeTime() equals FreezeTime(false), so
        // the five calls give two matching pairs and one more.
        Assert.Equal(seen[0], seen[1]);
        Assert.Equal(seen[2], seen[3]);
        Assert.Equal((TimeScaleMethods.For, 0f, 1f, true), (seen[0].Method, seen[0].TimeScale, seen[0].LerpSpeed, seen[0].Infinite));
        Assert.Equal((TimeScaleMethods.Reset, 1f, 0f), (seen[2].Method, seen[2].TimeScale, seen[2].LerpSpeed));
        // The Unfreeze method comes from PopTimeChange, while UnfreezeTime sends Reset with scale
        // 1; the names do not line up.
        Assert.Equal(TimeScaleMethods.Unfreeze, seen[4].Method);
        Assert.All(seen, c => Assert.Equal((0f, false, 0.2f, 0.2f), (c.Duration, c.Lerp, c.LerpDuration, c.ResetLerpDuration)));
    }
}
