/*
 * Checks how an ObjectInstanceData pool hands out instances, takes demolished ones back and places
 * spawned ones. The constructor sets up a QuibPools object and steps the host once, and the tests
 * then take crates from pools built by Probe. A test activates a crate itself before it demolishes
 * it, and a crate that has gone back shows as inactive.
 */
using Engine.Core;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Data.Pools;

public sealed class ObjectInstanceDataTests : IDisposable
{
    private readonly EngineHost _host = new();

    public ObjectInstanceDataTests()
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Derives from the data class so that its factory can fill in the inherited pool fields. The
    /// pool starts with one item, so with expand false a second request can only be met by that
    /// same item.
    /// </summary>
    private sealed class Probe : ObjectInstanceData
    {
        public static Probe Pooled(float returnDelay, bool expand = true)
        {
            var template = new GameObject("Crate");
            // The template is inactive, so its clones start inactive as well and the tests switch
            // them on.
            template.SetActive(false);
            template.AddComponent<ObjectInstance>();
            var data = CreateInstance<Probe>();
            data.name = "Crates";
            data._template = template.GetComponent<ObjectInstance>();
            data._poolInstances = true;
            data._initialPoolSize = 1;
            data._poolCanExpand = expand;
            data.m_returnDelay = returnDelay;
            return data;
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1.9f)]
    public void A_demolished_instance_goes_back_to_its_pool_after_the_return_delay(float delay, float stillOut)
    {
        var pool = Probe.Pooled(delay);
        var crate = pool.GetInstance().Require();
        crate.gameObject.SetActive(true);
        _host.Step();
        crate.Demolish();
        // With a delay of 2 the crate must still be out at 1.9 seconds and back by 2.2; with a
        // delay of 0 one step is enough and this check is skipped.
        if (stillOut > 0f)
        {
            _host.StepSeconds(stillOut);
            Assert.True(crate.gameObject.activeSelf);
            _host.StepSeconds(0.3f);
        }
        _host.Step();
        Assert.False(crate.gameObject.activeSelf);
    }

    [Fact]
    public void An_instance_taken_again_after_a_demolition_comes_back_whole()
    {
        var pool = Probe.Pooled(0f, expand: false);
        var crate = pool.GetInstance().Require();
        crate.gameObject.SetActive(true);
        _host.Step();
        crate.Demolish();
        _host.Step();
        var again = pool.GetInstance();
        Assert.Same(crate, again);
        // The same object returns, so its demolished flag must have been cleared on the way
        // through the pool.
        Assert.False(again!.Demolished);
    }

    [Fact]
    public void Spawning_without_a_pool_or_a_free_item_answers_none_and_moves_nothing()
    {
        Assert.Null(PoolDataHelper.SpawnPosition<ObjectInstanceData, ObjectInstance>(null, Vector3.one));
        var pool = Probe.Pooled(0f, expand: false);
        var first = PoolDataHelper.SpawnPositionRotate<ObjectInstanceData, ObjectInstance>(pool, new Vector3(3f, 0f, 1f), Vector3.right)!;
        Assert.Equal(new Vector3(3f, 0f, 1f), first.transform.position);
        Assert.Equal(1f, first.transform.forward.x, 3);
        // The pool's only item is now in use and the pool cannot grow, so the next spawn gets null
        // and must leave this item where it stands.
        first.gameObject.SetActive(true);
        Assert.Null(PoolDataHelper.SpawnPosition<ObjectInstanceData, ObjectInstance>(pool, Vector3.zero));
        Assert.Equal(new Vector3(3f, 0f, 1f), first.transform.position);
    }
}
