/*
 * Runs the spawn check inherited from FirstTileSpawnTests on city levels, once for each seed in
 * that class's Seeds.
 */
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class CityFirstTileSpawnTests : FirstTileSpawnTests
{
    [Theory]
    [MemberData(nameof(Seeds), MemberType = typeof(FirstTileSpawnTests))]
    public void The_player_spawns_clear_of_every_collider_of_a_generated_level(int seed) => AssertSpawnClear(BiomeType.City, seed);
}
