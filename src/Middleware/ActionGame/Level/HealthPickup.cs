using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.Level;

/// <summary>A pickable that heals its picker by <see cref="HealthToGive"/>; a picker at full health leaves it.</summary>
public class HealthPickup : PickableItem
{
    public float HealthToGive = 10f;

    /// <summary>Picked even when the picker's health is full.</summary>
    public bool OnlyIfNeeded = true;

    protected override bool CheckIfPickable()
    {
        if (!base.CheckIfPickable())
        {
            return false;
        }
        var health = Health();
        return health != null && (!OnlyIfNeeded || health.CurrentHealth < health.MaximumHealth);
    }

    protected override void Pick(GameObject picker)
    {
        var health = Health();
        if (health != null)
        {
            health.Heal(HealthToGive, gameObject);
        }
    }

    private Health? Health() => _character != null ? _character.CharacterHealth : _collidingObject != null ? _collidingObject.GetComponentInParent<Health>() : null;
}
