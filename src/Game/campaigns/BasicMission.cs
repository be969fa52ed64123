using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A mission node of an operation graph: its objective, level values and hidden collectibles.</summary>
[Serializable]
public class BasicMission : IGameModeDifficultyHolder
{
    public MissionConfig config = new();

    public int Difficulty { get; set; }

    public int Size { get; set; } = 1;

    public int Seed { get; set; }

    /// <summary>The node's game-mode configuration for these templates: no generate transition, the templates' preparation and generation.</summary>
    public static IConfig ToGameModeConfig(BasicMission node, OperationMissionTemplates? templates) => new ArenaGameModeConfig
    {
        GenerateTransition = null,
        ConfigureTransition = templates ? templates.LoadingPreparation : null,
        GenerationConfig = templates ? templates.Generation : null,
    };

    public IConfig ToGameModeConfig(OperationMissionTemplates? templates) => ToGameModeConfig(this, templates);

    /// <summary>The authored part of a mission node.</summary>
    [Serializable]
    public class MissionConfig
    {
        public GameMode objective;

        public HiddenCollectibleToken[]? collectibles;
    }
}
