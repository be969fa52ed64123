/*
 * Generation runs the configuration's plan as it stands and keeps its result in the base class,
 * from which ConfigureWithGoal later takes the spawner and enemy filter for a single DefuseBomb
 * objective.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;

namespace Vorlent.Quib;

/// <summary>Find the bomb at the objective spawn point and defuse it.</summary>
public class GameMode_Bomb : GameModeBase<GameMode_Bomb.Data, GameMode_Bomb.Config>
{
    public GameMode_Bomb(Config config)
        : base(config)
    {
    }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        // GenerationConfig has to be set by now; a null one throws here.
        GenerateLevel(root, config.GenerationConfig!.Steps);
        // Data stays empty because GenerateLevel has already stored the outcome for Result.
        return new Data();
    }

    protected override void Configure_Internal(Data data, Config config)
        => ConfigureWithGoal("FIND THE BOMB", LocKey.DefuseTheBombPhaseFind, result => new DefuseBomb(result.objectiveSpawner, result.enemyFilter));

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        protected override IGameMode Create() => new GameMode_Bomb(this);
    }
}
