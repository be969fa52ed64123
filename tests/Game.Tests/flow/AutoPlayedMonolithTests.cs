/*
 * Runs the inherited theory on Mission_Monolith with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedMonolithTests(ITestOutputHelper output) : AutoPlayedMission(output, "Monolith");
