using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>Lets a hovering prop drift from side to side and turn toward a random tilt.</summary>
public class Wobble : MonoBehaviour
{
    /// <summary>How a prop hovers.</summary>
    [Serializable]
    public struct InitData
    {
        public float WobbleSpeed;

        public float WobbleAmount;

        /// <summary>Degrees per second.</summary>
        public float RotationSpeed;

        /// <summary>Degrees.</summary>
        public float RotationalChange;
    }

    /// <summary>Never raised: a wobble lasts until its component goes.</summary>
    public Action<Wobble>? Completed;

    [NonSerialized]
    private float m_wobbleSpeed;

    [NonSerialized]
    private float m_wobbleAmount;

    [NonSerialized]
    private float m_rotationSpeed;

    [NonSerialized]
    private float m_rotationalChange;

    [NonSerialized]
    private bool m_isWobbling;

    [NonSerialized]
    private float m_startTimestamp;

    [NonSerialized]
    private Quaternion m_desiredQuat = Quaternion.identity;

    public bool IsWobbling => m_isWobbling;

    public Quaternion DesiredRotation => m_desiredQuat;

    public void SetData(InitData data)
    {
        m_wobbleSpeed = data.WobbleSpeed;
        m_wobbleAmount = data.WobbleAmount;
        m_rotationSpeed = data.RotationSpeed;
        m_rotationalChange = data.RotationalChange;
        m_desiredQuat = Quaternion.RotateTowards(transform.rotation, Random.rotation, m_rotationalChange);
        m_startTimestamp = Time.timeSinceLevelLoad;
        m_isWobbling = true;
    }

    protected virtual void Update()
    {
        if (!m_isWobbling)
        {
            return;
        }
        // The sine of the time since the prop was lifted, so the drift swings back and forth.
        var position = transform.position;
        position.x += m_wobbleAmount * MathF.Sin((Time.timeSinceLevelLoad - m_startTimestamp) * m_wobbleSpeed);
        transform.position = position;
        var rotation = transform.rotation;
        transform.rotation = Quaternion.RotateTowards(rotation, rotation * m_desiredQuat, m_rotationSpeed * Time.deltaTime);
    }
}
