/*
 * Exercises the way a mission notice becomes a toast on screen. A helper builds a toasters model
 * with inactive slots and points the static MissionLookup at a mission chosen by the test; the
 * tests then add rewards to that mission, step the engine host frame by frame and read which slots
 * became active and what they show. Because the lookup is static, Dispose puts the real one back
 * after each test. The last test works without toasters and follows notices into the protagonist's
 * notes through MissionNotices.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Missions;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Results;

public sealed class ToastersViewModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test steps its own host and
    /// Dispose runs after each one.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The lookup is static and would outlive the test, leaving a later one with this test's
        // mission.
        ToastersViewModel.MissionLookup = MissionNotices.Current;
        _host.Dispose();
    }

    private static readonly Color Bounty = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Objective = new(0.1f, 0.2f, 0.3f, 1f);

    // Toasters over the given mission notes, with inactive slots that show the current notice when they wake.
    private static (ToastersViewModel Toasters, List<ToasterSlot> Slots) Toasters(QuibMissionInfo? mission, int slots)
    {
        var go = new GameObject("Toasters", typeof(RectTransform));
        // Kept inactive while it is filled, so the model wakes only at the SetActive(true) below,
        // once its colours, slots and lookup are in place.
        go.SetActive(false);
        var toasters = go.AddComponent<ToastersViewModel>();
        toasters.bountyColor = Bounty;
        toasters.objectiveColor = Objective;
        var views = new List<ToasterSlot>();
        for (var i = 0; i < slots; i++)
        {
            var slot = new GameObject("Slot " + i, typeof(RectTransform));
            slot.transform.SetParent(go.transform, false);
            // The slot's own flag stays off when the parent is activated, so activeSelf turns true
            // only when the toasters show something in it.
            slot.SetActive(false);
            var view = slot.AddComponent<ToasterSlot>();
            view.model = toasters;
            // One second is 60 frames at the host's rate; the timing ranges in the first test rest
            // on this value.
            view.lifetime = 1f;
            view.background = slot.AddComponent<Image>();
            var icon = new GameObject("Icon", typeof(RectTransform));
            icon.transform.SetParent(slot.transform, false);
            view.icon = icon.AddComponent<Image>();
            var main = new GameObject("Main", typeof(RectTransform));
            main.transform.SetParent(slot.transform, false);
            view.mainText = main.AddComponent<Text>();
            var sub = new GameObject("Sub", typeof(RectTransform));
            sub.transform.SetParent(slot.transform, false);
            view.subText = sub.AddComponent<Text>();
            toasters.displays.Add(slot);
            views.Add(view);
        }
        // Set before activation so the waking model already asks the test's mission. A null
        // mission stands for a game that has no protagonist yet.
        ToastersViewModel.MissionLookup = () => mission;
        go.SetActive(true);
        return (toasters, views);
    }

    /// <summary>
    /// Every notice gets an icon, so an icon hidden in a slot is due to the notice's category and
    /// not to a missing picture.
    /// </summary>
    private static RewardInfo Notice(RewardCategory category, string main, string sub = "sub")
        => new() { Category = category, MainText = main, SubText = sub, Icon = HUDMissionMarkerTests.Picture(main) };

    [Fact]
    public void Notices_of_one_frame_show_one_a_frame_at_the_delay_apart_and_wait_for_a_free_slot()
    {
        var mission = QuibMissionInfo.Make("Test");
        var (toasters, slots) = Toasters(mission, 2);
        foreach (var text in new[] { "one", "two", "three" })
        {
            mission.AddReward(Notice(RewardCategory.Objective, text));
        }

        var shown = new List<(int Frame, string Text)>();
        // The limit of 120 frames is about twice what the third toast needs. If a toast never
        // comes, the loop ends and the comparison of the texts fails instead of hanging.
        for (var frame = 0; frame < 120 && shown.Count < 3; frame++)
        {
            // Copied with ToArray before the step; a lazy query would read the flags after it, and
            // no slot would seem to have changed.
            var before = slots.Select(s => s.gameObject.activeSelf).ToArray();
            _host.StepFrames(1);
            for (var i = 0; i < slots.Count; i++)
            {
                if (!before[i] && slots[i].gameObject.activeSelf)
                {
                    shown.Add((frame, slots[i].mainText!.text));
                }
            }
        }

        Assert.Equal(["one", "two", "three"], shown.Select(s => s.Text));
        // 0.1 s at 60 frames a second: the second toast waits six frames, the third a slot freed after one second.
        Assert.InRange(shown[1].Frame - shown[0].Frame, 6, 7);
        Assert.InRange(shown[2].Frame - shown[0].Frame, 60, 62);
        // The queue must be drained as well: a notice left in it would be shown again or late.
        Assert.Empty(toasters.pendingToasters);
    }

    [Fact]
    public void Bounties_toast_in_the_bounty_colour_without_icon_objectives_without_sub_text_and_rewards_not_at_all()
    {
        var mission = QuibMissionInfo.Make("Test");
        var (toasters, slots) = Toasters(mission, 3);

        // Added first on purpose: if a plain reward took a slot, the bounty and the objective
        // would both move one slot on and the checks by index would fail.
        mission.AddReward(Notice(RewardCategory.Reward, "perk"));
        mission.AddReward(Notice(RewardCategory.Bounty, "First blood", "Take down a hostile"));
        mission.AddReward(Notice(RewardCategory.Objective, "BOMB DEFUSED"));
        // Half a second: longer than the 0.1 s between two toasts, shorter than the 1 s lifetime,
        // so both toasts are up at once.
        _host.StepFrames(30);

        Assert.False(slots[2].gameObject.activeSelf);
        var bounty = slots[0];
        Assert.Equal("First blood", bounty.mainText!.text);
        Assert.Equal("Take down a hostile", bounty.subText!.text);
        Assert.Equal(Bounty, bounty.background!.color);
        Assert.False(bounty.icon!.gameObject.activeSelf);
        Assert.Equal(TextAnchor.UpperLeft, bounty.mainText.alignment);

        var objective = slots[1];
        Assert.Equal("BOMB DEFUSED", objective.mainText!.text);
        Assert.Equal(string.Empty, objective.subText!.text);
        Assert.Equal(Objective, objective.background!.color);
        Assert.True(objective.icon!.gameObject.activeSelf);
        Assert.Equal(HorizontalWrapMode.Wrap, objective.mainText.horizontalOverflow);
        Assert.Equal(TextAnchor.MiddleLeft, objective.mainText.alignment);
        Assert.True(toasters.HasIcon);
        // The model keeps the notice shown last, here the objective, after handing it to a slot.
        Assert.Equal(RewardCategory.Objective, toasters.currentInfo.Category);
    }

    [Fact]
    public void The_toasters_stop_following_the_mission_while_disabled_and_find_a_protagonist_made_after_they_woke()
    {
        var (toasters, slots) = Toasters(null, 1);
        var mission = QuibMissionInfo.Make("Late");
        ToastersViewModel.MissionLookup = () => mission;
        // The lookup gave null when the model woke, so the mission can only be found by asking
        // again during a frame.
        _host.StepFrames(1);
        Assert.Same(mission, toasters.mission);

        // A notice added while the object is inactive must not reach the queue, which shows that
        // the model lets go of the mission when disabled.
        toasters.gameObject.SetActive(false);
        mission.AddReward(Notice(RewardCategory.Objective, "unseen"));
        Assert.Empty(toasters.pendingToasters);
        toasters.gameObject.SetActive(true);
        mission.AddReward(Notice(RewardCategory.Objective, "seen"));
        _host.StepFrames(2);

        // There is only one slot and it lives for a second, so "unseen" would still be in it after
        // two frames had it been caught up on enabling.
        Assert.Equal("seen", slots[0].mainText!.text);
    }

    [Fact]
    public void A_met_objective_and_an_achievement_completed_in_a_mission_leave_their_notices_in_the_protagonists_notes()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        // The headquarters is never handed to MissionNotices; creating it with a protagonist is
        // enough. Two calls must give the same notes, or notices would be scattered over several
        // objects.
        var notes = MissionNotices.Current();
        Assert.NotNull(notes);
        Assert.Same(notes, MissionNotices.Current());
        var manager = MissionScene.Manager();
        var first = new HoldPosition(new Vector3(0f, 0f, 20f), 5f);
        var second = new HoldPosition(new Vector3(4f, 0f, 30f), 5f);
        manager.AddObjective(first);
        manager.AddObjective(second);
        _host.StepFrames(1);

        // The first of two objectives gives the counter "1 / 2". The frame is stepped before the
        // bounty is added, which fixes the order of the two notices checked below.
        first.Complete.Value = true;
        _host.StepFrames(1);
        MissionNotices.Add(Notice(RewardCategory.Bounty, "First blood"));

        Assert.Equal(["POSITION HELD 1 / 2", "First blood"], notes!.activeRewards!.Select(n => n.MainText));
        Assert.Equal(RewardCategory.Objective, notes.activeRewards![0].Category);
        MissionNotices.MissionStarted();
        Assert.Empty(notes.activeRewards!);
        // With a total of one the text carries no counter, unlike "POSITION HELD 1 / 2" above.
        Assert.Equal("TARGET DOWN", MissionNotices.ObjectiveNotice(new KillEnemy(null), 1, 1).MainText);
    }
}
