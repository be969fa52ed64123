/*
 * Steps an engine host one frame at a time and reads the size of Instantiator.Spawns after each
 * step, to pin how the list fills up to its cap and refills after a loss.
 */
using Engine.Core;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class InstantiatorTests
{
    [Fact]
    public void Without_an_interval_one_object_appears_each_frame_until_the_most_are_alive_and_a_lost_one_is_replaced()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var prefab = new GameObject("Drone");
        var instantiator = new GameObject("Hive").AddComponent<Instantiator>();
        instantiator.Prefab = [prefab];
        instantiator.MaxSpawn = 3;
        var counts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            host.StepFrames(1);
            counts.Add(instantiator.Spawns.Count);
        }
        Assert.Equal(new[] { 1, 2, 3, 3, 3 }, counts);

        // Deactivating an object is enough to count as losing it. The first step only drops it
        // from the list, 3 to 2, and the replacement comes one step later.
        instantiator.Spawns[0].SetActive(false);
        host.StepFrames(1);
        Assert.Equal(2, instantiator.Spawns.Count);
        host.StepFrames(1);
        Assert.Equal(3, instantiator.Spawns.Count);
    }
}
