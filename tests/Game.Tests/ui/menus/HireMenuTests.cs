/*
 * Runs the hire screen on a headless host whose clock the tests step by hand. Menu builds the
 * scene, fills a store with candidates and opens the screen; the tests then tap candidates or
 * reroll, step the clock and check the outcome. Hires and rerolls write to one shared list in
 * order, so its content shows which callbacks ran by each point. The slot-range test works on a
 * bare store and opens no screen.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class HireMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _hired = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null hire gives a candidate that can still be tapped but has nothing to call.
    /// </summary>
    private static RecruitProgressData Candidate(string name, Func<Action?>? hire)
        => new(new QuibRecruitIdentityGenerator.Identity { FirstName = name, LastName = "Doe", CallSign = "Ace" }) { OnRecruitSelected = hire };

    // A hire screen over a store with these candidates, each hire counted; the rerolls are the campaign's, counted too.
    private RecruitHireViewModel Menu(int rolls, params string[] names)
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        var root = new GameObject("Menu");
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvasObject.SetActive(false);
        var store = ScriptableObject.CreateInstance<RecruitHireDataStore>();
        for (var i = 0; i < names.Length; i++)
        {
            // Copied out here because the callback runs after the loop: reading names[i] there
            // would use the final i, which equals names.Length and is out of range.
            var name = names[i];
            store[i] = Candidate(name, () =>
            {
                _hired.Add(name);
                return null;
            });
        }
        store.RollsLeft = rolls;
        // The entry is added when the store is asked to reroll, not by the returned action, so a
        // reroll refused before that leaves no trace in the list.
        store.TryDoReroll = () =>
        {
            _hired.Add("reroll");
            return () => { };
        };
        var menu = root.AddComponent<RecruitHireViewModel>();
        menu.dataStore = store;
        menu.Open();
        menu.UpdateAndForcePropertyChangedNotification();
        menu.ItemsSubscribe(true);
        // The reroll cooldown is shared by every hire store: start each case clear of it.
        _host.Host.StepSeconds(1.1f);
        return menu;
    }

    [Fact]
    public void A_first_tap_marks_a_second_tap_hires_a_second_later_and_the_others_dissolve()
    {
        var menu = Menu(1, "Ada", "Bo", "Cy");
        var dissolved = new List<string>();
        menu.RecruitProgress0.PropertyChanged += (_, e) => dissolved.Add("Ada " + e.PropertyName);
        menu.RecruitProgress2.PropertyChanged += (_, e) => dissolved.Add("Cy " + e.PropertyName);

        // Marking A then B leaves only B marked.
        menu.RecruitProgress0.SelectMe();
        menu.RecruitProgress1.SelectMe();
        Assert.Equal((1, false, true), (menu.SelectedIndex, menu.RecruitProgress0.IsSelected, menu.RecruitProgress1.IsSelected));
        // Waiting well past the hire delay shows that a mark alone never starts the countdown.
        _host.Host.StepSeconds(2f);
        Assert.Empty(_hired);
        Assert.False(menu.MenuLocked);

        var hired = menu.RecruitProgress1;
        hired.SelectMe();

        // The second tap locks the menu at once and hides the rerolls, although the store was
        // given one roll; the hire itself is still pending.
        Assert.True(menu.MenuLocked);
        Assert.False(menu.HasRollsLeft);
        Assert.Contains("Ada IsDissolved", dissolved);
        Assert.Contains("Cy IsDissolved", dissolved);
        _host.Host.StepSeconds(0.5f);
        Assert.Empty(_hired);
        // 0.5 s and 0.6 s make 1.1 s since the second tap, just past the one-second delay.
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(["Bo"], _hired);
    }

    /// <summary>
    /// The tries fall at 0, 0.6 and 1.2 s. The second is refused, and it must not restart the
    /// cooldown, or the third, only 0.6 s later, would be refused too. Rolls go from 3 to 2 and
    /// then to 1.
    /// </summary>
    [Fact]
    public void A_reroll_inside_the_second_after_another_refreshes_nothing_and_costs_no_roll()
    {
        var menu = Menu(3, "Ada", "Bo");

        menu.ReRoll();
        _host.Host.StepSeconds(0.6f);
        menu.ReRoll();
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(["reroll"], _hired);
        Assert.Equal(2, menu.RollsLeft);

        menu.ReRoll();
        Assert.Equal(["reroll", "reroll"], _hired);
        Assert.Equal(1, menu.RollsLeft);
    }

    [Fact]
    public void Three_slots_are_shown_and_empty_or_unset_slots_read_as_the_empty_candidate()
    {
        var menu = Menu(0, "Ada");
        var store = menu.dataStore!;
        // A record with fields but in no state is still an empty slot.
        var blank = Candidate("Ghost", null);
        blank.complete.genericData.state = VendorItemState.None;
        store[2] = blank;
        // The store holds this fourth candidate, yet the screen lists three, so the view's item 3
        // reads as empty while the store's slot 3 does not.
        store[3] = Candidate("Dee", null);

        Assert.Equal(3, menu.ItemsList.Count);
        Assert.False(menu.RecruitProgress0.IsEmpty);
        Assert.True(menu.RecruitProgress1.IsEmpty);
        Assert.True(menu.RecruitProgress2.IsEmpty);
        Assert.True(menu.GetOrCreateItem3.IsEmpty);
        Assert.False(store.GetDataStoreItemRef(3).IsEmpty);
    }

    /// <summary>
    /// -1 and 4 sit just outside the accepted slots 0 to 3; reading and writing must fail with the
    /// same message.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_slot_outside_the_four_raises_the_hire_count_error(int slot)
    {
        var store = ScriptableObject.CreateInstance<RecruitHireDataStore>();

        var read = Assert.Throws<NotSupportedException>(() => store.GetDataStoreItemRef(slot));
        var write = Assert.Throws<NotSupportedException>(() => store[slot] = RecruitProgressData.Empty);

        Assert.Equal("For rolling recruits only up to three are supported. Hardcoded.", read.Message);
        Assert.Equal(read.Message, write.Message);
    }

    [Fact]
    public void A_candidate_without_a_hire_hires_nobody_and_the_origin_icon_comes_from_the_world()
    {
        var menu = Menu(0, "Ada");
        var store = menu.dataStore!;
        var flag = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.zero);
        var own = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.zero);
        var record = Candidate("Bo", null);
        record.biography.origin = "Kestria";
        record.classOriginIcon = own;
        store[1] = record;
        // The lookup receives the record's origin, and its sprite wins over the record's own icon;
        // when it returns null, the own icon is used.
        store.WorldTemplate = origin => origin == "Kestria" ? flag : null;
        Assert.Same(flag, store.GetDataStoreItemRef(1).ClassOriginIcon);
        store.WorldTemplate = _ => null;
        Assert.Same(own, store.GetDataStoreItemRef(1).ClassOriginIcon);

        menu.UpdateAndForcePropertyChangedNotification();
        menu.ItemsSubscribe(true);
        // Two taps run the full hire path: the menu locks even though there is no callback to run.
        menu.RecruitProgress1.SelectMe();
        menu.RecruitProgress1.SelectMe();
        _host.Host.StepSeconds(1.1f);

        Assert.Empty(_hired);
        Assert.True(menu.MenuLocked);
    }
}
