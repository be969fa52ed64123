/*
 * Loads a pool asset from JSON through a temporary content folder and checks when its pool gets
 * filled. The constructor writes the files before a host exists, and the test then creates the
 * host over that folder. If a QuibPools scheduler is already awake, loading the asset fills the
 * pool; otherwise the asset waits until one is added. Both orders must end in the same pool.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data;

/// <summary>Pool assets as content loads them: enabled on load, preparing then or when the scheduler wakes.</summary>
public sealed class PoolContentTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public PoolContentTests()
    {
        // The game's start-up reads the scene catalogue; an empty one keeps the log clean.
        _folder.Write("resources/BuildScenes.json", "{\"$type\": \"BuildScenes\"}");
        _folder.Write("templates/Spark.json", "{\"name\": \"Spark\", \"components\": []}");
        _folder.Write(
            "resources/SparkPool.json",
            "{\"$type\": \"GameObjectData\", \"_template\": {\"$asset\": \"templates/Spark\"}, \"_prepareOnEnable\": true, "
            + "\"_poolInstances\": true, \"_mutualizedPool\": false, \"_initialPoolSize\": 4}");
    }

    public void Dispose() => _folder.Dispose();

    private EngineHost Host() => _folder.NewHost();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_asset_preparing_on_enable_fills_its_pool_at_load_or_when_the_scheduler_wakes(bool schedulerFirst)
    {
        using var host = Host();
        host.Step();
        if (schedulerFirst)
        {
            new GameObject("Pools").AddComponent<QuibPools>();
        }
        var data = Resources.Load<GameObjectData>("SparkPool").Require();
        // The container converts to a bool that tells whether it exists, so this one line covers
        // both orders: present with a scheduler, missing without.
        Assert.Equal(schedulerFirst, data.Container);
        if (!schedulerFirst)
        {
            new GameObject("Pools").AddComponent<QuibPools>();
        }
        Assert.Equal(4, data.Pool.items!.Count);
        // The four copies come from _initialPoolSize and must wait switched off.
        Assert.All(data.Pool.items, c => Assert.False(c.activeSelf));
        Assert.Equal("SparkPool_Pool", data.Container!.name);
        Assert.Empty(host.Log.Entries);
    }
}
