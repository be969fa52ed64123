/*
 * Connects a component to the status controller found on itself or a parent. Awake looks the
 * controller up, OnEnable subscribes and OnDisable unsubscribes; subclasses decide in OnApplied
 * and OnRemoved which types matter and call PlayApplied or PlayRemoved.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.Combat;

/// <summary>
/// A component that hears its character's statuses come and go (the status types, not each source) while enabled,
/// with a feedback for each.
/// </summary>
public abstract class QuibStatusHandler : MonoBehaviour
{
    public FeedbackPlayer? m_statusEffectAppliedFeedback;

    public FeedbackPlayer? m_statusEffectRemovedFeedback;

    [NonSerialized]
    public QuibStatusEffectController? m_quibStatusEffectController;

    /// <summary>
    /// Both delegates are kept because unsubscribing needs one equal to the one added; a fresh
    /// lambda would not match.
    /// </summary>
    private Action<EStatusEffect, StatusEffect>? _applied;
    private Action<EStatusEffect>? _removed;

    /// <summary>
    /// An override must call this, or the controller stays unset and OnEnable subscribes to
    /// nothing.
    /// </summary>
    protected virtual void Awake() => m_quibStatusEffectController = GetComponentInParent<QuibStatusEffectController>();

    protected virtual void OnEnable()
    {
        if (!m_quibStatusEffectController)
        {
            return;
        }
        // The delegate is made on the first enable and reused on later ones.
        m_quibStatusEffectController.StatusEffectAdded += _applied ??= (type, _) => OnApplied(type);
        m_quibStatusEffectController.StatusEffectRemoved += _removed ??= OnRemoved;
    }

    protected virtual void OnDisable()
    {
        if (!m_quibStatusEffectController)
        {
            return;
        }
        m_quibStatusEffectController.StatusEffectAdded -= _applied;
        m_quibStatusEffectController.StatusEffectRemoved -= _removed;
    }

    protected abstract void OnApplied(EStatusEffect type);

    protected abstract void OnRemoved(EStatusEffect type);

    protected void PlayApplied() => FeedbackCalls.Play(m_statusEffectAppliedFeedback, transform.position);

    protected void PlayRemoved() => FeedbackCalls.Play(m_statusEffectRemovedFeedback, transform.position);
}
