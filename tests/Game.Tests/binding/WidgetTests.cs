/*
 * Runs the interface widgets inside a host with a fixed frame time and checks their state, events
 * and layout. Time passes only when a test steps the host, by frames, by seconds or until a
 * condition holds, so tween and cooldown results can be worked out by hand. Widgets that read
 * their settings on waking are put on an inactive object, configured and then activated. Change
 * events are collected in lists or counters, which lets the tests check their number and order as
 * well as the final values.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Tweening;
using Vorlent.Quib.UI;
using Vorlent.UI;
using Xunit;

namespace Game.Tests.Binding;

public sealed class WidgetTests
{
    /// <summary>
    /// One frame is 0.05 seconds, so a second takes 20 frames.
    /// </summary>
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.05f });

    private static LerpValue Lerp()
    {
        var lerp = new GameObject("Lerp").AddComponent<LerpValue>();
        // Linear easing ties progress directly to elapsed time, which the expected values below
        // depend on.
        lerp.easeType = Ease.Linear;
        return lerp;
    }

    [Fact]
    public void A_tweened_value_is_half_way_at_half_its_duration_and_counts_every_step()
    {
        using var host = Host();
        var lerp = Lerp();
        var steps = 0;
        // Only events with the empty name are counted, the ones that announce a whole step.
        lerp.PropertyChanged += (_, e) => steps += e.PropertyName == string.Empty ? 1 : 0;

        lerp.AnimateToTarget(3, 7);
        Assert.True(lerp.IsTweenPlaying);
        host.RunUntil(() => lerp.TweenerProgress >= 0.5f, 100);

        // Half way from 3 to 7 is 5. ValueProgress divides the value by the end value, 5 / 7,
        // rather than measuring the distance covered since the start, which TweenerProgress
        // reports as 0.5.
        Assert.Equal(5f, lerp.ValueFloat, 3);
        Assert.Equal(5f / 7f, lerp.ValueProgress, 3);
        Assert.Equal(0.5f, lerp.TweenerProgress, 3);
        Assert.Equal((7f, 7), (lerp.EndValueFloat, lerp.EndValueInt));
        // Half of a one-second tween is ten frames of 0.05 seconds; one step either way is allowed
        // for rounding.
        Assert.InRange(steps, 9, 11);
        // Zero is not taken as a duration, so no override becomes active.
        lerp.SetOverrideDuration(0f);
        Assert.False(lerp.IsOverrideDuration);

        // About half a second is left, so 0.6 seconds takes the tween past its end. The value
        // stays at 7, while EndValueFloat reads 0 once no tween is running.
        host.StepSeconds(0.6f);
        Assert.Equal((7f, 7, false, 0f), (lerp.ValueFloat, lerp.ValueInt, lerp.IsTweenPlaying, lerp.EndValueFloat));
    }

    [Fact]
    public void A_value_just_below_a_whole_number_reads_the_number_below()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.025f });
        var lerp = Lerp();
        lerp.AnimateToTarget(3, 7);
        // Nineteen frames of 0.025 seconds give a progress of 0.475, and 3 + 4 * 0.475 = 4.9. The
        // limit sits slightly lower so that float rounding cannot cost an extra frame.
        host.RunUntil(() => lerp.TweenerProgress >= 0.4749f, 100);
        Assert.Equal(4.9f, lerp.ValueFloat, 3);
        // The whole number is cut down, not rounded: 4.9 reads 4.
        Assert.Equal(4, lerp.ValueInt);
    }

    [Fact]
    public void An_override_sets_every_later_duration_and_finishing_at_once_jumps_to_the_target_with_its_completion()
    {
        using var host = Host();
        var lerp = Lerp();
        var completed = 0;
        var killed = 0;
        lerp.onComplete.AddListener(() => completed++);
        lerp.onKill.AddListener(() => killed++);

        lerp.SetOverrideDuration(0.25f);
        lerp.AnimateToTarget(0f, 10f);
        // 0.3 seconds is enough for the overridden 0.25 but not for the normal duration, so
        // reaching 10 shows the override was used.
        host.StepSeconds(0.3f);
        Assert.Equal((10f, 1), (lerp.ValueFloat, completed));
        // The override outlives the tween and stays until it is reset.
        Assert.True(lerp.IsOverrideDuration);

        lerp.ResetOverrideDuration();
        lerp.AnimateToTarget(0f, 10f);
        host.StepSeconds(0.3f);
        // Back at one second, 0.3 seconds brings the value to about 3; the range leaves roughly
        // one frame on either side.
        Assert.InRange(lerp.ValueFloat, 2.4f, 3.6f);
        // Takes effect inside the call: the value and the completion count are checked with no
        // host step in between.
        lerp.FinishRunningAnimation(0f);
        Assert.Equal((10f, 2), (lerp.ValueFloat, completed));

        lerp.AnimateToTarget(0f, 10f);
        host.StepSeconds(0.1f);
        // Killing leaves the value where it was and raises no completion, so the count stays at 2
        // after more time has passed.
        lerp.KillTween();
        var stopped = lerp.ValueFloat;
        host.StepSeconds(0.3f);
        Assert.Equal((stopped, 2, false), (lerp.ValueFloat, completed, lerp.IsTweenPlaying));
        // Three tweens have ended by now, one by itself, one finished early and one killed. All
        // three must raise onKill, so ending normally counts too.
        Assert.True(killed >= 3);
        // With no tween running there is no target to jump to, and the value must stay put.
        lerp.FinishRunningAnimation(0f);
        Assert.Equal(stopped, lerp.ValueFloat);
    }

    [Fact]
    public void A_cooldown_button_refuses_presses_for_its_cooldown_time()
    {
        using var host = Host();
        var go = new GameObject("Buy");
        var button = go.AddComponent<Button>();
        var presses = 0;
        button.onClick.AddListener(() => presses++);
        var cooldown = go.AddComponent<UIButtonCooldown>();
        cooldown.cooldownTime = 1f;
        // A Button reacts to the left button only, so it is set explicitly.
        var data = new Engine.UI.EventSystems.PointerEventData(null) { button = Engine.UI.EventSystems.PointerEventData.InputButton.Left };
        // Gives the new components one frame to start before the first press.
        host.Step();

        button.OnPointerClick(data);
        Assert.True(cooldown.IsCoolingDown);
        // Half of the one-second cooldown has passed, so the next press must not reach onClick.
        host.StepSeconds(0.5f);
        button.OnPointerClick(data);
        Assert.Equal(1, presses);
        // 0.5 + 0.6 = 1.1 seconds since the first press, just past the cooldown.
        host.StepSeconds(0.6f);
        Assert.False(cooldown.IsCoolingDown);
        button.OnPointerClick(data);
        Assert.Equal(2, presses);

        // Disabled mid-wait, the button is ready again rather than locked for good.
        cooldown.enabled = false;
        Assert.False(cooldown.IsCoolingDown);
    }

    // taps (T), cancels (C), disable and enable (D) → confirmations
    [Theory]
    [InlineData("T", false, 0)]
    [InlineData("TT", false, 1)]
    [InlineData("TTT", false, 2)]
    [InlineData("TTT", true, 1)]
    [InlineData("TTTT", true, 2)]
    [InlineData("TDT", false, 0)]
    [InlineData("TCT", false, 0)]
    [InlineData("TDTT", false, 1)]
    public void A_confirm_button_asks_on_the_first_tap_and_confirms_on_the_second(string taps, bool resetOnConfirm, int confirmations)
    {
        // Without resetOnConfirm the button keeps asking after a confirmation, so in TTT the
        // second and third taps both confirm, giving 2. With it, the second tap confirms and
        // returns to the start, and the third only asks again, giving 1. A cancel or a disable
        // also drops the pending question, so TDT and TCT give 0.
        using var host = Host();
        var confirm = new GameObject("Retreat").AddComponent<ButtonConfirmState>();
        confirm.resetOnConfirm = resetOnConfirm;
        var confirmed = 0;
        confirm.onConfirmed.AddListener(() => confirmed++);
        foreach (var step in taps)
        {
            switch (step)
            {
                case 'T': confirm.Tap(); break;
                case 'C': confirm.Cancel(); break;
                // Handles D: the component is switched off and on again, so later taps reach an
                // enabled button.
                default:
                    confirm.enabled = false;
                    confirm.enabled = true;
                    break;
            }
        }
        Assert.Equal(confirmations, confirmed);
    }

    [Fact]
    public void Setting_a_state_flag_always_announces_it_and_a_change_twice()
    {
        using var host = Host();
        var go = new GameObject("Slot");
        var confirm = go.AddComponent<ButtonConfirmState>();
        var locked = go.AddComponent<ButtonLockedState>();
        // Makes disabling the component count as an unlock, which adds the last announcements
        // checked below.
        locked.unlockOnDisable = true;
        var heard = new List<string>();
        confirm.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);
        locked.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        confirm.IsConfirming = true;
        confirm.IsConfirming = true;
        locked.Lock();
        Assert.True(locked.IsLocked);
        locked.enabled = false;

        // A change is announced twice and an equal value once. Setting IsConfirming to true twice
        // therefore gives 2 + 1 = 3 names, and locking followed by unlocking on disable gives 2 +
        // 2 = 4.
        Assert.Equal(["IsConfirming", "IsConfirming", "IsConfirming", "IsLocked", "IsLocked", "IsLocked", "IsLocked"], heard);
        Assert.False(locked.IsLocked);
    }

    // property, new value → announced names
    public static TheoryData<string, object?, string[]> StyleChanges => new()
    {
        { "Text", "Button", Array.Empty<string>() },
        { "Text", "button", ["Text"] },
        { "ColorBackground", new Color(1f, 1f, 0.999999f, 1f), Array.Empty<string>() },
        { "ColorBackground", new Color(1f, 1f, 0.99f, 1f), ["ColorBackground"] },
        { "ColorText", new Color(0f, 0f, 0f, 1f), Array.Empty<string>() },
        { "Tappable", false, ["Tappable"] },
        { "SpriteBackground", null, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(StyleChanges))]
    public void A_style_announces_only_real_changes(string property, object? value, string[] announced)
    {
        // The row writes to this style, so the expectations hold only if Default hands out an
        // unchanged one on each read. The rows count on the text Button, a white background, black
        // text and no sprite. Text is compared by case, while colours allow a tiny difference:
        // 0.999999 counts as 1, but 0.99 does not.
        var style = QuibButtonStyle.Default;
        var heard = new List<string>();
        style.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        // Reflection lets a row name its property. The real setter still runs, and a name that
        // does not exist fails the test here.
        typeof(QuibButtonStyle).GetProperty(property)!.SetValue(style, value);

        Assert.Equal(announced, heard);
    }

    [Fact]
    public void A_stored_style_copies_into_a_live_one_announcing_what_differs_and_keeping_the_press_action()
    {
        using var host = Host();
        var live = QuibButtonStyle.Default;
        Action press = () => { };
        // OnClick is a function that returns the action, so the check below calls it to compare
        // the action itself.
        live.OnClick = () => press;
        var heard = new List<string>();
        live.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        live.GetDataFrom(QuibButtonStyle.Disabled);
        // Names come in the order the properties are copied. The text colour is missing because
        // both styles share it.
        Assert.Equal(["Text", "ColorBackground", "Tappable"], heard);
        Assert.Equal(("NOT TAPPABLE", false), (live.Text, live.Tappable));
        Assert.Same(press, live.OnClick!());

        // Only the names from the second copy should be compared.
        heard.Clear();
        var sprite = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), Vector2.zero);
        live.GetDataFrom(new QuibButtonStyle { SpriteBackground = sprite });
        // A new sprite also announces HasSpriteBackground, since that property depends on it.
        // Tappable appears because the fresh style turns it back on after the disabled one.
        Assert.Equal(["Text", "ColorBackground", "SpriteBackground", "HasSpriteBackground", "Tappable"], heard);
        Assert.True(live.HasSpriteBackground);
    }

    // compare function, value → active children of five
    [Theory]
    [InlineData(CompareFunction.LessEqual, 2, "11100")]
    [InlineData(CompareFunction.Greater, 2, "00011")]
    [InlineData(CompareFunction.Equal, 4, "00001")]
    [InlineData(CompareFunction.Always, 0, "11111")]
    [InlineData(CompareFunction.Never, 9, "00000")]
    [InlineData(CompareFunction.Disabled, 9, "00000")]
    public void A_parent_shows_the_children_whose_index_passes_the_comparison(CompareFunction compare, int value, string shown)
    {
        using var host = Host();
        var parent = new GameObject("Pips");
        // Kept inactive until the children exist and the comparison is set, so the toggle first
        // runs with its final settings.
        parent.SetActive(false);
        for (var i = 0; i < 5; i++)
        {
            new GameObject("Pip " + i).transform.SetParent(parent.transform);
        }
        var toggle = parent.AddComponent<IntToChildrenToggleActive>();
        (toggle.compareFunction, toggle.compareValue) = (compare, value);
        parent.SetActive(true);

        // The child index is the left operand: LessEqual with 2 keeps indexes 0, 1 and 2, giving
        // 11100. Disabled shows no child, just like Never.
        Assert.Equal(shown, string.Concat(Enumerable.Range(0, 5).Select(i => parent.transform.GetChild(i).gameObject.activeSelf ? '1' : '0')));
    }

    [Fact]
    public void Setting_a_new_number_updates_the_children_and_the_same_one_changes_nothing()
    {
        using var host = Host();
        var parent = new GameObject("Pips");
        for (var i = 0; i < 5; i++)
        {
            new GameObject("Pip " + i).transform.SetParent(parent.transform);
        }
        var toggle = parent.AddComponent<IntToChildrenToggleActive>();
        toggle.CompareValue = 2;
        // No compare function is set, so this relies on the starting one, which shows indexes 0 to
        // 2 for the value 2.
        Assert.Equal(3, Enumerable.Range(0, 5).Count(i => parent.transform.GetChild(i).gameObject.activeSelf));

        // Switched on by hand as a marker: if assigning the same number updated the children
        // again, this one would be hidden.
        parent.transform.GetChild(4).gameObject.SetActive(true);
        toggle.CompareValue = 2;
        Assert.True(parent.transform.GetChild(4).gameObject.activeSelf);
        // A different number updates the children again, which also hides the marked one and
        // leaves only index 0.
        toggle.CompareValue = 0;
        Assert.Equal(1, Enumerable.Range(0, 5).Count(i => parent.transform.GetChild(i).gameObject.activeSelf));
    }

    [Fact]
    public void A_sentence_is_revealed_word_by_word_with_its_marked_word_accented()
    {
        using var host = Host();
        var go = new GameObject("Line");
        var reveal = go.AddComponent<WordByWordReveal>();
        reveal.targetText = go.AddComponent<Text>();
        reveal.duration = 1f;
        var pops = new List<string>();
        // By the time the event is raised, currentIndex has moved past the word just shown, hence
        // the - 1.
        reveal.onWhiteTextPop.AddListener(() => pops.Add("white " + reveal.split[reveal.currentIndex - 1]));
        reveal.onFinalTextPop.AddListener(() => pops.Add("final " + reveal.split[reveal.currentIndex - 1]));
        // The component stays off until Animate starts it.
        Assert.False(reveal.enabled);

        reveal.Animate("Take the *gold* now");
        // The words are in the text from the start with an alpha of 00, so they take up their room
        // before they can be seen. The asterisks are gone, and a space follows each word,
        // including the last.
        Assert.Equal("<color=#FFFFFF00>Take</color> <color=#FFFFFF00>the</color> <color=#FFFFFF00>gold</color> <color=#FFFFFF00>now</color> ", reveal.targetText.text);
        // The component switches itself off when the sentence is done; the 200 frames only stop a
        // reveal that never ends.
        host.RunUntil(() => !reveal.enabled, 200);

        Assert.Equal(["white Take", "white the", "final gold", "white now"], pops);
        // Revealed words lose their tag altogether, while the marked word keeps one with the
        // accent colour.
        Assert.Equal("Take the <color=#FFCE00FF>gold</color> now ", reveal.targetText.text);
    }

    [Fact]
    public void An_empty_sentence_ends_after_one_step()
    {
        using var host = Host();
        var reveal = new GameObject("Line").AddComponent<WordByWordReveal>();
        // Only spaces, so there are no words to show. Animate itself must leave the component off:
        // the host is not stepped and no target text is assigned.
        reveal.Animate("   ");
        Assert.False(reveal.enabled);
        Assert.Empty(reveal.split);
    }

    [Fact]
    public void A_press_and_a_release_reach_their_own_events_and_missing_events_are_skipped()
    {
        using var host = Host();
        var relay = new GameObject("Hold").AddComponent<OnPointerUpDown>();
        var data = new Engine.UI.EventSystems.PointerEventData(null);
        // Both events are still unset, so this press must pass without an exception.
        relay.OnPointerDown(data);
        var heard = new List<string>();
        relay.onPointerDown = new();
        relay.onPointerDown.AddListener(() => heard.Add("down"));
        relay.onPointerUp = new();
        relay.onPointerUp.AddListener(() => heard.Add("up"));

        relay.OnPointerDown(data);
        relay.OnPointerUp(data);

        Assert.Equal(["down", "up"], heard);
    }

    [Fact]
    public void A_canvas_sorts_its_offset_above_its_root_canvas()
    {
        using var host = Host();
        var root = new GameObject("HUD").AddComponent<Canvas>();
        root.sortingOrder = 10;
        var middle = new GameObject("Panel").AddComponent<Canvas>();
        middle.transform.SetParent(root.transform);
        var top = new GameObject("Popup");
        // Inactive until the offset is set, because the layer component works out its order on
        // waking.
        top.SetActive(false);
        top.transform.SetParent(middle.transform);
        var canvas = top.AddComponent<Canvas>();
        var layer = top.AddComponent<CanvasLayerRelativeToRootCanvas>();
        layer.layerOffset = 3;
        top.SetActive(true);

        // The nearest canvas above is middle, but the order must be based on the topmost one.
        Assert.Same(root, layer.mainCanvas);
        // 10 from the root plus the offset of 3 gives 13. The nested canvas must also override
        // sorting for its own order to count.
        Assert.Equal((true, 13), (canvas.overrideSorting, canvas.sortingOrder));
    }

    [Fact]
    public void A_follower_takes_its_targets_place_turn_and_world_size_after_the_frame()
    {
        using var host = Host();
        var holder = new GameObject("Holder");
        holder.transform.localScale = new Vector3(2f, 2f, 1f);
        var target = new GameObject("Slot", typeof(RectTransform));
        // Passing false keeps the local scale at 1, so the holder's scale gives the target a world
        // size of 2, 2, 1.
        target.transform.SetParent(holder.transform, false);
        target.transform.position = new Vector3(5f, 6f, 0f);
        target.transform.rotation = Quaternion.Euler(0f, 0f, 30f);
        var follower = new GameObject("Marker").AddComponent<UIFollowRectTransform>();
        follower.target = (RectTransform)target.transform;
        // The target is turned by 30 degrees, so an unturned follower shows that this switch is
        // respected.
        follower.followRotation = false;

        host.Step();

        Assert.Equal(new Vector3(5f, 6f, 0f), follower.transform.position);
        Assert.Equal(Quaternion.identity, follower.transform.rotation);
        // The follower has no parent, so its local scale equals its world scale and can be
        // compared directly.
        Assert.Equal(new Vector3(2f, 2f, 1f), follower.transform.localScale);
    }

    // A box around a text of the given width; the box measures itself when it wakes.
    private static (RectTransform Box, Text Text) TextBox(float width, bool measure)
    {
        var box = new GameObject("Box", typeof(RectTransform));
        // Text, font and width must be in place before the box measures itself on waking, so it is
        // activated last.
        box.SetActive(false);
        var text = new GameObject("Text", typeof(RectTransform), typeof(Text)).GetComponent<Text>()!;
        text.transform.SetParent(box.transform, false);
        text.font = Font.CreateDynamicFontFromOSFont("Noto Sans", 30);
        text.fontSize = 20;
        text.text = "Every line of this sentence is long enough to wrap in a narrow box.";
        text.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        // A height unlike the measured ones, so a result built on 33 shows that the rectangle was
        // used instead of the text.
        text.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 33f);
        var sizer = box.AddComponent<UISetHeightByTextContents>();
        sizer.textTarget = text;
        sizer.measureTextHeight = measure;
        box.SetActive(true);
        return ((RectTransform)box.transform, text);
    }

    [Fact]
    public void A_box_takes_its_texts_wrapped_lines_or_its_rectangle_plus_the_padding()
    {
        using var host = Host();
        var (wide, text) = TextBox(10000f, measure: true);
        // 10000 is wide enough for a single line. Taking off the default padding of 40 leaves the
        // height of that line.
        var oneLine = wide.rect.height - 40f;
        Assert.True(oneLine > 0f);

        // The text needs 2.5 times this width, so it cannot fit on two lines and wraps onto three.
        var narrowWidth = text.preferredWidth / 2.5f;
        var (narrow, _) = TextBox(narrowWidth, measure: true);
        Assert.Equal(3f * oneLine, narrow.rect.height - 40f, 3);

        var (plain, _) = TextBox(narrowWidth, measure: false);
        Assert.Equal(33f + 40f, plain.rect.height, 3);

        var sizer = plain.GetComponent<UISetHeightByTextContents>()!;
        var raised = new List<string?>();
        sizer.PropertyChanged += (_, e) => raised.Add(e.PropertyName);
        // 40 is already the padding, so this raises nothing; only the change to 10 is announced.
        sizer.ExtraPadding = 40f;
        sizer.ExtraPadding = 10f;
        sizer.MeasureAndSetHeight();
        Assert.Equal(new[] { "ExtraPadding" }, raised);
        // 33 for the rectangle plus the new padding of 10.
        Assert.Equal(43f, plain.rect.height, 3);
    }
}
