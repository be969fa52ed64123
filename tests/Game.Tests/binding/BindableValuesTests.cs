/*
 * Covers the bindable UI components: flags, numbers, logic gates, active toggles, canvas group
 * mirrors, positions and dropdown choices. Most tests build a component with Make, attach Watch,
 * change a value and compare the logged names. Scene events are often added to the same log, which
 * fixes their order relative to the announcements. Where waking matters, the object starts
 * inactive, is filled in and is then switched on.
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class BindableValuesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    // Announcements and scene events in the order they happen.
    private static List<string> Watch(MonoBehaviourNotifyPropertyChangedBase component)
    {
        // The caller gets this live list and may add its own entries, so announcements and events
        // end up in one sequence.
        var log = new List<string>();
        component.PropertyChanged += (_, e) => log.Add(e.PropertyName!);
        return log;
    }

    private static T Make<T>(bool active = true)
        where T : Component
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform));
        // Must come before AddComponent: on an inactive object the component does not wake yet,
        // which leaves time to set its fields.
        go.SetActive(active);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_flag_raises_its_change_then_announces_then_raises_the_turn_event_and_nothing_for_the_same_value()
    {
        var flag = Make<BindableBoolean>();
        var log = Watch(flag);
        flag.onValueChanged.AddListener(() => log.Add("changed"));
        flag.onValueChangedToTrue.AddListener(() => log.Add("to true"));
        flag.onValueChangedToFalse.AddListener(() => log.Add("to false"));

        // The flag starts false, so this is no change and must log nothing.
        flag.SetFalse();
        Assert.Empty(log);
        flag.Toggle();
        Assert.Equal(["changed", "Value", "to true"], log);
        log.Clear();
        flag.Toggle();
        Assert.Equal(["changed", "Value", "to false"], log);
    }

    [Fact]
    public void A_number_fires_its_threshold_event_once_it_moved_past_the_threshold_since_that_event_last_fired()
    {
        var number = Make<BindableFloat>();
        var fired = new List<float>();
        number.onValueChangedAboveThreshold.AddListener(() => fired.Add(number.Value));

        // Distance is measured from the value at the last firing, not from the previous value.
        // From 0, 0.03 is too small and 0.06 fires; from 0.06, 0.02 is only 0.04 away, but 0 is
        // 0.06 away and fires, though the last step was just 0.02.
        foreach (var value in new[] { 0.03f, 0.06f, 0.02f, 0f })
        {
            number.SetValue(value);
        }

        Assert.Equal([0.06f, 0f], fired);
    }

    [Fact]
    public void A_number_that_is_not_a_number_stays_unchanged_when_set_to_not_a_number_again()
    {
        var number = Make<BindableFloat>();
        number.SetValue(float.NaN);
        var log = Watch(number);
        // NaN is not equal to itself under ==, so a comparison with that operator would announce a
        // change here each time.
        number.SetValue(float.NaN);
        Assert.Empty(log);
    }

    /// <summary>
    /// The four digits are the results for (false, false), (false, true), (true, false) and (true,
    /// true), in that order. The cast value 9 gives false for all four.
    /// </summary>
    [Theory]
    [InlineData(DualBooleanEvaluator.EvaluatorType.And, "0001")]
    [InlineData(DualBooleanEvaluator.EvaluatorType.Or, "0111")]
    [InlineData(DualBooleanEvaluator.EvaluatorType.Xor, "0110")]
    [InlineData(DualBooleanEvaluator.EvaluatorType.Nand, "1110")]
    [InlineData(DualBooleanEvaluator.EvaluatorType.Nor, "1000")]
    [InlineData(DualBooleanEvaluator.EvaluatorType.Xnor, "1001")]
    [InlineData((DualBooleanEvaluator.EvaluatorType)9, "0000")]
    public void The_gate_combines_its_inputs_by_its_kind(DualBooleanEvaluator.EvaluatorType kind, string outcomes)
    {
        var gate = Make<DualBooleanEvaluator>();
        gate.evaluator = kind;
        var shown = "";
        foreach (var (a, b) in new[] { (false, false), (false, true), (true, false), (true, true) })
        {
            gate.A = a;
            gate.B = b;
            shown += gate.Result ? "1" : "0";
        }
        Assert.Equal(outcomes, shown);
    }

    [Fact]
    public void The_gate_announces_its_input_and_only_a_flipped_result_with_the_event_of_the_new_result()
    {
        var gate = Make<DualBooleanEvaluator>();
        gate.evaluator = DualBooleanEvaluator.EvaluatorType.Xor;
        var log = Watch(gate);
        gate.onEvaluationChangedToTrue.AddListener(() => log.Add("to true"));
        gate.onEvaluationChangedToFalse.AddListener(() => log.Add("to false"));

        gate.A = true;
        // Here the turn event comes before the announcement of Result, while BindableBoolean
        // announces Value before its turn event.
        Assert.Equal(["A", "to true", "Result"], log);
        log.Clear();
        gate.B = true;
        Assert.Equal(["B", "to false", "Result"], log);
        log.Clear();
        // Changing the kind logs nothing. Under Or the result is true for (true, true) and still
        // true for (true, false), so setting B announces only the input, although the last result
        // announced under Xor was false.
        gate.evaluator = DualBooleanEvaluator.EvaluatorType.Or;
        gate.B = false;
        Assert.Equal(["B"], log);
    }

    [Fact]
    public void Flag_events_raise_the_start_values_event_on_the_first_frame_without_an_announcement()
    {
        var events = Make<BoolToEvents>(active: false);
        // Set while the object is inactive, so it acts as the start value.
        events.value = true;
        var log = Watch(events);
        events.onTrueEvent.AddListener(() => log.Add("true"));
        events.onFalseEvent.AddListener(() => log.Add("false"));
        events.gameObject.SetActive(true);

        // Two frames show that the start event is raised once and not on each frame.
        _host.StepFrames(2);
        Assert.Equal(["true"], log);
        events.Value = false;
        // The repeated value is not a change and adds nothing to the log.
        events.Value = false;
        Assert.Equal(["true", "Value", "false"], log);
    }

    [Fact]
    public void Toggled_groups_switch_on_waking_and_on_each_change_skipping_destroyed_entries()
    {
        var on = new GameObject("On");
        var gone = new GameObject("Gone");
        var off = new GameObject("Off");
        var toggle = Make<ToggleActiveTargets>(active: false);
        // The destroyed and null entries stand before the live one, so the test passes only if the
        // loop carries on past them.
        toggle.targetsOnTrue.AddRange([gone, null, on]);
        toggle.targetsOnFalse.Add(off);
        Object.DestroyImmediate(gone);
        toggle.gameObject.SetActive(true);
        // Active starts false, so waking switches the true group off and the false group on.
        Assert.False(on.activeSelf);
        Assert.True(off.activeSelf);

        var log = Watch(toggle);
        toggle.Active = true;

        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
        Assert.Equal(["Active"], log);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_canvas_group_mirror_follows_a_fade_only_while_it_updates_per_frame(bool perFrame, int announcements)
    {
        var mirror = Make<CanvasGroupBindings>(active: false);
        var group = mirror.gameObject.AddComponent<CanvasGroup>();
        mirror.updatePerFrame = perFrame;
        group.alpha = 0f;
        mirror.gameObject.SetActive(true);
        var log = Watch(mirror);

        // Changes the group directly, without telling the mirror, so only its per-frame update can
        // notice. Three frames still give one announcement, since the alpha stays at 0.4 after the
        // first.
        group.alpha = 0.4f;
        _host.StepFrames(3);

        Assert.Equal(announcements, log.Count);
        Assert.Equal(perFrame ? 0.4f : 0f, mirror.Alpha);
    }

    [Fact]
    public void A_position_setter_announces_only_its_own_name_and_nothing_for_the_same_value()
    {
        var position = Make<UISetPosition>();
        var rect = (RectTransform)position.transform;
        rect.anchoredPosition = new Vector2(3f, 4f);
        var log = Watch(position);

        // X is already 3, so this is silent. The next line moves only X but announces XY, the name
        // of the setter used.
        position.X = 3f;
        position.XY = new Vector2(5f, 4f);
        position.Z = 2f;
        // Differs from 4 by about a millionth and still counts as a change, so the comparison does
        // not round such steps away.
        position.Y = 4.000001f;

        Assert.Equal(["XY", "Z", "Y"], log);
        Assert.Equal(new Vector3(5f, 4.000001f, 2f), rect.anchoredPosition3D);
    }

    [Fact]
    public void A_dropdown_choice_stays_within_its_options_and_announces_the_chosen_text()
    {
        var choice = Make<BindableDropdownString>(active: false);
        choice.options.AddRange(["Easy", "Hard"]);
        var capture = new LogCapture();
        // Listens only while the component wakes; the finally block removes the sink even if
        // waking throws.
        Debug.AddSink(capture);
        try
        {
            choice.gameObject.SetActive(true);
        }
        finally
        {
            Debug.RemoveSink(capture);
        }
        // Waking without a dropdown control logs this message, yet the choice goes on working, as
        // the steps below show.
        Assert.Contains(capture.Entries, e => e.Message == "Dropdown is null. BindableDropdownString will not work.");
        var log = Watch(choice);

        // 7 lies past the two options, so the value is held at the last index, 1.
        choice.SetValue(7);

        Assert.Equal(1, choice.Value);
        Assert.Equal("Hard", choice.SelectedOption);
        Assert.Equal(["Value", "SelectedOption"], log);
    }

    [Fact]
    public void A_dropdown_control_gets_the_options_when_the_choice_wakes()
    {
        var choice = Make<BindableDropdownString>(active: false);
        var dropdown = choice.gameObject.AddComponent<Dropdown>();
        // This entry must be gone afterwards, which shows that waking replaces the control's
        // options and does not append to them.
        dropdown.options.Add(new Dropdown.OptionData("stale"));
        choice.dropdown = dropdown;
        choice.options.AddRange(["Easy", "Hard"]);
        choice.gameObject.SetActive(true);
        Assert.Equal(["Easy", "Hard"], dropdown.options.Select(o => o.text));
    }
}
