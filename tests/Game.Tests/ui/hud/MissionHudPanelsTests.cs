/*
 * Exercises the mission HUD's achievement cards, objectives panel and pause indicator. Tests raise
 * the events or call the model setters that the panels listen to, step the EngineHost clock, then
 * compare what is exposed or drawn. The helpers at the end build their objects inactive, wire the
 * fields and only then activate them. The achievement list and Time.timeScale are static, so the
 * constructor loads the one and Dispose resets the other.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;
using Vorlent.Quib.UI.Helpers;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class MissionHudPanelsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public MissionHudPanelsTests()
    {
        // Gives the pop-up a list to look IDs up in: B sits at index 1, and an ID outside the
        // list, such as Z, is reported with index -1.
        var list = ScriptableObject.CreateInstance<AchievementList>();
        list.AchievementsListID = "PopUpTests";
        list.Achievements =
        [
            new Achievement { AchievementID = "A", Title = "First blood", AchievementType = AchievementTypes.Simple },
            new Achievement { AchievementID = "B", Title = "Sharpshooter", AchievementType = AchievementTypes.Simple },
        ];
        AchievementManager.LoadAchievementList(list);
        _host.Step();
    }

    public void Dispose()
    {
        // The time scale outlives a test, so a pause left at 0 would freeze the scaled clock of
        // the tests that follow.
        Time.timeScale = 1f;
        _host.Dispose();
    }

    /// <summary>
    /// Announces an unlock straight on the event bus with a new Achievement, without asking the
    /// manager to unlock anything.
    /// </summary>
    private static Achievement Unlock(string id, string title)
    {
        var achievement = new Achievement { AchievementID = id, Title = title, AchievementType = AchievementTypes.Simple, UnlockedStatus = true };
        EventBus.Trigger(new AchievementUnlockedEvent(achievement));
        return achievement;
    }

    [Fact]
    public void Two_unlocks_a_second_apart_show_two_cards_then_one_then_none_in_arrival_order()
    {
        var popUp = new GameObject("Pop-up").AddComponent<AchievementsUnlockedViewModel>();
        var hasEntries = 0;
        // Two arrivals and two departures make the expected 4, so HasEntries is announced even
        // when its value stays true.
        popUp.PropertyChanged += (_, e) => hasEntries += e.PropertyName == nameof(AchievementsUnlockedViewModel.HasEntries) ? 1 : 0;

        Unlock("B", "Sharpshooter");
        _host.StepSeconds(1f);
        Unlock("Z", "Not listed");
        // Entries changes as time passes, so the names are copied out at this moment and compared
        // at the end.
        var both = popUp.Entries.Select(e => (e.Name, e.Index)).ToList();
        // A card lives about 2 s: B, raised at 0 s, is gone at 2.05 s, while Z, raised at 1 s,
        // stays until the last step reaches 3.05 s.
        _host.StepSeconds(1.05f);
        var one = popUp.Entries.Select(e => e.Name).ToList();
        _host.StepSeconds(1f);

        Assert.Equal([("Sharpshooter", 1), ("Not listed", -1)], both);
        Assert.Equal(["Not listed"], one);
        Assert.Empty(popUp.Entries);
        Assert.False(popUp.HasEntries);
        Assert.Equal(4, hasEntries);
    }

    [Fact]
    public void Cards_stay_while_the_game_is_paused_and_a_disabled_pop_up_starts_over_without_its_old_removals()
    {
        var popUp = new GameObject("Pop-up").AddComponent<AchievementsUnlockedViewModel>();
        Unlock("A", "First blood");
        Time.timeScale = 0f;
        // Cards age by scaled time, so 5 s at scale 0 remove nothing.
        _host.StepSeconds(5f);
        var paused = popUp.Entries.Count;
        Time.timeScale = 1f;

        popUp.enabled = false;
        var disabled = popUp.Entries.Count;
        popUp.enabled = true;
        // A's removal falls due 2 s of scaled time after its unlock. With 1.5 s before B and 1 s
        // after it, a leftover removal would come due in the last step and could take B's card, so
        // disabling has to drop pending removals along with the entries.
        _host.StepSeconds(1.5f);
        Unlock("B", "Sharpshooter");
        _host.StepSeconds(1f);

        Assert.Equal((1, 0), (paused, disabled));
        Assert.Equal(["Sharpshooter"], popUp.Entries.Select(e => e.Name));
    }

    /// <summary>
    /// A null and an empty first line both hide the panel. The lower part needs seconds above 0 or
    /// a non-empty second line and is decided apart from Hidden, so the first row has both true.
    /// The inverted fill is 1 - 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData("", "", 5f, true, true)]
    [InlineData("Defend the area", "", 0f, false, false)]
    [InlineData("Defend the area", "Wave 2", 0f, false, true)]
    [InlineData(null, null, 0f, true, false)]
    public void The_panel_hides_without_a_first_line_and_shows_its_lower_part_for_a_timer_or_a_second_line(string? line1, string? line2, float seconds, bool hidden, bool lower)
    {
        var model = ScriptableObject.CreateInstance<Info>();
        model.ObjectiveLine1 = line1;
        model.ObjectiveLine2 = line2;
        model.TimerSeconds = seconds;
        model.TimerProgress = 0.25f;
        var panel = Panel(model);

        Assert.Equal((hidden, lower, 0.75f), (panel.Hidden, panel.LowerPartVisible, panel.TimerFillInverted));
    }

    [Fact]
    public void A_goal_change_announces_the_first_line_and_the_hiding_only_and_a_timer_change_its_four_values()
    {
        var model = ScriptableObject.CreateInstance<Info>();
        var panel = Panel(model);
        var announced = new List<string?>();
        panel.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        // Both lines change in this call, but ObjectiveLine2 is not announced by itself. The names
        // are copied before Clear because the same list then gathers the timer's.
        model.SetGoal("Reach the beacon", "Second line");
        var goal = announced.ToList();
        announced.Clear();
        model.SetTime(12f, 0.5f);

        // Sequence equality checks order too, so reordering the notifications breaks this test.
        Assert.Equal([nameof(panel.ObjectiveLine1), nameof(panel.Hidden)], goal);
        Assert.Equal([nameof(panel.TimerTime), nameof(panel.TimerFill), nameof(panel.TimerFillInverted), nameof(panel.LowerPartVisible)], announced);
    }

    [Fact]
    public void A_level_up_sets_the_level_and_a_disabled_panel_neither_hears_it_nor_its_model()
    {
        var model = ScriptableObject.CreateInstance<Info>();
        var panel = Panel(model);
        var announced = new List<string?>();
        panel.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(4, null);
        // Disabling has to detach the panel from both the level-up event and the model: the level
        // stays 4 and no second name is added, though both sources change again.
        panel.enabled = false;
        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(5, null);
        model.SetGoal("Ignored", null);

        Assert.Equal(4, panel.CurrentLevel);
        Assert.Equal([nameof(panel.CurrentLevel)], announced);
    }

    /// <summary>
    /// A scale of 0 counts as paused, while slow motion at 0.5 still reads Playing. The three names
    /// are expected even in the row where the scale stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, "Playing")]
    [InlineData(0.5f, false, "Playing")]
    [InlineData(0f, true, "Paused")]
    public void The_pause_indicator_reads_the_time_scale_every_frame(float scale, bool paused, string text)
    {
        var indicator = new GameObject("Pause").AddComponent<IsGamePausedComponent>();
        var announced = new List<string?>();
        indicator.PropertyChanged += (_, e) => announced.Add(e.PropertyName);

        Time.timeScale = scale;
        _host.Step();

        Assert.Equal((paused, text, scale), (indicator.IsPaused, indicator.IsPausedText, indicator.TimeScale));
        Assert.Equal(["IsPaused", "IsPausedText", "TimeScale"], announced);
    }

    // The line, the second line, the countdown: what the panel shows, and whether its whole and its lower part show.
    [Theory]
    [InlineData("Defend the area", null, 12.34f, 0.25f, "Defend the area", "", "12.4 s", true, true)]
    [InlineData("Reach the beacon", "Wave 2", 0f, 0f, "Reach the beacon", "Wave 2", "", true, true)]
    [InlineData("Reach the beacon", null, 0f, 0f, "Reach the beacon", "", "", true, false)]
    [InlineData("", "Wave 2", 3f, 0.5f, "", "Wave 2", "3.0 s", false, true)]
    [InlineData("Hold on", null, 400.05f, 1f, "Hold on", "", "400.1 s", true, true)]
    public void The_panel_view_shows_the_lines_the_countdown_and_its_fill(string line1, string? line2, float seconds, float progress,
        string shown1, string shown2, string shownCountdown, bool panelShown, bool lowerShown)
    {
        var model = ScriptableObject.CreateInstance<Info>();
        var view = PanelView(model);

        model.SetGoal(line1, line2);
        model.SetTime(seconds, progress);

        // The countdown rounds up to a tenth: 12.34 shows 12.4 and 400.05 shows 400.1, while 0
        // gives an empty text. A null second line becomes empty too.
        Assert.Equal((shown1, shown2, shownCountdown), (view.line1!.text, view.line2!.text, view.countdown!.text));
        // activeSelf is an object's own switch, so the lower part can be on while the panel is
        // off, as in the row with an empty first line. The fill's right anchor carries the
        // progress itself, not the inverted value.
        Assert.Equal((panelShown, lowerShown, seconds > 0f, progress), (view.panel!.activeSelf, view.lowerPart!.activeSelf, view.bar!.activeSelf, view.fill!.anchorMax.x));
    }

    [Fact]
    public void The_panel_view_shows_the_level_after_a_level_up_and_nothing_before()
    {
        var view = PanelView(ScriptableObject.CreateInstance<Info>());
        var before = view.level!.text;

        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(7, null);

        Assert.Equal(("", "LV 7"), (before, view.level.text));
    }

    // The countdown of a defence ticks every frame: once shown, its ticks, the goal's change and a level-up allocate nothing.
    [Fact]
    public void A_ticking_countdown_a_goal_change_and_a_level_up_allocate_nothing_on_the_panel_view()
    {
        var model = ScriptableObject.CreateInstance<Info>();
        var view = PanelView(model);
        model.SetGoal("Defend the area", "Wave 2");
        // A first pass over the same 200 values, and one level-up, let anything built on first use
        // exist before the count begins.
        for (var i = 0; i < 200; i++)
        {
            model.SetTime(30f - i * 0.05f, i / 200f);
        }
        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(2, null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            model.SetTime(30f - i * 0.05f, i / 200f);
        }
        // This goal and level 3 first appear inside the measured stretch, so showing them must not
        // build a string there either.
        model.SetGoal("Hold the line", null);
        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(3, null);
        // Read before the asserts, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // The last tick is 30 - 199 * 0.05 = 20.05, which rounds up to 20.1.
        Assert.Equal(("Hold the line", "20.1 s", "LV 3"), (view.line1!.text, view.countdown!.text, view.level!.text));
    }

    [Fact]
    public void The_cards_show_the_oldest_unlocks_in_order_and_a_later_one_waits_for_a_free_card()
    {
        var (popUp, stack) = CardStack(maxCards: 2);

        Unlock("A", "First blood");
        _host.StepSeconds(0.5f);
        Unlock("B", "Sharpshooter");
        Unlock("Z", "Not listed");
        _host.Step();
        // Three entries are live but there are two cards, so Z waits without one.
        var full = (stack.ShownName(0), stack.ShownName(1), popUp.Entries.Count);
        // At about 2.1 s A's time is over, so B and Z move up. They were raised at 0.5 s, so the
        // next second ends them too, and a free card gives null.
        _host.StepSeconds(1.6f);
        var moved = (stack.ShownName(0), stack.ShownName(1));
        _host.StepSeconds(1f);

        Assert.Equal(("First blood", "Sharpshooter", 3), full);
        Assert.Equal(("Sharpshooter", "Not listed"), moved);
        Assert.Equal(((string?)null, (string?)null), (stack.ShownName(0), stack.ShownName(1)));
    }

    // An unlock amid a fight makes no card: the listed achievements' cards are made when the pop-up is enabled.
    [Fact]
    public void Unlocking_listed_achievements_and_their_cards_going_allocate_nothing_once_the_pop_up_ran()
    {
        var (_, stack) = CardStack(maxCards: 2);
        var list = AchievementManager.AchievementsList;
        // One unlock lives out its time before measuring, so first-use work is done. The events
        // carry the list's own objects, because the new Achievement made by Unlock would count as
        // an allocation.
        EventBus.Trigger(new AchievementUnlockedEvent(list[0]));
        _host.StepSeconds(2.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        EventBus.Trigger(new AchievementUnlockedEvent(list[1]));
        EventBus.Trigger(new AchievementUnlockedEvent(list[0]));
        // Longer than a card's 2 s, so the removal of both cards falls inside the count.
        _host.StepSeconds(2.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Null(stack.ShownName(0));
    }

    /// <summary>
    /// Puts the pop-up and the card stack on one object that stays inactive until the template and
    /// the card limit are set. Activating it earlier would enable the stack without a template to
    /// make its cards from.
    /// </summary>
    private (AchievementsUnlockedViewModel PopUp, AchievementCardStack Stack) CardStack(int maxCards)
    {
        var root = new GameObject("Pop-up");
        root.SetActive(false);
        var popUp = root.AddComponent<AchievementsUnlockedViewModel>();
        var card = new GameObject("Card");
        card.transform.SetParent(root.transform, false);
        foreach (var part in new[] { "Heading", "Name", "Credits" })
        {
            var text = new GameObject(part);
            text.transform.SetParent(card.transform, false);
            text.AddComponent<Engine.UI.Text>();
        }
        var stack = root.AddComponent<AchievementCardStack>();
        stack.template = card;
        stack.maxCards = maxCards;
        root.SetActive(true);
        _host.Step();
        return (popUp, stack);
    }

    /// <summary>
    /// Wires the view model and the view on one inactive object, so both are enabled with the model
    /// and the parts in place. The step lets first-frame work run before a test reads or drives the
    /// view.
    /// </summary>
    private ObjectivesPanelView PanelView(Info model)
    {
        var go = new GameObject("Objectives");
        go.SetActive(false);
        var panel = go.AddComponent<ObjectivesInfoViewModel>();
        panel.gamemode = model;
        var view = go.AddComponent<ObjectivesPanelView>();
        view.model = panel;
        view.panel = Child(go, "Panel");
        view.lowerPart = Child(go, "Lower");
        view.line1 = Child(go, "Line 1").AddComponent<Engine.UI.Text>();
        view.line2 = Child(go, "Line 2").AddComponent<Engine.UI.Text>();
        view.countdown = Child(go, "Countdown").AddComponent<Engine.UI.Text>();
        view.level = Child(go, "Level").AddComponent<Engine.UI.Text>();
        view.bar = Child(go, "Bar");
        var fill = Child(view.bar, "Fill");
        fill.AddComponent<Engine.UI.Image>();
        // The cast needs a RectTransform, which Child does not ask for. Adding the Image supplies
        // it, so the transform is read only afterwards.
        view.fill = (Engine.UI.RectTransform)fill.transform;
        go.SetActive(true);
        _host.Step();
        return view;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>
    /// Builds the view model alone, for tests that read its properties and announcements rather
    /// than drawn texts. The model is assigned before activation, because the panel listens to it
    /// only while enabled.
    /// </summary>
    private ObjectivesInfoViewModel Panel(Info model)
    {
        var go = new GameObject("Objectives");
        go.SetActive(false);
        var panel = go.AddComponent<ObjectivesInfoViewModel>();
        panel.gamemode = model;
        go.SetActive(true);
        _host.Step();
        return panel;
    }
}
