/*
 * Covers the single-template and multiple-template poolers and the PoolableObject that puts a copy
 * back. Poolers are built through Scene.Make, which sets their fields before they wake, because
 * the pool is already filled when Make returns. A copy counts as taken only while it is active, so
 * the tests activate what they receive before asking again, except where they want the pool to
 * stay full.
 */
using Engine.Core;
using Middleware.ActionGame.Pooling;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class PoolerTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the lifetime test can count whole frames
    /// without rounding.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });

    public void Dispose() => _host.Dispose();

    private static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<PoolableObject>();
        return go;
    }

    private static SimpleObjectPooler NewPooler(GameObject template, int size, bool canExpand, bool mutualize = false, string name = "Pooler")
        => Scene.Make<SimpleObjectPooler>(name, p =>
        {
            p.GameObjectToPool = template;
            p.PoolSize = size;
            p.PoolCanExpand = canExpand;
            p.MutualizeWaitingPools = mutualize;
        });

    [Fact]
    public void The_pool_fills_with_inactive_copies_and_hands_out_free_ones_in_rotation()
    {
        var pooler = NewPooler(Template("Bullet"), 3, canExpand: false);
        Assert.Equal(3, pooler.PooledObjects.Count);
        Assert.All(pooler.PooledObjects, go => Assert.False(go.activeSelf));

        var first = pooler.GetPooledGameObject().Require();
        first.SetActive(true);
        var second = pooler.GetPooledGameObject().Require();
        second.SetActive(true);
        // Frees the first copy before the third request, so a search that restarted at the front
        // of the list would return it again; rotation must move on to the unused third copy.
        first.Require<PoolableObject>().Destroy();
        var third = pooler.GetPooledGameObject().Require();

        Assert.NotSame(first, second);
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        third.SetActive(true);
        // The second and third copies are active, so the search has to wrap round to the freed
        // first one.
        Assert.Same(first, pooler.GetPooledGameObject());
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_full_pool_grows_only_when_allowed(bool canExpand, int countAfter)
    {
        var pooler = NewPooler(Template("Bullet"), 2, canExpand);
        pooler.GetPooledGameObject().Require().SetActive(true);
        pooler.GetPooledGameObject().Require().SetActive(true);

        var extra = pooler.GetPooledGameObject();

        // Without permission to grow, a full pool answers null and its list keeps two entries.
        Assert.Equal(canExpand, extra != null);
        Assert.Equal(countAfter, pooler.PooledObjects.Count);
    }

    [Fact]
    public void Mutualised_poolers_share_one_pool_object_and_its_list()
    {
        var template = Template("Bullet");
        var a = NewPooler(template, 2, canExpand: true, mutualize: true, name: "A");
        var b = NewPooler(template, 3, canExpand: true, mutualize: true, name: "B");

        Assert.Same(a.WaitingPool, b.WaitingPool);
        Assert.Same(a.PooledObjects, b.PooledObjects);
        // A puts two copies in the shared list and B only tops it up to its own size: 3, not 2 + 3
        // = 5.
        Assert.Equal(3, a.PooledObjects.Count);
    }

    [Fact]
    public void A_destroyed_copy_is_skipped()
    {
        var pooler = NewPooler(Template("Bullet"), 1, canExpand: true);
        // Destroys the only copy but leaves its entry in the list, which is why the count below is
        // 2: the dead entry plus the copy made to replace it.
        Object.DestroyImmediate(pooler.PooledObjects[0]);

        var copy = pooler.GetPooledGameObject();

        Assert.True(copy != null);
        Assert.Equal(2, pooler.PooledObjects.Count);
    }

    [Fact]
    public void The_multiple_pooler_hands_out_templates_in_turn_when_sequential()
    {
        var pooler = Scene.Make<MultipleObjectPooler>("Pooler", p =>
        {
            p.PoolingMethod = MultipleObjectPoolerModes.OriginalOrderSequential;
            p.Pool.Add(new MultipleObjectPoolerObject { GameObjectToPool = Template("Red"), PoolSize = 2 });
            p.Pool.Add(new MultipleObjectPoolerObject { GameObjectToPool = Template("Blue"), PoolSize = 2 });
            // The disabled entry is still filled but not handed out; its one copy is part of the
            // six counted below (2 + 2 + 1, plus the grown Red).
            p.Pool.Add(new MultipleObjectPoolerObject { GameObjectToPool = Template("Green"), PoolSize = 1, Enabled = false });
        });
        var names = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var go = pooler.GetPooledGameObject().Require();
            go.SetActive(true);
            // Copies are named after their template with a suffix that starts at a hyphen, so the
            // part before it tells which template was used.
            names.Add(go.name.Split('-')[0]);
        }

        // Red had two copies; the third Red grew the pool.
        Assert.Equal(6, pooler.PooledObjects.Count);
        Assert.Equal(new[] { "Red", "Blue", "Red", "Blue", "Red" }, names);
    }

    [Fact]
    public void The_random_multiple_pooler_draws_by_pool_size()
    {
        var pooler = Scene.Make<MultipleObjectPooler>("Pooler", p =>
        {
            p.PoolingMethod = MultipleObjectPoolerModes.RandomPoolSizeBased;
            p.Pool.Add(new MultipleObjectPoolerObject { GameObjectToPool = Template("Common"), PoolSize = 9 });
            p.Pool.Add(new MultipleObjectPoolerObject { GameObjectToPool = Template("Rare"), PoolSize = 1 });
        });
        var rare = 0;
        for (var i = 0; i < 1000; i++)
        {
            // The copy is left inactive, so no pool runs dry and the odds stay at 9 to 1 for every
            // draw.
            if (pooler.GetPooledGameObject().Require().name.StartsWith("Rare", StringComparison.Ordinal))
            {
                rare++;
            }
        }

        // About 100 of 1000 draws should be Rare; the standard deviation is near 9.5, so the range
        // allows roughly four of them on either side.
        Assert.InRange(rare, 60, 140);
    }

    [Fact]
    public void A_poolable_object_goes_back_after_its_lifetime_each_time_it_is_used()
    {
        var pooler = NewPooler(Template("Spark"), 1, canExpand: false);
        var spark = pooler.GetPooledGameObject().Require();
        spark.Require<PoolableObject>().LifeTime = 0.5f;

        // The second round proves that the lifetime starts afresh on activation.
        for (var use = 0; use < 2; use++)
        {
            spark.SetActive(true);
            // Three frames make 0.375 s, short of the 0.5 s lifetime; the two after it reach 0.625
            // s and the copy must be back.
            _host.StepSeconds(0.375f);
            Assert.True(spark.activeSelf);
            _host.StepSeconds(0.25f);
            Assert.False(spark.activeSelf);
            Assert.Same(spark, pooler.GetPooledGameObject());
        }
    }
}
