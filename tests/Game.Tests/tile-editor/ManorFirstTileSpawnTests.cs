/*
 * Runs the inherited spawn check on Manor levels, once for each seed that the base class lists.
 */
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class ManorFirstTileSpawnTests : FirstTileSpawnTests
{
    [Theory]
    [MemberData(nameof(Seeds), MemberType = typeof(FirstTileSpawnTests))]
    public void The_player_spawns_clear_of_every_collider_of_a_generated_level(int seed) => AssertSpawnClear(BiomeType.Manor, seed);
}
