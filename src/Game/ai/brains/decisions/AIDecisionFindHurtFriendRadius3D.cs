/*
 * Picks a wounded friend for the brain to target. Decide goes through a time gate to Search, which
 * collects colliders in a sphere, keeps those with partial health in two parallel lists sorted by
 * health ratio, then casts a ray to each in turn and takes the first one in view. The buffer, the
 * lists and the last answer are kept between calls, and Initialization must run first to size the
 * buffer.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;

namespace Vorlent.Quib.AI;

/// <summary>
/// Finds the most hurt friend in sight around the enemy and makes it the brain's target; searches at most once per
/// check period and answers from the last search in between.
/// </summary>
public class AIDecisionFindHurtFriendRadius3D : AIDecision
{
    public float Radius = 3f;

    /// <summary>Half of it is added to the search origin.</summary>
    public Vector3 DetectionOriginOffset = Vector3.zero;

    /// <summary>Layers of friends.</summary>
    public LayerMask TargetLayerMask;

    /// <summary>What blocks the view of a friend (the framework's obstacles by default).</summary>
    public LayerMask ObstacleMask = 1;

    /// <summary>Least seconds of game time between two searches.</summary>
    public float TargetCheckFrequency = 1f;

    /// <summary>Allow the enemy itself and its own parts.</summary>
    public bool CanTargetSelf;

    /// <summary>
    /// Size of the overlap buffer, read at initialisation; colliders beyond this number are not
    /// examined, and a negative value counts as 0.
    /// </summary>
    public int OverlapMaximum = 10;

    protected Collider? _collider;
    protected Vector3 _raycastOrigin;
    protected Vector3 _raycastDirection;
    protected Character? _character;
    protected Collider[] _hits = Array.Empty<Collider>();
    protected float _lastTargetCheckTimestamp;
    protected bool _lastReturnValue;

    /// <summary>Candidates and their health ratios, in step, lowest ratio first.</summary>
    protected readonly List<Transform> _potentialTargets = new();
    protected readonly List<float> _potentialTargetsHealthRatio = new();

    public override void Initialization()
    {
        base.Initialization();
        _collider = GetComponentInParent<Collider>();
        _character = GetComponentInParent<Character>();
        if (_hits.Length != Math.Max(OverlapMaximum, 0))
        {
            _hits = new Collider[Math.Max(OverlapMaximum, 0)];
        }
    }

    public override bool Decide() => DetectTarget();

    protected virtual bool DetectTarget()
    {
        var now = Time.time;
        if (now - _lastTargetCheckTimestamp < TargetCheckFrequency)
        {
            return _lastReturnValue;
        }
        // Stamped before the search, so a failed search also waits out the full period.
        _lastTargetCheckTimestamp = now;
        _lastReturnValue = Search();
        return _lastReturnValue;
    }

    private bool Search()
    {
        if (_brain == null)
        {
            return false;
        }
        // Uses the collider's centre when there is one, else the transform's position. An offset
        // of (0,2,0) raises the origin by 1.
        _raycastOrigin = (_collider != null ? _collider.bounds.center : transform.position) + (DetectionOriginOffset / 2f);
        var count = Math.Min(Physics.OverlapSphereNonAlloc(_raycastOrigin, Radius, _hits, TargetLayerMask), _hits.Length);
        // An empty sphere answers false but leaves the brain's current target as it was.
        if (count == 0)
        {
            return false;
        }
        _potentialTargets.Clear();
        _potentialTargetsHealthRatio.Clear();
        var found = false;
        var self = _character != null ? _character.transform : transform;
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            // Emptied as it is read, so the buffer holds no references to colliders between
            // searches.
            _hits[i] = null!;
            if (hit == null)
            {
                continue;
            }
            var candidate = hit.transform;
            // Rejects the character, its children and its ancestors, so a collider anywhere on its
            // own hierarchy line does not count as a friend.
            if (!CanTargetSelf && (candidate == self || candidate.IsChildOf(self) || self.IsChildOf(candidate)))
            {
                continue;
            }
            var health = hit.gameObject.GetComponent<Health>();
            if (health == null)
            {
                continue;
            }
            // Set for anything with health, even at full or zero, so unhurt friends nearby are
            // enough to keep the current target from being cleared.
            found = true;
            var ratio = health.MaximumHealth > 0f ? Mathf.Clamp01(health.CurrentHealth / health.MaximumHealth) : 0f;
            // Leaves out the dead and the unhurt: 40 of 100 gives 0.4 and is kept, while 0 and 100
            // are dropped. A maximum of 0 counts as ratio 0.
            if (ratio > 0f && ratio < 1f)
            {
                InsertByRatio(candidate, ratio);
            }
        }
        // Nothing with health was near, so the target is cleared. When friends exist but none is
        // both hurt and in view, the target stays.
        if (!found)
        {
            _brain.Target = null;
            return false;
        }
        // Lowest ratio first, so the first clear line belongs to the most hurt friend in view and
        // the remaining rays are spared.
        for (var i = 0; i < _potentialTargets.Count; i++)
        {
            var candidate = _potentialTargets[i];
            var line = candidate.position - _raycastOrigin;
            _raycastDirection = line.normalized;
            if (!Physics.Raycast(_raycastOrigin, _raycastDirection, line.magnitude, ObstacleMask))
            {
                _brain.Target = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Walks back from the end past higher ratios and inserts into both lists at the same index,
    /// which keeps them in step. Adding 0.5 to 0.2, 0.5, 0.8 puts it at index 2, after its equal.
    /// </summary>
    private void InsertByRatio(Transform candidate, float ratio)
    {
        var at = _potentialTargetsHealthRatio.Count;
        while (at > 0 && _potentialTargetsHealthRatio[at - 1] > ratio)
        {
            at--;
        }
        _potentialTargets.Insert(at, candidate);
        _potentialTargetsHealthRatio.Insert(at, ratio);
    }
}
