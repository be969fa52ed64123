namespace Vorlent.Quib.AI;

/// <summary>Walks to where the target was last seen, updating that point while a detection decision sees it.</summary>
public class AIAction_SeekTarget : QuibAIActionTargetBased
{
    /// <summary>The seeker stops once the target is closer than this.</summary>
    public float m_closeEnoughDistance;

    public bool m_validateLos;

    /// <summary>Stay incomplete until arrival; else the action is complete on entry yet still walks.</summary>
    public bool m_actionIncompleteUntilArrival = true;

    public AIDecision_WithinDetectionRangeTarget? m_detectionRangeCheck;

    public Vector3 m_lastKnownLocation;

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (m_target.transform == null)
        {
            ActionCompleted = true;
            return;
        }
        ActionCompleted = !m_actionIncompleteUntilArrival;
        m_lastKnownLocation = m_target.transform.position;
    }

    /// <summary>While the detection decision sees the target, remembers its position and aims at it.</summary>
    public void UpdateLastKnownPosition()
    {
        if (m_detectionRangeCheck && m_target.transform != null && m_detectionRangeCheck.Decide())
        {
            m_lastKnownLocation = m_target.transform.position;
            AimAtTarget(m_target.transform);
        }
    }

    public override void PerformQuibAction()
    {
        if (m_target.transform == null || !_quibBrain)
        {
            ActionCompleted = true;
            return;
        }
        UpdateLastKnownPosition();
        var d = m_lastKnownLocation - CharacterPosition;
        if (WeaponAim)
        {
            WeaponAim.SetCurrentAim(d.magnitude < 1e-5f ? Vector3.zero : d.normalized, false);
        }
        else
        {
            AimAtMovement();
        }
        if (d.magnitude > m_closeEnoughDistance)
        {
            _quibBrain.SetDestinationAsCoordinates(m_lastKnownLocation);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (m_target.transform == null || !_quibBrain)
        {
            ActionCompleted = true;
            return;
        }
        UpdateLastKnownPosition();
        var position = m_target.transform.position;
        if (Vector3.Distance(CharacterPosition, position) < m_closeEnoughDistance && (!m_validateLos || _quibBrain.WithinLos(position)))
        {
            Stop();
            ActionCompleted = true;
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Stop();
    }
}
