using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Level;

/// <summary>
/// The level's singleton: spawns the player characters at the initial spawn point when it starts (after
/// <see cref="SpawnDelay"/>), keeps the checkpoints, and respawns dead players at the current checkpoint until lives run out.
/// </summary>
/// <remarks>A disabled manager does not start, so a cinematic can hold the level by disabling it and enabling it later.</remarks>
public partial class LevelManager : Singleton<LevelManager>, IEventListener<LevelEvent>
{
    /// <summary>The templates of the player characters, spawned in order.</summary>
    public List<Character> PlayerPrefabs = new();

    /// <summary>Player characters already in the scene, used instead of spawning.</summary>
    public List<Character> SceneCharacters = new();

    /// <summary>Where players first appear; this object's position when none.</summary>
    public CheckPoint? InitialSpawnPoint;

    /// <summary>Seconds of game time before the players are spawned.</summary>
    public float SpawnDelay;

    /// <summary>Seconds of game time between a player's death and the respawn.</summary>
    public float RespawnDelay = 2f;

    /// <summary>Respawn dead players automatically.</summary>
    public bool AutoRespawn = true;

    protected readonly List<Character> _players = new();
    protected readonly List<CheckPoint> _checkpoints = new();

    /// <summary>The spawned (or adopted) players, the first being the main player.</summary>
    public IReadOnlyList<Character> Players => _players;

    /// <summary>The checkpoints, sorted by order.</summary>
    public IReadOnlyList<CheckPoint> Checkpoints => _checkpoints;

    /// <summary>The checkpoint players respawn at; the initial spawn point until another is reached.</summary>
    public CheckPoint? CurrentCheckpoint { get; protected set; }

    /// <summary>The first player template; setting it replaces the first entry.</summary>
    public Character? FirstPlayerPrefab
    {
        get => PlayerPrefabs.Count > 0 ? PlayerPrefabs[0] : null;
        set
        {
            if (value == null)
            {
                return;
            }
            if (PlayerPrefabs.Count == 0)
            {
                PlayerPrefabs.Add(value);
            }
            else
            {
                PlayerPrefabs[0] = value;
            }
        }
    }

    protected virtual void OnEnable() => EventBus.Register<LevelEvent>(this);

    protected virtual void OnDisable() => EventBus.Unregister<LevelEvent>(this);

    protected virtual IEnumerator Start()
    {
        Initialization();
        if (SpawnDelay > 0f)
        {
            yield return Waits.WaitFor(SpawnDelay);
        }
        SpawnPlayers();
    }

    /// <summary>Collects and sorts the checkpoints and picks the initial one.</summary>
    protected virtual void Initialization()
    {
        _checkpoints.Clear();
        _checkpoints.AddRange(FindObjectsOfType<CheckPoint>());
        SortCheckpoints();
        if (InitialSpawnPoint == null && _checkpoints.Count > 0)
        {
            InitialSpawnPoint = _checkpoints[0];
        }
        CurrentCheckpoint = InitialSpawnPoint;
    }

    /// <summary>Spawns the players (or adopts the scene's), raising the level's start events.</summary>
    public virtual void SpawnPlayers()
    {
        LevelEvent.Trigger(LevelEventTypes.SpawnCharacterStarts);
        _players.Clear();
        if (SceneCharacters.Count > 0)
        {
            foreach (var character in SceneCharacters)
            {
                if (character != null)
                {
                    _players.Add(character);
                }
            }
        }
        else
        {
            foreach (var template in PlayerPrefabs)
            {
                if (template == null)
                {
                    continue;
                }
                var player = Instantiate(template, SpawnPosition, SpawnRotation);
                player.name = template.name;
                if (!player.gameObject.activeSelf)
                {
                    player.gameObject.SetActive(true);
                }
                _players.Add(player);
            }
        }
        foreach (var player in _players)
        {
            if (CurrentCheckpoint != null)
            {
                CurrentCheckpoint.SpawnPlayer(player);
            }
            LevelEvent.Trigger(LevelEventTypes.SpawnComplete, player);
        }
        SetupCameras();
        LevelEvent.Trigger(LevelEventTypes.LevelStart);
    }

    private Vector3 SpawnPosition => CurrentCheckpoint != null ? CurrentCheckpoint.transform.position : transform.position;

    private Quaternion SpawnRotation => CurrentCheckpoint != null ? CurrentCheckpoint.transform.rotation : transform.rotation;

    /// <summary>Makes <paramref name="checkpoint"/> current when its order is not below the current one's (or it forces it).</summary>
    public virtual void SetCurrentCheckpoint(CheckPoint checkpoint)
    {
        if (checkpoint == null)
        {
            return;
        }
        if (!_checkpoints.Contains(checkpoint))
        {
            _checkpoints.Add(checkpoint);
            SortCheckpoints();
        }
        if (checkpoint.ForceAssignation || CurrentCheckpoint == null || checkpoint.CheckPointOrder >= CurrentCheckpoint.CheckPointOrder)
        {
            CurrentCheckpoint = checkpoint;
        }
    }

    /// <summary>Creates a checkpoint at <paramref name="position"/> with <paramref name="order"/> and makes it current.</summary>
    public virtual CheckPoint CreateCheckpointAt(Vector3 position, int order, bool forceAssignation = true)
    {
        var go = new GameObject("CheckPoint");
        go.transform.position = position;
        var checkpoint = go.AddComponent<CheckPoint>();
        checkpoint.CheckPointOrder = order;
        checkpoint.ForceAssignation = forceAssignation;
        SetCurrentCheckpoint(checkpoint);
        return checkpoint;
    }

    public virtual void OnMMEvent(LevelEvent eventType)
    {
        if (eventType.EventType == LevelEventTypes.PlayerDeath && eventType.OriginCharacter != null && _players.Contains(eventType.OriginCharacter))
        {
            PlayerDead(eventType.OriginCharacter);
        }
    }

    /// <summary>A player died: when all are dead, a life is lost and the players respawn, or the game is over.</summary>
    protected virtual void PlayerDead(Character player)
    {
        foreach (var p in _players)
        {
            if (p != null && p.Initialized && p.ConditionState.CurrentState != CharacterStates.CharacterConditions.Dead)
            {
                return;
            }
        }
        var game = GameManager.Current;
        if (game != null)
        {
            game.LoseLife();
            if (game.OutOfLives)
            {
                LevelEvent.Trigger(LevelEventTypes.GameOver);
                return;
            }
        }
        if (AutoRespawn && isActiveAndEnabled)
        {
            StartCoroutine(RespawnAfterDelay());
        }
    }

    private IEnumerator RespawnAfterDelay()
    {
        LevelEvent.Trigger(LevelEventTypes.RespawnStarted);
        yield return Waits.WaitFor(RespawnDelay);
        Respawn();
    }

    /// <summary>Brings every player back at the current checkpoint.</summary>
    public virtual void Respawn()
    {
        foreach (var player in _players)
        {
            if (player == null)
            {
                continue;
            }
            if (CurrentCheckpoint != null)
            {
                CurrentCheckpoint.SpawnPlayer(player);
            }
            else
            {
                player.RespawnAt(transform.position, transform.rotation);
            }
            LevelEvent.Trigger(LevelEventTypes.RespawnComplete, player);
        }
    }

    private void SortCheckpoints()
    {
        _checkpoints.RemoveAll(static c => c == null);
        // Insertion sort keeps equal orders in the order they were found.
        for (var i = 1; i < _checkpoints.Count; i++)
        {
            var c = _checkpoints[i];
            var j = i - 1;
            while (j >= 0 && _checkpoints[j].CheckPointOrder > c.CheckPointOrder)
            {
                _checkpoints[j + 1] = _checkpoints[j];
                j--;
            }
            _checkpoints[j + 1] = c;
        }
    }
}
