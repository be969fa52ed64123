/*
 * Moves a TrailSpawner in steps of 1.5 units and counts the active objects of its pool after each
 * frame, to show that a drop needs at least the minimum distance to the nearest one already out.
 */
using Engine.Core;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class TrailSpawnerTests
{
    [Fact]
    public void A_moving_trail_drops_one_pooled_object_each_time_it_is_far_enough_from_the_nearest_and_stops_when_all_are_out()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var drop = new GameObject("Slick");
        var spawner = new GameObject("Trail").AddComponent<TrailSpawner>();
        spawner.Prefab = drop;
        spawner.Quantity = 3;
        spawner.Frameskip = 1;
        spawner.MinDistance = 2f;
        host.StepFrames(1);
        Assert.Equal(3, spawner.Pool.Count);

        var out_ = new List<int>();
        for (var step = 0; step < 6; step++)
        {
            spawner.transform.position = new Vector3(step * 1.5f, 0f, 0f);
            host.StepFrames(1);
            out_.Add(spawner.Pool.Count(t => t.gameObject.activeSelf));
        }
        // 0 and 1.5 are one drop apart; 3 and 4.5 another; 6 the last; 7.5 finds the pool empty.
        Assert.Equal(new[] { 1, 1, 2, 2, 3, 3 }, out_);
        // The third object lies where the third drop happened, so the pool is handed out in list
        // order.
        Assert.Equal(new Vector3(6f, 0f, 0f), spawner.Pool[2].position);
    }
}
