/*
 * Generates a level from one defend-rated tile, then moves the player's spawn point next to the
 * objective before building the intro and the DefendArea objective from the same result.
 * Configuration depends on the result that GenerateLevel keeps, so generation must run first.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib;

/// <summary>Defend the objective of the single defend-area tile through the enemy waves, starting beside it.</summary>
public class Gamemode_DefendTheArea : GameModeBase<Gamemode_DefendTheArea.Data, Gamemode_DefendTheArea.Config>
{
    public Gamemode_DefendTheArea(Config config)
        : base(config)
    {
    }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        var plan = config.GenerationConfig!.Steps;
        // Clearing first makes the rated tile the plan's only tile selector, and GenerateLevel
        // must come after both edits.
        plan.tiles.Clear();
        plan.tiles.Add(new TileSelector_AddRatedTile(LevelTile.Rating.DefendArea));
        GenerateLevel(root, plan);
        return new Data();
    }

    protected override void Configure_Internal(Data data, Config config)
    {
        var result = Result;
        // Done before the intro step takes the spawn point. An objective at x = 10 puts the player
        // at x = 12; if either is missing, the spawn point stays put.
        if (result.spawnPoint != null && result.objectiveSpawner != null)
        {
            result.spawnPoint.position = result.objectiveSpawner.transform.position + (Vector3.right * 2f);
        }
        var plan = result.Steps;
        // Without a live database the intro sequence is null, but the start step is still added.
        var intro = Database.IsAlive() ? Database.IntroSequences.NoTruckSequence : null;
        Extensions.Substitute(plan.introSequence, new AddStartSequence(plan.level, result.spawnPoint, result.Copy(), intro));
        SetObjectives(ref plan, new DefendArea(result.objectiveSpawner, Extensions.Random(config.sequences), Info, config.prepTime, config.surviveTime));
        Configurator.Run(plan.Concatenate());
        // This hook is static and so shared between modes; GameModeState.ResetStatics sets it back
        // to null.
        IGameMode.ConfigureEnemies = CharacterSheet.NoAIStrafing;
    }

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        public List<EnemyWaveSequence>? sequences;

        /// <summary>Seconds before the first wave.</summary>
        public float prepTime;

        /// <summary>Seconds to survive the waves.</summary>
        public float surviveTime;

        public Config()
        {
        }

        public Config(List<EnemyWaveSequence>? choices, float prepTime, float surviveTime)
        {
            sequences = choices;
            this.prepTime = prepTime;
            this.surviveTime = surviveTime;
        }

        protected override IGameMode Create() => new Gamemode_DefendTheArea(this);
    }
}
