using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Base of the lift and the land: a move from where the character stands at entry to one point, along a curve over a duration.</summary>
public abstract class QuibAIAerialVerticalAction : QuibAIAerialAction
{
    public AnimationCurve LiftanimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector3 m_initialPosition;

    public Vector3 m_destinationPosition;

    public float m_startTime = -1f;

    /// <summary>Seconds the move takes; 0 leaves the character in place.</summary>
    protected abstract float Duration { get; }

    /// <summary>Where the move ends, from where it starts.</summary>
    protected abstract Vector3 Destination(Vector3 from);

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_initialPosition = Mover.position;
        m_startTime = Now;
        m_destinationPosition = Destination(m_initialPosition);
    }

    protected override void Update()
    {
        base.Update();
        if (ActionInProgress && Duration != 0f && Glide(m_initialPosition, m_destinationPosition, m_startTime, Duration, LiftanimationCurve))
        {
            ActionCompleted = true;
        }
    }
}
