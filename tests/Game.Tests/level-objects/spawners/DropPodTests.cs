/*
 * Checks when a DropPod drops, by distance to the player or after a delay. DropPod.MissionRunning
 * is static, so the constructor replaces it for one test and Dispose puts the saved delegate back;
 * otherwise the change would reach other tests.
 */
using Engine.Core;
using Vorlent.Quib.Spawners;
using Xunit;

namespace Game.Tests.LevelObjects.Spawners;

public sealed class DropPodTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Func<bool> _running = DropPod.MissionRunning;

    // Pods drop only while a mission runs; these tests stand in for one.
    public DropPodTests() => DropPod.MissionRunning = () => true;

    public void Dispose()
    {
        DropPod.MissionRunning = _running;
        _host.Dispose();
    }

    /// <summary>
    /// Keeps the object inactive until mode and position are set, so the pod first wakes with both
    /// in place.
    /// </summary>
    private static DropPod Pod(DropPod.SpawnMode mode, Vector3 position)
    {
        var go = new GameObject("Pod");
        go.SetActive(false);
        go.transform.position = position;
        var pod = go.AddComponent<DropPod>();
        pod.spawnMode = mode;
        go.SetActive(true);
        return pod;
    }

    [Fact]
    public void A_distance_pod_drops_once_the_player_is_within_range_on_the_ground_plane()
    {
        var player = Game.Tests.Missions.MissionScene.Player(new Vector3(30f, 0f, 0f));
        // The pod hangs 40 units up, so a player 24 units away on the ground is about 46.6 away in
        // space; dropping there proves that height is ignored.
        var pod = Pod(DropPod.SpawnMode.Distance, new Vector3(0f, 40f, 0f));
        _host.StepFrames(3);
        Assert.False(pod.hasSpawned);

        player.transform.position = new Vector3(24f, 0f, 0f);
        _host.StepFrames(1);
        Assert.True(pod.hasSpawned);
    }

    [Fact]
    public void A_delay_pod_waits_for_its_random_delay_then_drops_within_the_wider_range()
    {
        Game.Tests.Missions.MissionScene.Player(new Vector3(35f, 0f, 0f));
        var pod = Pod(DropPod.SpawnMode.Delay, Vector3.zero);
        // Set after activation to replace the random delay with one second: 0.9 is too early and
        // 1.2 is past it.
        pod.delayedTimestamp = Time.timeSinceLevelLoad + 1f;
        _host.StepSeconds(0.9f);
        Assert.False(pod.hasSpawned);
        _host.StepSeconds(0.3f);
        Assert.True(pod.hasSpawned);
    }
}
