using Middleware.ActionGame.Level;

namespace Vorlent.Quib.Combat;

/// <summary>Loot that drops only with a chance.</summary>
public class QuibLoot : Loot
{
    /// <summary>From 0 (almost never) to 1 (always).</summary>
    public float LootChance = 1f;

    public override void SpawnLoot()
    {
        if (LootChance >= Random.value)
        {
            base.SpawnLoot();
        }
    }
}
