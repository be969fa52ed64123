using Engine.Core;
using Engine.Navigation;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Sandbox;

/// <summary>
/// Builds the tile the gym menu chose (the authored tiles when none was chosen), moves the player's checkpoint onto
/// the nearest walkable ground and spawns the tile's enemies. It must wake before the level manager starts.
/// </summary>
public class GymSandboxLaunch : MonoBehaviour
{
    public const string SceneName = "EnemyGymTile";

    /// <summary>The tile the next launch builds; taken (and cleared) when the launch scene wakes.</summary>
    [ThreadStatic]
    public static GameObject? Pending;

    public ProceduralGyms? Gym;

    public CheckPoint? Spawn;

    /// <summary>How far from the authored spawn the walkable ground is looked for.</summary>
    public float SpawnSearch = 12f;

    /// <summary>The tile built by this launch, or none.</summary>
    public LevelTile? Tile { get; private set; }

    protected virtual void Awake()
    {
        var pending = Pending;
        Pending = null;
        if (!Gym)
        {
            return;
        }
        var gym = Gym;
        var chosen = pending ? pending.GetComponent<LevelTile>() : null;
        if (chosen)
        {
            gym.tiles = new[] { chosen };
        }
        if (gym.tiles.Length == 0)
        {
            return;
        }
        gym.Generate();
        Tile = gym.Root ? gym.Root.GetComponentInChildren<LevelTile>() : null;
        if (Spawn && NavMesh.SamplePosition(Spawn.transform.position, out var hit, SpawnSearch, NavMesh.AllAreas))
        {
            Spawn.transform.position = hit.position;
        }
        SpawnEvents.Broadcast(new SpawnAllEnemies(null));
    }
}
