using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission node of an operation graph: its objective, level values and hidden collectibles.</summary>
[Serializable]
public class BasicMission : IGameModeDifficultyHolder
{
    public MissionConfig config = new();

    public int Difficulty { get; set; }

    public int Size { get; set; } = 1;

    public int Seed { get; set; }

    /// <summary>The node's place and roles in its operation graph.</summary>
    public OperationData data = new();

    /// <summary>The lists of the graph that owns the node; none leaves the modes without bosses, targets, waves or operators.</summary>
    [NonSerialized]
    public GameModeParameters? Graph;

    /// <summary>
    /// The node's game-mode configuration: its role decides the mode before its objective (a landmark the monolith, a
    /// companion saving that operator, a vendor the vendor), then the graph's lists fill the mode's record.
    /// </summary>
    public static IConfig? ToGameModeConfig(BasicMission node)
    {
        var (type, index) = node.data.landmark > 0 ? (GameMode.FindTheMonolith, node.data.landmark - 1)
            : node.data.companion > 0 ? (GameMode.SaveTheOperator, node.data.companion - 1)
            : node.data.vendor > 0 ? (GameMode.Vendor, node.data.vendor - 1)
            : (node.config.objective, node.data.vendor - 1);
        return ToGameModeConfig(type, index, node.Graph);
    }

    /// <summary>The configuration of one game mode from the graph's lists; <paramref name="index"/> picks the operator to save.</summary>
    public static IConfig? ToGameModeConfig(GameMode type, int index, GameModeParameters? graph)
    {
        var lists = graph ?? new GameModeParameters();
        return type switch
        {
            GameMode.None => new ArenaGameModeConfig(),
            GameMode.Bomb => new GameMode_Bomb.Config(),
            GameMode.Boss => new GameMode_Boss.Config(lists.bosses, true),
            GameMode.Hostages => GameDatabase.Instance is var database && database ? new GameMode_Hostages.Config(3, database.hostageSkins) : new GameMode_Hostages.Config(),
            GameMode.Assassination => new GameMode_Boss.Config(lists.enemies, false),
            GameMode.DefendTheArea => new Gamemode_DefendTheArea.Config(lists.waves, 11f, 60f),
            GameMode.SaveTheOperator => new GameMode_Hostages.Config(index >= 0 && index < lists.hostages.Count ? lists.hostages[index] : null),
            GameMode.FindTheMonolith => new Gamemode_Monolith.Config(),
            GameMode.Vendor => new Gamemode_Vendor.Config(),
            _ => null,
        };
    }

    /// <summary>The node's game-mode configuration for these templates: no generate transition, the templates' preparation and generation.</summary>
    public static IConfig? ToGameModeConfig(BasicMission node, OperationMissionTemplates? templates)
    {
        var config = ToGameModeConfig(node);
        if (config is null)
        {
            return null;
        }
        config.GenerateTransition = null;
        config.ConfigureTransition = templates ? templates.LoadingPreparation : null;
        config.GenerationConfig = templates ? templates.Generation : null;
        return config;
    }

    public IConfig? ToGameModeConfig(OperationMissionTemplates? templates) => ToGameModeConfig(this, templates);

    /// <summary>The authored part of a mission node.</summary>
    [Serializable]
    public class MissionConfig
    {
        public GameMode objective;

        public HiddenCollectibleToken[]? collectibles;
    }
}
