/*
 * Checks which props a boss's telekinesis ability lifts and how many. The tests place props and a
 * player, build the boss with a given duration, run until the ability completes and then look for
 * the levitation component on the props. Completion is required even when there are fewer props
 * than lifts, or none that may be taken.
 */
using Engine.Core;
using Game.Tests.Combat;
using Vorlent.Quib.AI;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.AI;

public class TelekinesisAbilityTests
{
    private static AIAbility_Telekinesis Boss(float duration)
    {
        var (_, ability) = AbilityWorld.Boss<AIAbility_Telekinesis>(a =>
        {
            // The telekinesis component is added to the ability's own object before the data is
            // set; the ability exposes it later, with the boss's character as its owner.
            a.gameObject.AddComponent<QuibTelekinesis>();
            a.m_layerMask = LayerMask.GetMask("ObstaclesProps");
            a.m_canSpawnObjectInstance = false;
            a.SetData(new AIAbility_Telekinesis.TelekinesisData
            {
                Duration = duration,
                Distance = 12f,
                LevitationData = new Levitated.InitData { Duration = 5f, PeakHeight = 1f },
            });
        });
        return ability;
    }

    /// <summary>
    /// Four crates are within reach, yet 2 s leave time for only three lifts. With a single crate
    /// the supply is the limit, so one is lifted.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(1, 1)]
    public void A_two_second_ability_lifts_a_prop_every_pause_and_no_more_than_it_finds(int props, int lifted)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 8f));
        var crates = Enumerable.Range(0, props).Select(i => TelekinesisWorld.Prop(new Vector3(-3f + (2f * i), 0f, 2f), "Crate" + i)).ToList();
        var ability = Boss(2f);

        Assert.True(host.RunUntil(() => ability.ActionCompleted, 400));

        Assert.Equal(lifted, crates.Count(c => TelekinesisWorld.On<Levitated>(c)));
        Assert.Same(ability.Telekinesis!.Owner, ability.GetComponentInParent<Middleware.ActionGame.Characters.Character>());
    }

    [Fact]
    public void A_cube_that_orbits_a_summoner_is_never_grabbed()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 8f));
        var cube = TelekinesisWorld.Prop(new Vector3(1f, 0f, 2f), "Cube");
        // The orbit controller is all that sets this cube apart from an ordinary prop. It is also
        // the only candidate, so the ability has nothing else it could choose and must finish
        // empty-handed.
        cube.gameObject.AddComponent<QuibOrbitingMonkCubeController>();
        var ability = Boss(1f);

        Assert.True(host.RunUntil(() => ability.ActionCompleted, 200));

        Assert.False(TelekinesisWorld.On<Levitated>(cube));
    }
}
