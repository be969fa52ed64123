using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.AI;

/// <summary>True when a living target on the target layers is within <see cref="Radius"/> (and in sight when obstacles are checked); it becomes the brain's target.</summary>
public class AIDecisionDetectTargetRadius3D : AIDecision
{
    public float Radius = 3f;

    /// <summary>Offset of the detection centre from the owner.</summary>
    public Vector3 DetectionOriginOffset = Vector3.zero;

    public LayerMask TargetLayerMask = 1 << 3;

    /// <summary>Require a clear line between the owner and the target.</summary>
    public bool ObstacleDetection = true;

    public LayerMask ObstacleMask = 1;

    /// <summary>Height of the sight line above the owner and the target.</summary>
    public float LineOfSightHeight = 0.5f;

    /// <summary>Whether the owner's own colliders can be detected.</summary>
    public bool CanTargetSelf;

    private readonly Collider[] _hits = new Collider[16];

    public override bool Decide()
    {
        if (_brain == null)
        {
            return false;
        }
        var owner = _brain.Owner != null ? _brain.Owner.transform : _brain.transform;
        var origin = owner.position + DetectionOriginOffset;
        var count = Physics.OverlapSphereNonAlloc(origin, Radius, _hits, TargetLayerMask, QueryTriggerInteraction.Ignore);
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i];
            _hits[i] = null!;
            if (c == null || (!CanTargetSelf && c.transform.IsChildOf(owner)))
            {
                continue;
            }
            var target = TargetRoot(c);
            if (target == null)
            {
                continue;
            }
            var d = Vector3.Distance(origin, target.position);
            if (d < bestDistance && (!ObstacleDetection || InSight(owner.position, target.position)))
            {
                bestDistance = d;
                best = target;
            }
        }
        if (best == null)
        {
            return false;
        }
        _brain.Target = best;
        return true;
    }

    /// <summary>The character or health object behind a collider, when alive; else none.</summary>
    private static Transform? TargetRoot(Collider c)
    {
        var character = c.GetComponentInParent<Character>();
        if (character != null)
        {
            return character.Initialized && character.ConditionState.CurrentState == CharacterStates.CharacterConditions.Dead ? null : character.transform;
        }
        var health = c.GetComponentInParent<Health>();
        return health != null && !health.IsDead ? health.transform : c.transform;
    }

    private bool InSight(Vector3 from, Vector3 to)
    {
        var a = from + (Vector3.up * LineOfSightHeight);
        var b = to + (Vector3.up * LineOfSightHeight);
        var d = b - a;
        return d.magnitude <= 0.00001f || !Physics.Raycast(a, d.normalized, d.magnitude, ObstacleMask, QueryTriggerInteraction.Ignore);
    }
}
