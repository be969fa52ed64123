/*
 * Plays a defend mission whose node carries no waves through to its end. The loader gets no
 * region, the mission takes its waves from the game database, and the player is made invulnerable
 * so that the outcome does not hang on surviving without any input. The log must name the
 * fallback, but must not complain of an invalid sequence.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class CampaignDefendMissionTests
{
    [Fact]
    public void A_defend_node_without_waves_plays_the_databases_waves_to_a_win()
    {
        using var flow = new FlowHost();
        var node = new BasicMission { Seed = 3, Difficulty = 1, Size = 1, config = new BasicMission.MissionConfig { objective = GameMode.DefendTheArea } };
        var loader = new GameMode_SeededMissionLoader(node, null, OperationMissionTemplates.Make());
        var done = 0;

        loader.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done > 0, 600), "the mission never loaded");
        Assert.True(flow.StepUntil(() => MissionManager.Current is { ActiveCount: > 0 } && LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 20));
        var defend = Assert.IsType<DefendArea>(MissionManager.Current![0]);
        Assert.Same(GameDatabase.Instance!.fallbackWaves, defend.waves);
        var player = LevelManager.Instance.Players[0];
        player.CharacterHealth!.Invulnerable = true;

        // Victory is null while the mission is undecided, so this wait ends on a win or a loss,
        // and the next line tells which.
        Assert.True(flow.StepUntil(() => MissionManager.Current!.Victory is not null, 60 * 90), "the defence never ended");
        Assert.True(MissionManager.Current!.Victory);
        Assert.False(defend.Failed.Value);
        Assert.True(flow.Host.Log.Contains("Defend The Area - No enemy wave sequence provided. (Using Fallback)"));
        Assert.False(flow.Host.Log.Contains("Invalid enemy wave sequence"));
    }
}
