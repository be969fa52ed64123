using Middleware.ActionGame.Level;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.Characters;

/// <summary>Takes a loot's credit pick-up and its loot chance from the interactive sheet.</summary>
public class LootConfiguration : InteractibleConfiguration<Loot>
{
    private bool _started;

    protected virtual void OnEnable()
    {
        TryRegister(Apply);
        if (_started)
        {
            Apply();
        }
    }

    protected virtual void Start()
    {
        _started = true;
        Apply();
    }

    protected virtual void OnDisable() => TryRegister((Action?)null);

    public void Apply()
    {
        if (!data || !component_)
        {
            return;
        }
        var credits = data.canPickupCredits;
        component_.AllowLoot = component_.SpawnLootOnDeath = component_.SpawnLootOnDamage = credits;
        if (component_ is QuibLoot loot)
        {
            loot.LootChance = Math.Clamp(data.lootChancePercent.Value, 0f, 1f);
        }
    }

    /// <summary>Off switches the loot's three spawn flags off; on changes nothing.</summary>
    public void Activate(bool active)
    {
        if (active || !component_)
        {
            return;
        }
        component_.AllowLoot = component_.SpawnLootOnDeath = component_.SpawnLootOnDamage = false;
    }
}
