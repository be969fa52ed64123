/*
 * Follows the AccumulatedTime of a HoldPositionGizmo while a player stands in its sphere trigger,
 * steps out and comes back to finish the hold. DepleteOnExit decides whether the time drains or
 * stays in between.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Missions;
using Xunit;

namespace Game.Tests.Missions;

public sealed class HoldPositionGizmoTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void Time_held_stays_or_drains_after_the_player_leaves(bool depleteOnExit, float left)
    {
        var go = new GameObject("Hold");
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 2f;
        var gizmo = go.AddComponent<HoldPositionGizmo>();
        gizmo.DepleteOnExit = depleteOnExit;
        var completions = 0;
        gizmo.OnComplete += () => completions++;
        var player = MissionScene.Player(Vector3.zero);
        _host.StepSeconds(1f);
        player.transform.position = new Vector3(20f, 0f, 0f);
        _host.StepSeconds(0.5f);

        // One second inside and half a second outside leave 1 - 0.5 = 0.5 when the time drains, or
        // the full 1 when it stays.
        Near.Equal(left, gizmo.AccumulatedTime, 0.1f);
        Assert.Equal(0, completions);
        player.transform.position = Vector3.zero;
        // Two more seconds finish the hold from either starting point, and OnComplete must fire
        // only once.
        _host.StepSeconds(2f);
        Assert.True(gizmo.Complete);
        Assert.Equal(1, completions);
        gizmo.ResetAccumulated();
        Assert.Equal(1.5f, gizmo.AccumulatedTime);
    }
}
