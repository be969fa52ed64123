/*
 * Checks a debug key that moves the player towards mission goals. Each test builds a mission
 * manager and a player, adds hold-position objectives and steps a frame before pressing the key.
 * Repeated presses depend on where the player already stands: far from the goal leads beside it,
 * beside it leads onto it. The return value tells whether the player was moved.
 */
using Engine.Core;
using Game.Tests.Missions;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class DebugGoalKeyTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_key_takes_the_player_beside_the_first_unmet_goal_then_onto_it_then_to_the_next_goal()
    {
        var manager = MissionScene.Manager();
        var player = MissionScene.Player(new Vector3(0f, 1f, 0f)).transform;
        var first = new HoldPosition(new Vector3(20f, 0f, 0f), 5f);
        manager.AddObjective(first);
        manager.AddObjective(new HoldPosition(new Vector3(-30f, 0f, 40f), 5f));
        _host.StepFrames(1);

        // From x = 0 towards the goal at x = 20 with a gap of 4, the player stops at x = 16 and
        // keeps height 1 although the goal lies at 0.
        Assert.True(DebugGoalKey.GoToGoal(player, manager, 4f));
        // On the player's side of the goal, at the player's own height.
        Near.Equal(new Vector3(16f, 1f, 0f), player.position, 0.001f);
        // Shoved a little by the squad before the second press.
        player.position += new Vector3(-0.6f, 0f, 0.5f);
        // The shove leaves the player at (15.4, 1, 0.5), about 4.63 from the goal and so slightly
        // outside the gap of 4. The press must still count as beside the goal.
        Assert.True(DebugGoalKey.GoToGoal(player, manager, 4f));
        Near.Equal(new Vector3(20f, 1f, 0f), player.position, 0.001f);

        first.Complete.Value = true;
        _host.StepFrames(1);
        Assert.True(DebugGoalKey.GoToGoal(player, manager, 4f));
        // The gap is measured back along the line to the old position: (50, -40) has length about
        // 64.03, so the player lands near (-26.88, 1, 37.5).
        Near.Equal(new Vector3(-30f, 1f, 40f) + (new Vector3(50f, 0f, -40f).normalized * 4f), player.position, 0.001f);
    }

    [Fact]
    public void Without_a_player_a_goal_or_a_running_mission_the_key_moves_nothing()
    {
        var manager = MissionScene.Manager();
        var player = MissionScene.Player(new Vector3(3f, 0f, 3f)).transform;
        Assert.False(DebugGoalKey.GoToGoal(null, manager, 4f));
        Assert.False(DebugGoalKey.GoToGoal(player, null, 4f));
        // Both arguments are present here, but the manager has no objective yet.
        Assert.False(DebugGoalKey.GoToGoal(player, manager, 4f));

        manager.AddObjective(new HoldPosition(new Vector3(20f, 0f, 0f), 5f));
        // A goal now exists, so the refusal below comes from the player's death and not from a
        // missing objective.
        manager.NotifyPlayerIsDead();
        _host.StepFrames(1);
        Assert.False(DebugGoalKey.GoToGoal(player, manager, 4f));
        Assert.Equal(new Vector3(3f, 0f, 3f), player.position);
    }
}
