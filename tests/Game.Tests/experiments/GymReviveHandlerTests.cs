/*
 * Checks that of two revive handlers only the one made last, through the SandboxRevive hooks,
 * answers a player's death: it sets the lives to its own 1000 and runs its exit callback once.
 */
using Engine.Core;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Toolbox.SceneTools;
using Vorlent.Quib.Sandbox;
using Xunit;

namespace Game.Tests.Experiments;

public sealed class GymReviveHandlerTests
{
    [Fact]
    public void A_death_in_a_test_level_gives_the_lives_back_and_leaves_through_the_exit_of_the_handler_in_use()
    {
        using var host = new EngineHost(new HostOptions());
        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        var left = new List<string>();
        using var first = new GymReviveHandler<string>("first", 3, left.Add);
        var second = SandboxRevive.Make.Require()(1000, () => left.Add("sandbox"));

        LevelEvent.Trigger(LevelEventTypes.PlayerDeath);
        LevelEvent.Trigger(LevelEventTypes.LevelStart);

        Assert.Equal(["sandbox"], left);
        Assert.Equal((1000, 1000), (manager.MaximumLives, manager.CurrentLives));
        Assert.Same(second, GymReviveHandler.Active);
        // Clean-up must also stop the handler listening, so the second death leaves the list
        // unchanged, with no fallback to the first handler.
        SandboxRevive.CleanUp.Require()();
        Assert.Null(GymReviveHandler.Active);
        LevelEvent.Trigger(LevelEventTypes.PlayerDeath);
        Assert.Equal(["sandbox"], left);
    }
}
