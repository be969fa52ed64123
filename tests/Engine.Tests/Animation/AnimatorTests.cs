/*
 * Drives Animator through a small state machine and checks states, times, blended values and
 * events after exact numbers of frames. Most tests build a Rig, attach its controller to a new
 * object, set parameters and step a host whose frames last 0.125 s. A step that takes an immediate
 * transition enters the new state at time 0, and later steps advance it. Time is mostly checked as
 * normalized time, where 1 is one full pass of the clip.
 */
using Engine.Animation;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Target of the animation events, which find its methods by name, and of the curve that
    /// animates Glow. Calls keeps the order and arguments of what arrived.
    /// </summary>
    private sealed class Receiver : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        public float Glow { get; set; }

        public void Step() => Calls.Add("step");

        public void Footstep(AnimationEvent e) => Calls.Add($"foot {e.animatorClipInfo.clip.name} {e.animatorClipInfo.weight:0.##}");

        public void Shout(string text) => Calls.Add("shout " + text);

        public void Fail() => throw new InvalidOperationException("receiver failed");
    }

    /// <summary>Idle and Run loop; Jump plays once and leaves at its end; Hit is reached from any state.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Each clip holds x at its own constant (0, 10, 20 or 30), so the object's position tells
        /// which clip is playing, and a value in between shows a blend. One frame advances Idle by
        /// 0.125 of its length, Run and Jump by 0.25, and Hit by 0.5.
        /// </summary>
        public readonly AnimatorController Controller = new() { name = "Hero" };
        public readonly AnimationClip Idle = Clip("Idle", 1f, true, 0f);
        public readonly AnimationClip Run = Clip("Run", 0.5f, true, 10f);
        public readonly AnimationClip Jump = Clip("Jump", 0.5f, false, 20f);
        public readonly AnimationClip Hit = Clip("Hit", 0.25f, false, 30f);
        public readonly AnimatorState IdleState, RunState, JumpState, HitState, FallState, ComboState;

        public Rig()
        {
            Controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
            Controller.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
            Controller.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
            // Starts true because Idle leaves for Fall as soon as this is false; with a false
            // default the rig would not stay in Idle.
            Controller.AddParameter("Grounded", AnimatorControllerParameterType.Bool).defaultBool = true;
            Controller.AddParameter("Combo", AnimatorControllerParameterType.Int);
            var sm = Controller.AddLayer("Base Layer").stateMachine;
            IdleState = sm.AddState("Idle", Idle);
            RunState = sm.AddState("Run", Run);
            JumpState = sm.AddState("Jump", Jump);
            HitState = sm.AddState("Hit", Hit);
            FallState = sm.AddState("Fall");
            ComboState = sm.AddState("Combo");
            IdleState.AddTransition(RunState).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Speed");
            RunState.AddTransition(IdleState).AddCondition(AnimatorConditionMode.Less, 0.1f, "Speed");
            IdleState.AddTransition(JumpState).AddCondition(AnimatorConditionMode.If, 0f, "Jump");
            IdleState.AddTransition(FallState).AddCondition(AnimatorConditionMode.IfNot, 0f, "Grounded");
            IdleState.AddTransition(ComboState).AddCondition(AnimatorConditionMode.Equals, 2f, "Combo");
            // Exit time is in normalized units, so 1 means after one full pass, here 0.5 s. No
            // condition is added, so the end of the clip is enough to leave.
            JumpState.AddTransition(IdleState, defaultExitTime: true).exitTime = 1f;
            HitState.AddExitTransition(defaultExitTime: true).exitTime = 1f;
            var hit = sm.AddAnyStateTransition(HitState);
            hit.AddCondition(AnimatorConditionMode.If, 0f, "Hit");
            // Without this, a second Hit trigger during the Hit state would restart it.
            hit.canTransitionToSelf = false;
        }

        public static AnimationClip Clip(string name, float length, bool loop, float x) =>
            SetX(new AnimationClip(name) { isLooping = loop }, length, x);

        /// <summary>
        /// The length reaches the clip through the curve's last key; nothing else here sets it.
        /// </summary>
        public static AnimationClip SetX(AnimationClip clip, float length, float x)
        {
            clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, length, x));
            return clip;
        }

        public Animator Attach(GameObject go)
        {
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = Controller;
            return animator;
        }
    }

    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames land on exit times and event
    /// times without rounding error.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    [Fact]
    public void Name_hashes_are_CRC32_and_states_answer_to_their_name_and_full_path()
    {
        // This is the standard CRC-32 check value for the text "123456789". It is above
        // int.MaxValue, so the cast has to be unchecked.
        Assert.Equal(unchecked((int)0xCBF43926), Animator.StringToHash("123456789"));
        using var host = Host();
        var animator = new Rig().Attach(new GameObject());
        // No frame has been stepped yet: assigning the controller is enough to enter the default
        // state.
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(Animator.StringToHash("Base Layer.Idle"), info.fullPathHash);
        Assert.Equal(Animator.StringToHash("Idle"), info.shortNameHash);
        Assert.True(info.IsName("Idle") && info.IsName("Base Layer.Idle") && !info.IsName("Run"));
    }

    [Theory]
    [InlineData("Speed", 0.5f, "Run")]
    [InlineData("Speed", 0.05f, "Idle")]
    [InlineData("Grounded", 0f, "Fall")]
    [InlineData("Combo", 2f, "Combo")]
    [InlineData("Combo", 1f, "Idle")]
    [InlineData("Jump", 1f, "Jump")]
    public void Parameters_drive_the_transition_table(string parameter, float value, string expected)
    {
        using var host = Host();
        var animator = new Rig().Attach(new GameObject());
        // One float column serves all four parameter types: it is cast for Combo, compared with
        // zero for Grounded and ignored for the Jump trigger. The rows that expect Idle give
        // values that miss their condition, such as 0.05 against the 0.1 threshold.
        switch (parameter)
        {
            case "Speed": animator.SetFloat(parameter, value); break;
            case "Combo": animator.SetInteger(parameter, (int)value); break;
            case "Grounded": animator.SetBool(parameter, value > 0f); break;
            default: animator.SetTrigger(parameter); break;
        }
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected));
    }

    [Fact]
    public void A_trigger_is_consumed_once_and_the_clip_leaves_at_its_exit_time()
    {
        using var host = Host();
        var go = new GameObject();
        var animator = new Rig().Attach(go);
        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("Jump")));

        // Three frames give 0.375 s of a 0.5 s clip, which is 0.75. The fourth reaches 1.0, the
        // exit time, and returns to Idle.
        host.StepFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(20f, go.transform.localPosition.x);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Eight more frames are a full second in Idle; a trigger that had not been consumed would
        // have started Jump again.
        host.StepFrames(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, go.transform.localPosition.x);
    }

    [Fact]
    public void Any_state_transitions_reach_every_state_but_not_themselves_when_told()
    {
        using var host = Host();
        var animator = new Rig().Attach(new GameObject());
        animator.SetFloat("Speed", 1f);
        host.Step();
        animator.SetTrigger("Hit");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        animator.SetTrigger("Hit");
        host.Step();
        // One frame is 0.125 s of a 0.25 s clip. A restart would have shown 0 instead, and the
        // refused trigger stays set.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Hit")));
        // Both have to be cleared before Hit ends, or the waiting trigger would lead from Idle
        // back to Hit and a Speed of 1 would lead on to Run.
        animator.ResetTrigger("Hit");
        animator.SetFloat("Speed", 0f);
        host.StepFrames(2);
        // The exit transition returns to the default state.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Exit_time_below_one_on_a_loop_fires_at_that_point_of_a_later_loop()
    {
        using var host = Host();
        var rig = new Rig();
        // Added before the rig is attached. It needs both the exit time and Grounded being false,
        // so the test can choose when the condition starts to hold relative to the exit point.
        var t = rig.RunState.AddTransition(rig.FallState, defaultExitTime: true);
        t.exitTime = 0.5f;
        t.AddCondition(AnimatorConditionMode.IfNot, 0f, "Grounded");
        var animator = rig.Attach(new GameObject());
        animator.SetFloat("Speed", 1f);
        host.Step();
        host.StepFrames(3);
        // Run is at 0.75 here, already past the 0.5 point of its first loop. The transition must
        // therefore wait for 1.5: two frames reach 1.25 and stay in Run, and the next one fires.
        animator.SetBool("Grounded", false);
        host.StepFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Fall"));
    }

    [Fact]
    public void Cross_fades_blend_the_curves_and_report_the_transition()
    {
        using var host = Host();
        var go = new GameObject();
        var animator = new Rig().Attach(go);
        // Keeps the Run state from returning to Idle through its own Speed condition once the fade
        // is over.
        animator.SetFloat("Speed", 1f);
        animator.CrossFadeInFixedTime("Run", 0.5f);
        Assert.True(animator.IsInTransition(0));
        // Two frames are 0.25 s of a 0.5 s fade, so both clips weigh one half and x is 0.5 * 0 +
        // 0.5 * 10 = 5. Two more frames complete the fade.
        host.StepFrames(2);
        Assert.Equal(5f, go.transform.localPosition.x, 4);
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(2, animator.GetCurrentAnimatorClipInfo(0).Length);
        host.StepFrames(2);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(10f, go.transform.localPosition.x);
    }

    [Fact]
    public void Events_fire_once_per_pass_including_loop_boundaries_and_big_steps()
    {
        using var host = Host();
        var rig = new Rig();
        rig.Run.AddEvent(new AnimationEvent { time = 0f, functionName = "Step" });
        rig.Run.AddEvent(new AnimationEvent { time = 0.25f, functionName = "Footstep" });
        var go = new GameObject();
        var receiver = go.AddComponent<Receiver>();
        var animator = rig.Attach(go);
        animator.SetFloat("Speed", 1f);
        animator.Play("Run");
        // Eight frames are 1 s, two passes of the 0.5 s clip. The event at time 0 fires at 0, 0.5
        // and 1.0, and the one at 0.25 fires at 0.25 and 0.75.
        host.StepFrames(8);
        Assert.Equal(3, receiver.Calls.FindAll(c => c == "step").Count);
        Assert.Equal(new[] { "foot Run 1", "foot Run 1" }, receiver.Calls.FindAll(c => c.StartsWith("foot", StringComparison.Ordinal)));

        receiver.Calls.Clear();
        // A single update of 2 s crosses four loops, from 1.0 to 3.0. Events inside the jump must
        // not be lost, and the one at 1.0, already raised, must not come again, so each event
        // counts four.
        animator.Update(2f);
        Assert.Equal(4, receiver.Calls.FindAll(c => c == "step").Count);
        Assert.Equal(4, receiver.Calls.FindAll(c => c != "step").Count);
    }

    [Fact]
    public void Event_receivers_get_their_argument_and_failures_are_logged()
    {
        using var host = Host();
        var rig = new Rig();
        rig.Jump.AddEvent(new AnimationEvent { time = 0.1f, functionName = "Shout", stringParameter = "hup" });
        rig.Jump.AddEvent(new AnimationEvent { time = 0.2f, functionName = "Fail" });
        rig.Jump.AddEvent(new AnimationEvent { time = 0.3f, functionName = "Nobody" });
        var go = new GameObject();
        var receiver = go.AddComponent<Receiver>();
        var animator = rig.Attach(go);
        animator.Play("Jump");
        // Three frames reach 0.375 s, past all three event times but before Jump ends at 0.5 s.
        // The exception at 0.2 must not stop the event at 0.3 from being handled, which its
        // missing receiver message proves.
        host.StepFrames(3);
        Assert.Equal(new[] { "shout hup" }, receiver.Calls);
        Assert.True(host.Log.Contains("receiver failed"));
        Assert.True(host.Log.Contains("AnimationEvent 'Nobody' on animation 'Jump' has no receiver!"));
    }

    [Fact]
    public void Clips_animate_active_flags_and_component_members_by_path()
    {
        using var host = Host();
        var root = new GameObject("Root");
        var child = new GameObject("Lamp");
        child.transform.SetParent(root.transform);
        var receiver = child.AddComponent<Receiver>();
        var clip = new AnimationClip("Blink") { isLooping = true };
        // The keys at 0.49 and 0.5 make a near vertical drop, so the flag is on in the first half
        // of the clip and off in the second.
        clip.SetCurve("Lamp", typeof(GameObject), "active", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.49f, 1f), new Keyframe(0.5f, 0f), new Keyframe(1f, 0f)));
        clip.SetCurve("Lamp", typeof(Receiver), "Glow", AnimationCurve.Linear(0f, 0f, 1f, 2f));
        clip.SetCurve("Lamp", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        // No child has this path. The curve must be passed over without a logged error, as the
        // count at the end checks.
        clip.SetCurve("Missing", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").stateMachine.AddState("Blink", clip);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;

        // At 0.25 s the linear curves give Glow 2 * 0.25 = 0.5 and a y scale of 1 + 2 * 0.25 =
        // 1.5, with x and z untouched. Three more frames reach 0.625 s, where the active curve is
        // 0.
        host.StepFrames(2);
        Assert.True(child.activeSelf);
        Assert.Equal(0.5f, receiver.Glow, 4);
        Assert.Equal((1f, 1.5f, 1f), (child.transform.localScale.x, child.transform.localScale.y, child.transform.localScale.z));
        host.StepFrames(3);
        Assert.False(child.activeSelf);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Override_controllers_swap_clips_and_speed_parameters_scale_time()
    {
        using var host = Host();
        var rig = new Rig();
        rig.RunState.speedParameterActive = true;
        rig.RunState.speedParameter = "Speed";
        var sprint = Rig.Clip("Sprint", 1f, true, 40f);
        var overrides = new AnimatorOverrideController(rig.Controller) { [rig.Run] = sprint };
        var go = new GameObject();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = overrides;
        // Speed does two jobs: it meets the condition that leads from Idle to Run, and it doubles
        // the rate at which Run plays.
        animator.SetFloat("Speed", 2f);
        host.Step();
        host.StepFrames(2);

        Assert.Equal(40f, go.transform.localPosition.x);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // Two frames are 0.25 s, played at double speed, so 0.5 of the 1 s Sprint clip. The
        // reported length is also divided by the speed: 1 / 2 = 0.5.
        Assert.Equal(0.5f, info.normalizedTime, 4);
        Assert.Equal(0.5f, info.length, 4);
        Assert.Contains(sprint, overrides.animationClips);
    }

    [Fact]
    public void Update_modes_speed_and_re_enabling_behave_as_documented()
    {
        using var host = Host();
        var animator = new Rig().Attach(new GameObject());
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        // With the time scale at 0, scaled time stands still, so the 0.5 s of progress can come
        // from unscaled time alone.
        host.StepFrames(4);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        animator.speed = 0f;
        host.StepFrames(4);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        animator.speed = 1f;
        // Moves away from both the default state and time 0, so the checks after enabling show
        // that each is reset.
        animator.Play("Run", 0, 0.5f);
        animator.enabled = false;
        host.Step();
        animator.enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        animator.SetFloat("Missing", 1f);
        Assert.True(host.Log.Contains("does not exist"));
    }
}
