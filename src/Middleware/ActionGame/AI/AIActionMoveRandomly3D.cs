/*
 * Each perform call redraws the heading if its time is up or a ray finds an obstacle ahead, then
 * passes it to the character's movement. The heading and its expiry time carry over between calls,
 * and leaving the state stops the walk.
 */
using Engine.Physics;

namespace Middleware.ActionGame.AI;

/// <summary>Walks the character in a random direction, drawing a new one after a random time or when an obstacle is ahead.</summary>
public class AIActionMoveRandomly3D : AIActionCharacterBase
{
    public float MinimumDurationInADirection = 2f;

    public float MaximumDurationInADirection = 4f;

    /// <summary>How far ahead obstacles are looked for.</summary>
    public float ObstacleDetectionDistance = 1f;

    public LayerMask ObstacleLayerMask = 1;

    private Vector2 _direction;
    private float _nextChange = float.NegativeInfinity;

    public override void OnEnterState()
    {
        base.OnEnterState();
        // Any time is past negative infinity, so the first perform call after entering draws a
        // fresh heading without casting the ray.
        _nextChange = float.NegativeInfinity;
    }

    public override void PerformAction()
    {
        if (_characterMovement == null)
        {
            return;
        }
        if (Time.time >= _nextChange || ObstacleAhead())
        {
            PickDirection();
        }
        _characterMovement.SetMovement(_direction);
    }

    private void PickDirection()
    {
        var circle = Random.insideUnitCircle;
        // A draw too near the centre has no usable direction, so it falls back to right; the
        // heading is then of unit length.
        _direction = circle.magnitude > 0.00001f ? circle.normalized : Vector2.right;
        _nextChange = Time.time + Random.Range(MinimumDurationInADirection, MaximumDurationInADirection);
    }

    private bool ObstacleAhead()
    {
        if (_direction == Vector2.zero)
        {
            return false;
        }
        var origin = OwnerPosition + (Vector3.up * 0.5f);
        // The heading's y becomes world z, so (0, 1) looks along +z; trigger colliders do not
        // count as obstacles.
        return Physics.Raycast(origin, new Vector3(_direction.x, 0f, _direction.y), ObstacleDetectionDistance, ObstacleLayerMask, QueryTriggerInteraction.Ignore);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        StopMoving();
    }
}
