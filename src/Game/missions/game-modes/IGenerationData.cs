using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.TileEditor;

/// <summary>The generation result of one level as the game modes see it.</summary>
public interface IGenerationData
{
    Transform? Root { get; }

    ConfigurationSteps Steps { get; }

    Transform? SpawnPoint { get; set; }

    IRunSheetWeightProvider? EnemyFilter { get; set; }

    HiddenCollectibleToken? HiddenObjectiveData { get; set; }

    LevelManager? LevelManager { get; }

    MissionManager? MissionManager { get; }
}
