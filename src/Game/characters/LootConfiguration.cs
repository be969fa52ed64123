using Middleware.ActionGame.Level;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Pushes a pick-up sheet into the loot beside it: the loot drops only while the sheet lets credits be picked up, and a
/// chance loot takes the sheet's chance. Applied when it starts, when it is enabled again and whenever the sheets are
/// applied again; a disabled configuration drops nothing.
/// </summary>
public class LootConfiguration : MetaComponentConfiguration<Loot>
{
    public InteractibleSheet? data;

    private bool _started;

    public override ConfigurationType Type => ConfigurationType.Environment;

    public void Apply()
    {
        if (!data || (!component_ && !TryInitialize()))
        {
            return;
        }
        var loot = component_!;
        var allowed = data!.CanPickupCredits;
        loot.AllowLoot = allowed;
        loot.SpawnLootOnDeath = allowed;
        loot.SpawnLootOnDamage = allowed;
        if (loot is QuibLoot chance)
        {
            chance.LootChance = Math.Clamp(data.lootChancePercent.Value, 0f, 1f);
        }
    }

    protected virtual void Start()
    {
        _started = true;
        TryRegister(Apply);
    }

    protected virtual void OnEnable()
    {
        if (_started)
        {
            TryRegister(Apply);
        }
    }

    protected virtual void OnDisable()
    {
        TryRegister((Action?)null);
        if (component_)
        {
            component_!.AllowLoot = false;
            component_.SpawnLootOnDeath = false;
            component_.SpawnLootOnDamage = false;
        }
    }
}
