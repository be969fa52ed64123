using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>Measures how fast its target moves, frame by frame, for the presentation components beside it.</summary>
public class QuibVelocity : MonoBehaviour
{
    public Transform? m_targetTransform;

    public Vector3 Velocity;

    public float Magnitude;

    public Vector3 previousPosition;

    protected virtual void Awake()
    {
        if (!m_targetTransform)
        {
            m_targetTransform = transform;
        }
    }

    protected virtual void Start()
    {
        if (!m_targetTransform)
        {
            enabled = false;
            return;
        }
        previousPosition = m_targetTransform.position;
    }

    protected virtual void Update()
    {
        if (!m_targetTransform)
        {
            return;
        }
        var position = m_targetTransform.position;
        var dt = Time.deltaTime;
        // A frame without time moves nothing; dividing by it would give infinities.
        Velocity = dt > 0f ? (position - previousPosition) / dt : Vector3.zero;
        previousPosition = position;
        Magnitude = Velocity.magnitude;
    }
}
