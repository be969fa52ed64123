/*
 * Casts one ray along the owner's flattened facing against the target and obstacle layers
 * together, so the nearest hit decides. A target is written to the brain, while a miss or an
 * obstacle returns false and leaves the brain's earlier target in place.
 */
using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.AI;

/// <summary>True when a ray straight ahead of the owner (its model when it has one) meets a target before any obstacle; it becomes the brain's target.</summary>
public class AIDecisionDetectTargetLine3D : AIDecision
{
    public float RayDistance = 10f;

    public Vector3 RaycastOriginOffset = new(0f, 0.5f, 0f);

    public LayerMask TargetLayerMask = 1 << 3;

    public LayerMask ObstaclesLayerMask = 1;

    public override bool Decide()
    {
        if (_brain == null)
        {
            return false;
        }
        var owner = _brain.Owner != null ? _brain.Owner.transform : _brain.transform;
        var character = owner.GetComponent<Character>();
        var facing = character != null && character.CharacterModel != null ? character.CharacterModel.transform.forward : owner.forward;
        // Dropping the height keeps the ray level; a model facing straight up or down has no
        // length left and gives false.
        facing.y = 0f;
        if (facing.magnitude <= 0.00001f)
        {
            return false;
        }
        var origin = owner.position + RaycastOriginOffset;
        if (!Physics.Raycast(origin, facing.normalized, out var hit, RayDistance, TargetLayerMask | ObstaclesLayerMask, QueryTriggerInteraction.Ignore) || hit.collider == null)
        {
            return false;
        }
        // The layer number becomes a mask bit: layer 3 gives 8, which the default target mask
        // contains, and layer 0 gives 1, which it does not.
        if (((1 << hit.collider.gameObject.layer) & TargetLayerMask) == 0 || hit.collider.transform.IsChildOf(owner))
        {
            return false;
        }
        var targetCharacter = hit.collider.GetComponentInParent<Character>();
        _brain.Target = targetCharacter != null ? targetCharacter.transform : hit.collider.transform;
        return true;
    }
}
