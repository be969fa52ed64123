/*
 * Runs a LineOfSightObjective against a player and a removable wall, and counts its OnComplete
 * calls. The host is created per test and disposed afterwards, so scene objects do not carry over.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Missions;

public sealed class LineOfSightObjectiveTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_objective_is_seen_once_when_no_wall_stands_between_it_and_the_player()
    {
        var player = MissionScene.Player(new Vector3(10f, 0f, 0f));
        var wall = new GameObject("Wall");
        wall.layer = CollisionLayers.Environment;
        // The bomb stays at the origin and the player stands at x = 10, so a wall at x = 5 cuts
        // the line between them.
        wall.transform.position = new Vector3(5f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 3f, 6f);
        var bomb = new GameObject("Bomb").AddComponent<LineOfSightObjective>();
        var seen = 0;
        bomb.OnComplete += () => seen++;
        _host.StepFrames(5);
        Assert.Equal(0, seen);

        Object.Destroy(wall);
        _host.StepFrames(5);
        Assert.Equal(1, seen);
        Assert.False(bomb.enabled);
        // Moving the player to the other side gives a second clear view, which must not raise the
        // event again.
        player.transform.position = new Vector3(-10f, 0f, 0f);
        _host.StepFrames(5);
        Assert.Equal(1, seen);
    }
}
