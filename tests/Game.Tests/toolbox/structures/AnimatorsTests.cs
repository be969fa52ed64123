/*
 * Exercises the Animators helpers for playing, stopping and querying an Animator. Rig builds a
 * one-layer controller with a looping and a non-looping state, and Host fixes the frame length, so
 * a number of stepped frames translates directly into normalized time. The tests advance the host,
 * call a helper and read the animator's state back.
 */
using Engine.Animation;
using Engine.Core;
using Toolbox.Structures;
using Xunit;

namespace Game.Tests.Toolbox;

public class AnimatorsTests
{
    /// <summary>"Loop" repeats every second; "Once" plays half a second and stays.</summary>
    private static Animator Rig(out AnimatorState once)
    {
        var controller = new AnimatorController { name = "Rig" };
        var sm = controller.AddLayer("Base Layer").stateMachine;
        // Loop is added first and is the state the animator starts in; several tests rely on this
        // and never call Play for it.
        sm.AddState("Loop", Clip("Loop", 1f, true));
        once = sm.AddState("Once", Clip("Once", 0.5f, false));
        var animator = new GameObject("Animated").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    private static AnimationClip Clip(string name, float length, bool loop)
    {
        var clip = new AnimationClip(name) { isLooping = loop };
        // The curve's last key lies at length, which gives the clip its duration.
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, length, 1f));
        return clip;
    }

    /// <summary>
    /// At 0.125 seconds a frame, Loop takes 8 frames for a cycle and Once takes 4 to finish. The
    /// step is exact in binary, so times add up without rounding drift.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void Play_enables_the_animator_and_rewinds_the_current_state_only_when_asked(bool rewind, float expectedTime)
    {
        using var host = Host();
        var animator = Rig(out _);
        // Without this, disabling the animator would reset its state, and the case without rewind
        // could not find the time still at 4 × 0.125 = 0.5.
        animator.keepAnimatorStateOnDisable = true;
        host.StepFrames(4);
        animator.enabled = false;

        Animators.Play(animator, rewind, 0);

        Assert.True(animator.enabled);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Loop"));
        Assert.Equal(expectedTime, info.normalizedTime, 3);
    }

    [Fact]
    public void IsPlaying_ends_with_a_state_that_ran_past_its_end_unless_a_transition_runs()
    {
        using var host = Host();
        var animator = Rig(out _);
        animator.Play("Once", 0, 0f);
        host.StepFrames(2);
        Assert.True(Animators.IsPlaying(animator, 0));

        // Six frames make 0.75 seconds, past the end of the 0.5 second clip, so normalized time
        // exceeds 1.
        host.StepFrames(4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f);
        Assert.False(Animators.IsPlaying(animator, 0));

        // Once is still the current state and past its end, so only the running transition can
        // make IsPlaying true here.
        animator.CrossFade("Loop", 0.5f, 0, 3f);
        host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(Animators.IsPlaying(animator, 0));
    }

    [Fact]
    public void A_looping_state_past_its_first_cycle_is_no_longer_playing()
    {
        using var host = Host();
        var animator = Rig(out _);
        // Ten frames are 1.25 cycles. Normalized time keeps counting past 1 for loops, so
        // IsPlaying really answers whether the first pass is still under way.
        host.StepFrames(10);
        Assert.False(Animators.IsPlaying(animator, 0));
    }

    [Fact]
    public void Stop_disables_and_missing_animators_are_ignored()
    {
        using var host = Host();
        var animator = Rig(out _);
        // The controller has a single layer, so index 3 does not exist; Stop disables the animator
        // regardless.
        Animators.Stop(animator, 3);
        Assert.False(animator.enabled);

        // Leaves a reference that is not a C# null but counts as missing for the engine; the
        // helpers must return quietly for both kinds and log no error.
        Object.DestroyImmediate(animator);
        Animators.Play(animator, true, 0);
        Animators.Stop(animator, 0);
        Animators.Play(null, true, 0);
        Assert.False(Animators.IsPlaying(animator, 0));
        Assert.False(Animators.IsPlaying(null, 0));
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
