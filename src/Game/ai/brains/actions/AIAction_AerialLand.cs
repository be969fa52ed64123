using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Brings the character straight down to the ground plane over <see cref="m_landDuration"/> seconds.</summary>
public class AIAction_AerialLand : QuibAIAerialAction
{
    public float m_landDuration = 2f;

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
        m_destinationPosition = new Vector3(m_initialPosition.x, 0f, m_initialPosition.z);
    }

    protected override void Update()
    {
        base.Update();
        if (ActionInProgress && m_landDuration != 0f && Glide(m_initialPosition, m_destinationPosition, m_startTime, m_landDuration, LiftanimationCurve))
        {
            ActionCompleted = true;
        }
    }
}
