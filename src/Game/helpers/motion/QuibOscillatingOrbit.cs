using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>Moves a destination point around a target at a fixed distance, bobbing up and down; followers chase the point.</summary>
public class QuibOscillatingOrbit : MonoBehaviour
{
    /// <summary>Whether this object itself follows the destination.</summary>
    public bool m_setPosition;

    /// <summary>What is orbited; the parent when none is set.</summary>
    public Transform? Target;

    /// <summary>Degrees per second.</summary>
    public float OrbitSpeed = 30f;

    public float OscillationAmplitude = 1f;

    /// <summary>Radians per second.</summary>
    public float OscillationSpeed = 1f;

    public float OrbitDistance = 5f;

    public Vector3 Offset;

    [NonSerialized]
    private Transform? _destination;

    [NonSerialized]
    private float m_time;

    /// <summary>The point that orbits; made on first use.</summary>
    public Transform Destination
    {
        get
        {
            if (!_destination)
            {
                _destination = new GameObject("Orbit Destination (" + name + ")").transform;
                _destination.position = transform.position + Offset;
            }
            return _destination;
        }
        set => _destination = value;
    }

    /// <summary>The point at the orbit distance from the target, on the line from the target to <paramref name="point"/>.</summary>
    public Vector3 AdjustForDistance(Transform target, Vector3 point)
    {
        var t = target.position;
        var dir = t - point;
        dir = dir == Vector3.zero ? Vector3.forward : dir.normalized;
        return new Vector3(t.x - (dir.x * OrbitDistance), point.y + t.y - (dir.y * OrbitDistance), t.z - (dir.z * OrbitDistance));
    }

    protected virtual void OnEnable()
    {
        m_time = 0f;
        if (!Target)
        {
            Target = transform.parent;
        }
        var destination = Destination;
        destination.position = transform.position + Offset;
        if (Target)
        {
            destination.position = AdjustForDistance(Target, destination.position);
            Follow();
        }
    }

    protected virtual void Update()
    {
        if (!Target)
        {
            return;
        }
        var destination = Destination;
        destination.position = AdjustForDistance(Target, destination.position);
        destination.RotateAround(Target.position, Vector3.up, OrbitSpeed * Time.deltaTime);
        var position = destination.position;
        position.y = (OscillationAmplitude * MathF.Sin(OscillationSpeed * m_time)) + Offset.y;
        destination.position = position;
        m_time += Time.deltaTime;
        Follow();
    }

    protected virtual void OnDestroy()
    {
        if (_destination)
        {
            Destroy(_destination.gameObject);
        }
    }

    private void Follow()
    {
        if (m_setPosition)
        {
            transform.position = Destination.position;
        }
    }
}
