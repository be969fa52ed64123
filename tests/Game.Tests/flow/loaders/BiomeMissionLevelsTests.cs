/*
 * Takes campaign missions from their node to a playable level. Missions supplies the pairs of mode
 * and biome; for each pair the test triggers a seeded loader, steps until it calls back, steps
 * again until a mission is active and a player exists, and then lets the game run for one more
 * second. After that each generated tile must have the region's biome, and the log may hold no
 * warning, error or exception.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Every objective mode played from a campaign node in the manor and castle regions.</summary>
public class BiomeMissionLevelsTests
{
    public static TheoryData<GameMode, BiomeType> Missions()
    {
        var data = new TheoryData<GameMode, BiomeType>();
        // Two biomes times eight modes make sixteen cases, so a mode added to the inner list is
        // played twice.
        foreach (var biome in new[] { BiomeType.Manor, BiomeType.Castle })
        {
            foreach (var mode in new[] { GameMode.Bomb, GameMode.Boss, GameMode.Hostages, GameMode.Assassination, GameMode.DefendTheArea, GameMode.SaveTheOperator, GameMode.FindTheMonolith, GameMode.Vendor })
            {
                data.Add(mode, biome);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_mission_of_every_mode_builds_its_biomes_level_and_plays_without_a_warning(GameMode mode, BiomeType biome)
    {
        using var flow = new FlowHost();
        // The defence gets the shipped waves, as an operation's graph hands them; without them it warns and falls back.
        var waves = (Vorlent.Quib.Spawners.EnemyWaveSequence?)Resources.LoadFromContent("data/tiles/city/spawners/DefendWaves", typeof(Vorlent.Quib.Spawners.EnemyWaveSequence));
        var node = new BasicMission
        {
            Seed = 11,
            Difficulty = 3,
            Size = 3,
            config = new BasicMission.MissionConfig { objective = mode },
            Graph = new GameModeParameters { waves = { waves.Require() } },
        };
        var region = new CampaignRegion { generation = new CampaignRegion.Generation { biomes = new[] { biome } } };
        var loader = new GameMode_SeededMissionLoader(node, region, OperationMissionTemplates.Make());
        var done = 0;

        loader.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done > 0, 600), "the mission never loaded");
        // The loader's callback does not yet mean that play has begun, hence this second wait.
        // HasInstance comes before Instance so that polling does not reach for a manager that is
        // not there yet.
        Assert.True(flow.StepUntil(() => MissionManager.Current is { ActiveCount: > 0 } && LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 20), "the mission never became playable");
        flow.Host.StepSeconds(1f);

        var level = ProceduralGenerator.LastGeneration.Require();
        // Needed because the check of all tiles below would pass on an empty list.
        Assert.NotEmpty(level.tiles);
        Assert.All(level.tiles, t => Assert.Equal(biome, t.Tile.Config.Require().Biome));
        var noise = flow.Host.Log.Entries.Where(e => e.Type is LogType.Warning or LogType.Error or LogType.Exception).Select(e => e.Message).ToList();
        Assert.True(noise.Count == 0, string.Join("\n", noise));
    }
}
