using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Hides behind the brain's target, on the side away from the player.</summary>
public class AIAction_PathfinderCowerBehindTarget : QuibAIAction
{
    /// <summary>Full width, in degrees, of the random turn of the hiding place around the shield.</summary>
    public float MaxRandomScatterAngle;

    public float RecalculateScatterAngleFrequency;

    /// <summary>How far behind the shield the hiding place lies.</summary>
    public float DistanceToFlee = 5f;

    public float DeltaConsideredAtLocation = 1f;

    public Character? m_cowerFromTarget;

    public float m_lastScatterCalculationTimestamp;

    public Vector3 m_scatter;

    public override void Initialization()
    {
        base.Initialization();
        m_cowerFromTarget = QuibAIBrain.MainPlayer;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        m_lastScatterCalculationTimestamp = Time.timeSinceLevelLoad;
        m_scatter.y = Random.Range(-MaxRandomScatterAngle / 2f, MaxRandomScatterAngle / 2f);
    }

    public void RecalculateRandomScatter(bool force)
    {
        var now = Time.timeSinceLevelLoad;
        if (!force && (MaxRandomScatterAngle <= 0f || now - m_lastScatterCalculationTimestamp < RecalculateScatterAngleFrequency))
        {
            return;
        }
        m_lastScatterCalculationTimestamp = now;
        m_scatter.y = Random.Range(-MaxRandomScatterAngle / 2f, MaxRandomScatterAngle / 2f);
    }

    public override void PerformQuibAction()
    {
        var brain = _quibBrain;
        if (!brain || !brain.Character || !brain.CharacterMovement || !brain.Pathfinder || !m_cowerFromTarget || brain.Target == null)
        {
            return;
        }
        var shield = brain.Target.GetComponentInParent<Character>();
        if (!shield)
        {
            return;
        }
        RecalculateRandomScatter(false);
        Move(shield, m_cowerFromTarget);
    }

    /// <summary>Walks to the point <see cref="DistanceToFlee"/> behind the shield, seen from the character cowered from.</summary>
    public void Move(Character targetShield, Character targetCoweringFrom)
    {
        var shield = targetShield.transform.position;
        var away = shield - targetCoweringFrom.transform.position;
        away.y = 0f;
        var d = away.magnitude > 1e-5f ? away.normalized : Vector3.zero;
        var destination = shield + (Quaternion.Euler(m_scatter) * (d * DistanceToFlee));
        if (!ValidateDestinationRaycast(shield, destination))
        {
            return;
        }
        if (Vector3.Distance(CharacterPosition, destination) <= DeltaConsideredAtLocation)
        {
            Stop();
        }
        else
        {
            _quibBrain!.SetDestinationAsCoordinates(destination);
        }
    }

    /// <summary>True when nothing on the brain's blocking layers lies within <see cref="DistanceToFlee"/> from the shield toward the destination.</summary>
    public bool ValidateDestinationRaycast(Vector3 origin, Vector3 destination)
    {
        var direction = destination - origin;
        if (direction.sqrMagnitude < 1e-10f)
        {
            return true;
        }
        return !Physics.Raycast(origin, direction.normalized, out _, DistanceToFlee, QuibAIBrain.BlockingLayers, QueryTriggerInteraction.Ignore);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Stop();
    }
}
