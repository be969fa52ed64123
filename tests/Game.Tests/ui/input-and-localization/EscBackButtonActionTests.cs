/*
 * Checks the down, held and up events that a back button action raises for the Escape key. The
 * tests set the key in InputState and step the host; listeners write the frame number and event
 * name to _heard, and Heard turns those into frames counted from the press.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class EscBackButtonActionTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<string> _heard = new();

    public EscBackButtonActionTests() => _host.Step();

    public void Dispose()
    {
        // Lets Escape go even when a test ends in the middle of a hold.
        InputState.SetKey(Key.Escape, false);
        _host.Dispose();
    }

    private EscBackButtonAction Back()
    {
        var back = new GameObject("Back").AddComponent<EscBackButtonAction>();
        back.onButtonDown.AddListener(() => _heard.Add(Time.frameCount + " down"));
        back.onButton.AddListener(() => _heard.Add(Time.frameCount + " held"));
        back.onButtonUp.AddListener(() => _heard.Add(Time.frameCount + " up"));
        return back;
    }

    // Frames named from the first step: "0 down" is the frame of the press.
    private List<string> Heard(int first) => _heard.Select(h => h.Split(' ')).Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture) - first) + " " + p[1]).ToList();

    [Fact]
    public void A_press_and_release_is_down_once_held_until_the_release_and_up_once()
    {
        Back();
        // The key set below is first seen on the next frame, which therefore counts as 0. If that
        // is frame 11, then "13 held" reads as "2 held" and the release after three frames as "3
        // up".
        var first = Time.frameCount + 1;
        InputState.SetKey(Key.Escape, true);
        _host.StepFrames(3);
        InputState.SetKey(Key.Escape, false);
        _host.StepFrames(2);

        Assert.Equal(["0 down", "0 held", "1 held", "2 held", "3 up"], Heard(first));
    }

    [Fact]
    public void The_escape_that_leaves_a_focused_field_is_not_heard_and_the_next_frames_are()
    {
        var field = new GameObject("Name").AddComponent<InputField>();
        var back = Back();
        back.ignoreIfKeyboardIsActive = true;
        back.monitoredInputField = field;
        field.ActivateInputField();
        _host.StepFrames(2);
        Assert.True(field.isFocused);
        _heard.Clear();

        var first = Time.frameCount + 1;
        InputState.SetKey(Key.Escape, true);
        // The field loses focus in the same frame as the press, so "0 down" and "0 held" are
        // swallowed. The hold is picked up from frame 1 without a late "down".
        field.DeactivateInputField();
        _host.StepFrames(2);
        InputState.SetKey(Key.Escape, false);
        _host.Step();

        Assert.Equal(["1 held", "2 up"], Heard(first));
    }

    [Fact]
    public void Disabling_in_the_middle_of_a_hold_stops_every_event()
    {
        var back = Back();
        InputState.SetKey(Key.Escape, true);
        _host.Step();
        back.enabled = false;
        // Counted after the first frame of the press; neither another "held" nor the final "up"
        // may add to it.
        var heard = _heard.Count;
        _host.StepFrames(2);
        InputState.SetKey(Key.Escape, false);
        _host.Step();

        Assert.Equal(heard, _heard.Count);
    }
}
