using Engine.Physics;

namespace Middleware.Fracture;

/// <summary>Pushes rigid bodies away from its position within a range, breaking the fracture props it reaches first.</summary>
/// <remarks>
/// The push is an explosion force applied as a change of velocity, falling off with distance; bodies outside
/// <see cref="range"/> are left alone. Random spread and spin come from the bomb's own seeded generator, never from
/// the global one.
/// </remarks>
public class FractureBomb : MonoBehaviour
{
    /// <summary>Radius of the blast in world units.</summary>
    public float range = 5f;

    /// <summary>Velocity change at the centre of the blast.</summary>
    public float strength = 1f;

    /// <summary>Relative random spread of the push per body (0.2 = ±20 %).</summary>
    public float variation;

    /// <summary>Largest random spin per axis, in radians per second.</summary>
    public float chaos;

    /// <summary>Lowers the blast's centre by this much for the push, throwing bodies upwards.</summary>
    public float upwardsModifier;

    /// <summary>Breaks the fracture props in range before pushing.</summary>
    public bool demolishInRange = true;

    public LayerMask mask = -1;

    public int seed;

    private readonly HashSet<Rigidbody> _bodies = new();
    private readonly List<Rigidbody> _ordered = new();
    private Collider[] _hits = new Collider[64];
    private Engine.SeededRandom? _random;

    /// <summary>Explodes now, or after <paramref name="delay"/> seconds of game time; answers the bodies pushed now (0 when delayed).</summary>
    public int Explode(float delay = 0f)
    {
        if (delay > 0f)
        {
            if (isActiveAndEnabled)
            {
                StartCoroutine(Later(delay));
            }
            else
            {
                Debug.LogWarning($"FractureBomb on '{name}' is inactive; a delayed blast cannot wait.", this);
            }
            return 0;
        }
        return ExplodeNow();
    }

    private IEnumerator Later(float delay)
    {
        yield return new WaitForSeconds(delay);
        ExplodeNow();
    }

    private int ExplodeNow()
    {
        _random ??= new Engine.SeededRandom(seed);
        var centre = transform.position;
        _bodies.Clear();
        _ordered.Clear();
        var count = Overlap(centre);
        if (demolishInRange)
        {
            for (var i = 0; i < count; i++)
            {
                var fracture = _hits[i] != null ? _hits[i].GetComponentInParent<FractureRigid>() : null;
                if (fracture != null && !fracture.IsDemolished && fracture.Demolish())
                {
                    for (var f = 0; f < fracture.Fragments.Count; f++)
                    {
                        Add(fracture.Fragments[f]);
                    }
                }
            }
        }
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit != null && hit.gameObject.activeInHierarchy && hit.attachedRigidbody is { } body)
            {
                Add(body);
            }
        }

        var pushed = 0;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var body = _ordered[i];
            if (body == null || body.isKinematic || Vector3.Distance(body.worldCenterOfMass, centre) > range)
            {
                continue;
            }
            var force = strength * (1f + (variation * ((2f * _random.NextFloat()) - 1f)));
            body.AddExplosionForce(force, centre, range, upwardsModifier, ForceMode.VelocityChange);
            if (chaos > 0f)
            {
                body.angularVelocity += new Vector3(_random.Range(-chaos, chaos), _random.Range(-chaos, chaos), _random.Range(-chaos, chaos));
            }
            pushed++;
        }
        return pushed;
    }

    private int Overlap(Vector3 centre)
    {
        while (true)
        {
            var count = Engine.Physics.Physics.OverlapSphereNonAlloc(centre, range, _hits, mask.value, QueryTriggerInteraction.Ignore);
            if (count < _hits.Length)
            {
                return count;
            }
            _hits = new Collider[_hits.Length * 2];
        }
    }

    private void Add(Rigidbody body)
    {
        if (body != null && _bodies.Add(body))
        {
            _ordered.Add(body);
        }
    }
}
