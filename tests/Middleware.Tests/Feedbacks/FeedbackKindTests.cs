/*
 * Plays feedbacks of several kinds and checks their effect on the scene, both as components
 * gathered by a FeedbackList and as plain objects in a FeedbackPlayer. Counter records plays for
 * the timing test; the other test wires real targets and follows them through play, stop and
 * reset. Time moves only when the host steps, an eighth of a second per frame, so delays can be
 * counted in frames.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Middleware.Feedbacks;
using Xunit;

namespace Middleware.Tests.Feedbacks;

public class FeedbackKindTests
{
    private sealed class Counter : FeedbackComponent
    {
        public int Plays;

        /// <summary>
        /// Goes through ApplyTimeMultiplier so that the list's DurationMultiplier reaches it: 0.5
        /// doubled is 1 second.
        /// </summary>
        public override float FeedbackDuration => ApplyTimeMultiplier(0.5f);

        protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity) => Plays++;
    }

    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    [Fact]
    public void Component_feedbacks_play_through_their_list_and_on_their_own()
    {
        using var host = Host();
        var go = new GameObject("Hit");
        var first = go.AddComponent<Counter>();
        var second = go.AddComponent<Counter>();
        second.Timing.InitialDelay = 0.25f;
        var list = go.AddComponent<FeedbackList>();
        list.DurationMultiplier = 2f;
        // Both start together, so the longer one counts: the first takes 0.5 x 2 = 1, the second
        // 0.25 + 1 = 1.25. The delay itself is not stretched.
        Assert.Equal(1.25f, list.TotalDuration, 4);
        list.PlayFeedbacks();
        Assert.Equal((1, 0), (first.Plays, second.Plays));
        // Two frames of 0.125 make up the second one's delay of 0.25.
        host.StepFrames(2);
        Assert.Equal(1, second.Plays);
        host.RunUntil(() => !list.IsPlaying, 30);
        Assert.Equal(1.25f, Time.time, 4);

        // With no list on its object the component keeps its own delay, here one frame.
        var alone = new GameObject().AddComponent<Counter>();
        alone.Timing.InitialDelay = 0.125f;
        alone.Play(Vector3.zero);
        host.Step();
        Assert.Equal(1, alone.Plays);
    }

    [Fact]
    public void The_small_feedbacks_do_what_they_say()
    {
        using var host = Host();
        new GameObject("Ears").AddComponent<AudioListener>();
        var door = new GameObject("Door");
        var body = new GameObject("Body").transform;
        var controller = new AnimatorController();
        controller.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var machine = controller.AddLayer("Base Layer").stateMachine;
        // Idle is added first and so is the starting state; Hurt is reached only when the Hit
        // trigger is set.
        machine.AddState("Idle").AddTransition(machine.AddState("Hurt")).AddCondition(AnimatorConditionMode.If, 0f, "Hit");
        var animator = new GameObject("Model").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // 500 samples at 1000 per second last half a second.
        var clip = AudioClip.Create("thud", 500, 1, 1000, false);
        var events = 0;
        var eventsFeedback = new EventsFeedback();
        eventsFeedback.PlayEvents.AddListener(() => events++);
        var player = new GameObject("Feedbacks").AddComponent<FeedbackPlayer>();
        player.FeedbacksList.Add(new SetActiveFeedback { TargetGameObjects = { door }, StateOnPlay = SetActiveFeedback.PossibleStates.Toggle, StateOnReset = SetActiveFeedback.PossibleStates.Active });
        player.FeedbacksList.Add(new AnimatorParameterFeedback { BoundAnimator = animator, ParameterName = "Hit" });
        // The constant curve of 1 maps to RemapCurveOne, so one axis becomes 4 and the others
        // 1/sqrt(4) = 0.5, which keeps the volume at 1.
        player.FeedbacksList.Add(new SquashAndStretchFeedback { SquashAndStretchTarget = body, AnimateCurve = AnimationCurve.Constant(0f, 1f, 1f), RemapCurveOne = 4f });
        player.FeedbacksList.Add(new SoundFeedback { Sfx = clip, ID = 9 });
        player.FeedbacksList.Add(eventsFeedback);

        player.PlayFeedbacks();
        Assert.False(door.activeSelf);
        Assert.Equal(new Vector3(0.5f, 4f, 0.5f), body.localScale);
        Assert.True(SoundManager.Instance.FindByID(9)!.isPlaying);
        Assert.Equal(1, events);
        Assert.Equal(0.5f, player.TotalDuration, 4);

        // The trigger is set during the play, but the animator changes state only when a frame
        // runs.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hurt"));
        // Stopping restores the scale and releases the sound; the door's StateOnReset is applied
        // by ResetFeedbacks.
        player.StopFeedbacks();
        Assert.Equal(Vector3.one, body.localScale);
        Assert.Null(SoundManager.Instance.FindByID(9));
        player.ResetFeedbacks();
        Assert.True(door.activeSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }
}
