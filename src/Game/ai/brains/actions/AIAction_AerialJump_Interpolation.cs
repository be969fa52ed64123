using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>Flies the jetpack's planned route in the time its length takes at <see cref="m_speed"/>, along a curve.</summary>
public class AIAction_AerialJump_Interpolation : QuibAIAerialAction
{
    public float m_speed = 15f;

    /// <summary>Scales the route's share flown at each moment; 1 throughout flies it evenly.</summary>
    public AnimationCurve m_animationCurve = AnimationCurve.Constant(0f, 1f, 1f);

    public float m_duration;

    public float m_startTime = -1f;

    public JetpackData? m_jetpackData;

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_startTime = Now;
        if (!TryUseCharge(m_jetpackData) || !m_jetpackData || m_speed <= 0f)
        {
            m_duration = 0f;
            ActionCompleted = true;
            return;
        }
        m_duration = Mathf.Max(0f, m_jetpackData.TotalDistance) / m_speed;
        ActionCompleted = m_duration == 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || ActionCompleted || m_duration == 0f || !m_jetpackData)
        {
            return;
        }
        var t = Mathf.Clamp((Now - m_startTime) / m_duration, 0f, 1f);
        Mover.position = PieceWiseLinearInterpolation(m_jetpackData.CriticalPoints, t);
        ActionCompleted = t >= 1f;
    }

    /// <summary>The point <paramref name="percent"/> of the way along the route, measured by the curve-scaled weight.</summary>
    public Vector3 PieceWiseLinearInterpolation(JetpackData.CriticalPoint[] criticalPoints, float percent)
    {
        if (criticalPoints.Length == 0)
        {
            return Mover.position;
        }
        var w = m_animationCurve.Evaluate(percent) * percent;
        var i = GetCriticalPointIndexByWeight(criticalPoints, w);
        if (i + 1 >= criticalPoints.Length || criticalPoints[i + 1].LocalWeight <= 0f)
        {
            return criticalPoints[i].Position;
        }
        var from = criticalPoints[i].Position;
        var to = criticalPoints[i + 1].Position;
        return from + ((to - from) * ((w - criticalPoints[i].CumulativeWeight) / criticalPoints[i + 1].LocalWeight));
    }

    /// <summary>The index of the point that starts the segment holding weight <paramref name="weight"/>.</summary>
    public static int GetCriticalPointIndexByWeight(JetpackData.CriticalPoint[] points, float weight)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (weight < points[i].CumulativeWeight)
            {
                return Mathf.Max(i - 1, 0);
            }
        }
        return Mathf.Max(points.Length - 1, 0);
    }
}
