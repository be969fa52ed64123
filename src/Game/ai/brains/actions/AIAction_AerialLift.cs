using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Lifts the character straight up by <see cref="m_liftHeight"/> over <see cref="m_liftDuration"/> seconds.</summary>
public class AIAction_AerialLift : QuibAIAerialVerticalAction
{
    public float m_liftHeight = 1.5f;

    public float m_liftDuration = 5f;

    protected override float Duration => m_liftDuration;

    protected override Vector3 Destination(Vector3 from) => from + (Vector3.up * m_liftHeight);

    /// <summary>Only the progress flag clears: a lifted character keeps its feedbacks until it lands.</summary>
    public override void OnExitState() => ActionInProgress = false;
}
