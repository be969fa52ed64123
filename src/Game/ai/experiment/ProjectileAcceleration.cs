using Engine.Core;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Shapes a projectile's speed over its flight: the speed it was enabled with, times a curve by seconds of flight.</summary>
public class ProjectileAcceleration : MonoBehaviour
{
    public AnimationCurve? m_speedCurve;

    public Projectile? m_projectile;

    private float _timer;

    private float m_finalSpeed;

    private void Awake() => m_projectile = GetComponent<Projectile>();

    private void OnEnable()
    {
        _timer = 0f;
        m_finalSpeed = m_projectile ? m_projectile.Speed : 0f;
        // The first frame's step already uses the curve at 0, whichever component moves first.
        ApplySpeed();
    }

    // After the frame's move: the speed set here is the one the next frame moves at.
    private void LateUpdate()
    {
        _timer += Time.deltaTime;
        ApplySpeed();
    }

    private void ApplySpeed()
    {
        if (m_projectile && m_speedCurve is not null)
        {
            m_projectile.Speed = m_finalSpeed * m_speedCurve.Evaluate(_timer);
        }
    }
}
