/*
 * Steers the character toward a point DistanceToFlee ahead along m_destinationDirection. Move,
 * called on each perform, works out that direction from the target, the scatter and nearby
 * obstacles. Update sends the destination again from the character's current position while the
 * action is in progress, so the point keeps moving ahead of the character. Both clear the
 * destination when there is no target.
 */
using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Flees from the target along a scattered direction, turning to the brain's most open direction at walls.</summary>
public class AIAction_RunFromTarget : QuibAIActionTargetBased
{
    public float DistanceToFlee = 10f;

    /// <summary>Full width, in degrees, of the random turn of the flee direction drawn on entering.</summary>
    public float MaxRandomScatterAngle;

    public bool m_lookAtTarget;

    public bool m_obstacleCheck = true;

    /// <summary>An obstacle closer than this along the flee direction switches to the most open direction.</summary>
    public float m_obstacleFleeCheckDistance = 4f;

    /// <summary>Seconds a corrected direction is held.</summary>
    public float m_forcedFleeDirectionCorrectionTime = 2f;

    public Vector3 m_destinationDirection;

    public Vector3 m_scatter;

    /// <summary>
    /// Level time until which Move leaves a corrected direction alone.
    /// </summary>
    public float m_stopForcedFleeDirectionTimestamp;

    public override void OnEnterState()
    {
        base.OnEnterState();
        // A width of 60 gives a turn between -30 and 30 degrees, kept for the whole visit.
        m_scatter.y = Random.Range(-MaxRandomScatterAngle / 2f, MaxRandomScatterAngle / 2f);
    }

    public override void PerformQuibAction()
    {
        if (_quibBrain && _quibBrain.Character && _quibBrain.CharacterMovement && _quibBrain.Pathfinder)
        {
            Move();
        }
    }

    public void Move()
    {
        var brain = _quibBrain!;
        if (m_target.transform == null)
        {
            brain.ClearDestination();
            return;
        }
        var now = Time.timeSinceLevelLoad;
        // Recomputing now could point straight back at the obstacle just avoided. A correction
        // made at 10 s with a hold of 2 s lasts until 12 s, while Update goes on renewing the
        // destination.
        if (now < m_stopForcedFleeDirectionTimestamp)
        {
            return;
        }
        var away = CharacterPosition - m_target.transform.position;
        // Dropping the height difference keeps the flight level when the target stands higher or
        // lower.
        away.y = 0f;
        m_destinationDirection = Quaternion.Euler(m_scatter) * away;
        if (m_obstacleCheck
            && brain.DistanceUntilObstruction(m_destinationDirection, out var distance, QuibAIBrain.BlockingLayers)
            && distance < m_obstacleFleeCheckDistance)
        {
            m_destinationDirection = brain.GetFarthestUnobstructedDirection();
            m_stopForcedFleeDirectionTimestamp = now + m_forcedFleeDirectionCorrectionTime;
        }
        brain.SetDestinationAsCoordinates(Destination);
    }

    /// <summary>
    /// Only the heading of the direction counts, not its length. Near zero length, as when standing
    /// on the target, the destination is the character's own position.
    /// </summary>
    private Vector3 Destination
        => CharacterPosition + (m_destinationDirection.magnitude > 1e-5f ? m_destinationDirection.normalized * DistanceToFlee : Vector3.zero);

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || !_quibBrain)
        {
            return;
        }
        if (m_target.transform == null)
        {
            _quibBrain.ClearDestination();
            return;
        }
        if (m_lookAtTarget)
        {
            AimAtTarget(m_target.transform);
        }
        _quibBrain.SetDestinationAsCoordinates(Destination);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        // Ends a running hold, so the next visit computes a fresh direction at once.
        m_stopForcedFleeDirectionTimestamp = 0f;
        Stop();
    }
}
