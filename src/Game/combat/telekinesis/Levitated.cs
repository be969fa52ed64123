using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>Lifts its object along a height curve for a while, then reports that it is done.</summary>
public class Levitated : MonoBehaviour
{
    /// <summary>How a prop rises.</summary>
    [Serializable]
    public struct InitData
    {
        public float Duration;

        public float PeakHeight;

        /// <summary>Over 0…1; its value multiplies <see cref="PeakHeight"/>.</summary>
        public AnimationCurve? HeightCurve;
    }

    public Action<Levitated>? Completed;

    /// <summary>An effect shown while the prop rises; it goes with the component.</summary>
    [NonSerialized]
    public GameObject? ParticleSystemHolderVFX;

    [NonSerialized]
    private float m_duration;

    [NonSerialized]
    private float m_peakHeight;

    [NonSerialized]
    private AnimationCurve? m_heightCurve;

    [NonSerialized]
    private Vector3 m_origin;

    [NonSerialized]
    private float m_startTimestamp = -1f;

    [NonSerialized]
    private bool m_isLevitating;

    public bool IsLevitating => m_isLevitating;

    public float m_timePassed => m_startTimestamp < 0f ? 0f : Time.timeSinceLevelLoad - m_startTimestamp;

    /// <summary>Progress through the rise, 0 before it started or while the duration is not positive.</summary>
    public float m_percentLerp => m_duration <= 0f || m_startTimestamp < 0f ? 0f : m_timePassed / m_duration;

    public void SetData(InitData data)
    {
        m_duration = data.Duration;
        m_peakHeight = data.PeakHeight;
        m_heightCurve = data.HeightCurve;
    }

    /// <summary>Starts the rise from where the object stands; one without a positive duration completes at once.</summary>
    public void StartLevitating()
    {
        m_isLevitating = true;
        m_startTimestamp = Time.timeSinceLevelLoad;
        m_origin = transform.position;
        if (m_duration <= 0f)
        {
            m_isLevitating = false;
            Complete();
        }
    }

    public void Complete() => Completed?.Invoke(this);

    protected virtual void OnEnable() => m_startTimestamp = -1f;

    protected virtual void Update()
    {
        if (!m_isLevitating)
        {
            return;
        }
        var t = m_percentLerp;
        var height = m_heightCurve is null ? t : m_heightCurve.Evaluate(Math.Min(t, 1f));
        // Only the height: the sideways wobble shares the position.
        var position = transform.position;
        position.y = m_origin.y + (m_peakHeight * height);
        transform.position = position;
        if (t >= 1f)
        {
            m_isLevitating = false;
            Complete();
        }
    }

    protected virtual void OnDestroy() => EndEffect();

    /// <summary>Removes the effect copied onto the prop for its rise.</summary>
    public void EndEffect()
    {
        if (ParticleSystemHolderVFX)
        {
            Destroy(ParticleSystemHolderVFX);
        }
        ParticleSystemHolderVFX = null;
    }
}
