/*
 * Checks ScalePulse twice: its Factor calculation on plain numbers, and the component on a live
 * object. The component multiplies the scale the object had beforehand, and must hand exactly that
 * scale back when disabled.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class ScalePulseTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 0.3 of a 1.2 s period, a quarter through, the factor is halfway up at 1.05. 1.8 wraps
    /// round to 0.6, the peak. A period of 0 yields 1, no pulse.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 0.1f, 1f)]
    [InlineData(0.6f, 1.2f, 0.1f, 1.1f)]
    [InlineData(0.3f, 1.2f, 0.1f, 1.05f)]
    [InlineData(1.8f, 1.2f, 0.1f, 1.1f)]
    [InlineData(0.6f, 0f, 0.1f, 1f)]
    public void The_pulse_swells_to_its_amplitude_halfway_through_each_period_and_settles_back(float time, float period, float amplitude, float factor)
    {
        Near.Equal(factor, ScalePulse.Factor(time, period, amplitude), 0.001f);
    }

    [Fact]
    public void A_pulsing_object_grows_from_its_own_scale_and_gets_it_back_when_the_pulse_stops()
    {
        var go = new GameObject("Ring");
        go.transform.localScale = new Vector3(2f, 1f, 2f);
        var pulse = go.AddComponent<ScalePulse>();
        pulse.period = 1f;
        pulse.amplitude = 0.5f;
        // Half of the 1 s period, where the factor nears 1.5 and x nears 3.
        _host.StepSeconds(0.5f);

        Assert.True(go.transform.localScale.x > 2.5f, $"scale {go.transform.localScale}");
        Near.Equal(go.transform.localScale.x / 2f, go.transform.localScale.y, 0.001f);
        // No step follows, so the scale must be restored during the disable itself.
        pulse.enabled = false;
        Assert.Equal(new Vector3(2f, 1f, 2f), go.transform.localScale);
    }
}
