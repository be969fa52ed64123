/*
 * Runs the inherited theory on Mission_Hostages with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedHostagesTests(ITestOutputHelper output) : AutoPlayedMission(output, "Hostages");
