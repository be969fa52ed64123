/*
 * Checks the chance, frequency and cooldown gates that Decide applies on top of a decision's own
 * answer. Each test builds one enemy through the Decision helper, steps the host so that level
 * time moves, then calls Decide directly. The expected counts follow from a frame of a tenth of a
 * second. Rows that need a certain draw must seed the shared Random state right before asking,
 * because any draw in between would shift it.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class QuibAIDecisionTests
{
    private static Journal.Decision Decision(Action<Journal.Decision> configure)
    {
        // Filled in by the callback below, so BrainWorld.Enemy has to run that callback before it
        // returns.
        Journal.Decision decision = null!;
        BrainWorld.Enemy(Vector3.zero, (brain, go) =>
        {
            brain.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A")));
            decision = BrainWorld.Part<Journal.Decision>(go, "Gated", d =>
            {
                // The decision's own answer is yes, so a refusal can only come from a gate that
                // configure switches on.
                d.Answer = true;
                configure(d);
            });
        });
        return decision;
    }

    /// <summary>A seed whose first integer draw in [0, 100) is <paramref name="draw"/>.</summary>
    private static int SeedDrawing(int draw)
    {
        // Trying a seed advances the shared Random, so the caller must seed again with the result.
        // A draw outside 0 to 99 never matches and ends in the exception.
        for (var seed = 0; seed < 100_000; seed++)
        {
            Random.InitState(seed);
            if (Random.Range(0, 100) == draw)
            {
                return seed;
            }
        }
        throw new InvalidOperationException("no seed draws " + draw);
    }

    /// <summary>
    /// A chance of 0.5 counts as 50, which exceeds a draw of 49 but not one of 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 99, true)]
    [InlineData(1f, 0, true)]
    [InlineData(0f, 0, false)]
    [InlineData(0.5f, 49, true)]
    [InlineData(0.5f, 50, false)]
    [InlineData(0.01f, 0, true)]
    [InlineData(0.01f, 1, false)]
    public void The_chance_gate_passes_when_the_chance_in_percent_exceeds_one_draw_in_0_to_99(float chance, int draw, bool passes)
    {
        using var host = BrainWorld.Host();
        var decision = Decision(d =>
        {
            d.m_hasChance = true;
            d.m_chance = chance;
        });
        host.StepFrames(1);
        Random.InitState(SeedDrawing(draw));
        Assert.Equal(passes, decision.Decide());
    }

    [Fact]
    public void A_certain_chance_never_fails()
    {
        using var host = BrainWorld.Host();
        // The chance itself is not set, so the test also holds the default to a value that passes.
        var decision = Decision(d => d.m_hasChance = true);
        host.StepFrames(1);
        Random.InitState(7);
        for (var i = 0; i < 1000; i++)
        {
            Assert.True(decision.Decide());
        }
    }

    /// <summary>
    /// Asked every third frame with a period of 0.65, it passes at 0, 0.9 and 1.8 seconds, since
    /// 0.6 seconds after a pass is too early.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 1, 4)]
    [InlineData(0.45f, 5, 4)]
    [InlineData(0f, 1, 20)]
    [InlineData(1.05f, 1, 2)]
    [InlineData(0.65f, 3, 3)]
    public void The_frequency_gate_passes_once_per_period_however_often_it_is_asked(float period, int everyFrames, int expectedPasses)
    {
        using var host = BrainWorld.Host();
        var decision = Decision(d =>
        {
            d.m_hasFrequency = true;
            d.m_frequencyTime = period;
        });
        host.StepFrames(1);
        // Sets the last pass back further than the longest period, so the ask in frame 0 passes.
        decision.lastFrequencyTimestamp = -10f;
        var passes = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            if (frame % everyFrames == 0 && decision.Decide())
            {
                passes++;
            }
            host.StepFrames(1);
        }
        Assert.Equal(expectedPasses, passes);
    }

    [Theory]
    [InlineData(false, true, 9, false)]
    [InlineData(false, true, 10, true)]
    [InlineData(true, false, 9, false)]
    [InlineData(true, false, 10, true)]
    public void The_cooldown_counts_from_the_last_success_or_with_restart_on_failure_from_a_gated_failure(bool onFailure, bool firstPasses, int framesLater, bool passesLater)
    {
        using var host = BrainWorld.Host();
        var decision = Decision(d =>
        {
            d.m_hasCooldown = true;
            d.m_cooldownTime = 1f;
            d.m_cooldownOnFailure = onFailure;
            d.m_hasChance = !firstPasses;
            d.m_chance = 0f;
        });
        host.StepFrames(30);
        Assert.Equal(firstPasses, decision.Decide());
        // With the chance gate off, only the cooldown can refuse the second ask.
        decision.m_hasChance = false;
        host.StepFrames(framesLater);
        Assert.Equal(passesLater, decision.Decide());
    }

    [Fact]
    public void A_decision_may_pass_from_the_start_of_the_level_despite_its_cooldown()
    {
        using var host = BrainWorld.Host();
        var decision = Decision(d =>
        {
            d.m_hasCooldown = true;
            d.m_cooldownTime = 3f;
        });
        host.StepFrames(1);
        Assert.True(decision.Decide());
        Assert.False(decision.Decide());
    }
}
