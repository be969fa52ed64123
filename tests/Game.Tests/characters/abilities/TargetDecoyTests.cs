/*
 * Checks that a decoy stops working the moment its time is up but stays visible until its expiry
 * feedback has finished.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class TargetDecoyTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public TargetDecoyTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_expired_decoy_is_disabled_at_once_and_goes_back_after_its_expiry_plays()
    {
        var go = new GameObject("Decoy");
        var decoy = go.AddComponent<TargetDecoy>();
        var visual = new GameObject("Visual");
        visual.transform.SetParent(go.transform, false);
        decoy.visualRoot = visual;
        var expire = new GameObject("Expire").AddComponent<FeedbackPlayer>();
        // The one-second pause stands for the expiry effect and opens a gap in which both states
        // can be seen.
        expire.FeedbacksList.Add(new PauseFeedback { PauseDuration = 1f });
        decoy.OnExpireFeedbacks = expire;
        decoy.Setup(Vector3.zero, 2f, 12f, null);

        // The lifetime is 2, so at 2.1 the decoy is disabled while the pause still runs; it ends
        // at about 3, before the next check at 3.2.
        _host.StepSeconds(2.1f);
        Assert.False(decoy.enabled);
        Assert.True(visual.activeSelf);
        _host.StepSeconds(1.1f);
        Assert.False(visual.activeSelf);
    }
}
