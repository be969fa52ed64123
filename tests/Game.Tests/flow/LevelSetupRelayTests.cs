/*
 * Checks how level setup reaches a receiver, either called directly for one frame or driven by
 * framework events. The receiver records each step as its name and the frame it ran in, so the
 * expected strings fix both order and timing. With an operations center in the scene the steps are
 * spread over frames; without one they all run at once. The last test covers how that center is
 * registered and released.
 */
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public sealed class LevelSetupRelayTests
{
    [Fact]
    public void One_frame_setup_runs_the_five_level_steps_in_order_in_one_frame()
    {
        using var host = new EngineHost();
        host.StepFrames(3);
        var receiver = new RecordingLevelSetup();
        new QuibLevelSetup(receiver).OneFrameSetup();
        Assert.Equal(new[] { "OnLevelLoaded@3", "OnSpawnStarted@3", "OnLevelStart@3", "OnSpawnComplete@3", "OnLevelReady@3" }, receiver.Steps);

        // The receiver is shared with the first relay, so a count still at five proves the
        // disposed one added nothing.
        var disposed = new QuibLevelSetup(receiver);
        disposed.Dispose();
        disposed.OneFrameSetup();
        Assert.Equal(5, receiver.Steps.Count);
    }

    /// <summary>
    /// With a center, a start at frame 1 puts the next steps at 3 and 5; without one, all three
    /// land on frame 1. SpawnComplete yields only the opening step, and PlayerDeath yields none.
    /// </summary>
    [Theory]
    [InlineData(true, LevelEventTypes.LevelStart, new[] { "OnLevelStart@1", "OnSpawnComplete@3", "OnLevelReady@5" })]
    [InlineData(false, LevelEventTypes.LevelStart, new[] { "OnLevelStart@1", "OnSpawnComplete@1", "OnLevelReady@1" })]
    [InlineData(true, LevelEventTypes.RespawnComplete, new[] { "OnRespawned@1", "OnSpawnComplete@3", "OnRespawnComplete@5" })]
    [InlineData(false, LevelEventTypes.RespawnComplete, new[] { "OnRespawned@1", "OnSpawnComplete@1", "OnRespawnComplete@1" })]
    [InlineData(true, LevelEventTypes.SpawnComplete, new[] { "OnSpawnStarted@1" })]
    [InlineData(true, LevelEventTypes.PlayerDeath, new string[0])]
    public void Framework_events_become_steps_with_two_frame_waits_through_the_operations_center(bool center, LevelEventTypes type, string[] expected)
    {
        using var host = new EngineHost();
        if (center)
        {
            new GameObject("Center").AddComponent<OperationsCenter>();
        }
        host.Step();
        var receiver = new RecordingLevelSetup();
        using var relay = new QuibLevelSetup<QuibOperation>(receiver);

        LevelEvent.Trigger(type);
        // The last step is due at frame 5, so running on to frame 9 would also show a late or
        // repeated one.
        host.StepFrames(8);

        Assert.Equal(expected, receiver.Steps);
    }

    [Fact]
    public void A_disposed_relay_ignores_later_events_and_pending_steps_while_another_keeps_its_own()
    {
        using var host = new EngineHost();
        new GameObject("Center").AddComponent<OperationsCenter>();
        host.Step();
        var first = new RecordingLevelSetup();
        var second = new RecordingLevelSetup();
        var a = new QuibLevelSetup<QuibOperation>(first);
        using var b = new QuibLevelSetup<QuibOperation>(second);

        LevelEvent.Trigger(LevelEventTypes.LevelStart);
        host.Step();
        // Disposed at frame 2, the first relay still has a step due at frame 3, which must be
        // dropped. The second event then starts another chain at 2, 4 and 6 in the other relay,
        // interleaved with its first at 1, 3 and 5.
        a.Dispose();
        LevelEvent.Trigger(LevelEventTypes.LevelStart);
        host.StepFrames(8);

        Assert.Equal(new[] { "OnLevelStart@1" }, first.Steps);
        Assert.Equal(new[] { "OnLevelStart@1", "OnLevelStart@2", "OnSpawnComplete@3", "OnSpawnComplete@4", "OnLevelReady@5", "OnLevelReady@6" }, second.Steps);
    }

    [Fact]
    public void A_redundant_operations_center_leaves_the_registered_one_in_place_when_it_goes()
    {
        using var host = new EngineHost();
        var first = new GameObject("First").AddComponent<OperationsCenter>();
        var second = new GameObject("Second").AddComponent<OperationsCenter>();
        host.StepFrames(2);

        // The engine's object-to-bool conversion is false once an object is destroyed, so this
        // shows the second center removed itself.
        Assert.False(second);
        Assert.Same(first, QuibComponentManagerBase<OperationsCenter>.Get(false));
        // Destroy is deferred, so a step has to pass before the registry is asked again.
        Object.Destroy(first.gameObject);
        host.Step();
        Assert.False(QuibComponentManagerBase<OperationsCenter>.Any(out _));
    }
}
