/*
 * Runs the telekinesis and teleport abilities on a boss at the origin and checks when they act and
 * when they complete. A subclass records throws in place of moving props, while the teleport tests
 * build navigation and read the boss's position. Settings go in through SetData before the ability
 * starts.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.AI;

public class ControlAbilitiesTests
{
    private sealed class CountingTelekinesis : AIAbility_Telekinesis
    {
        public readonly List<float> Throws = new();

        protected override bool Throw(Targetable target)
        {
            // Time is taken from the start of the ability, so the frames stepped before the boss
            // appears don't count.
            Throws.Add(Time.timeSinceLevelLoad - m_startedTimestamp);
            // Reports success, so the ability goes on as if a prop had been thrown.
            return true;
        }
    }

    [Fact]
    public void A_two_second_telekinesis_throws_at_most_three_props_seven_tenths_apart_then_completes()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(6f, 0f, 0f));
        host.StepFrames(2);
        var (_, ability) = AbilityWorld.Boss<CountingTelekinesis>(a => a.SetData(new AIAbility_Telekinesis.TelekinesisData { Duration = 2f, Distance = 8f }));

        Assert.True(host.RunUntil(() => ability.ActionCompleted, 40));

        Assert.Equal(3, ability.Throws.Count);
        // A fourth throw would fall at 2.1 seconds, past the duration of 2. Rounding to one
        // decimal absorbs small errors in the summed frame times.
        Assert.Equal(new[] { 0f, 0.7f, 1.4f }, ability.Throws.Select(t => MathF.Round(t, 1)));
    }

    [Fact]
    public void A_teleport_whose_target_stands_closer_than_its_minimum_completes_on_entry_without_a_jump()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        BrainWorld.Player(new Vector3(2f, 0f, 0f));
        host.StepFrames(2);
        var (brain, teleport) = AbilityWorld.Boss<AIAbility_TeleportTarget>(a => a.SetData(new AIAbility_TeleportTarget.TeleportData { MinDistance = 5f, ChargeTime = 0.3f, RandomDistanceFromTargetLocation = 1f }));

        // Two frames are shorter than the charge of 0.3 seconds, so completion must come from the
        // distance check.
        host.StepFrames(2);

        Assert.True(teleport.ActionCompleted);
        Assert.Equal(Vector3.zero, brain.Character!.transform.position);
    }

    /// <summary>
    /// A maximum of 0 sets no limit: the target is 10 away and the landing spot up to 1 from it,
    /// hence 9 to 11. A maximum of 4 stops the jump about 4 from the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f, 11f)]
    [InlineData(4f, 3.5f, 4.01f)]
    public void A_teleport_lands_beside_its_target_after_the_charge_time_or_at_most_its_maximum_from_where_the_boss_stood(float maxDistance, float nearest, float farthest)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        BrainWorld.Player(new Vector3(10f, 0f, 0f));
        host.StepFrames(2);
        var (brain, teleport) = AbilityWorld.Boss<AIAbility_TeleportTarget>(a => a.SetData(new AIAbility_TeleportTarget.TeleportData { MaxDistance = maxDistance, MinDistance = 1f, ChargeTime = 0.5f, RandomDistanceFromTargetLocation = 1f }));

        host.StepSeconds(0.3f);
        // The charge takes 0.5 seconds, so the boss must not have moved yet.
        Assert.Equal(Vector3.zero, brain.Character!.transform.position);
        Assert.True(host.RunUntil(() => teleport.ActionCompleted, 20));

        var landed = brain.Character.transform.position;
        // Height is dropped, so only the distance along the ground is compared.
        Assert.InRange(new Vector3(landed.x, 0f, landed.z).magnitude, nearest, farthest);
    }
}
