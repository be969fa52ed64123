using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Combat;

/// <summary>Scans for level objects around itself and keeps them by distance.</summary>
public class TargetsSeeker : MonoBehaviour
{
    private static readonly Vector3 _eyeHeight = new(0f, 1.5f, 0f);

    private readonly List<ObjectTarget> _objects = new();

    private float _lastScan = float.NegativeInfinity;

    public bool DoScan = true;

    public float DurationBetweenScans = 0.25f;

    public float scanRadius = 5f;

    public LayerMask scanLayers = ~0;

    public bool ScanIfNeeded(bool force)
    {
        if (!force && !(DoScan && Time.time - _lastScan > DurationBetweenScans))
        {
            return false;
        }
        _lastScan = Time.time;
        Scan();
        return true;
    }

    public bool TryGetClosestObject(bool requireLOS, float maxRange, SimpleAttributeFilter filter, out ObjectTarget target)
    {
        foreach (var candidate in _objects)
        {
            if (candidate.distance > maxRange)
            {
                break;
            }
            if (!candidate.instance || !filter.Pass(candidate.instance.attributes))
            {
                continue;
            }
            if (requireLOS && !InSight(candidate.instance))
            {
                continue;
            }
            target = candidate;
            return true;
        }
        target = default;
        return false;
    }

    private void Scan()
    {
        _objects.Clear();
        var origin = transform.position;
        foreach (var collider in Physics.OverlapSphere(origin, scanRadius, scanLayers))
        {
            var instance = collider.GetComponentInParent<ObjectInstance>();
            if (!instance || Known(instance))
            {
                continue;
            }
            _objects.Add(new ObjectTarget { instance = instance, distance = Vector3.Distance(origin, instance.transform.position) });
        }
        _objects.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    private bool Known(ObjectInstance instance)
    {
        foreach (var known in _objects)
        {
            if (known.instance == instance)
            {
                return true;
            }
        }
        return false;
    }

    private bool InSight(ObjectInstance instance)
    {
        var from = transform.position + _eyeHeight;
        var to = instance.transform.position + _eyeHeight;
        return !Physics.Linecast(from, to, out var hit) || (hit.collider && hit.collider.GetComponentInParent<ObjectInstance>() == instance);
    }
}
