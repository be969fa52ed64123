using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Weapons;

namespace Middleware.ActionGame.Events;

/// <summary>Raised by a <see cref="Health"/> after it took damage.</summary>
/// <remarks>
/// It concerns the affected health and the characters that dealt it: the instigator's character, and the characters
/// owning the instigator when it is a projectile or a damage area; a listener registered for one of them hears it.
/// </remarks>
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

    /// <summary>Raises a damage-taken event to its listeners and to those of its concerns.</summary>
    public static void Trigger(Health affectedHealth, GameObject? instigator, float currentHealth, float damageCaused, float previousHealth)
    {
        var evt = new DamageTakenEvent(affectedHealth, instigator, currentHealth, damageCaused, previousHealth);
        if (!instigator)
        {
            EventBus.Trigger(evt, affectedHealth);
            return;
        }
        var projectile = instigator.GetComponent<Projectile>();
        var area = instigator.GetComponent<DamageOnTouch>();
        EventBus.Trigger(
            evt,
            affectedHealth,
            instigator.GetComponentInParent<Character>(),
            projectile ? CharacterOf(projectile.Owner) : null,
            area ? CharacterOf(area.Owner) : null);
    }

    private static Character? CharacterOf(GameObject? owner) => owner ? owner.GetComponentInParent<Character>() : null;
}
