using Engine.Core;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>A pooled projectile of a boss ability that reports its first hit to the ability, after a delay.</summary>
public class AbilityProjectile : Projectile
{
    public float m_delayTriggeredCallback;

    public ParticleSystemHolder? ParticleSystemHolderModel;

    public ParticleSystemHolder? ParticleSystemHolderVFX;

    public FeedbackPlayer? OnHitFeedback;

    public FeedbackPlayer? OnHitFeedback_Delayed;

    private bool m_hitRegistered;
    private Action<GameObject>? _onHit;

    // The delayed report, waited for in the update rather than in a routine so a hit allocates nothing.
    private bool _reportPending;
    private GameObject? _pendingReport;
    private double _reportAt;
    private int _hitFrame;

    /// <summary>The report of the first hit; set by the firing ability.</summary>
    public Action<AbilityProjectile, GameObject>? HitAnythingDelayableEvent;

    /// <summary>Called just before the projectile goes back to its pool.</summary>
    public Action? OnReturned;

    protected override void OnEnable()
    {
        m_hitRegistered = false;
        _reportPending = false;
        _pendingReport = null;
        base.OnEnable();
        if (TargetDamageOnTouch)
        {
            TargetDamageOnTouch.OnHitAnything += _onHit ??= HitHandler;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Deactivated before its delay passed: it never reports.
        _reportPending = false;
        _pendingReport = null;
        if (TargetDamageOnTouch && _onHit is not null)
        {
            TargetDamageOnTouch.OnHitAnything -= _onHit;
        }
    }

    private void HitHandler(GameObject other)
    {
        if (m_hitRegistered)
        {
            return;
        }
        m_hitRegistered = true;
        if (OnHitFeedback)
        {
            OnHitFeedback.PlayFeedbacks();
        }
        // Reported in a later frame once the delay has passed, as a routine would resume.
        _reportPending = true;
        _pendingReport = other;
        _reportAt = Time.timeAsDouble + m_delayTriggeredCallback;
        _hitFrame = Time.frameCount;
    }

    protected override void Update()
    {
        base.Update();
        // Reported even when the object hit is gone by then, as the ability takes its projectile back on the report.
        if (_reportPending && Time.frameCount > _hitFrame && Time.timeAsDouble >= _reportAt)
        {
            var other = _pendingReport!;
            _reportPending = false;
            _pendingReport = null;
            OnHitAnything(other);
            if (OnHitFeedback_Delayed)
            {
                OnHitFeedback_Delayed.PlayFeedbacks();
            }
        }
    }

    public virtual void OnHitAnything(GameObject other) => HitAnythingDelayableEvent?.Invoke(this, other);

    /// <summary>Gives the model and effect holders their pools, when present.</summary>
    public void SetPools(ParticleSystemData? model, ParticleSystemData? vfx)
    {
        if (ParticleSystemHolderModel)
        {
            ParticleSystemHolderModel.SetData(model);
        }
        if (ParticleSystemHolderVFX)
        {
            ParticleSystemHolderVFX.SetData(vfx);
        }
    }

    /// <summary>Sets both ends of the damage range.</summary>
    public void SetDamage(float damage)
    {
        if (TargetDamageOnTouch)
        {
            TargetDamageOnTouch.MinDamageCaused = damage;
            TargetDamageOnTouch.MaxDamageCaused = damage;
        }
    }
}
