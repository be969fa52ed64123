/*
 * Checks what a mission card shows of an operation: its state, the connector to the previous
 * column, its texts, its preview and the retreat bar. The card is given a column and a row and
 * finds the run by itself, so a RunFixture has to exist before a test reads run data from a card.
 * After a win the cards are compared with PlayMissions and PendingMissions. Tests without a
 * fixture, or with the protagonist removed, cover the fallbacks.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Connect = Vorlent.Quib.UI.MissionCardPanel.ConnectorState;
using State = Vorlent.Quib.UI.MissionCardPanel.MissionVisualState;

namespace Game.Tests.UI.Menus;

public sealed class MissionCardPanelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Column and row are all the card is told. The preview tests pass -1 for both and, where they
    /// need a mission, assign it themselves.
    /// </summary>
    private static MissionCardPanel Card(int column, int row)
    {
        var card = new GameObject("Card").AddComponent<MissionCardPanel>();
        card.orderIndex = column;
        card.rewardIndex = row;
        return card;
    }

    public static TheoryData<int, int, State, Connect> AfterTheFirstWin => new()
    {
        // column, row, state, path to the previous column; the first column's top mission was played
        { 0, 0, State.Completed, Connect.ToMiddle },
        { 0, 1, State.Skipped, Connect.None },
        { 1, 0, State.Current, Connect.ToSame },
        { 1, 1, State.Current, Connect.ToTop },
        { 2, 0, State.Future, Connect.None },
        { 2, 1, State.Future, Connect.None },
    };

    [Theory]
    [MemberData(nameof(AfterTheFirstWin))]
    public void Cards_tell_done_passed_current_and_future_missions_and_join_the_ones_played(int column, int row, State state, Connect connect)
    {
        var run = new RunFixture();
        var played = run.Win(0);
        var card = Card(column, row);

        Assert.Equal(QuibOperationProgress.MissionTransition, run.Operation.Progress);
        Assert.Equal(state, card.VisualState);
        Assert.Equal(connect, card.ConnectState);
        Assert.Equal(state == State.Current, card.IsActiveMission);
        // PlayMissions is flat with two missions to a column, so column 2, row 1 is index 2 * 2 +
        // 1 = 5. The column now on offer is compared with PendingMissions, which is indexed by row
        // alone.
        var expected = column == 1 ? run.Operation.PendingMissions[row] : run.Operation.PlayMissions[(column * 2) + row];
        Assert.Same(expected, card.Lookup(column, row));
        if (column == 0 && row == 0)
        {
            Assert.Same(played, expected);
            Assert.True(card.Completed);
        }
        // Its location loses the boss mark; the name is the mission's operation text.
        Assert.Equal("City " + column + row + " ", card.Location);
        Assert.Equal("Op " + column + row, card.Name);
        // The state expected is that of the column before: none for column 0, the mission won for
        // column 1, the open choice for column 2.
        Assert.Equal(column switch { 0 => State.Undefined, 1 => State.Completed, _ => State.Current }, card.PreviousMissionVisualState);
    }

    [Fact]
    public void A_column_of_one_mission_gives_it_to_every_row_and_the_repeat_is_not_drawn()
    {
        var run = new RunFixture(columns: 2, rows: 1);
        var top = Card(0, 0);
        var bottom = Card(0, 1);

        // Row 1 does not exist in this operation, yet looking it up returns the column's one
        // mission. IsRepeatedRow is what tells the second card from the first.
        Assert.Same(run.Operation.PendingMissions[0], bottom.Lookup(0, 1));
        Assert.False(top.IsRepeatedRow);
        Assert.True(bottom.IsRepeatedRow);
        run.Win(0);
        Assert.Same(run.Operation.PlayMissions[0], Card(0, 1).Lookup(0, 1));
        Assert.Equal(State.Completed, Card(0, 1).VisualState);
    }

    [Fact]
    public void A_card_of_an_operation_other_than_the_run_shows_done_and_one_without_a_run_previews_from_its_own_draw()
    {
        var run = new RunFixture();
        var card = Card(-1, -1);
        var other = ScriptableObject.CreateInstance<QuibOperation>();
        // The same pending mission is asked about twice. Naming a foreign operation makes it
        // Completed, while passing null gives Current, its state in the run.
        Assert.Equal(State.Completed, card.GetMissionVisualState(run.Operation.PendingMissions[0], 0, other));
        Assert.Equal(State.Current, card.GetMissionVisualState(run.Operation.PendingMissions[0], 0, null));

        run.Hq.Protagonist = null;
        var preview = Card(-1, -1);
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        preview.Mission = mission;
        // Without a run, a mission with a time is done, one without is current.
        Assert.Equal(State.Current, preview.VisualState);
        mission.stats.lastTime = 1200;
        Assert.Equal(State.Completed, preview.VisualState);
        // One draw decides one read: 0.9 gives true, 0.2 gives false, and a further draw would
        // throw on the empty queue.
        var draws = new Queue<float>([0.9f, 0.2f]);
        preview.previewDraw = () => draws.Dequeue();
        Assert.True(preview.Completed);
        Assert.False(preview.Completed);
    }

    [Fact]
    public void Reading_the_preview_leaves_the_seeded_generator_where_it_was()
    {
        var preview = Card(-1, -1);
        Engine.Core.Random.InitState(1234);
        // The first value after the seed is noted, then the seed is set again. A preview read that
        // took a number from this generator would push the final comparison on to a later value.
        var expected = Engine.Core.Random.value;
        Engine.Core.Random.InitState(1234);

        for (var i = 0; i < 16; i++)
        {
            _ = preview.Completed;
        }

        Assert.Equal(expected, Engine.Core.Random.value);
    }

    [Fact]
    public void A_card_with_nothing_to_show_says_so()
    {
        var card = Card(0, 0);

        Assert.Equal("No operation found", card.Name);
        Assert.Equal("No location found.", card.Location);
        Assert.Equal("No reward found", card.Reward);
        Assert.Equal("No reward Description found", card.RewardDescription);
        Assert.Equal((0, -1, -1, -1, -1), (card.Difficulty, card.Attempts, card.Deaths, card.Credits, card.CashOutCredits));
        Assert.Equal(State.Undefined, card.VisualState);
        Assert.False(card.IsBossLevel);
    }

    [Fact]
    public void A_card_draws_its_reward_lines_only_once_its_mission_has_a_reward()
    {
        var run = new RunFixture();
        var perk = ScriptableObject.CreateInstance<Vorlent.Quib.Rewards.ActivablePerk>();
        perk.item = "Extra Plating";
        perk.description = "+15 maximum health";
        // Index 4 is column 2, row 0 (2 * 2 + 0). Index 5, the card called unknown, keeps the
        // reward the fixture gave it.
        run.Operation.PlayMissions[4].reward.candidate = new QuibMission.Reward { state = Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Available, data = perk };
        var rewarded = DrawnCard(2, 0);
        var unknown = DrawnCard(2, 1);

        Assert.Equal(("Extra Plating", "+15 maximum health"), (rewarded.rewardText!.text, rewarded.rewardDescriptionText!.text));
        // A mission further down the path whose reward is not drawn yet keeps its name but says nothing of a reward.
        Assert.Equal("Op 21", unknown.nameText!.text);
        Assert.Equal((string.Empty, string.Empty), (unknown.rewardText!.text, unknown.rewardDescriptionText!.text));
    }

    private MissionCardPanel DrawnCard(int column, int row)
    {
        var card = Card(column, row);
        Engine.UI.Text Line(string name) => new GameObject(name).AddComponent<Engine.UI.Text>();
        card.nameText = Line("Name");
        card.rewardText = Line("Reward");
        card.rewardDescriptionText = Line("Description");
        _host.StepFrames(1);
        card.Draw();
        return card;
    }

    [Fact]
    public void The_retreat_bar_measures_the_run_credits_against_the_banks_room_and_is_empty_without_a_run()
    {
        var idle = Card(0, 0);
        Assert.Equal(ProgressBarValue.ZeroHundred, idle.CashOutCreditsProgress);
        Assert.Equal(0f, idle.CashOutCreditsProgressFill);

        var run = new RunFixture();
        run.Hq.bank.maxCredits = 300;
        run.Protagonist.credits = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.BasicCredits>();
        run.Protagonist.credits.Value = 75;
        var card = Card(0, 0);

        // The expected bar is built from CashOutCredits, not from the 75 directly, over a range of
        // 0 to the bank's 300. A cash-out of 75, say, would fill 75 / 300 = 0.25.
        Assert.Equal(new ProgressBarValue(card.CashOutCredits, 0, 300), card.CashOutCreditsProgress);
        Assert.Equal(card.CashOutCredits / 300f, card.CashOutCreditsProgressFill, 4);
        // Guards the two checks above, which an amount of zero would also satisfy.
        Assert.True(card.CashOutCredits > 0);
    }
}
