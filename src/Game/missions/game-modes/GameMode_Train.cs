using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib;

/// <summary>A level whose tiles form a train standing on its carriages, with the single goal "Reach the locomotive".</summary>
public class GameMode_Train : GameModeBase<GameMode_Train.Data, GameMode_Train.Config>
{
    public const string GoalLine = "Reach the locomotive";

    public GameMode_Train(Config config)
        : base(config)
    {
    }

    protected override Data Generate_Internal(Transform root, Config config)
    {
        var generation = config.generation ??= GenerationConfiguration.Make();
        var plan = generation.Steps;
        CustomizeGeneration(ref plan, generation, config);
        GenerateLevel(root, plan);
        return new Data { root = root };
    }

    protected override void Configure_Internal(Data data, Config config)
    {
        var result = Result;
        var plan = result.Steps;
        if (result.spawnPoint == null)
        {
            // The intro places itself at the spawn point, which a train has none of.
            Debug.LogWarning("[MISSION] The train level has no spawn point; it starts without an intro.");
            plan.introSequence.Clear();
        }
        var objective = MakeObjectives(Info, plan.mission, result.objectiveSpawner);
        plan.objectives.Clear();
        if (objective is not null)
        {
            plan.objectives.Add(new AddObjectives(plan.mission, new MissionObjectiveBase[] { objective }));
        }
        Configurator.Run(plan.Concatenate());
    }

    /// <summary>Edits a generator plan in place for a train: three tiles in a row on carriages, no turns, spawn point or exteriors.</summary>
    public static void CustomizeGeneration(ref GenerationSteps plan, GenerationConfiguration? generation, Config? config)
    {
        Extensions.Substitute(plan.shape, new Shape_Train());
        plan.rotations.Clear();
        Extensions.Substitute(plan.floors, new Exterior_Train());
        plan.spawnpoint.Clear();
        plan.exteriors.Clear();
    }

    /// <summary>Leaves the configuration plan as it is.</summary>
    public static void CustomizeConfiguration(ref ConfigurationSteps plan, GenerationConfiguration? generation, GenerationData? result, Config? config, Transform? root)
    {
    }

    /// <summary>Writes the goal and a zero timer, and returns the train's objective; none without an objective spawner.</summary>
    public static DefuseBomb? MakeObjectives(Info info, MissionManager? missionManager, Spawner? objective)
    {
        info.SetGoal(GoalLine, null);
        info.SetTime(0f, 0f);
        if (objective == null)
        {
            Debug.LogError("Created a defusable objective with a null spawner");
            return null;
        }
        return new DefuseBomb(objective, null);
    }

    public class Data : IData
    {
        public Transform? root;

        public Transform? Root => root;
    }

    [Serializable]
    public class Config : GameModeConfigBase
    {
        protected override IGameMode Create() => new GameMode_Train(this);
    }
}
