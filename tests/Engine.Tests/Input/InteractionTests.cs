/*
 * Checks interactions that depend on time, both built-in ones (Hold, Tap, MultiTap) and a custom
 * repeating one defined at the end of the class. Each timing test sets keys at scripted frame
 * numbers, steps the host once per frame and compares a timeline of "Phase@frame" entries. A frame
 * lasts 1/60 s, so an expected frame number follows from a duration. The custom interaction starts
 * in Process and does the rest from the after-update hook.
 */
using Engine.Core;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class InteractionTests : IDisposable
{
    /// <summary>
    /// The expected frame numbers rely on a new host per test case, whose first Step is frame 1.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A hold of 0.41 s is 24.6 frames, so it completes on the 25th frame after the press at frame
    /// 1, which is frame 26. A tap limit of 0.21 s is 12.6 frames, so a key still down at frame 14
    /// cancels without waiting for its release at frame 20.
    /// </summary>
    [Theory]
    [InlineData("Hold(duration=0.41)", 30, "Started@1 Performed@26 Canceled@30")]
    [InlineData("Hold(duration=0.41)", 10, "Started@1 Canceled@10")]
    [InlineData("Hold", 30, "Started@1 Performed@26 Canceled@30")]
    [InlineData("Tap", 5, "Started@1 Performed@5")]
    [InlineData("Tap(duration=0.21)", 20, "Started@1 Canceled@14")]
    public void Hold_and_tap_follow_their_timing_on_scripted_frames(string interaction, int releaseFrame, string expected)
    {
        // Used by the row with a bare Hold, which gives no duration and must match the row that
        // spells out 0.41.
        InputSystem.settings.defaultHoldTime = 0.41f;
        var action = InputFixtures.Action(InputActionType.Button, interaction, null, "<Keyboard>/h");
        var log = Timeline(action);
        action.Enable();

        InputState.SetKey(Key.H, true);
        for (var frame = 1; frame <= 40; frame++)
        {
            // The release is queued before the Step, so it takes effect in the frame of that
            // number.
            if (frame == releaseFrame)
            {
                InputState.SetKey(Key.H, false);
            }
            _host.Step();
        }

        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// The edges are the frames at which the key changes, alternately down and up. In the second
    /// row the next tap does not come within 0.5 s of the release at frame 3, so the action cancels
    /// at 34 and the press at 60 starts afresh. In the third row the key is held past the tap time
    /// of 0.2 s (12 frames) and cancels at 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 5, 7 }, "Started@1 Performed@7")]
    [InlineData(new[] { 1, 3, 60, 62 }, "Started@1 Canceled@34 Started@60")]
    [InlineData(new[] { 1, 30 }, "Started@1 Canceled@14")]
    public void Multi_tap_needs_its_taps_close_together(int[] edges, string expected)
    {
        var action = InputFixtures.Action(InputActionType.Button, "MultiTap(tapTime=0.2,tapDelay=0.5)", null, "<Keyboard>/m");
        var log = Timeline(action);
        action.Enable();

        var down = false;
        for (var frame = 1; frame <= 64; frame++)
        {
            if (Array.IndexOf(edges, frame) >= 0)
            {
                down = !down;
                InputState.SetKey(Key.M, down);
            }
            _host.Step();
        }

        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// The name StepRepeat in the action is the class name without its Interaction ending. Started
    /// and the first Performed share frame 1; a wait of 0.25 s is 15 frames, giving 16, and 0.1 s
    /// is 6 frames, giving 22, 28 and 34. Release at 35 cancels.
    /// </summary>
    [Fact]
    public void A_custom_interaction_registered_by_name_gets_its_parameters_and_repeats_through_the_after_update_hook()
    {
        InputSystem.RegisterInteraction<StepRepeatInteraction>();
        var action = InputFixtures.Action(InputActionType.Value, "StepRepeat(pressPoint=0.05,firstDuration=0.25,generalDuration=0.1)", null);
        action.AddCompositeBinding("2DVector").With("up", "<Keyboard>/upArrow");
        var log = Timeline(action);
        action.Enable();

        InputState.SetKey(Key.UpArrow, true);
        for (var frame = 1; frame <= 40; frame++)
        {
            if (frame == 35)
            {
                InputState.SetKey(Key.UpArrow, false);
            }
            _host.Step();
        }

        Assert.Equal("Started@1 Performed@1 Performed@16 Performed@22 Performed@28 Performed@34 Canceled@35", string.Join(' ', log));
        Assert.Equal(0.25f, StepRepeatInteraction.LastCreated!.firstDuration);
        // The interaction must have left the hook after the cancel, or it would go on being called
        // after each update.
        Assert.False(StepRepeatInteraction.LastCreated.Hooked);
    }

    [Fact]
    public void Disabling_resets_interactions()
    {
        // Registers the same class under an explicit name, which the action then uses in place of
        // the default one.
        InputSystem.RegisterInteraction(typeof(StepRepeatInteraction), "Repeat");
        var action = InputFixtures.Action(InputActionType.Button, "Repeat(firstDuration=1)", null, "<Keyboard>/r");
        action.Enable();
        InputState.SetKey(Key.R, true);
        _host.Step();
        Assert.True(StepRepeatInteraction.LastCreated!.Hooked);

        action.Disable();

        // No Step follows Disable, so the hook has to be released by the Disable call itself,
        // through Reset.
        Assert.False(StepRepeatInteraction.LastCreated.Hooked);
        // A type that is not an interaction is refused at registration.
        Assert.Throws<ArgumentException>(() => InputSystem.RegisterInteraction(typeof(string)));
    }

    /// <summary>Records every callback as "Phase@frame".</summary>
    private static List<string> Timeline(InputAction action)
    {
        var log = new List<string>();
        void Add(InputAction.CallbackContext c) => log.Add($"{c.phase}@{Time.frameCount}");
        action.started += Add;
        action.performed += Add;
        action.canceled += Add;
        return log;
    }

    /// <summary>Performs at once, then after a first wait, then at a shorter period, on the game clock; like the menus' repeat.</summary>
    private sealed class StepRepeatInteraction : IInputInteraction
    {
        /// <summary>
        /// These public fields are filled by name from the text in parentheses; one that is not
        /// mentioned keeps its 0.
        /// </summary>
        public float pressPoint = 0f;
        public float firstDuration = 0f;
        public float generalDuration = 0f;

        /// <summary>
        /// Kept from the last Process call, because OnUpdate takes no argument and needs a context
        /// to query and to raise phases on.
        /// </summary>
        private InputInteractionContext _context;
        private double _lastPerformed;
        private bool _waitedFirst;
        /// <summary>
        /// Holds one delegate for both subscribing and unsubscribing, so that hooking does not
        /// allocate a new one each time.
        /// </summary>
        private readonly Action _onUpdate;

        public StepRepeatInteraction()
        {
            _onUpdate = OnUpdate;
            LastCreated = this;
        }

        /// <summary>
        /// The engine creates the instance, so a test reaches it through this static, which the
        /// constructor overwrites. Read it after the action's interaction has been built.
        /// </summary>
        public static StepRepeatInteraction? LastCreated { get; private set; }

        public bool Hooked { get; private set; }

        public void Process(ref InputInteractionContext context)
        {
            // Starts just from Waiting, so further calls while the control is held neither restart
            // the repeat nor touch its timing.
            if (context.phase == InputActionPhase.Waiting && context.ControlIsActuated(pressPoint))
            {
                context.Started();
                Hook(true);
            }
            // Copied after the call to Started, so that the copy includes any change that call
            // made to the context.
            _context = context;
        }

        public void Reset()
        {
            _lastPerformed = 0;
            _waitedFirst = false;
            Hook(false);
        }

        private void Hook(bool on)
        {
            // The checks against Hooked make repeated calls harmless: a second subscription would
            // perform twice per frame.
            if (on && !Hooked)
            {
                InputSystem.onAfterUpdate += _onUpdate;
            }
            else if (!on && Hooked)
            {
                InputSystem.onAfterUpdate -= _onUpdate;
            }
            Hooked = on;
        }

        private void OnUpdate()
        {
            var phase = _context.phase;
            // The hook runs each frame even if the control does not change, so release and
            // disabling are detected here. Reset unhooks before the cancel is raised.
            if (phase is InputActionPhase.Disabled or InputActionPhase.Canceled || !_context.ControlIsActuated(pressPoint))
            {
                Reset();
                _context.Canceled();
                return;
            }
            var now = Time.timeAsDouble;
            // The first run after the start performs without waiting and sets the time from which
            // the first wait is counted.
            if (phase == InputActionPhase.Started)
            {
                _lastPerformed = now;
                _context.PerformedAndStayPerformed();
                return;
            }
            var wait = _waitedFirst ? generalDuration : firstDuration;
            // The small tolerance absorbs rounding. 0.1 stored as a float is slightly more than
            // 0.1, so six frames of 1/60 s would fall just short and each repeat would slip by a
            // frame.
            if (now - _lastPerformed >= wait - 1e-6)
            {
                _lastPerformed = now;
                _context.PerformedAndStayPerformed();
                _waitedFirst = true;
            }
        }
    }
}
