/*
 * Moves its transform by elapsed time along a fixed path. SetData takes the current position as
 * the start of the flight, so the object must be placed first; Update then advances it until the
 * travel time has passed. Movement ends on arrival, while Arrived is invoked from a coroutine
 * m_delayCollidedCallback seconds later.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.AI;

/// <summary>Flies its object from where it is to a destination along a height curve, and reports the arrival after a delay.</summary>
public class ThrownArcToDestination : MonoBehaviour
{
    [Serializable]
    public struct InitData
    {
        public float Speed;

        public float PeakHeight;

        public AnimationCurve? HeightCurve;
    }

    public float m_speed;

    public float m_peakHeight;

    public AnimationCurve? m_heightCurve;

    public float m_delayCollidedCallback;

    private Vector3 m_destination;
    private Vector3 m_origin;
    private Vector3 m_direction;
    private float m_startTimestamp;

    public bool arrived;

    /// <summary>The ground marker placed for this throw, kept so the thrower can return it on arrival.</summary>
    public ParticleSystem? AoEParticleSystem;

    public float TravelTime { get; set; }

    public Action<ThrownArcToDestination>? Arrived { get; set; }

    /// <summary>
    /// Drops the previous throw's callback when the object is enabled again, so Arrived must be set
    /// after activation.
    /// </summary>
    private void OnEnable() => Arrived = null;

    public void SetData(InitData data, Vector3 destination)
    {
        m_speed = data.Speed;
        m_peakHeight = data.PeakHeight;
        m_heightCurve = data.HeightCurve;
        arrived = false;
        m_destination = destination;
        m_origin = transform.position;
        m_startTimestamp = Time.timeSinceLevelLoad;
        if (m_speed > 0f)
        {
            m_direction = destination - m_origin;
            // Straight-line distance over speed, without the arc: 10 units at speed 5 take 2
            // seconds.
            TravelTime = m_direction.magnitude / m_speed;
        }
    }

    private void Update()
    {
        if (arrived || m_speed <= 0f || TravelTime <= 0f)
        {
            return;
        }
        var t = (Time.timeSinceLevelLoad - m_startTimestamp) / TravelTime;
        var h = m_heightCurve is not null ? m_heightCurve.Evaluate(t) : 0f;
        // Only the straight path is clamped; the curve gets the raw t. With a peak of 4 and a
        // curve value of 0.5 at t = 0.5, the object is halfway along and 2 units up.
        transform.position = m_origin + ((m_destination - m_origin) * Mathf.Clamp01(t)) + (Vector3.up * (m_peakHeight * h));
        if (t >= 1f)
        {
            // Set before the coroutine starts, so later frames return early and one flight reports
            // once.
            arrived = true;
            StartCoroutine(ReportArrival());
        }
    }

    private IEnumerator ReportArrival()
    {
        yield return new WaitForSeconds(m_delayCollidedCallback);
        Arrived?.Invoke(this);
    }
}
