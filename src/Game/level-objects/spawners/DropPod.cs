/*
 * Cycles a pod between waiting for the first player to come in range and watching the enemy it
 * dropped. Update does nothing until MissionRunning says yes, then calls BeginSpawn, which sets
 * hasSpawned and starts the drop sequence; that sequence calls Spawn, which keeps the enemy's
 * Health in spawnee. While hasSpawned is set, Update only runs CheckRespawn, which clears the flag
 * some time after the enemy's death and so rearms the pod.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Spawners;

/// <summary>A pod that drops one enemy when the player comes near (or after a delay), and again after that enemy died.</summary>
public class DropPod : MonoBehaviour
{
    public SpawnMode spawnMode = SpawnMode.Distance;

    public float playerProximityActivation = 25f;

    public float bombProximityActivation = 40f;

    public float maxDelay = 10f;

    public bool respawns = true;

    /// <summary>Minimum and maximum seconds before a respawn.</summary>
    public Vector2 respawnDelay = new(3.5f, 5f);

    public GameObject? character;

    public CharacterSheet? sheet;

    /// <summary>The drop sequence; it calls <see cref="Spawn"/> when the enemy lands.</summary>
    public FeedbackList? feedbacks;

    public bool hasSpawned;

    /// <summary>
    /// Drawn on enable only: enabled at 20 s with maxDelay 10, it lies between 20 and 30. A respawn
    /// does not draw it again.
    /// </summary>
    public float delayedTimestamp;

    public Health? spawnee;

    public float respawnTimestamp;

    public bool waitingOnRespawn;

    [ThreadStatic]
    private static Func<bool>? t_missionRunning;
    /// <summary>Whether pods may drop: a running mission says so; no mission means they wait.</summary>
    public static Func<bool> MissionRunning
    {
        // Setting null brings back the default, which answers false; each thread holds its own
        // delegate.
        get => t_missionRunning ??= () => false;
        set => t_missionRunning = value;
    }

    public enum SpawnMode
    {
        Distance = 0,
        Delay = 1,
    }

    private void OnEnable()
    {
        hasSpawned = false;
        delayedTimestamp = Time.timeSinceLevelLoad + Random.Range(0f, maxDelay);
    }

    private void Update()
    {
        if (!MissionRunning())
        {
            return;
        }
        if (hasSpawned)
        {
            CheckRespawn();
            return;
        }
        var manager = LevelManager.Current;
        if (manager == null || manager.Players.Count == 0 || manager.Players[0] == null)
        {
            return;
        }
        var offset = manager.Players[0].transform.position - transform.position;
        // Height is left out: an offset of (3, 50, 4) counts as 5.
        var distance = new Vector2(offset.x, offset.z).magnitude;
        float range;
        if (spawnMode == SpawnMode.Delay)
        {
            if (Time.timeSinceLevelLoad <= delayedTimestamp)
            {
                return;
            }
            range = bombProximityActivation;
        }
        else
        {
            range = playerProximityActivation;
        }
        if (distance <= range)
        {
            BeginSpawn();
        }
    }

    public void BeginSpawn()
    {
        if (hasSpawned)
        {
            return;
        }
        // Set before the sequence plays, so a second call during the drop stops at the check
        // above.
        hasSpawned = true;
        if (feedbacks != null)
        {
            feedbacks.PlayFeedbacks();
        }
    }

    /// <summary>The enemy lands at the pod.</summary>
    public void Spawn()
    {
        if (character == null)
        {
            return;
        }
        // Made under the inactive root so that the sheet and position are in place before anything
        // on the copy wakes.
        var copy = Object.Instantiate(character, QuibGameObjectsRoot);
        SpawnerDataBase.ApplySheet(copy, sheet);
        copy.transform.SetPositionAndRotation(transform.position, transform.rotation);
        copy.transform.SetParent(null, true);
        copy.SetActive(true);
        spawnee = copy.GetComponentInChildren<Health>(true);
    }

    public void CheckRespawn()
    {
        // Clearing spawnee makes a death count once: seen at 100 s with the default delays, it
        // rearms the pod after 103.5 to 105 s. During the drop spawnee is null too, but
        // waitingOnRespawn is still false, so nothing rearms.
        if (respawns && spawnee != null && spawnee.CurrentHealth <= 0f)
        {
            spawnee = null;
            respawnTimestamp = Time.timeSinceLevelLoad + Random.Range(respawnDelay.x, respawnDelay.y);
            waitingOnRespawn = true;
        }
        else if (waitingOnRespawn && hasSpawned && spawnee == null && Time.timeSinceLevelLoad > respawnTimestamp)
        {
            hasSpawned = false;
            waitingOnRespawn = false;
        }
    }

    private static Transform QuibGameObjectsRoot => Vorlent.Quorvels.Q7Quib.QuibGameObjects.DisabledRoot.transform;
}
