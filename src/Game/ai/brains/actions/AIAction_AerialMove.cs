using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// Glides toward the brain's target over the ground plane, speeding up to <see cref="maxSpeed"/>. The speed never drops,
/// so an arrived glider drifts past and turns back.
/// </summary>
public class AIAction_AerialMove : QuibAIAerialAction
{
    public float m_arrivedDistance = 0.5f;

    public Vector3 m_velocity;

    public float acceleration = 10f;

    public float maxSpeed = 5f;

    public float currentSpeed;

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || !_quibBrain || _quibBrain.Target == null)
        {
            return;
        }
        var target = _quibBrain.Target.position;
        var own = Mover.position;
        var d = new Vector3(target.x, 0f, target.z) - new Vector3(own.x, 0f, own.z);
        ActionCompleted = d.magnitude <= m_arrivedDistance;
        if (!ActionCompleted)
        {
            Accelerate(d.normalized);
        }
        else
        {
            Stop();
            Accelerate(Vector3.zero);
        }
    }

    public void Accelerate(Vector3 direction)
    {
        m_velocity += direction.normalized * acceleration;
        currentSpeed = Mathf.Clamp(currentSpeed + (m_velocity.magnitude * Time.deltaTime), 0f, maxSpeed);
        m_velocity = m_velocity.normalized * currentSpeed;
        Mover.position += m_velocity.normalized * currentSpeed * Time.deltaTime;
    }
}
