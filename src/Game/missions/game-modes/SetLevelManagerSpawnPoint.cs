/*
 * Carries the generated start over to the level manager by moving its existing spawn point object,
 * which keeps its rotation, then settles the spawn delay.
 */
using Engine.Core;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib.TileEditor;

/// <summary>Moves the level manager's initial spawn point to the generated one and sets its spawn delay.</summary>
public class SetLevelManagerSpawnPoint : IConfiguratorStep
{
    public LevelManager? manager;
    public Transform? spawnPoint;
    public float? delay;

    public SetLevelManagerSpawnPoint(LevelManager? manager, Transform? spawnPoint, float? delay)
    {
        this.manager = manager;
        this.spawnPoint = spawnPoint;
        this.delay = delay;
    }

    public void Execute()
    {
        if (manager == null)
        {
            return;
        }
        if (spawnPoint != null && manager.InitialSpawnPoint != null)
        {
            manager.InitialSpawnPoint.transform.position = spawnPoint.position;
        }
        // A given delay wins, even 0. With null, as the default plan passes, the manager keeps its
        // own delay unless the spawn point is missing too, which sets 0.
        if (delay is { } given)
        {
            manager.SpawnDelay = given;
        }
        else if (spawnPoint == null)
        {
            manager.SpawnDelay = 0f;
        }
    }
}
