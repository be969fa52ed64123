/*
 * Follows the same path as the bomb mode: the configuration's plan runs unchanged, the base class
 * keeps the result, and ConfigureWithGoal builds one DefuseMonolith objective from it.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;

namespace Vorlent.Quib;

/// <summary>Find the monolith at the objective spawn point and perform its ritual.</summary>
public class Gamemode_Monolith : GameModeBase<Gamemode_Monolith.Data, Gamemode_Monolith.Config>
{
    public Gamemode_Monolith(Config config)
        : base(config)
    {
    }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        // Throws if the record has no generation configuration.
        GenerateLevel(root, config.GenerationConfig!.Steps);
        return new Data();
    }

    /// <summary>
    /// The lambda receives the result whose plan is being configured, so spawner and filter belong
    /// to the level just generated.
    /// </summary>
    protected override void Configure_Internal(Data data, Config config)
        => ConfigureWithGoal("FIND THE MONOLITH", LocKey.DefuseTheMonolithPhaseFind, result => new DefuseMonolith(result.objectiveSpawner, result.enemyFilter));

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        protected override IGameMode Create() => new Gamemode_Monolith(this);
    }
}
