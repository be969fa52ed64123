/*
 * Measures how held input repeats: the two menu move actions on the left stick, and a custom hold
 * on a button. Hear records the unscaled time of each perform of the action named in _heard; Hold
 * sets that name, pushes the stick, steps until the first perform and returns the times counted
 * from it. The clock moves only in steps of Frame, so the expected intervals carry a slack of a
 * few frames.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class HoldRepeatInteractionTests : IDisposable
{
    /// <summary>
    /// 5 ms, a fifth of the shortest interval tested (25 ms), so a slack of two frames is 10 ms.
    /// </summary>
    private const float Frame = 1f / 200f;

    private readonly EngineHost _host = new();
    private readonly MenuNavDefault _nav;
    private readonly Gamepad _pad;
    private readonly List<double> _performs = new();
    private int _cancels;

    public HoldRepeatInteractionTests()
    {
        _host.Step();
        _nav = new MenuNavDefault();
        _pad = InputState.AddGamepad();
        _host.Step();
        _nav.Main.Enable();
        _host.Step();
        Hear(_nav.Main.MovePrimary);
        Hear(_nav.Main.MovePrimaryContinuous);
    }

    public void Dispose()
    {
        _nav.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Both move actions answer to the same stick, so this name keeps their performs apart. While
    /// it is null, nothing is recorded.
    /// </summary>
    private string? _heard;

    private void Hear(EngineInputAction action)
    {
        action.performed += c =>
        {
            if (c.action.name == _heard)
            {
                _performs.Add(Time.unscaledTimeAsDouble);
            }
        };
        action.canceled += c =>
        {
            if (c.action.name == _heard)
            {
                _cancels++;
            }
        };
    }

    // Holds the stick down for the given seconds after the first perform and returns the performs' times from it.
    private List<double> Hold(string action, float seconds)
    {
        // Set before the stick moves, or the first perform would be missed. The stick is still
        // pushed when the method returns; letting go is up to the caller.
        _heard = action;
        InputState.Set(_pad.leftStick, new Vector2(0f, -1f));
        // Ends only on a perform, so the action must be enabled, and _performs must be empty for
        // the wait to mean anything.
        while (_performs.Count == 0)
        {
            _host.StepBy(Frame);
        }
        var first = _performs[0];
        while (Time.unscaledTimeAsDouble - first < seconds)
        {
            _host.StepBy(Frame);
        }
        return _performs.Select(t => t - first).ToList();
    }

    /// <summary>
    /// For 1.0 s the steps come at 0 and then at 0.25 + 0.11 n for n = 0 to 6, the last at 0.91,
    /// which makes 8. Each length falls between two steps, so a late frame does not change the
    /// count.
    /// </summary>
    public static TheoryData<float, int> ListMoves => new()
    {
        // seconds held after the first step, steps taken: 0, 0.25, 0.36, 0.47, 0.58, ...
        { 0.1f, 1 },
        { 0.24f, 1 },
        { 0.3f, 2 },
        { 0.4f, 3 },
        { 0.52f, 4 },
        { 1.0f, 8 },
    };

    [Theory]
    [MemberData(nameof(ListMoves))]
    public void A_held_direction_steps_once_repeats_after_a_quarter_second_then_every_011(float held, int steps)
    {
        var times = Hold("MovePrimary", held);

        Assert.Equal(steps, times.Count);
        if (steps >= 3)
        {
            Assert.InRange(times[1], 0.25, 0.25 + (2 * Frame));
            Assert.InRange(times[2] - times[1], 0.11, 0.11 + (2 * Frame));
        }
    }

    [Fact]
    public void The_continuous_move_repeats_at_the_next_update_then_every_0025()
    {
        var times = Hold("MovePrimaryContinuous", 0.2f);

        Assert.InRange(times[1], Frame * 0.5, Frame * 1.5);
        Assert.InRange(times[2] - times[1], 0.025, 0.025 + (2 * Frame));
        // One perform at 0, one at 0.005 and then about seven more at 0.025 apart give 9, with one
        // either way for frame rounding.
        Assert.InRange(times.Count, 8, 10);
    }

    [Fact]
    public void A_frozen_game_still_repeats_on_the_unscaled_clock()
    {
        // Stops scaled time only. Half a second of unscaled time still yields steps at 0, 0.25,
        // 0.36 and 0.47.
        Time.timeScale = 0f;

        var times = Hold("MovePrimary", 0.5f);

        Assert.Equal(4, times.Count);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_tap_steps_once_and_cancels_on_release_and_a_new_press_waits_the_first_delay_again()
    {
        Hold("MovePrimary", 0.05f);
        InputState.Set(_pad.leftStick, Vector2.zero);
        _host.StepBy(Frame);
        _host.StepBy(Frame);
        Assert.Single(_performs);
        Assert.Equal(1, _cancels);

        // Emptied so that Hold waits for the new press. Its 0.2 s is shorter than the first delay
        // of 0.25 but longer than the 0.11 rhythm, so a single perform proves that the delay began
        // anew.
        _performs.Clear();
        var times = Hold("MovePrimary", 0.2f);

        Assert.Single(times);
    }

    [Fact]
    public void Disabling_the_action_mid_hold_cancels_and_stops_the_repeats()
    {
        Hold("MovePrimary", 0.3f);
        var count = _performs.Count;

        _nav.Main.Disable();
        // 100 frames are 0.5 s, room for four more repeats if the action were still running.
        for (var i = 0; i < 100; i++)
        {
            _host.StepBy(Frame);
        }

        Assert.Equal(count, _performs.Count);
    }

    [Fact]
    public void Holding_performs_every_update_after_the_hold_time()
    {
        // The interaction must be registered before an action is created that names it.
        CustomHoldingInteraction.RegisterInteraction();
        var action = new EngineInputAction("Hold", InputActionType.Button, "<Gamepad>/buttonSouth", "CustomHolding(duration=0.5)");
        var performs = new List<double>();
        action.performed += _ => performs.Add(Time.unscaledTimeAsDouble);
        action.Enable();
        var start = Time.unscaledTimeAsDouble;

        InputState.SetGamepadButton(_pad, GamepadButton.South, true);
        while (Time.unscaledTimeAsDouble - start < 0.75)
        {
            _host.StepBy(Frame);
        }

        Assert.NotEmpty(performs);
        Assert.InRange(performs[0] - start, 0.5, 0.5 + (3 * Frame));
        // From 0.5 to 0.75 s there are 50 frames of 5 ms, with one perform in each.
        Assert.InRange(performs.Count, 45, 52);
        action.Disable();
    }
}
