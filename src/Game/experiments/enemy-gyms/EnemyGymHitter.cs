using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A gym stand-in for an attacker: hurts its targets at a steady beat, from a fixed direction, and tells each beat.</summary>
public class EnemyGymHitter : MonoBehaviour
{
    public Health?[] Targets = Array.Empty<Health?>();

    public float Damage = 5f;

    public float Interval = 2f;

    /// <summary>The way the hits travel, in world space.</summary>
    public Vector3 Direction = Vector3.forward;

    public PersistentEvent OnHit = new();

    private float _timer;

    private void Update()
    {
        _timer += Time.deltaTime;
        if (_timer < Interval)
        {
            return;
        }
        _timer = 0f;
        for (var i = 0; i < Targets.Length; i++)
        {
            if (Targets[i])
            {
                Targets[i]!.Damage(Damage, gameObject, 0.1f, 0f, Direction);
            }
        }
        OnHit.Invoke();
    }
}
