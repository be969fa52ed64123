/*
 * Holds the registered objects and compares each one's distance to its closest target with that
 * object's own two thresholds. ProximityManaged adds itself from Start and removes itself from
 * OnDestroy, while Update only decides when EvaluateDistance runs. The DisabledByManager flag
 * links the two switches: an object that something else turned off is left alone, because the flag
 * is required before it is turned on again.
 */
using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Level;

/// <summary>Every <see cref="EvaluationFrequency"/> seconds, switches its managed objects on near a target (the level's players by default) and off away from them.</summary>
public class ProximityManager : Singleton<ProximityManager>
{
    /// <summary>The targets; the level manager's players when empty.</summary>
    public List<Transform> ProximityTargets = new();

    /// <summary>Seconds of real time between two evaluations.</summary>
    public float EvaluationFrequency = 0.5f;

    private readonly List<ProximityManaged> _managed = new();
    /// <summary>
    /// Negative infinity makes the first Update evaluate at once instead of waiting a full
    /// interval.
    /// </summary>
    private float _lastEvaluation = float.NegativeInfinity;

    public IReadOnlyList<ProximityManaged> ControlledObjects => _managed;

    public virtual void AddControlledObject(ProximityManaged managed)
    {
        if (managed != null && !_managed.Contains(managed))
        {
            _managed.Add(managed);
        }
    }

    public virtual void RemoveControlledObject(ProximityManaged managed) => _managed.Remove(managed);

    protected virtual void Update()
    {
        if (Time.unscaledTime - _lastEvaluation < EvaluationFrequency)
        {
            return;
        }
        _lastEvaluation = Time.unscaledTime;
        EvaluateDistance();
    }

    /// <summary>Switches every managed object by its distance to the closest target.</summary>
    public virtual void EvaluateDistance()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited and none is skipped.
        for (var i = _managed.Count - 1; i >= 0; i--)
        {
            var managed = _managed[i];
            if (managed == null)
            {
                _managed.RemoveAt(i);
                continue;
            }
            var distance = ClosestTargetDistance(managed.transform.position);
            var go = managed.gameObject;
            // Infinity means no target was found. Objects may then be switched back on, but none
            // is switched off.
            if (float.IsPositiveInfinity(distance))
            {
                if (managed.StateIfNoTarget && !go.activeSelf && managed.DisabledByManager)
                {
                    go.SetActive(true);
                    managed.DisabledByManager = false;
                }
                continue;
            }
            // The gap between the distances prevents flicker. With the defaults 35 and 45, an
            // active object at 40 stays on, goes off at 46, and comes back only below 35.
            if (go.activeSelf && distance > managed.DisableDistance)
            {
                go.SetActive(false);
                managed.DisabledByManager = true;
            }
            else if (!go.activeSelf && managed.DisabledByManager && distance < managed.EnableDistance)
            {
                go.SetActive(true);
                managed.DisabledByManager = false;
            }
        }
    }

    private float ClosestTargetDistance(Vector3 position)
    {
        var best = float.PositiveInfinity;
        // A non-empty list rules out the players even when all its entries are null; the result is
        // then infinity.
        if (ProximityTargets.Count > 0)
        {
            foreach (var target in ProximityTargets)
            {
                if (target != null)
                {
                    best = Math.Min(best, Vector3.Distance(position, target.position));
                }
            }
            return best;
        }
        var level = LevelManager.Current;
        if (level != null)
        {
            foreach (var player in level.Players)
            {
                if (player != null)
                {
                    best = Math.Min(best, Vector3.Distance(position, player.transform.position));
                }
            }
        }
        return best;
    }
}
