using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.UI;

namespace Vorlent.Quib;

/// <summary>A game mode whose generation result is a <see cref="GenerationData"/>; every concrete mode derives from it.</summary>
public abstract class GameModeBase<D, C> : GameModeBase<D, C, GenerationData>
    where D : IData
    where C : class, IConfig
{
    protected GameModeBase(C config)
        : base(config)
    {
    }

    /// <summary>The generation result of the level; an empty one before the first generation.</summary>
    protected GenerationData Result => m_transient ?? new GenerationData();

    /// <summary>Runs the plan under a new world root "Procedural" below <paramref name="root"/> and keeps the result.</summary>
    protected void GenerateLevel(Transform root, GenerationSteps plan)
    {
        var world = Configurator.CreateRoot("Procedural", root);
        var generated = ProceduralGenerator.Generate(world, plan.Concatenate());
        m_transient = new GenerationData(generated, world);
    }

    /// <summary>
    /// The configuration's plan for a level that ends on a tile of <paramref name="rating"/>: one ordinary tile fewer
    /// than its size, at most three, so that the rated one always fits the shape.
    /// </summary>
    protected static GenerationSteps EndingOnRatedTile(GenerationConfiguration generation, LevelTile.Rating rating)
    {
        var plan = generation.Steps;
        plan.tiles.Clear();
        plan.tiles.Add(new TileSelector_DifficultyAndSize(generation.Difficulty, Math.Min(generation.Size - 1, 3)));
        plan.tiles.Add(new TileSelector_AddRatedTile(rating));
        return plan;
    }

    /// <summary>Runs the default plan with one objective under the goal line: the shape of the modes that only set a goal.</summary>
    protected void ConfigureWithGoal(string line, LocKey goal, Func<GenerationData, MissionObjectiveBase> objective)
    {
        var result = Result;
        var plan = result.Steps;
        SetGoal(line, goal);
        SetObjectives(ref plan, objective(result));
        Configurator.Run(plan.Concatenate());
    }

    /// <summary>Writes the literal line, then the localised lines of <paramref name="goal"/> where it has words, and a zero timer.</summary>
    protected void SetGoal(string? line1, LocKey goal = LocKey.None)
    {
        Info.SetGoal(line1, null);
        if (goal != LocKey.None)
        {
            Info.SetGoal(goal);
        }
        Info.SetTime(0f, 0f);
    }

    /// <summary>Replaces the plan's objectives by these, added to the plan's mission manager.</summary>
    protected static void SetObjectives(ref ConfigurationSteps plan, params MissionObjectiveBase[] objectives)
        => Extensions.Substitute(plan.objectives, new AddObjectives(plan.mission, objectives));

    /// <summary>The game database's cinematics, or their empty record without a database.</summary>
    protected static GameDatabase? Database => GameDatabase.Instance;
}
