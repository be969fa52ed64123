/*
 * Runs the inherited theory on Mission_Bomb with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedBombTests(ITestOutputHelper output) : AutoPlayedMission(output, "Bomb");
