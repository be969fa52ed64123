using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Combat;

/// <summary>
/// Aims the hit feedbacks of a character along the last damage: its position shakes swing along the hit's direction on
/// the screen, and its particle bursts face away from the attacker.
/// </summary>
public class DamageDirectionToShakeDirection : MonoBehaviour
{
    private const string Tag = "[" + nameof(DamageDirectionToShakeDirection) + "] ";

    /// <summary>Only feedbacks whose label contains this are driven.</summary>
    public string labelContainsFilter = string.Empty;

    public bool invertDirection;

    /// <summary>Degrees the shake direction is turned about the vertical axis (the camera looks at the ground at an angle).</summary>
    public float constantAngleOffset = 45f;

    private Health? health;
    private FeedbackPlayer? player;
    private readonly List<PositionShakeFeedback> positionShake = new();
    private readonly List<ParticlesInstantiationFeedback> particles = new();
    private Action? _onHit;

    protected virtual void Start()
    {
        health = GetComponentInParent<Health>();
        player = GetComponent<FeedbackPlayer>();
        if (!health || !player)
        {
            Debug.LogWarning(Tag + "No health or no feedback player found to bind together", this);
            return;
        }
        var filter = labelContainsFilter ?? string.Empty;
        foreach (var feedback in player.FeedbacksList)
        {
            if (feedback is null || !feedback.Label.Contains(filter, StringComparison.Ordinal))
            {
                continue;
            }
            if (feedback is PositionShakeFeedback shake)
            {
                positionShake.Add(shake);
            }
            else if (feedback is ParticlesInstantiationFeedback burst)
            {
                particles.Add(burst);
            }
        }
        if (positionShake.Count == 0 && particles.Count == 0)
        {
            return;
        }
        _onHit = OnHit;
        health.OnHit += _onHit;
    }

    protected virtual void OnDestroy()
    {
        if (health && _onHit is not null)
        {
            health.OnHit -= _onHit;
        }
    }

    private void OnHit()
    {
        var last = health!.LastDamageDirection;
        var d = invertDirection ? -last : last;
        d = d.magnitude < 1e-5f ? Vector3.zero : d.normalized;
        var v = Quaternion.Euler(0f, constantAngleOffset, 0f) * d;
        foreach (var shake in positionShake)
        {
            shake.ShakeMainDirection = new Vector3(v.x, v.z, 0f);
        }
        foreach (var burst in particles)
        {
            burst.ForcedRotation = -last;
        }
    }
}
