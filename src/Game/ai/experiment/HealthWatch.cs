using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A stored copy of a watched health's current value, compared each frame to tell a drop, a rise or any change.</summary>
public struct HealthWatch
{
    private Health? _health;
    private float _stored;

    public readonly Health? Health => _health;

    public readonly float Stored => _stored;

    /// <summary>Watches <paramref name="health"/> from its current value.</summary>
    public void Watch(Health? health)
    {
        _health = health;
        Renew();
    }

    /// <summary>Takes the current value as the new reference.</summary>
    public void Renew() => _stored = _health ? _health.CurrentHealth : 0f;

    /// <summary>The current value less the stored one; 0 without a health.</summary>
    public readonly float Change => _health ? _health.CurrentHealth - _stored : 0f;

    public readonly bool Dropped => Change < 0f;

    public readonly bool Rose => Change > 0f;

    public readonly bool Changed => Change != 0f;
}
