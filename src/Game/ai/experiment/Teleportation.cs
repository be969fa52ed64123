using Engine.Core;
using Engine.Navigation;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Moves its character to a random nearby place on the navigation mesh when it is hurt, at most once per cooldown.
/// </summary>
public class Teleportation : MonoBehaviour
{
    private const int WalkableArea = 1;

    /// <summary>What is moved; the nearest character above when not set.</summary>
    public Character? Character;

    public TeleportationType Type = TeleportationType.OnTakeDamage;

    /// <summary>What is watched; the nearest health above when not set.</summary>
    public Health? Health;

    /// <summary>Teleport distance range.</summary>
    public Vector2 MinMaxDistance = new(1f, 1f);

    /// <summary>Chance per hit.</summary>
    public float Odd = 1f;

    /// <summary>Least seconds between two teleports; also counted from creation.</summary>
    public float Cooldown = 2f;

    public float NavMeshSampleDistance = 5f;

    public FeedbackPlayer? TeleportFeedbacks;

    private float _lastCurrentHealth = 100f;
    private float _timer;
    private Vector3 _teleportDestination;
    private readonly NavMeshPath _reach = new();

    /// <summary>The last destination tried.</summary>
    public Vector3 TeleportDestination => _teleportDestination;

    protected virtual void OnEnable()
    {
        if (!Character)
        {
            Character = GetComponentInParent<Character>(true);
        }
        if (!Health)
        {
            Health = GetComponentInParent<Health>(true);
        }
    }

    protected virtual void Update()
    {
        _timer += Time.deltaTime;
        if (Type != TeleportationType.OnTakeDamage || !Health)
        {
            return;
        }
        var current = Health.CurrentHealth;
        if (current > _lastCurrentHealth)
        {
            _lastCurrentHealth = current;
            return;
        }
        if (current >= _lastCurrentHealth)
        {
            return;
        }
        if (current <= 0f)
        {
            // A revived character starts afresh.
            _lastCurrentHealth = Health.MaximumHealth;
            return;
        }
        if (Random.Range(0f, 1f) < Odd)
        {
            TryTeleport();
        }
        _lastCurrentHealth = current;
    }

    private void TryTeleport()
    {
        if (_timer < Cooldown)
        {
            return;
        }
        _timer = 0f;
        var offset = new Vector3(0f, 0f, Random.Range(MinMaxDistance.x, MinMaxDistance.y));
        _teleportDestination = transform.position + Quaternion.Euler(0f, EnemyExperimentRules.RandomYaw(), 0f) * offset;
        if (!NavMesh.SamplePosition(_teleportDestination, out var hit, NavMeshSampleDistance, WalkableArea))
        {
            return;
        }
        // Ground beyond a wall or a fence may lie within reach but not be walkable from here: the character would be
        // stranded where nobody can get at it.
        var from = Character ? Character.transform.position : transform.position;
        if (!NavMesh.CalculatePath(from, hit.position, WalkableArea, _reach) || _reach.status != NavMeshPathStatus.PathComplete)
        {
            return;
        }
        if (Character)
        {
            Character.transform.position = hit.position;
        }
        if (TeleportFeedbacks)
        {
            TeleportFeedbacks.PlayFeedbacks();
        }
    }
}
