using Engine.Core;
using Engine.Navigation;
using Middleware.ActionGame.Characters;
using Xunit;

namespace Middleware.Tests.ActionGame;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class CharacterPathfinder3DTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public CharacterPathfinder3DTests() => Arena.Floor();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_walker_whose_transform_was_replaced_still_reaches_its_goal()
    {
        new GameObject("Surface").AddComponent<NavMeshSurface>().BuildNavMesh();
        var walker = Arena.Character("Walker", new Vector3(0f, 0f, -6f), Arena.EnemyLayer, addParts: go => Scene.Add<CharacterPathfinder3D>(go));
        var pathfinder = walker.FindAbility<CharacterPathfinder3D>().Require();
        var goal = new GameObject("Goal").transform;
        goal.position = new Vector3(0f, 0f, 6f);
        _host.StepFrames(1);
        pathfinder.SetNewDestination(goal);
        _host.StepSeconds(0.5f);

        walker.gameObject.AddComponent<Engine.UI.RectTransform>();
        _host.StepSeconds(5f);

        Assert.Equal(-1, pathfinder.NextWaypointIndex);
        Assert.InRange(walker.transform.position.z, 5f, 6f);
    }

    [Fact]
    public void A_path_longer_than_the_corner_buffer_is_kept_whole_and_its_refreshes_allocate_nothing()
    {
        // Walls across the floor with their gaps at alternate ends: the way through winds past every one of them.
        for (var i = 0; i < 22; i++)
        {
            var gapEast = i % 2 == 0;
            Arena.Wall(new Vector3(gapEast ? -5f : 5f, 1f, -42f + (i * 4f)), new Vector3(90f, 2f, 1f));
        }
        new GameObject("Surface").AddComponent<NavMeshSurface>().BuildNavMesh();
        var walker = Arena.Character("Walker", new Vector3(0f, 0f, -47f), Arena.EnemyLayer, addParts: go => Scene.Add<CharacterPathfinder3D>(go));
        var pathfinder = walker.FindAbility<CharacterPathfinder3D>().Require();
        var goal = new GameObject("Goal").transform;
        goal.position = new Vector3(0f, 0f, 47f);
        _host.StepFrames(1);

        pathfinder.SetNewDestination(goal);
        var corners = pathfinder.Waypoints.Length;
        Assert.True(corners > 32, $"the path has only {corners} corners");
        Assert.Equal(47f, pathfinder.Waypoints[^1].z, 1);

        // The fewest bytes of three rounds: a steady cost shows in every round, while the runtime's one-off work (a
        // method recompiled hotter on a loaded machine) lands in one round at most.
        var allocated = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                pathfinder.SetNewDestination(goal);
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0L, allocated);
        Assert.Equal(corners, pathfinder.Waypoints.Length);
    }
}
