using Engine.Core;
using Engine.Navigation;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A small nav-mesh unit that chases its point; its model bobs by a curve and stays upright whatever the agent does.</summary>
public class SwarmUnit : MonoBehaviour
{
    /// <summary>How far from its point a unit may land on the navigation mesh when it appears.</summary>
    public const float WarpSearchDistance = 2f;

    public Transform? Model;

    /// <summary>The model's vertical scale by time.</summary>
    public AnimationCurve? ModelAnimation;

    private NavMeshAgent? _agent;
    private Health? _health;
    private int _priority;
    private Transform? _destination;
    private Swarm? _swarm;
    private Vector3 _scale = Vector3.one;
    private float _timer;
    private bool _initialized;

    public Transform? Destination => _destination;

    public Swarm? Owner => _swarm;

    /// <summary>True once the unit died and its death put it away: a spawner may use it again.</summary>
    public bool Spent => _health && _health.IsDead && !gameObject.activeSelf;

    private void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _health = GetComponent<Health>();
        _priority = _agent ? _agent.avoidancePriority : 0;
        if (_agent)
        {
            // The body need not turn: its model stands upright, its skin faces the camera, and its collider and shadow are
            // round. A turning body had its model set back every frame, a rounding off upright, and the skin rewritten.
            _agent.updateRotation = false;
        }
    }

    /// <summary>Ties the unit to <paramref name="destination"/> and lands it on the navigation mesh near it.</summary>
    public void Initialize(Transform destination, Swarm? swarm, int index)
    {
        _destination = destination;
        _swarm = swarm;
        if (Model)
        {
            _scale = Model.localScale;
        }
        if (!_initialized)
        {
            // Drawn here, not on wake, so a unit made ahead draws nothing until it is used; the first use spends the
            // draw its wake used to, and a seed plays as it did when every unit was made on the spot.
            _initialized = true;
            _ = Random.Range(0f, 1f);
        }
        _timer = Random.Range(0f, 1f);
        if (!_agent)
        {
            return;
        }
        var agent = _agent;
        if (NavMesh.SamplePosition(destination.position + Vector3.up, out var hit, WarpSearchDistance, 1))
        {
            agent.Warp(hit.position);
        }
        else
        {
            // Warping to a failed search would drop the unit at the origin; it stays where it was made instead.
            Debug.LogWarning($"Swarm unit '{name}' found no navigation mesh near its point and stays where it was made.");
        }
        // Counted from the template's priority, so a unit used again does not keep its earlier share.
        agent.avoidancePriority = _priority + index;
    }

    private void Update()
    {
        if (_destination && _agent)
        {
            var point = _destination.position;
            var agent = _agent;
            // A point that stands still needs no new request while the agent still follows its way there.
            if (!point.Equals(agent.destination) || !(agent.hasPath || agent.pathPending) || agent.isPathStale)
            {
                agent.destination = point;
            }
        }
        if (Model && ModelAnimation is not null)
        {
            _timer += Time.deltaTime;
            var model = Model;
            var scale = new Vector3(_scale.x, ModelAnimation.Evaluate(_timer), _scale.z);
            if (!scale.Equals(model.localScale))
            {
                model.localScale = scale;
            }
        }
    }

    private void LateUpdate()
    {
        // Only a unit that turned needs the write; one standing straight keeps its model's pose untouched.
        if (Model && !Model.rotation.Equals(Quaternion.identity))
        {
            Model.rotation = Quaternion.identity;
        }
    }

    /// <summary>Bound to the unit's death: tells its swarm, when it has one.</summary>
    public void OnDeath()
    {
        if (_swarm)
        {
            _swarm.OnSwarmDeath();
        }
    }
}
