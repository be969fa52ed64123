/*
 * Builds bare post-match view models in code, without the authored screen, and checks the rules
 * behind it: the order of states, the texts and counters derived from a state, the feedback chosen
 * per outcome, and what a tap or a lost mission leaves behind. View makes the model on a hidden
 * object, so many tests read its properties without ever starting it. Those about feedback, outro
 * and death card switch the object on and step the host, since that work happens as the screen
 * starts. Player supplies stand-alone feedback players whose pause step tells whether the screen
 * touched them.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Feedbacks;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using State = global::MissionState;
using Stats = Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.AccumulableStats;

namespace Game.Tests.UI.Results;

public sealed class PostMatchStatesTests
{
    // A screen without view, outro or feedback, in the given states; it starts hidden, as the end-of-mission sequence makes it.
    private static PostMatchViewModel View(State state, State next = State.None)
    {
        var go = new GameObject("Post Match");
        // Hidden before the component is added, so that nothing of the screen starts until a test
        // switches the object on.
        go.SetActive(false);
        var view = go.AddComponent<PostMatchViewModel>();
        (view.State, view.NextState) = (state, next);
        return view;
    }

    /// <summary>
    /// The array lists the states expected after the first one. A lost operation takes two, the
    /// defeat and then the defeat with the Unequip flag added, whether the mission ended in defeat
    /// or retreat; with None as the next state the array is empty and the first step closes the
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(State.MissionDefeat, State.EndOfOperationDefeat, new[] { State.EndOfOperationDefeat, State.EndOfOperationDefeat | State.EndOfOperationDefeatUnequip })]
    [InlineData(State.MissionWin, State.None, new State[0])]
    [InlineData(State.MissionWin, State.EndOfOperationWin, new[] { State.EndOfOperationWin })]
    [InlineData(State.MissionRetreat, State.EndOfOperationDefeat, new[] { State.EndOfOperationDefeat, State.EndOfOperationDefeat | State.EndOfOperationDefeatUnequip })]
    public void Stepping_on_goes_through_the_operations_result_and_closes_after_the_last_state(State state, State next, State[] steps)
    {
        using var host = new EngineHost();
        var view = View(state, next);
        var closed = 0;
        view.onMenuClosed.AddListener(() => closed++);
        var seen = new List<State>();
        // Subscribed after View has set the starting state, so that state is not among those seen.
        view.StateChanged += seen.Add;

        for (var i = 0; i < steps.Length; i++)
        {
            view.GoToNextState();
            Assert.Equal(0, closed);
        }
        // One step more than there are states: this one closes the menu and must raise no further
        // state, which the comparison with the expected steps would show.
        view.GoToNextState();

        Assert.Equal(steps, seen);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The three answers do not go together. In these rows the fast-forward belongs to the
    /// mission's own results, the sergeant also speaks at an operation's win but not at its loss,
    /// and a retreat does not count as a defeat.
    /// </summary>
    [Theory]
    [InlineData(State.MissionWin, true, true, false)]
    [InlineData(State.EndOfOperationWin, true, false, false)]
    [InlineData(State.MissionDefeat, true, true, true)]
    [InlineData(State.EndOfOperationDefeat, false, false, true)]
    [InlineData(State.MissionRetreat, true, true, false)]
    [InlineData(State.EndOfOperationDefeat | State.EndOfOperationDefeatUnequip, false, false, true)]
    public void The_sergeant_and_the_fast_forward_show_by_state(State state, bool sargent, bool fastForward, bool defeat)
    {
        using var host = new EngineHost();
        var view = View(state);
        Assert.Equal((sargent, fastForward, defeat), (view.ShowSargent, view.CanFastForward, view.IsDefeat));
    }

    [Fact]
    public void A_state_change_announces_its_derived_values_in_order_then_raises_the_state_event()
    {
        using var host = new EngineHost();
        var view = View(State.None);
        var heard = new List<string>();
        view.PropertyChanged += (_, e) => heard.Add(e.PropertyName ?? string.Empty);
        view.onStateChanged.AddListener(() => heard.Add("onStateChanged"));

        view.State = State.MissionWin;

        // The order is part of the contract: a listener to onStateChanged may rely on the derived
        // values having been announced. Just the first six entries are compared, so further
        // announcements after the event are left open.
        Assert.Equal(["State", "IsDefeat", "CanFastForward", "SargentDialogText", "ShowSargent", "onStateChanged"], heard.Take(6));
    }

    /// <summary>
    /// The rows with two flags settle which one wins. MissionWin with MissionRetreat gives the
    /// proud line, though a retreat alone gives the other, and MissionDefeat goes before
    /// EndOfOperationDefeat in the same way.
    /// </summary>
    [Theory]
    [InlineData(State.MissionWin, LocKey.DialogProudOfYou)]
    [InlineData(State.MissionWin | State.MissionRetreat, LocKey.DialogProudOfYou)]
    [InlineData(State.EndOfOperationWin, LocKey.DialogWhoa)]
    [InlineData(State.MissionDefeat | State.EndOfOperationDefeat, LocKey.DialogAtLeastYouTried)]
    [InlineData(State.EndOfOperationDefeat, LocKey.DialogOuch)]
    [InlineData(State.MissionRetreat, LocKey.DialogAtLeastYouTried)]
    public void The_sergeant_says_the_line_of_the_first_flag_set(State state, LocKey line)
    {
        using var host = new EngineHost();
        var expected = LocCenter.GetDataByEnum(line).text;
        // Without this a missing text would pass, as blank would equal blank.
        Assert.False(string.IsNullOrWhiteSpace(expected));
        Assert.Equal(expected, View(state).SargentDialogText);
    }

    /// <summary>
    /// The fallback carries the state's printed form, so a value without a name, such as 64, shows
    /// as its number.
    /// </summary>
    [Theory]
    [InlineData(State.None, "No label for this state None")]
    [InlineData(State.EndOfOperationDefeatUnequip, "No label for this state EndOfOperationDefeatUnequip")]
    [InlineData((State)64, "No label for this state 64")]
    public void A_state_without_a_line_names_itself(State state, string text) => Assert.Equal(text, PostMatchTexts.SargentLabel(state));

    /// <summary>
    /// Pins when the figures are taken: a kill counted after a state's figures were read does not
    /// change them, while the next state picks it up. The operation's 10 kills therefore read as 11
    /// once the state changes.
    /// </summary>
    [Fact]
    public void The_counters_are_captured_once_per_state_from_the_mission_or_the_operation()
    {
        using var host = new EngineHost();
        ActivityTracker.Events.SetStats(new Stats { killed = 3, destroyed = 2 }, new Stats { killed = 10, destroyed = 7 });
        var view = View(State.MissionDefeat);

        Assert.Equal((3, 2), (view.EnemiesKilled, view.ObjectsDestroyed));
        ActivityTracker.Events.CountKilled();
        Assert.Equal(3, view.EnemiesKilled);

        view.State = State.EndOfOperationDefeat;
        Assert.Equal((11, 7), (view.EnemiesKilled, view.ObjectsDestroyed));
        ActivityTracker.Events.CountKilled();
        Assert.Equal(11, view.EnemiesKilled);

        view.State = State.MissionWin | State.EndOfOperationWin;
        // Two win flags together match neither source, so the counters read zero, although the
        // mission and the operation both have kills to show.
        Assert.Equal((0, 0), (view.EnemiesKilled, view.ObjectsDestroyed));
        view.State = State.MissionRetreat;
        // A retreat reads the operation's figures: 12 is its 10 kills plus the two counted above.
        Assert.Equal(12, view.EnemiesKilled);
    }

    /// <summary>
    /// Pairs the value with the label for one mode. Bombs and hostages come from the stats, 4 and 5
    /// here, and hostages count even in a defeat; for a boss the number is 1 for a win and 0 for a
    /// loss. Vendor yields a number but no label, and None yields -1, so a null label in a row
    /// stands for the not-found text.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Bomb, State.MissionWin, 4, LocKey.PostMatchBombsDefused)]
    [InlineData(GameMode.Hostages, State.MissionDefeat, 5, LocKey.PostMatchHostagesSaved)]
    [InlineData(GameMode.Boss, State.MissionWin, 1, LocKey.PostMatchBossesKilled)]
    [InlineData(GameMode.Boss, State.MissionDefeat, 0, LocKey.PostMatchBossesKilled)]
    [InlineData(GameMode.Assassination, State.EndOfOperationWin, 1, LocKey.PostMatchTargetsKilled)]
    [InlineData(GameMode.DefendTheArea, State.MissionWin | State.EndOfOperationWin, 0, LocKey.PostMatchMachinesDefended)]
    [InlineData(GameMode.SaveTheOperator, State.MissionWin, 1, LocKey.PostMatchOperatorsSaved)]
    [InlineData(GameMode.FindTheMonolith, State.MissionWin, 1, LocKey.PostMatchRitualsPerformed)]
    [InlineData(GameMode.Vendor, State.MissionWin, 1, null)]
    [InlineData(GameMode.None, State.MissionWin, -1, null)]
    public void The_dynamic_counter_follows_the_game_mode(GameMode mode, State state, int value, LocKey? label)
    {
        using var host = new EngineHost();
        var stats = new Stats { defused = 4, saved = 5 };
        Assert.Equal(value, PostMatchViewModel.DynamicStatOf(mode, state, stats));
        var expected = label is { } key ? LocCenter.GetDataByEnum(key).text : PostMatchViewModel.DynamicStatLabelNotFound;
        Assert.Equal(expected, PostMatchViewModel.DynamicStatLabelOf(mode));
    }

    [Fact]
    public void The_fixed_counters_keep_their_own_labels_and_the_mission_number_counts_from_one()
    {
        using var host = new EngineHost();
        ActivityTracker.Events.SetStats(new Stats { saved = 2, defused = 1 }, default);
        var view = View(State.MissionWin);
        view.missionData = new MissionData { coordsIndex = new Vector2Int(2, 0) };
        // The first custom counter takes the saved hostages and the second the defused bombs. The
        // mission number is the x of the coordinates plus one, so 2 gives 3.
        Assert.Equal((2, "HOSTAGES SAVED", 1, "BOMB DEFUSED", 3), (view.CustomStatA, view.CustomStatALabel, view.CustomStatB, view.CustomStatBLabel, view.MissionNumber));
    }

    [Fact]
    public void The_times_and_credits_read_the_protagonists_clock_and_wallet_and_are_zero_without()
    {
        using var host = new EngineHost();
        var view = View(State.MissionWin);
        // With neither timer nor protagonist handed over the model answers zero and does not
        // throw, so the screen can be shown without them.
        Assert.Equal((TimeSpan.Zero, TimeSpan.Zero, 0, 0, 0), (view.MissionTime, view.OperationTime, view.MissionCredits, view.CreditsLost, view.OperationCredits));
        // The last lap is the mission's time and the accumulated time the operation's, both in
        // seconds.
        view.timer = new TimerData { lastLap = 75f, accumulated = 200f };
        Assert.Equal((TimeSpan.FromSeconds(75), TimeSpan.FromSeconds(200)), (view.MissionTime, view.OperationTime));
    }

    // A feedback player with the outro's pause step, as the authored screen holds one per outcome.
    private static FeedbackPlayer Player(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var player = go.AddComponent<FeedbackPlayer>();
        // Five seconds serves as a marker: a player that still reads 5 afterwards was left
        // untouched by the screen.
        player.FeedbacksList.Add(new PauseFeedback { Label = "Pause_ShowMenu", PauseDuration = 5f });
        return player;
    }

    /// <summary>
    /// Finds the step by its label, as a player is a list of feedbacks; the cast fails loudly if
    /// the step is missing or of another kind.
    /// </summary>
    private static float Pause(FeedbackPlayer player) => ((PauseFeedback)player.GetFeedbackWithLabel("Pause_ShowMenu")!).PauseDuration;

    /// <summary>
    /// The number is the index into the players below, with -1 for none. A win goes before a defeat
    /// when both flags are set, a retreat is chosen even beside an operation's defeat, and an
    /// operation's win alone has no feedback.
    /// </summary>
    [Theory]
    [InlineData(State.MissionWin, 0)]
    [InlineData(State.MissionWin | State.MissionDefeat, 0)]
    [InlineData(State.MissionDefeat, 1)]
    [InlineData(State.MissionRetreat | State.EndOfOperationDefeat, 2)]
    [InlineData(State.EndOfOperationWin, -1)]
    public void The_outcomes_feedback_plays_alone_and_waits_as_long_as_the_outro(State state, int chosen)
    {
        using var host = new EngineHost();
        var view = View(state);
        var players = new[] { Player("Complete"), Player("Defeat"), Player("Retreat") };
        (view.mmfTargetComplete, view.mmfTargetDefeat, view.mmfTargetRetreat) = (players[0], players[1], players[2]);
        // Switched on beforehand, so the rows that choose another player prove that this one is
        // turned off and not merely left off.
        players[2].gameObject.SetActive(true);
        view.shouldPlayOutroSequence = false;

        view.gameObject.SetActive(true);
        host.Step();

        for (var i = 0; i < players.Length; i++)
        {
            Assert.Equal(i == chosen, players[i].gameObject.activeSelf);
            // The chosen player's pause is overwritten with the no-outro length, while the others
            // keep their 5 seconds.
            Assert.Equal(i == chosen ? PostMatchViewModel.NoOutroPause : 5f, Pause(players[i]));
        }
        Assert.Equal(chosen < 0 ? null : players[chosen], view.MMFActive);
    }

    [Fact]
    public void The_pause_lasts_the_outro_found_in_the_scene_when_none_was_handed_over()
    {
        using var host = new EngineHost();
        var outroObject = new GameObject("Win Outro");
        // Left hidden, so the search has to find an inactive object, and its being active at the
        // end can come just from the screen having started it.
        outroObject.SetActive(false);
        var outro = outroObject.AddComponent<OutroSequenceCinematicSetup>();
        var view = View(State.MissionWin);
        view.mmfTargetComplete = Player("Complete");

        view.gameObject.SetActive(true);
        host.Step();

        Assert.True(outroObject.activeSelf, "the outro did not play");
        // The pause follows the outro's length, so the menu does not appear before the outro has
        // run out.
        Assert.Equal(outro.Duration, Pause(view.mmfTargetComplete));
    }

    /// <summary>
    /// Enabling and starting both follow from the first activation, and playing in both would run
    /// the feedback twice. The zero right after SetActive shows that the enable held back, and the
    /// one after three frames that the start played it.
    /// </summary>
    [Fact]
    public void With_the_first_enable_left_to_the_start_the_feedback_plays_once()
    {
        using var host = new EngineHost();
        var view = View(State.MissionWin);
        view.shouldPlayOutroSequence = false;
        var player = Player("Complete");
        var plays = 0;
        player.OnPlay.AddListener(() => plays++);
        view.mmfTargetComplete = player;

        view.gameObject.SetActive(true);
        Assert.Equal(0, plays);
        host.StepFrames(3);

        Assert.Equal(1, plays);
        Assert.True(view.ResultShown);
    }

    [Fact]
    public void A_tap_without_a_callback_still_takes_the_screen_away_and_a_callback_runs_once()
    {
        using var host = new EngineHost();
        var view = View(State.MissionWin);
        view.TapToContinue();
        host.Step();
        // The local still refers to the object; the engine's own comparison reports a destroyed
        // component as null, which a plain reference check would not do.
        Assert.True(view == null);

        var second = View(State.MissionWin);
        var runs = 0;
        second.AfterTapRegistered = () => runs++;
        second.TapToContinue();
        // A second tap in the same frame, before the step that removes the screen: the callback is
        // cleared at the first, so it cannot run again.
        second.TapToContinue();
        host.Step();
        Assert.Equal(1, runs);
        Assert.Null(second.AfterTapRegistered);
    }

    [Fact]
    public void A_lost_mission_shows_the_killers_card_and_leaves_the_shared_empty_card_alone()
    {
        using var host = new EngineHost();
        var killer = ScriptableObject.CreateInstance<CharacterSheet>();
        var other = ScriptableObject.CreateInstance<CharacterSheet>();
        var store = ScriptableObject.CreateInstance<DeathInfoDataStore>();
        // DeathInfoData is copied on assignment, so the edits here and to the second copy below
        // leave the shared default and each other unchanged.
        var card = DeathInfoData.DefaultEmptyIcon;
        (card.itemSheet, card.displayName, card.itemDeathSuffix, card.dummyData) = (killer, "a grunt", "for good", false);
        var wrong = card;
        (wrong.itemSheet, wrong.displayName) = (other, "a tank");
        // The entry that does not match comes first, so taking the first item instead of comparing
        // sheets would name the tank.
        store.items = [wrong, card];
        var view = View(State.MissionDefeat);
        view.deathInfoDataStore = store;
        view.shouldPlayOutroSequence = false;
        view.DeathData = new DeathInMission(killer, null, alive: false);

        view.gameObject.SetActive(true);
        host.Step();

        Assert.NotSame(DeathInfoDataRef.Empty, view.DeathDataRef);
        // The shown name joins the display name and the death suffix with a space.
        Assert.Equal("a grunt for good", view.DeathDataRef.DisplayName);
        // The shared empty card must keep its key and name, because a screen without a killer
        // would otherwise show the last one found.
        Assert.Equal("emptything", DeathInfoDataRef.Empty.ItemKey);
        Assert.Equal(DeathInfoData.DefaultEmptyIcon.displayName, DeathInfoDataRef.Empty.Data.displayName);
    }

    [Fact]
    public void The_items_lost_are_the_patches_then_the_companions_shown_by_their_icons()
    {
        using var host = new EngineHost();
        var icon = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), Vector2.one * 0.5f);
        var patch = CompleteItemData.Empty;
        patch.genericData.Title = "Patch";
        var member = CompleteItemData.Empty;
        (member.genericData.Title, member.genericData.Icon) = ("Companion", icon);
        var lost = new List<IGenericItemData>();

        // Appends to the list it is given, patches before companions, whatever their titles.
        PostMatchViewModel.AddItemsLost([patch], [member], lost);

        Assert.Equal(["Patch", "Companion"], lost.Select(i => i.Title));
        // An icon is carried over as the title's sprite, so the item shows as a picture; the patch
        // has none and its sprite stays null.
        Assert.Same(icon, ((CompleteItemDataRef)lost[1]).Data.displayData.titleAsSprite);
        Assert.Null(((CompleteItemDataRef)lost[0]).Data.displayData.titleAsSprite);
    }
}
