/*
 * Counts the health's OnHit events while a state using this decision is current: initialization
 * finds the Health, entering zeroes the counter and subscribes, leaving unsubscribes.
 */
using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.AI;

/// <summary>True once the owner's health was hit <see cref="NumberOfHits"/> times since the state was entered.</summary>
public class AIDecisionHit : AIDecision
{
    public int NumberOfHits = 1;

    private Health? _health;
    private int _hitCounter;

    public override void Initialization()
    {
        base.Initialization();
        var owner = _brain != null && _brain.Owner != null ? _brain.Owner : gameObject;
        if (_health == null)
        {
            _health = owner.GetComponentInParent<Health>() ?? owner.GetComponentInChildren<Health>();
        }
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        _hitCounter = 0;
        if (_health != null)
        {
            // Removing first keeps a single subscription when two transitions of a state share
            // this decision and enter it twice, so one hit counts once.
            _health.OnHit -= OnHit;
            _health.OnHit += OnHit;
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (_health != null)
        {
            _health.OnHit -= OnHit;
        }
    }

    public override bool Decide() => _hitCounter >= NumberOfHits;

    private void OnHit() => _hitCounter++;

    protected virtual void OnDestroy()
    {
        // The pattern test bypasses the overloaded null check, so the handler is also removed from
        // an already destroyed Health.
        if (_health is not null)
        {
            _health.OnHit -= OnHit;
        }
    }
}
