using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>The level generator's entry point: runs a plan of steps over one working record.</summary>
public static class ProceduralGenerator
{
    /// <summary>The record of the last completed run; none before the first.</summary>
    [field: ThreadStatic]
    public static GeneratorData? LastGeneration { get; set; }

    /// <summary>How long the last completed run took, in milliseconds of real time; for benchmarks.</summary>
    [field: ThreadStatic]
    public static double LastGenerationMilliseconds { get; private set; }

    /// <summary>Runs the steps in order over a new record under <paramref name="root"/>; a step that throws ends the run.</summary>
    public static GeneratorData Generate(Transform? root, IGeneratorStep[] steps)
    {
        if (steps.Length == 0)
        {
            Debug.LogWarning("Generator has no steps.");
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var data = new GeneratorData { Root = root };
        data.TileDatabase = TilesDatabase.Current;
        if (data.TileDatabase == null)
        {
            data.TileDatabase = Engine.Content.Resources.Load<TilesDatabase>(TilesDatabase.ResourceName);
        }
        foreach (var step in steps)
        {
            step.Execute(data);
        }
        LastGeneration = data;
        LastGenerationMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return data;
    }

    /// <summary>The fixed plan in the city biome; the boss flag has no effect.</summary>
    public static GeneratorData Generate(Transform? root, Difficulty difficulty, int? seed = null, bool withBoss = false)
        => Generate(root, difficulty, BiomeType.City, seed, withBoss);

    /// <summary>The fixed thirteen-step plan: as many tiles as the difficulty allows, without a fog-of-war step; the boss flag has no effect.</summary>
    public static GeneratorData Generate(Transform? root, Difficulty difficulty, BiomeType biome, int? seed = null, bool withBoss = false)
    {
        var steps = new IGeneratorStep[]
        {
            new Seed_Fixed(seed),
            new BiomeSelector_Specific(biome),
            new TileSelector_Difficulty(difficulty),
            new Shape_Tetris(),
            new Color_Random(new List<int>()),
            new Rotation_Random(),
            new Exterior_Floor(),
            new Stitching_Default(),
            new SpawnPoint_FirstTile(),
            new Exterior_Forest(),
            new Exterior_Fences(),
            new Exterior_Effects(new List<WeatherType>(), seed ?? 0),
            new Instantiate_Default(null),
        };
        return Generate(root, steps);
    }

    internal static void ResetForTests() => LastGeneration = null;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
