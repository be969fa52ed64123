/*
 * Checks the screen on which the player picks the next mission or retreats. Tests that need a run
 * start an engine host, build a RunFixture and then create the panel, which finds the run by
 * itself. A pick, by method call or pad button, is accepted once: with a fader the mission loads
 * after the fade and the panel is destroyed, without one it loads at once. The remaining tests
 * cover the shipped template, the key hint, the scrolling, the block on gameplay input and the
 * report of a selection.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class MissionChoicePanelTests
{
    [Theory]
    [InlineData(0, "Esc leaves the operation")]
    [InlineData(1, "Press 1 or click the mission  -  Esc leaves the operation")]
    [InlineData(2, "Press 1 or 2, or click a mission  -  Esc leaves the operation")]
    [InlineData(3, "Press 1, 2 or 3, or click a mission  -  Esc leaves the operation")]
    public void The_hint_names_only_the_keys_of_the_offers_shown(int offers, string hint)
    {
        Assert.Equal(hint, MissionChoicePanel.KeysHint(offers));
    }

    [Fact]
    public void The_shipped_choice_hides_what_lies_behind_it_and_names_no_key_before_its_offers_are_known()
    {
        using var host = new EngineHost();
        // The template is read as shipped, not instantiated, so the values checked are the
        // authored ones, before a running panel has filled them in.
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/MissionChoice", typeof(GameObject)));
        var panel = template.RequireInChildren<MissionChoicePanel>(true);
        var back = template.GetComponentsInChildren<Transform>(true).First(t => t.name == "Choice").gameObject;

        // Whatever scene is still loaded behind the choice (the headquarters, a loading scene) does not show through.
        Assert.Equal(1f, back.Require<Image>().color.a);
        Assert.Equal(string.Empty, panel.hintText.Require().text);
        Assert.Equal(MissionChoicePanel.MaxOffers, panel.options!.Count);
    }

    private static MissionChoicePanel Choice(bool fader)
    {
        var go = new GameObject("Choice");
        // The object stays inactive while the fader and the retreat button are assigned, so the
        // panel first wakes with them in place. Assigned later, they would be missing from
        // whatever it does on being enabled.
        go.SetActive(false);
        var panel = go.AddComponent<MissionChoicePanel>();
        if (fader)
        {
            panel.FaderInputBlocker = new GameObject("Fader").AddComponent<Image>();
        }
        panel.retreatButton = new GameObject("Retreat");
        go.SetActive(true);
        return panel;
    }

    [Fact]
    public void A_pick_loads_that_mission_under_a_quarter_second_fade_and_every_later_pick_is_ignored()
    {
        using var host = new EngineHost();
        var run = new Game.Tests.UI.Menus.RunFixture();
        var panel = Choice(fader: true);
        var choices = 0;
        panel.onAnyChoiceEvent.AddListener(() => choices++);
        Assert.True(panel.HasMissionChoice);
        var second = panel.mission2;

        Assert.True(panel.Pick(1));
        Assert.False(panel.Pick(0));
        panel.Choice1();
        Assert.True(panel.IsFading);
        // Nothing loads under the fade: the mission starts once the screen is covered.
        Assert.NotSame(second, run.Operation.ActiveMission);
        // At 0.1 s the quarter-second fade is part way: leaving is refused, the blocker is
        // translucent and the mission has not changed. The next step brings the total to 0.35 s,
        // past the end.
        host.StepSeconds(0.1f);
        Assert.False(panel.Leave());
        Assert.True(panel.FaderInputBlocker!.color.a is > 0f and < 1f);
        Assert.False(panel == null);
        Assert.NotSame(second, run.Operation.ActiveMission);
        host.StepSeconds(0.25f);

        Assert.Equal(QuibOperationProgress.RunningMission, run.Operation.Progress);
        Assert.Same(second, run.Operation.ActiveMission);
        Assert.Equal(1, choices);
        Assert.True(panel == null);
    }

    [Fact]
    public void Without_a_fader_the_pick_loads_at_once_and_a_single_offer_fills_both_choices()
    {
        using var host = new EngineHost();
        // One row leaves a single offer, which both mission1 and mission2 then return. No frame is
        // stepped between the pick and the checks, so the load must happen within the call.
        var run = new Game.Tests.UI.Menus.RunFixture(columns: 2, rows: 1);
        var panel = Choice(fader: false);

        Assert.False(panel.HasMissionChoice);
        Assert.Same(panel.mission1, panel.mission2);
        panel.Choice2();

        Assert.Equal(QuibOperationProgress.RunningMission, run.Operation.Progress);
        Assert.Same(run.Operation.PlayMissions[0], run.Operation.ActiveMission);
    }

    [Fact]
    public void The_retreat_shows_only_between_missions_and_the_run_texts_fall_back_without_names()
    {
        using var host = new EngineHost();
        var run = new Game.Tests.UI.Menus.RunFixture();
        var first = Choice(fader: false);
        Assert.False(first.CanCashOut);
        Assert.False(first.retreatButton!.activeSelf);
        Assert.Equal("NO RUN NAME  FOUND", first.RunName);
        Assert.Equal("NO OPERATION FOUND", first.OperationName);
        Assert.Equal(0.2f, first.CurrentRunProgressNormalized, 5);
        // Destroy takes effect with the frame stepped after it, so the second panel is built
        // without the first one still alive.
        Object.Destroy(first.gameObject);
        host.StepFrames(1);

        run.Win(0);
        run.Operation.Stats.runName = "Frozen Anvil";
        var later = Choice(fader: false);
        Assert.True(later.CanCashOut);
        Assert.True(later.retreatButton!.activeSelf);
        Assert.Equal("Frozen Anvil", later.RunName);
        Assert.Equal(1, later.CurrentMissionIndex);
        Assert.Equal(0.4f, later.CurrentRunProgressNormalized, 5);

        // The third choice is the retreat: it ends the operation and shows the cash-out once,
        // rather than starting a mission.
        later.Choice3();
        Assert.Equal(1, run.CashOut.Shown);
        Assert.Equal(QuibOperationProgress.Finished, run.Operation.Progress);
    }

    [Theory]
    [InlineData(1f, -10000f)]
    [InlineData(0.5f, -2500f)]
    [InlineData(-0.5f, 2500f)]
    [InlineData(0f, 0f)]
    public void The_stick_scrolls_against_its_push_at_the_square_of_it(float x, float velocity)
    {
        // Half a push gives 0.5 * 0.5 * 10000 = 2500 with the sign turned round, so -2500.
        // Squaring alone would lose the direction, which the -0.5 row checks.
        Assert.Equal(velocity, MissionChoicePanel.TargetVelocity(x, 10000f), 3);
        // The speed eases toward the target the same way at any frame rate, and stays put on a frame of no time.
        var sixty = MissionChoicePanel.Approach(velocity, 0f, 1f / 60f);
        // Both ways cover 1/60 s, one in a single step and the other in two of 1/120 s, the result
        // of the first being the current speed of the second. Easing by a fixed fraction per frame
        // would make them differ.
        var thirty = MissionChoicePanel.Approach(velocity, MissionChoicePanel.Approach(velocity, 0f, 1f / 120f), 1f / 120f);
        Assert.Equal(sixty, thirty, 2);
        Assert.Equal(123f, MissionChoicePanel.Approach(velocity, 123f, 0f));
    }

    [Theory]
    [InlineData(Engine.Input.GamepadButton.West, 0)]
    [InlineData(Engine.Input.GamepadButton.North, 1)]
    public void A_pad_picks_with_x_and_y_as_the_number_keys_do(Engine.Input.GamepadButton button, int offer)
    {
        using var host = new EngineHost();
        var run = new Game.Tests.UI.Menus.RunFixture();
        var pad = InputState.AddGamepad();
        host.Step();
        var panel = Choice(fader: false);
        var expected = offer == 0 ? panel.mission1 : panel.mission2;
        // The pad had a frame before the panel was made, and the panel gets one here, so the press
        // arrives as a change that both are ready for.
        host.Step();

        InputState.SetGamepadButton(pad, button, true);
        host.StepFrames(2);

        Assert.Same(expected, run.Operation.ActiveMission);
        Assert.Equal(QuibOperationProgress.RunningMission, run.Operation.Progress);
        ShopMenusDefault.ReleaseShared();
    }

    [Fact]
    public void The_gameplay_controls_stay_off_while_the_choice_shows_and_come_back_when_it_is_gone()
    {
        using var host = new EngineHost();
        var run = new Game.Tests.UI.Menus.RunFixture();
        var input = new GameObject("Input");
        input.SetActive(false);
        input.AddComponent<Vorlent.Quib.Characters.QuibInputSystemManager>().RotateInputBasedOnCameraDirection = false;
        input.SetActive(true);
        var panel = Choice(fader: true);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        panel.canvasGroupRoot = group;
        var raised = 0;
        panel.PropertyChanged += (_, e) => raised += e.PropertyName == nameof(MissionChoicePanel.CanvasGroupAlpha) ? 1 : 0;

        // The alpha seen each frame, and whether the player may shoot after it.
        foreach (var (alpha, canShoot) in new[] { (1f, false), (0f, true), (0.5f, false), (0.5f, false), (0f, true), (1f, false) })
        {
            group.alpha = alpha;
            host.Step();
            // A fully transparent group hands the controls back; at 0.5 the choice still shows and
            // blocks shooting.
            Assert.Equal(canShoot, Vorlent.Quib.Characters.QuibInputSystemManager.CanShoot());
        }
        // The alphas seen are 1, 0, 0.5, 0.5, 0, 1. The first reading counts as a change and the
        // repeated 0.5 does not, which gives 5.
        Assert.Equal(5, raised);

        panel.Choice1();
        host.StepSeconds(0.1f);
        Assert.False(Vorlent.Quib.Characters.QuibInputSystemManager.CanShoot());
        host.StepSeconds(0.3f);
        Assert.True(panel == null);
        // The test last set the alpha to 1, so the controls return here because the panel is gone.
        Assert.True(Vorlent.Quib.Characters.QuibInputSystemManager.CanShoot());
        Assert.Equal(QuibOperationProgress.RunningMission, run.Operation.Progress);
    }

    [Fact]
    public void A_pick_is_reported_with_the_missions_offered_beside_it()
    {
        using var host = new EngineHost();
        var run = new Game.Tests.UI.Menus.RunFixture();
        var reports = new List<(string, string)>();
        void Heard(string selected, IReadOnlyList<string> offered) => reports.Add((selected, string.Join(",", offered)));
        // The event is static, so the handler is removed in the finally block; left on, it would
        // go on hearing picks made by later tests.
        Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.OnMissionSelected += Heard;
        try
        {
            var panel = Choice(fader: true);
            var (first, second) = (panel.mission1!.name, panel.mission2!.name);
            panel.Choice2();
            panel.Choice1();

            // The offers are listed as mission1, mission2 whichever was picked, and the second
            // call adds no report.
            Assert.Equal(new[] { (second, first + "," + second) }, reports);
        }
        finally
        {
            Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.OnMissionSelected -= Heard;
        }
    }

    [Fact]
    public void An_idle_path_waits_its_timeout_and_a_tenth_of_a_second_more_before_it_heads_back()
    {
        using var host = new EngineHost();
        var run = new Game.Tests.UI.Menus.RunFixture();
        var template = Assert.IsType<GameObject>(Resources.LoadFromContent("templates/ui/MissionChoice", typeof(GameObject)));
        var panel = Object.Instantiate(template).RequireInChildren<MissionChoicePanel>(true);
        host.StepFrames(2);
        var scroll = panel._scrollRect.Require();
        scroll.horizontalNormalizedPosition = 0.9f;
        // Disabled so that the host's frames do not scroll as well; time advances through the
        // Scroll calls alone.
        panel.enabled = false;

        // The first two calls add up to 1.1 s of idling, the next two to 0.11 s, just over the
        // extra tenth. After 0.05 s of it the path must still rest at 0.9, and the full second of
        // the last call lets it arrive at the run's progress.
        panel.Scroll(0.5f);
        Assert.Equal(0.9f, scroll.horizontalNormalizedPosition, 3);
        panel.Scroll(0.6f);
        panel.Scroll(0.05f);
        Assert.Equal(0.9f, scroll.horizontalNormalizedPosition, 3);
        panel.Scroll(0.06f);
        panel.Scroll(1f);

        Assert.Equal(panel.CurrentRunProgressNormalized, scroll.horizontalNormalizedPosition, 3);
    }
}
