using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Lifts the character straight up by <see cref="m_liftHeight"/> over <see cref="m_liftDuration"/> seconds.</summary>
public class AIAction_AerialLift : QuibAIAerialAction
{
    public float m_liftHeight = 1.5f;

    public float m_liftDuration = 5f;

    public AnimationCurve LiftanimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 m_initialPosition;

    public Vector3 m_destinationPosition;

    public float m_startTime = -1f;

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_initialPosition = Mover.position;
        m_startTime = Now;
        m_destinationPosition = m_initialPosition + (Vector3.up * m_liftHeight);
    }

    protected override void Update()
    {
        base.Update();
        if (ActionInProgress && m_liftDuration != 0f && Glide(m_initialPosition, m_destinationPosition, m_startTime, m_liftDuration, LiftanimationCurve))
        {
            ActionCompleted = true;
        }
    }

    /// <summary>Only the progress flag clears: a lifted character keeps its feedbacks until it lands.</summary>
    public override void OnExitState() => ActionInProgress = false;
}
