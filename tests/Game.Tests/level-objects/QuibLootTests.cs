/*
 * Checks the two ends of the loot chance, where the outcome is certain, by asking a crate for loot
 * twenty times.
 */
using Engine.Core;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class QuibLootTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { Seed = 7 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0f, 0)]
    public void Loot_drops_with_its_chance(float chance, int expected)
    {
        var loot = new GameObject("Crate").AddComponent<QuibLoot>();
        loot.LootChance = chance;
        // Loot on death is off, so the explicit calls below are the only source of drops.
        loot.SpawnLootOnDeath = false;
        loot.MaximumQuantity = 100;
        var coin = new GameObject("Coin");
        loot.LootTable.Add(new Middleware.ActionGame.Level.LootEntry { Loot = coin });

        for (var i = 0; i < 20; i++)
        {
            loot.SpawnLoot();
        }

        // Each drop takes one from the stock of 100, so twenty certain drops leave 80, and the
        // difference counts them.
        Assert.Equal(expected, 100 - loot.RemainingQuantity);
    }
}
