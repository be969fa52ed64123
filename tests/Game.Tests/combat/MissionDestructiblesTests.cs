/*
 * Starts a seeded mission, detonates an explosive barrel that stands near destructible props, and
 * follows the broken pieces until they are gone. The props near the barrel are collected before
 * the blast, because the later checks compare against that list.
 */
using Engine.Core;
using TestSupport;
using Vorlent.Quib;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.Combat;

public class MissionDestructiblesTests
{
    [Fact]
    public void A_generated_mission_holds_crates_and_barrels_that_an_explosive_barrel_blows_apart_and_whose_pieces_go_back()
    {
        using var headless = new HeadlessHost(new Engine.Core.HostOptions { Seed = 1234 });
        var host = headless.Host;
        Assert.True(Game.Tests.Flow.MissionRounds.StartOperation(host, 60 * 30));
        var player = Game.Tests.Flow.MissionRounds.Player!;
        // Keeps the player alive, so that neither the enemies nor the blast can end the mission
        // during the test.
        player.CharacterHealth!.ImmuneToDamage = true;
        host.StepFrames(2);

        var props = Object.FindObjectsOfType<PropInstance>().Where(p => p.sourceDefinition is { } d && (d.name.EndsWith("Crate", StringComparison.Ordinal) || d.name.EndsWith("Barrel", StringComparison.Ordinal))).ToList();
        Assert.Contains(props, p => p.sourceDefinition!.name.EndsWith("Crate", StringComparison.Ordinal));
        Assert.Contains(props, p => p.sourceDefinition!.name.EndsWith("Barrel", StringComparison.Ordinal));
        // Takes an explosive only if a crate or barrel prop lies within reach, so the list of
        // nearby props cannot be empty.
        var barrel = Object.FindObjectsOfType<QuibExplosive>().FirstOrDefault(e => props.Any(p => Near(p, e)));
        Assert.NotNull(barrel);
        var nearby = props.Where(p => Near(p, barrel)).ToList();

        barrel.ForceDetonate();
        host.StepSeconds(0.5f);

        Assert.All(nearby, p => Assert.True(p.HasBeenDemolished, p.name + " stood through the blast"));
        var sets = Object.FindObjectsOfType<DestructibleRoot>();
        Assert.True(sets.Length >= nearby.Count);
        // The piece sets must exist half a second after the blast and be gone seven seconds later.
        host.StepSeconds(7f);
        Assert.Empty(Object.FindObjectsOfType<DestructibleRoot>());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Compares ground distance only; a height difference between pivots does not count.
    /// </summary>
    private static bool Near(Component prop, Component barrel)
    {
        var d = prop.transform.position - barrel.transform.position;
        return new Vector2(d.x, d.z).magnitude < 2.5f;
    }
}
