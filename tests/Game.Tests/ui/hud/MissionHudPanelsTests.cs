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
        Time.timeScale = 1f;
        _host.Dispose();
    }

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
        popUp.PropertyChanged += (_, e) => hasEntries += e.PropertyName == nameof(AchievementsUnlockedViewModel.HasEntries) ? 1 : 0;

        Unlock("B", "Sharpshooter");
        _host.StepSeconds(1f);
        Unlock("Z", "Not listed");
        var both = popUp.Entries.Select(e => (e.Name, e.Index)).ToList();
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
        _host.StepSeconds(5f);
        var paused = popUp.Entries.Count;
        Time.timeScale = 1f;

        popUp.enabled = false;
        var disabled = popUp.Entries.Count;
        popUp.enabled = true;
        _host.StepSeconds(1.5f);
        Unlock("B", "Sharpshooter");
        _host.StepSeconds(1f);

        Assert.Equal((1, 0), (paused, disabled));
        Assert.Equal(["Sharpshooter"], popUp.Entries.Select(e => e.Name));
    }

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

        model.SetGoal("Reach the beacon", "Second line");
        var goal = announced.ToList();
        announced.Clear();
        model.SetTime(12f, 0.5f);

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
        panel.enabled = false;
        ProtagonistExperiencePoints.QuibLevelUpEvent.Trigger(5, null);
        model.SetGoal("Ignored", null);

        Assert.Equal(4, panel.CurrentLevel);
        Assert.Equal([nameof(panel.CurrentLevel)], announced);
    }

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
