/*
 * Runs the inherited theory on Mission_SaveTheOperator with seeds 1 to 3.
 */
using Xunit.Abstractions;

namespace Game.Tests.Flow;

public sealed class AutoPlayedSaveTheOperatorTests(ITestOutputHelper output) : AutoPlayedMission(output, "SaveTheOperator");
