using System.Globalization;
using Engine;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;
using OperationHeader = Vorlent.Quib.UI.OperationData;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// The playable node of an operation graph: its objective, the difficulty, size and seed of its level, and its hidden
/// collectibles; it turns itself into the configuration of its game mode.
/// </summary>
[Serializable]
public class BasicMission : OperationMission, IGameModeDifficultyHolder
{
    public MissionConfig config = OperationMissionConfig;

    /// <summary>The header of the operation the node was loaded in.</summary>
    public OperationHeader OperationData = new();

    /// <summary>The lists of the graph that owns the node, when they are not its owner's; none reads the owner's.</summary>
    [NonSerialized]
    public GameModeParameters? Graph;

    /// <summary>The effective difficulty, set by <see cref="Prepare"/>.</summary>
    public int Difficulty { get; set; }

    /// <summary>The effective size, set by <see cref="Prepare"/>.</summary>
    public int Size { get; set; } = 1;

    /// <summary>The level's seed, drawn when the node is made.</summary>
    public int Seed { get; set; }

    /// <summary>The authored part of a node before the builder changes it: a bomb, difficulty and size derived.</summary>
    public static MissionConfig OperationMissionConfig => new() { objective = GameMode.Bomb, difficulty = -1, size = -1 };

    public override string DisplayTitle => string.Format(CultureInfo.InvariantCulture, "{0,-15}\t[D{1}][S{2}]", config.objective, Difficulty, Size);

    public string DisplayLabel => string.IsNullOrWhiteSpace(description.label)
        ? string.Format(CultureInfo.InvariantCulture, "[D{0}][S{1}]", Difficulty, Size)
        : description.label;

    public override string Label => string.Format(
        CultureInfo.InvariantCulture,
        "{0}\n{1}{2}{3}",
        DisplayLabel,
        config.objective,
        HasReward ? "\n" + RewardsLabel : string.Empty,
        IsSpecial ? "\n" + SpecificLabel : string.Empty);

    public bool HasReward => rewards.initial || rewards.final;

    /// <summary>The name of the reward picked with the node, else of the one won with it, else empty.</summary>
    public string RewardsLabel => rewards.initial ? rewards.initial.name : rewards.final ? rewards.final.name : string.Empty;

    /// <summary>A new active node of <paramref name="owner"/>; its level seed is the generator's next draw (0 without one).</summary>
    public static BasicMission Make(OperationTemplate? owner, GameMode type, int difficulty, int size, SeededRandom? generator)
    {
        var node = new BasicMission
        {
            Active = true,
            config = new MissionConfig { objective = type, difficulty = difficulty, size = size },
            Seed = generator?.Next() ?? 0,
        };
        if (owner)
        {
            node.BindOwner(owner);
        }
        return node;
    }

    /// <summary>Absent links become empty; difficulty and size come from the config when set, else from the column.</summary>
    public override void Prepare()
    {
        data.ins ??= Array.Empty<Vector2Int>();
        data.outs ??= Array.Empty<Vector2Int>();
        Difficulty = config.difficulty > 0 ? config.difficulty : Order;
        Size = config.size > 0 ? config.size : config.size == 0 ? Order : Difficulty;
    }

    public void ClearCollectible() => config.collectibles = null;

    public void AddCollectible(HiddenCollectibleToken? token)
    {
        if (!token)
        {
            return;
        }
        if (config.collectibles is { Length: > 0 } present)
        {
            if (Array.IndexOf(present, token) < 0)
            {
                Array.Resize(ref present, present.Length + 1);
                present[^1] = token;
                config.collectibles = present;
            }
            return;
        }
        config.collectibles = new[] { token };
    }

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
        var graph = node.Owner;
        return ToGameModeConfig(type, node.data.modifier, node.Graph ?? (graph ? graph.Datas : null), graph ? graph.Dialogues : null, index);
    }

    /// <summary>The configuration of one game mode from the graph's lists; <paramref name="index"/> picks the operator to save.</summary>
    public static IConfig? ToGameModeConfig(GameMode type, int index, GameModeParameters? graph)
        => ToGameModeConfig(type, ModifierType.None, graph, null, index);

    /// <summary>The configuration of one game mode from a graph's lists and vendor dialogues.</summary>
    public static IConfig? ToGameModeConfig(GameMode type, ModifierType modifier, OperationTemplate? graph, int index)
        => ToGameModeConfig(type, modifier, graph ? graph.Datas : null, graph ? graph.Dialogues : null, index);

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

    private static IConfig? ToGameModeConfig(GameMode type, ModifierType modifier, GameModeParameters? graph, Dictionary<SpawnVendor.Type, NarrativeStep[]>? dialogues, int index)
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
            GameMode.Vendor => VendorConfig(modifier, dialogues),
            _ => null,
        };
    }

    // The vendor the modifier names (the roamer by default), with the first step of its dialogues that can still be heard.
    private static Gamemode_Vendor.Config VendorConfig(ModifierType modifier, Dictionary<SpawnVendor.Type, NarrativeStep[]>? dialogues)
    {
        var config = new Gamemode_Vendor.Config((int)modifier);
        if (dialogues is not null && dialogues.TryGetValue(config.vendor, out var steps) && steps is not null)
        {
            foreach (var step in steps)
            {
                if (NarrativeStep.IsDialogueAvailable(step))
                {
                    config.dialogue = step;
                    break;
                }
            }
        }
        return config;
    }

    /// <summary>The authored part of a mission node.</summary>
    [Serializable]
    public class MissionConfig
    {
        public GameMode objective = GameMode.Bomb;

        /// <summary>The difficulty; 0 or less derives it from the column.</summary>
        public int difficulty = -1;

        /// <summary>The size; 0 takes the column, below 0 the difficulty.</summary>
        public int size = -1;

        public HiddenCollectibleToken[]? collectibles;
    }
}
