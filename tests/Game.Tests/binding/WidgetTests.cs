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
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.05f });

    private static LerpValue Lerp()
    {
        var lerp = new GameObject("Lerp").AddComponent<LerpValue>();
        lerp.easeType = Ease.Linear;
        return lerp;
    }

    [Fact]
    public void A_tweened_value_is_half_way_at_half_its_duration_and_counts_every_step()
    {
        using var host = Host();
        var lerp = Lerp();
        var steps = 0;
        lerp.PropertyChanged += (_, e) => steps += e.PropertyName == string.Empty ? 1 : 0;

        lerp.AnimateToTarget(3, 7);
        Assert.True(lerp.IsTweenPlaying);
        host.RunUntil(() => lerp.TweenerProgress >= 0.5f, 100);

        Assert.Equal(5f, lerp.ValueFloat, 3);
        Assert.Equal(5f / 7f, lerp.ValueProgress, 3);
        Assert.Equal(0.5f, lerp.TweenerProgress, 3);
        Assert.Equal((7f, 7), (lerp.EndValueFloat, lerp.EndValueInt));
        Assert.InRange(steps, 9, 11);
        lerp.SetOverrideDuration(0f);
        Assert.False(lerp.IsOverrideDuration);

        host.StepSeconds(0.6f);
        Assert.Equal((7f, 7, false, 0f), (lerp.ValueFloat, lerp.ValueInt, lerp.IsTweenPlaying, lerp.EndValueFloat));
    }

    [Fact]
    public void A_value_just_below_a_whole_number_reads_the_number_below()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.025f });
        var lerp = Lerp();
        lerp.AnimateToTarget(3, 7);
        host.RunUntil(() => lerp.TweenerProgress >= 0.4749f, 100);
        Assert.Equal(4.9f, lerp.ValueFloat, 3);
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
        host.StepSeconds(0.3f);
        Assert.Equal((10f, 1), (lerp.ValueFloat, completed));
        Assert.True(lerp.IsOverrideDuration);

        lerp.ResetOverrideDuration();
        lerp.AnimateToTarget(0f, 10f);
        host.StepSeconds(0.3f);
        Assert.InRange(lerp.ValueFloat, 2.4f, 3.6f);
        lerp.FinishRunningAnimation(0f);
        Assert.Equal((10f, 2), (lerp.ValueFloat, completed));

        lerp.AnimateToTarget(0f, 10f);
        host.StepSeconds(0.1f);
        lerp.KillTween();
        var stopped = lerp.ValueFloat;
        host.StepSeconds(0.3f);
        Assert.Equal((stopped, 2, false), (lerp.ValueFloat, completed, lerp.IsTweenPlaying));
        Assert.True(killed >= 3);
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
        var data = new Engine.UI.EventSystems.PointerEventData(null) { button = Engine.UI.EventSystems.PointerEventData.InputButton.Left };
        host.Step();

        button.OnPointerClick(data);
        Assert.True(cooldown.IsCoolingDown);
        host.StepSeconds(0.5f);
        button.OnPointerClick(data);
        Assert.Equal(1, presses);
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
        locked.unlockOnDisable = true;
        var heard = new List<string>();
        confirm.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);
        locked.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        confirm.IsConfirming = true;
        confirm.IsConfirming = true;
        locked.Lock();
        Assert.True(locked.IsLocked);
        locked.enabled = false;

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
        var style = QuibButtonStyle.Default;
        var heard = new List<string>();
        style.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        typeof(QuibButtonStyle).GetProperty(property)!.SetValue(style, value);

        Assert.Equal(announced, heard);
    }

    [Fact]
    public void A_stored_style_copies_into_a_live_one_announcing_what_differs_and_keeping_the_press_action()
    {
        using var host = Host();
        var live = QuibButtonStyle.Default;
        Action press = () => { };
        live.OnClick = () => press;
        var heard = new List<string>();
        live.PropertyChanged += (_, e) => heard.Add(e.PropertyName!);

        live.GetDataFrom(QuibButtonStyle.Disabled);
        Assert.Equal(["Text", "ColorBackground", "Tappable"], heard);
        Assert.Equal(("NOT TAPPABLE", false), (live.Text, live.Tappable));
        Assert.Same(press, live.OnClick!());

        heard.Clear();
        var sprite = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), Vector2.zero);
        live.GetDataFrom(new QuibButtonStyle { SpriteBackground = sprite });
        Assert.Equal(["Text", "ColorBackground", "SpriteBackground", "HasSpriteBackground", "Tappable"], heard);
        Assert.True(live.HasSpriteBackground);
    }
}
