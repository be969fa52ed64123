/*
 * Runs the inherited theory on Mission_DefendTheArea with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedDefendTheAreaTests(ITestOutputHelper output) : AutoPlayedMission(output, "DefendTheArea");
