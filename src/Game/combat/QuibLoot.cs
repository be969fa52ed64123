using Engine.Core;
using Middleware.ActionGame.Level;

namespace Vorlent.Quib;

/// <summary>Loot that drops only by chance: each drop is rolled against <see cref="LootChance"/>.</summary>
public class QuibLoot : Loot
{
    /// <summary>The chance of a drop, 0 (never) to 1 (always).</summary>
    public float LootChance = 1f;

    public override void SpawnLoot()
    {
        if (LootChance >= Random.value)
        {
            base.SpawnLoot();
        }
    }
}
