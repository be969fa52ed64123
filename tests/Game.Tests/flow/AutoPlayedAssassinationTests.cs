/*
 * Runs the inherited theory on Mission_Assassination with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedAssassinationTests(ITestOutputHelper output) : AutoPlayedMission(output, "Assassination");
