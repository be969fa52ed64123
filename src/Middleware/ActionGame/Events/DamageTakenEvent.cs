using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.Events;

/// <summary>Raised by a <see cref="Health"/> after it took damage.</summary>
public struct DamageTakenEvent
{
    public DamageTakenEvent(Health affectedHealth, GameObject? instigator, float currentHealth, float damageCaused, float previousHealth)
    {
        AffectedHealth = affectedHealth;
        Instigator = instigator;
        CurrentHealth = currentHealth;
        DamageCaused = damageCaused;
        PreviousHealth = previousHealth;
    }

    public Health AffectedHealth { get; set; }

    /// <summary>The object that caused the damage (a projectile, a damage area, a character), or none.</summary>
    public GameObject? Instigator { get; set; }

    public float CurrentHealth { get; set; }

    public float DamageCaused { get; set; }

    public float PreviousHealth { get; set; }

    /// <summary>Raises a damage-taken event.</summary>
    public static void Trigger(Health affectedHealth, GameObject? instigator, float currentHealth, float damageCaused, float previousHealth)
        => EventBus.Trigger(new DamageTakenEvent(affectedHealth, instigator, currentHealth, damageCaused, previousHealth));
}
