/*
 * Runs the inherited theory on Mission_Boss with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedBossTests(ITestOutputHelper output) : AutoPlayedMission(output, "Boss");
