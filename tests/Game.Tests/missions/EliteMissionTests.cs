/*
 * Checks that a generated mission turns some enemies into elites and that the seed alone decides
 * which. Two hosts run one after the other with the same seed, each plays into a mission, and the
 * promoted enemies are returned as sorted names with positions for comparison. On the way each
 * one's health is checked against its sheet.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Missions;

public class EliteMissionTests
{
    [Fact]
    public void A_generated_mission_promotes_a_few_of_its_enemies_and_the_same_seed_the_same_ones()
    {
        var first = PromotedIn(1234);
        var again = PromotedIn(1234);

        Assert.NotEmpty(first);
        Assert.Equal(first, again);
    }

    // The names and places of the promoted enemies, after checking each carries the elite's health.
    private static List<string> PromotedIn(int seed)
    {
        using var headless = new HeadlessHost(new HostOptions { Seed = seed });
        var host = headless.Host;
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        host.StepFrames(2);
        var ranks = Object.FindObjectsOfType<EliteRank>();
        var promoted = ranks.Where(r => r.Promoted).ToList();
        // The strict comparison also fails when the level has no ranked enemies at all.
        Assert.True(promoted.Count < ranks.Length, "every enemy came promoted");
        foreach (var rank in promoted)
        {
            var sheet = rank.GetComponentInChildren<CharacterConfigurationBase>(true).Require().data.Require();
            // Maximum health must be the sheet's value times the rank's factor, so a promotion
            // applied twice or not at all shows up here.
            Assert.Equal(sheet.defense.health.Value * rank.HealthFactor, rank.GetComponent<Health>().Require().MaximumHealth, 3);
        }
        var nearest = Vorlent.Quib.Spawners.StandingPieces.NearestElite(Vector3.zero).Require();
        Assert.Contains(promoted, r => r.gameObject == nearest.gameObject);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("elites among the level's enemies", StringComparison.Ordinal));
        // The order in which objects are found is not part of the promise, so the lines are sorted
        // before the two runs are compared; the position tells enemies of the same name apart.
        return promoted.Select(r => r.name + r.transform.position).OrderBy(s => s, StringComparer.Ordinal).ToList();
    }
}
