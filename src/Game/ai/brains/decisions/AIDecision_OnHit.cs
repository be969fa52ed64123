using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;

namespace Vorlent.Quib.AI;

/// <summary>True once the character took damage while the state lasts; on leaving, the hitter may become the brain's target.</summary>
public class AIDecision_OnHit : QuibAIDecision, IEventListener<DamageTakenEvent>
{
    public bool m_assignToBrain = true;

    /// <summary>Ignore hits that cause no damage (heals, blocked hits).</summary>
    public bool m_mustDoDamage = true;

    public bool m_isHit;

    public GameObject? m_lastHitter;

    private bool _listening;

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (!_listening)
        {
            _listening = true;
            // Only hits on its own health concern it: the bus need not walk it for everyone else's.
            var health = _quibBrain ? _quibBrain.Health : null;
            if (health)
            {
                EventBus.Register<DamageTakenEvent>(this, health);
            }
            else
            {
                EventBus.Register<DamageTakenEvent>(this);
            }
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (m_isHit && m_assignToBrain && m_lastHitter && _quibBrain)
        {
            _quibBrain.Target = m_lastHitter.transform;
        }
        m_isHit = false;
        m_lastHitter = null;
        StopListening();
    }

    protected virtual void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            EventBus.Unregister<DamageTakenEvent>(this);
        }
    }

    public void OnMMEvent(DamageTakenEvent eventType)
    {
        var brain = _quibBrain;
        var character = brain ? brain.Character : null;
        var health = brain ? brain.Health : null;
        if (!character || !health || character.ConditionState.CurrentState == CharacterStates.CharacterConditions.Dead)
        {
            StopListening();
            return;
        }
        if (eventType.AffectedHealth != health || (m_mustDoDamage && eventType.DamageCaused <= 0f))
        {
            return;
        }
        m_isHit = true;
        var instigator = eventType.Instigator;
        var touch = instigator ? instigator.GetComponent<DamageOnTouch>() : null;
        m_lastHitter = touch && touch.Owner ? touch.Owner : instigator;
    }

    public override bool QuibDecide()
    {
        if (_quibBrain)
        {
            _quibBrain.m_timeWasAggro = m_isHit ? Time.timeSinceLevelLoad : -1f;
        }
        return m_isHit;
    }

    /// <summary>For scene events: counts as a hit.</summary>
    public void OnHit() => m_isHit = true;
}
