using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// Flies the jetpack's planned route point by point at up to <see cref="m_maxSpeed"/>, easing in over the start curve's
/// duration and out over the end curve's before the last point.
/// </summary>
public class AIAction_AerialJump_Velocity : QuibAIAerialAction
{
    public float m_maxSpeed = 15f;

    public AnimationCurve m_animationCurveStart = AnimationCurve.Linear(0f, 0.1f, 1f, 1f);

    public float m_animationCurveStartDuration = 2f;

    /// <summary>Read from 0, where the end's slow-down begins, to 1 at the last point.</summary>
    public AnimationCurve m_animationCurveEnd = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);

    public float m_animationCurveEndDuration = 2f;

    public JetpackData? m_jetpackData;

    public int m_ixNextCriticalPoint = 1;

    public float m_startTime = -1f;

    public Vector3 m_currentPosition;

    private JetpackData.CriticalPoint[] Points => m_jetpackData ? m_jetpackData.CriticalPoints : Array.Empty<JetpackData.CriticalPoint>();

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (Points.Length < 1 || !TryUseCharge(m_jetpackData))
        {
            ActionCompleted = true;
            return;
        }
        ActionCompleted = false;
        m_ixNextCriticalPoint = 1;
        m_startTime = Now;
        m_currentPosition = Mover.position;
        ActionCompleted = Points.Length < 2;
    }

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || ActionCompleted)
        {
            return;
        }
        m_currentPosition = Move(ref m_ixNextCriticalPoint, m_currentPosition, m_maxSpeed);
        Mover.position = m_currentPosition;
        ActionCompleted = m_ixNextCriticalPoint >= Points.Length;
    }

    /// <summary>
    /// Advances from <paramref name="currentPosition"/> by this frame's eased step toward point <paramref name="xi"/>,
    /// moving on to the next points while the step lasts.
    /// </summary>
    public Vector3 Move(ref int xi, Vector3 currentPosition, float speed)
    {
        var points = Points;
        if (points.Length == 0)
        {
            return currentPosition;
        }
        if (xi >= points.Length)
        {
            return points[^1].Position;
        }
        var step = Time.deltaTime * speed;
        var s = m_animationCurveStartDuration == 0f ? 1f : (Now - m_startTime) / m_animationCurveStartDuration;
        if (s < 1f)
        {
            step *= m_animationCurveStart.Evaluate(s);
        }
        else if (step > 0f && m_animationCurveEndDuration > 0f)
        {
            // The time left, estimated at 60 steps a second.
            var remaining = RemainderDistance(currentPosition, xi) / step / 60f;
            if (m_animationCurveEndDuration >= remaining)
            {
                step *= Mathf.Max(0.01f, m_animationCurveEnd.Evaluate((m_animationCurveEndDuration - remaining) / m_animationCurveEndDuration));
            }
        }
        // The step's leftover at a corner carries on along the next segment as distance.
        while (xi < points.Length)
        {
            var next = points[xi].Position;
            var gap = Vector3.Distance(next, currentPosition);
            if (step <= gap)
            {
                return currentPosition + ((next - currentPosition).normalized * step);
            }
            step -= gap;
            currentPosition = next;
            xi++;
        }
        return currentPosition;
    }

    /// <summary>The distance left from <paramref name="currentPosition"/> through point <paramref name="xi"/> to the last.</summary>
    public float RemainderDistance(Vector3 currentPosition, int xi)
    {
        var points = Points;
        if (xi >= points.Length)
        {
            return 0f;
        }
        var r = Vector3.Distance(points[xi].Position, currentPosition);
        for (var i = xi + 1; i < points.Length; i++)
        {
            r += points[i].Distance;
        }
        return r;
    }
}
