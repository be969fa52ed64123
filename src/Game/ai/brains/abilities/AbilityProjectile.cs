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

    /// <summary>The report of the first hit; set by the firing ability.</summary>
    public Action<AbilityProjectile, GameObject>? HitAnythingDelayableEvent;

    /// <summary>Called just before the projectile goes back to its pool.</summary>
    public Action? OnReturned;

    protected override void OnEnable()
    {
        m_hitRegistered = false;
        base.OnEnable();
        if (TargetDamageOnTouch)
        {
            TargetDamageOnTouch.OnHitAnything += _onHit ??= HitHandler;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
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
        StartCoroutine(DelayedReport(other));
    }

    private IEnumerator DelayedReport(GameObject other)
    {
        yield return new WaitForSeconds(m_delayTriggeredCallback);
        OnHitAnything(other);
        if (OnHitFeedback_Delayed)
        {
            OnHitFeedback_Delayed.PlayFeedbacks();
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
