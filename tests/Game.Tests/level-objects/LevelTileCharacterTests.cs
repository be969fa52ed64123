using Engine.Core;
using Middleware.ActionGame.AI;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects;

public sealed class LevelTileCharacterTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LevelTileCharacter Walker(Vector3 at, PatrolPath.CycleOptions cycle, params Vector3[] points)
    {
        var go = new GameObject("Walker");
        var path = go.AddComponent<PatrolPath>();
        path.CycleOption = cycle;
        path.PathElements.AddRange(points);
        path.SetAnchor();
        go.transform.position = at;
        var character = go.AddComponent<LevelTileCharacter>();
        character.patrolPath = points.Length > 0 || cycle == PatrolPath.CycleOptions.Loop ? path : null;
        return character;
    }

    [Fact]
    public void The_distance_to_the_path_is_measured_from_its_nearest_point_and_a_loop_counts_its_closing_segment()
    {
        var open = Walker(new Vector3(2f, 0f, 3f), PatrolPath.CycleOptions.BackAndForth, Vector3.zero, new Vector3(4f, 0f, 0f));
        Assert.Equal(3f, open.ClosestDistanceToPath(out var on), 4);
        Assert.Equal(new Vector3(2f, 0f, 0f), on);

        // Beside the closing segment from (0, 0, 4) back to the start.
        var triangle = new[] { Vector3.zero, new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 4f) };
        Assert.Equal(1f, Walker(new Vector3(-1f, 0f, 2f), PatrolPath.CycleOptions.Loop, triangle).ClosestDistanceToPath(out _), 4);
        Assert.True(Walker(new Vector3(-1f, 0f, 2f), PatrolPath.CycleOptions.OnlyOnce, triangle).ClosestDistanceToPath(out _) > 1.5f);

        Assert.Equal(float.MaxValue, Walker(Vector3.one, PatrolPath.CycleOptions.Loop, Vector3.zero).ClosestDistanceToPath(out _));
        Assert.Equal(float.PositiveInfinity, Walker(Vector3.one, PatrolPath.CycleOptions.Loop).ClosestDistanceToPath(out _));
    }
}
