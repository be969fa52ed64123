using Engine.Physics;

namespace Middleware.ActionGame.AI;

/// <summary>True while nothing on the obstacle layers lies between the brain's owner and its target.</summary>
public class AIDecisionLineOfSightToTarget3D : AIDecision
{
    public LayerMask ObstacleLayerMask = 1;

    /// <summary>Offset of both ends of the sight line.</summary>
    public Vector3 LineOfSightOffset = new(0f, 0.5f, 0f);

    public override bool Decide()
    {
        if (_brain == null || _brain.Target == null)
        {
            return false;
        }
        var owner = _brain.Owner != null ? _brain.Owner.transform : _brain.transform;
        var from = owner.position + LineOfSightOffset;
        var to = _brain.Target.position + LineOfSightOffset;
        var d = to - from;
        return d.magnitude <= 0.00001f || !Physics.Raycast(from, d.normalized, d.magnitude, ObstacleLayerMask, QueryTriggerInteraction.Ignore);
    }
}
