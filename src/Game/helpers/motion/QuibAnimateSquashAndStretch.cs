using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>
/// An idle breathing: the target squashes and stretches on a sine while its speed is inside the range, its feet kept
/// where they were.
/// </summary>
public class QuibAnimateSquashAndStretch : MonoBehaviour
{
    /// <summary>Speeds between which it animates; a negative bound is ignored.</summary>
    public Vector2 velocityRange = new(0f, 0.2f);

    public Vector2 m_startTimeOffsetRange = new(0f, 2f);

    public float speed = 5f;

    public float amplitude = 0.2f;

    public Transform? m_targetTransform;

    public float wave;

    public float initialScaleX;

    public float initialScaleY;

    public float initialYPositionY;

    public float m_timeOffset;

    private QuibVelocity? m_velocityComponent;

    protected virtual void Awake() => m_velocityComponent = GetComponent<QuibVelocity>();

    protected virtual void Start()
    {
        if (!m_targetTransform)
        {
            enabled = false;
            return;
        }
        var scale = m_targetTransform.localScale;
        initialScaleX = scale.x;
        initialScaleY = scale.y;
        initialYPositionY = m_targetTransform.position.y;
        m_timeOffset = Random.Range(m_startTimeOffsetRange.x, m_startTimeOffsetRange.y);
    }

    protected virtual void Update()
    {
        if (!m_targetTransform)
        {
            return;
        }
        var magnitude = m_velocityComponent ? m_velocityComponent.Magnitude : 0f;
        if ((velocityRange.x >= 0f && magnitude < velocityRange.x) || (velocityRange.y >= 0f && magnitude > velocityRange.y))
        {
            return;
        }
        wave = amplitude * MathF.Sin((m_timeOffset + Time.time) * speed);
        m_targetTransform.localScale = new Vector3(initialScaleX + wave, initialScaleY - wave, 1f);
        var position = m_targetTransform.position;
        m_targetTransform.position = new Vector3(position.x, initialYPositionY, position.z);
    }
}
