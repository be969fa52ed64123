using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.TileEditor;

/// <summary>What one generated level hands to its configuration: its roots, objective spawners, spawn point and extent; builds the default configuration plan.</summary>
[Serializable]
public class GenerationData : IGenerationData
{
    /// <summary>The parent of the level root when it has one, else the level root.</summary>
    public Transform? root;

    /// <summary>The level root under which the level was generated.</summary>
    public Transform? world;

    public Spawner? objectiveSpawner;

    public Spawner? hiddenObjectiveSpawner;

    public HiddenCollectibleToken? hiddenObjectiveData;

    public Transform? spawnPoint;

    public Vector3 center;

    /// <summary>The seed the level was laid out from.</summary>
    public int seed;

    /// <summary>The share of the level's enemies promoted to elites, from its tiles' ratings.</summary>
    public float eliteShare;

    /// <summary>The level's extent, 150 high.</summary>
    public Vector3 size;

    [NonSerialized]
    public IRunSheetWeightProvider? enemyFilter;

    public GenerationData()
    {
    }

    public GenerationData(GeneratorData? generated, Transform? levelRoot)
    {
        if (generated is null)
        {
            return;
        }
        spawnPoint = generated.spawnPoint;
        objectiveSpawner = Configurator.GetObjectiveSpawner(generated);
        hiddenObjectiveSpawner = Configurator.GetHiddenObjectiveSpawner(generated, objectiveSpawner);
        center = generated.Center;
        seed = generated.seed;
        eliteShare = PromoteElites.ShareFor(AverageRating(generated));
        size = generated.Size;
        world = levelRoot;
        root = levelRoot != null && levelRoot.parent != null ? levelRoot.parent : levelRoot;
    }

    public Transform? Root => root;

    public Transform? SpawnPoint
    {
        get => spawnPoint;
        set => spawnPoint = value;
    }

    public IRunSheetWeightProvider? EnemyFilter
    {
        get => enemyFilter;
        set => enemyFilter = value;
    }

    public HiddenCollectibleToken? HiddenObjectiveData
    {
        get => hiddenObjectiveData;
        set => hiddenObjectiveData = value;
    }

    /// <summary>The level manager's single instance, else the first one in the scene, inactive ones included.</summary>
    public LevelManager? LevelManager => LevelManager.HasInstance ? LevelManager.Instance : Object.FindObjectOfType<LevelManager>(true);

    public MissionManager? MissionManager => MissionManager.Current != null ? MissionManager.Current : Object.FindObjectOfType<MissionManager>(true);

    /// <summary>A new default plan: spawn point, camera confines, default intro and outros, the world's activation, the spawn events, no objectives.</summary>
    public ConfigurationSteps Steps
    {
        get
        {
            var level = LevelManager;
            var steps = new ConfigurationSteps
            {
                level = level,
                mission = MissionManager,
                spawnpoint = new() { new SetLevelManagerSpawnPoint(level, spawnPoint, null) },
                camera = new() { new SetCameraConfines(level, center, size) },
                introSequence = new() { new AddStartSequence(level, spawnPoint, Copy(), null) },
                endSequences = new() { new AddEndSequences(level, spawnPoint, null, null) },
                activations = new() { new SetActiveSequence(new[] { world }) },
                spawners = new()
                {
                    new SendSpawnEvent(new SpawnAllEnemies(enemyFilter)),
                    new PromoteElites(world, seed, eliteShare),
                    new SendEventToSpawner(new SpawnHiddenObjective(hiddenObjectiveData), hiddenObjectiveSpawner),
                },
                objectives = new(),
            };
            return steps;
        }
    }

    // The mean star rating of the level's rated tiles (one to five); 1 when none is rated.
    private static float AverageRating(GeneratorData generated)
    {
        var sum = 0;
        var count = 0;
        foreach (var tile in generated.tiles)
        {
            var rating = tile.Tile != null ? tile.Tile.Difficulty : LevelTile.Rating.None;
            if (rating is >= LevelTile.Rating.D1 and <= LevelTile.Rating.D5)
            {
                sum += (int)rating;
                count++;
            }
        }
        return count > 0 ? (float)sum / count : 1f;
    }

    /// <summary>A copy sharing the same scene objects.</summary>
    public GenerationData Copy() => (GenerationData)MemberwiseClone();
}
