/*
 * Checks that one accept press can't both dismiss a death result and act on what lies beneath it,
 * a selected button or the operations map. Control turns a device name into a delegate that sets
 * its accept key or button up or down, and ShowDeathPanel lays the result on top. Both tests then
 * press twice: the first press may only remove the panel, the second, begun afterwards, must reach
 * the screen below exactly once.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quib.UI;
using Xunit;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Game.Tests.UI.Menus;

/// <summary>A press that taps a result panel away belongs to the panel: the screen under it takes only presses that begin later.</summary>
public sealed class PressHandOverTests : IDisposable
{
    private readonly EngineHost _host = new();

    public PressHandOverTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    // A death's result over the screen, going at the first press.
    private DeathInMissionPanel ShowDeathPanel()
    {
        var go = new GameObject("Death");
        // Kept inactive until the tap settings are in, so the component doesn't start up with its
        // defaults. With no delay the first press counts.
        go.SetActive(false);
        var panel = go.AddComponent<DeathInMissionPanel>();
        panel.tap.tapDelay = 0f;
        panel.tap.holdDuration = 1000f;
        go.SetActive(true);
        _host.StepFrames(2);
        return panel;
    }

    private static Action<bool> Control(string device)
    {
        if (device == "pad")
        {
            // A pad already connected is reused, so a test doesn't add a second one.
            var pad = Gamepad.current ?? InputState.AddGamepad();
            return down => InputState.SetGamepadButton(pad, GamepadButton.South, down);
        }
        var key = device == "space" ? Key.Space : Key.Enter;
        return down => InputState.SetKey(key, down);
    }

    public static TheoryData<string> Accepts => new() { "enter", "space", "pad" };

    // The map's own accept is the menu actions' Submit: Enter or the pad's south button.
    public static TheoryData<string> MapAccepts => new() { "enter", "pad" };

    [Theory]
    [MemberData(nameof(Accepts))]
    public void The_accept_that_closes_a_death_result_does_not_also_press_the_first_recruit(string device)
    {
        var accept = Control(device);
        // A frame for a newly added pad to be taken in before the event system exists.
        _host.Step();
        new GameObject("EventSystem").AddComponent<EventSystem>().gameObject.AddComponent<StandaloneInputModule>();
        var recruit = new GameObject("First recruit").AddComponent<Button>();
        var taken = 0;
        recruit.onClick.AddListener(() => taken++);
        _host.StepFrames(2);
        // The button is selected before the panel appears, so it would receive the submit if the
        // press leaked through.
        EventSystem.current!.SetSelectedGameObject(recruit.gameObject);
        var panel = ShowDeathPanel();

        accept(true);
        // The key stays down past the panel's removal: neither the held press nor its release may
        // count for the button.
        _host.StepFrames(4);
        Assert.False(panel, "the press did not tap the result away");
        Assert.Equal(0, taken);
        accept(false);
        _host.StepFrames(2);
        Assert.Equal(0, taken);

        accept(true);
        _host.StepFrames(2);
        accept(false);
        _host.StepFrames(2);
        Assert.Equal(1, taken);
        // Navigation has to be on again after the hand-over, or the keyboard and pad would stay
        // dead on the screen below.
        Assert.True(EventSystem.current!.sendNavigationEvents);
    }

    [Theory]
    [MemberData(nameof(MapAccepts))]
    public void The_accept_that_closes_the_screen_over_the_operations_map_does_not_start_a_mission(string device)
    {
        var accept = Control(device);
        var started = new List<string>();
        var go = new GameObject("Map");
        go.SetActive(false);
        var map = go.AddComponent<OperationsMapViewModel>();
        map.SetOperationData(new[]
        {
            new MissionData { name = "M00", coordsIndex = new Vector2Int(0, 0), state = NodeState.Available, startMission = () => started.Add("M00") },
        }, null);
        go.SetActive(true);
        _host.StepFrames(2);
        var panel = ShowDeathPanel();

        accept(true);
        _host.StepFrames(4);
        accept(false);
        // Long enough for a wrongly begun mission start to show up; the same wait after the second
        // press is enough for the real one.
        _host.StepSeconds(1.2f);
        Assert.False(panel, "the press did not tap the result away");
        Assert.Empty(started);

        accept(true);
        _host.StepFrames(2);
        accept(false);
        _host.StepSeconds(1.2f);
        Assert.Equal(["M00"], started);
    }
}
