/*
 * Drives a level-up screen inside a headless host and checks when its picks, rerolls and
 * investments are passed on. Menu() builds the scene and a data store whose callbacks only append
 * to _commits; each test then acts on the returned screen, steps the host's clock and compares
 * that list. Time is part of what is checked: a pick changes the display at once but is logged
 * later, and a request inside a cooldown is dropped. The test framework makes a new instance for
 * each case, so the host and the list start fresh.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class LevelUpMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _commits = new();

    public void Dispose() => _host.Dispose();

    // A level-up screen over a recruit with these points, two cards and the rerolls given; the campaign's requests
    // are counted, not performed.
    private ProgressLevelUpViewModel Menu(int points, int rolls, int cards = 2)
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        var root = new GameObject("Menu");
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvasObject.SetActive(false);
        var store = ScriptableObject.CreateInstance<ProgressLevelUpDataStore>();
        store.protagonist = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        var record = RecruitProgressData.Empty;
        record.pointsAvailable = points;
        store.protagonist.recruitProgress = record;
        store.RollsLeft = rolls;
        store.cardProgress = new List<CardItemData>();
        for (var i = 0; i < cards; i++)
        {
            // Declared inside the loop so that each callback captures its own name: card 0 logs
            // "pick Stat0", card 1 "pick Stat1". Capturing i instead would make the callbacks
            // share the loop's final value.
            var name = "Stat" + i;
            store.cardProgress.Add(new CardItemData(CharacterStats.Buffs.None, name, 4, 1, 1, () =>
            {
                _commits.Add("pick " + name);
                return null;
            }));
        }
        store.RerollRequest = () =>
        {
            _commits.Add("reroll");
            return () => { };
        };
        store.InvestRequest = () =>
        {
            _commits.Add("invest");
            return () => { };
        };
        var menu = root.AddComponent<ProgressLevelUpViewModel>();
        // The store, with its cards and callbacks, is complete before the screen gets it; only
        // then is the screen opened and told that the data changed.
        menu.dataStore = store;
        menu.Open();
        menu.OnDataStoreChanged();
        // The cooldowns are shared by every screen: start each case clear of them.
        _host.Host.StepSeconds(1.1f);
        return menu;
    }

    [Fact]
    public void A_pick_shows_one_point_less_at_once_dissolves_the_others_and_commits_a_moment_later()
    {
        var menu = Menu(points: 2, rolls: 1);
        var dissolved = new List<string>();
        menu.CardItem1.PropertyChanged += (_, e) => dissolved.Add(e.PropertyName!);

        menu.CardItem0.SelectMe();

        // No time has been stepped since the pick, so these checks cover its immediate effect: 2
        // points show as 1, the card built with 4 reads 5, and nothing is logged yet.
        Assert.Equal(1, menu.RecruitProgress.PointsDisplay);
        Assert.Equal(5, menu.CardItem0.StatBoost.Value);
        Assert.Contains(nameof(CardItemDataRef.IsDissolved), dissolved);
        Assert.False(menu.CanReRoll);
        Assert.Empty(_commits);
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(["pick Stat0"], _commits);
    }

    [Fact]
    public void Taps_inside_the_cooldowns_are_ignored()
    {
        var menu = Menu(points: 3, rolls: 2);

        // A pick half a second after a reroll shares its one-second cooldown.
        menu.ReRollCards();
        // Counting from the reroll at 0 s: the pick at 0.5 s is dropped, the one at 1.1 s is past
        // the cooldown, and its entry is in the list by 1.7 s.
        _host.Host.StepSeconds(0.5f);
        menu.CardItem0.SelectMe();
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(["reroll"], _commits);
        menu.CardItem0.SelectMe();
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(["reroll", "pick Stat0"], _commits);

        // Investing waits a quarter second between two requests.
        _commits.Clear();
        // Requests fall at 0, 0.1 and 0.3 s. The second is dropped and the third accepted, which
        // gives two entries. An investment is logged within the call, so no step follows the last
        // one.
        menu.Invest();
        _host.Host.StepSeconds(0.1f);
        menu.Invest();
        _host.Host.StepSeconds(0.2f);
        menu.Invest();
        Assert.Equal(["invest", "invest"], _commits);
    }

    public static TheoryData<int, int, bool> Rerolls => new()
    {
        // points, rolls left, the reroll is asked
        { 1, 1, true },
        { 0, 3, false },
        { 2, 0, false },
    };

    [Theory]
    [MemberData(nameof(Rerolls))]
    public void A_reroll_needs_rolls_and_points_left(int points, int rolls, bool asked)
    {
        var menu = Menu(points, rolls);

        Assert.Equal(asked, menu.CanReRoll);
        menu.ReRollCards();
        // A reroll may be logged with a delay, so time passes in the refused cases too; otherwise
        // an unwanted request could arrive after the check and go unseen.
        _host.Host.StepSeconds(0.6f);

        Assert.Equal(asked ? ["reroll"] : [], _commits);
    }

    [Fact]
    public void Without_cards_on_offer_the_four_slots_hold_the_empty_card()
    {
        var menu = Menu(points: 1, rolls: 1, cards: 0);

        // The store's list is empty rather than null, yet each slot still returns a card object
        // whose IsEmpty is true, so readers of the slots need no null check here.
        Assert.All(new[] { menu.CardItem0, menu.CardItem1, menu.CardItem2, menu.CardItem3 }, c => Assert.True(c.IsEmpty));
        Assert.Equal(4, menu.CardItems.Count);
    }
}
