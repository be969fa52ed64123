/*
 * Checks the chase of a ground light sequence: when each light comes on, how many chases run, and
 * what disabling or clearing does. Each test creates its host first, then Row builds an inactive
 * sequence with its toggles, and activating the object starts the chase. Run steps the host and
 * notes when each toggle turns on. The tests that call Run set a fixed frame of 0.05 s, because
 * its loop counts time in frames of that length.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.LevelObjects.Lights;

public sealed class GroundLightSequenceTests
{
    /// <summary>
    /// The object is made inactive before the sequence is added, so nothing plays until a test
    /// activates it, by which time lights and data are set. The toggles stand on objects of their
    /// own, outside the row.
    /// </summary>
    private static GroundLightSequence Row(int lights, float on, float delay, float[] loop, int maxLoop, out GroundLightToggle[] toggles)
    {
        var data = ScriptableObject.CreateInstance<GroundLightData>();
        (data.LightOnDuration, data.DelayBetweenLights, data.Loop, data.MaxLoop) = (on, delay, loop, maxLoop);
        var row = new GameObject("Runway");
        row.SetActive(false);
        toggles = Enumerable.Range(0, lights).Select(i => new GameObject("Light " + i).AddComponent<GroundLightToggle>()).ToArray();
        var sequence = row.AddComponent<GroundLightSequence>();
        sequence.SetLights(toggles.Select(t => t.transform).ToArray());
        sequence.Data = data;
        return sequence;
    }

    /// <summary>Per light, the times at which it came on, stepping <paramref name="seconds"/> of 0.05 s frames.</summary>
    private static List<float>[] Run(EngineHost host, GroundLightToggle[] toggles, float seconds, Action<float>? atTime = null)
    {
        var starts = toggles.Select(_ => new List<float>()).ToArray();
        // Remembers the last frame, so a light that stays on for several frames counts as one
        // start. It begins as all off on each call, so a light already lit when Run begins can be
        // counted as a start too.
        var was = new bool[toggles.Length];
        for (var frame = 0; frame * 0.05f < seconds; frame++)
        {
            host.Step();
            atTime?.Invoke(Time.time);
            for (var i = 0; i < toggles.Length; i++)
            {
                if (toggles[i].IsOn && !was[i])
                {
                    starts[i].Add(Time.time);
                }
                was[i] = toggles[i].IsOn;
            }
        }
        return starts;
    }

    [Fact]
    public void Chases_start_on_the_cycled_loop_waits_and_light_each_light_in_turn()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var sequence = Row(3, 0.2f, 0.1f, new[] { 1f, 2f }, 3, out var toggles);
        host.Step();
        var start = Time.time;
        sequence.gameObject.SetActive(true);
        var starts = Run(host, toggles, 6f);

        // Chases begin at 0, at 0 + 1 and at 1 + 2, and the third is the last because MaxLoop is
        // 3. The waits run from start to start: a chase takes about 0.8 s, yet the second begins
        // at 1. Within a chase each light follows the one before by 0.2 s on plus 0.1 s delay.
        Assert.Equal(new[] { 0f, 1f, 3f }, starts[0].Select(t => MathF.Round(t - start, 1)));
        Assert.Equal(new[] { 0.3f, 1.3f, 3.3f }, starts[1].Select(t => MathF.Round(t - start, 1)));
        Assert.Equal(new[] { 0.6f, 1.6f, 3.6f }, starts[2].Select(t => MathF.Round(t - start, 1)));
        Assert.All(toggles, t => Assert.False(t.IsOn));
    }

    /// <summary>
    /// Zero and a negative count both mean no chase at all, not an endless one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_chase_runs_without_loops(int maxLoop)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var sequence = Row(2, 0.2f, 0.1f, new[] { 1f }, maxLoop, out var toggles);
        sequence.gameObject.SetActive(true);
        Assert.All(Run(host, toggles, 2f), s => Assert.Empty(s));
    }

    [Fact]
    public void Disabling_in_the_middle_of_a_chase_stops_it_with_the_current_light_on_and_enabling_starts_over()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var sequence = Row(3, 0.2f, 0.1f, new[] { 1f }, 1, out var toggles);
        sequence.gameObject.SetActive(true);
        // The second light is lit from 0.3 to 0.5 s, so stopping after 0.4 s catches it while it
        // is on.
        var starts = Run(host, toggles, 0.4f);
        sequence.enabled = false;
        Assert.True(toggles[1].IsOn);
        Run(host, toggles, 2f);
        Assert.True(toggles[1].IsOn);
        Assert.False(toggles[2].IsOn);

        sequence.enabled = true;
        var again = Run(host, toggles, 2f);
        // The middle light is left out here, as it was still on from the stopped chase and Run
        // could count that as a start.
        Assert.Single(again[0]);
        Assert.Single(again[2]);
    }

    [Fact]
    public void The_placer_clears_its_lights_and_the_sequence()
    {
        using var host = new EngineHost();
        var sequence = Row(2, 0.2f, 0.1f, new[] { 1f }, 1, out var toggles);
        var placer = new GameObject("Placer").AddComponent<GroundLightPlacer>();
        placer.Sequence = sequence;
        // Row leaves the toggles without a parent, so they are moved under the placer, whose child
        // count must then fall to zero.
        foreach (var toggle in toggles)
        {
            toggle.transform.SetParent(placer.transform);
        }
        placer.ClearLights();
        Assert.Equal(0, placer.transform.childCount);
        Assert.Empty(sequence.Lights);
        // The array still holds its references, so Assert.Null would fail; a destroyed object
        // equals null only through the engine's own == operator. No host step comes before these
        // checks, so the lights must be gone at once.
        Assert.All(toggles, t => Assert.True(t == null));
    }
}
