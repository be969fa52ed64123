/*
 * Runs list screens in a started headless host and checks how they lend a few row objects to many
 * data rows. NumberedList supplies numbered rows and records the list's callbacks, OpenList brings
 * one up laid out, and AssertRowsShowTheirPositions checks the link between data row, proxy and
 * row object. Further tests play the rewards shop with a simulated gamepad, measure allocations in
 * the challenges list and follow keyboard selection across opening and closing. Layout, scrolling
 * and input take effect over frames, so most actions are followed by host steps.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The drawn lists on pooled rows: rows in view borrow a row object, updates wait for busy rows, pads drive them.</summary>
public sealed class MenuListPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public MenuListPoolTests() => _host.Host.Start();

    public void Dispose()
    {
        // The shared menu resources are static and would outlive this instance, so they are
        // released here, while the host still exists.
        ShopMenusDefault.ReleaseShared();
        _host.Dispose();
    }

    private EngineHost Host => _host.Host;

    /// <summary>A list of numbered rows whose updates can be held, recording what the list tells it.</summary>
    private sealed class NumberedList : MenuListScreen
    {
        public int Count = 160;
        public int Version;
        public bool Hold;
        public int Applied;
        public readonly List<int> Collapsed = new();
        public readonly List<int> Accepted = new();

        public override int DataCount => Count;

        /// <summary>
        /// While this is true an incoming update stays pending; the tests switch it to imitate rows
        /// that are busy.
        /// </summary>
        public override bool WaitForDataUpdate => Hold;

        protected override int RowCount => Count;

        protected override string TitleText => "LIST";

        /// <summary>
        /// Asks for an update without applying it: the base class decides when ApplyVisibleUpdate
        /// runs, either within this call or once the wait is over.
        /// </summary>
        public void Incoming() => RequestVisibleUpdate();

        /// <summary>
        /// This overload expands or collapses one row; the inherited Open() without arguments opens
        /// the screen itself.
        /// </summary>
        public void Open(int index, bool expanded) => SetExpanded(index, expanded);

        protected override void ApplyVisibleUpdate()
        {
            Applied++;
            // Version appears in each row's right-hand text, so a test can tell from "v1" that an
            // update reached the rows and was not merely counted in Applied.
            Version++;
            MarkDirty();
        }

        protected override void OnDataCollapsedOnIndex(int index) => Collapsed.Add(index);

        protected override void OnAccept(int index) => Accepted.Add(index);

        protected override (string Left, string Right, Color Color) RowOf(int index)
            => ("Row " + index, "v" + Version, Paper);
    }

    /// <summary>
    /// The count is set before the first step and the open, so the list lays out the right number
    /// of rows; the three frames afterwards let the visible rows receive their objects.
    /// </summary>
    private NumberedList OpenList(int count = 160)
    {
        var list = new GameObject("List").AddComponent<NumberedList>();
        list.Count = count;
        Host.Step();
        list.Open();
        Host.StepFrames(3);
        return list;
    }

    private static void AssertRowsShowTheirPositions(NumberedList list)
    {
        // Row objects on loan are counted in TrackedPooledItems and waiting ones are children of
        // pooledItemsRoot, so the sum checked below covers both.
        var pool = list.RowPool!;
        Assert.NotEmpty(list.VisibleRowViews);
        foreach (var view in list.VisibleRowViews)
        {
            // A row object sits under the proxy of the row it shows, and proxies are siblings in
            // data order. The proxy's position, the view's Index and the proxy's Content must
            // therefore agree; a stale link would show one row's text in another's place.
            Assert.Equal(view.transform.parent!.GetSiblingIndex(), view.Index);
            Assert.Equal("Row " + view.Index, view.left!.text);
            Assert.Same(view.gameObject, list.Proxies[view.Index].Content);
        }
        // Only about a view's worth of row objects exist, however long the list.
        Assert.InRange(pool.TrackedPooledItems.Count + pool.pooledItemsRoot!.childCount, 1, list.pooledRows + MenuListScreen.VisibleRows);
        Assert.InRange(list.VisibleRowViews.Count, MenuListScreen.VisibleRows - 1, MenuListScreen.VisibleRows + 3);
    }

    [Fact]
    public void Scrolling_a_long_list_moves_row_objects_from_the_rows_left_behind_to_the_rows_come_into_view()
    {
        var list = OpenList();
        AssertRowsShowTheirPositions(list);
        Assert.Contains(list.VisibleRowViews, v => v.Index == 0);

        // The jumps go to the last of 160 rows, back to the middle and then near the top, so
        // objects are handed over in both directions and across distances longer than one view.
        foreach (var target in new[] { 159, 80, 3 })
        {
            list.SelectIndex(target);
            Host.StepFrames(40);
            AssertRowsShowTheirPositions(list);
            Assert.Contains(list.VisibleRowViews, v => v.Index == target);
            // The selected row is the only one marked.
            Assert.Equal(new[] { target }, list.VisibleRowViews.Where(v => v.mark!.gameObject.activeSelf).Select(v => v.Index));
        }
        Assert.DoesNotContain(list.VisibleRowViews, v => v.Index == 159);

        // Closed, every row object waits in the pool; a shorter list reopened lays out only its own rows.
        list.Close();
        Assert.Empty(list.VisibleRowViews);
        // The count changes while the list is closed, so reopening must drop the 160 old proxies
        // and not merely hide those past the fourth.
        list.Count = 4;
        list.Open();
        Host.StepFrames(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, list.VisibleRowViews.Select(v => v.Index).Order());
        Assert.Equal(4, list.Proxies.Count);
    }

    [Fact]
    public void Opening_a_row_closes_the_one_open_before_and_reports_it_and_closing_reports_nothing()
    {
        var list = OpenList(8);
        list.Open(5, true);
        list.Open(2, true);

        // Only a row closed because another opened is reported: opening 2 reports 5, while closing
        // 2 directly adds nothing to the list.
        Assert.Equal(new[] { 5 }, list.Collapsed);
        Assert.True(list.IsExpanded(2));
        Assert.False(list.IsExpanded(5));
        list.Open(2, false);
        Assert.Equal(new[] { 5 }, list.Collapsed);
        Assert.False(list.IsExpanded(2));
    }

    [Fact]
    public void Updates_wait_while_rows_are_busy_as_one_and_a_wait_cut_short_by_closing_holds_no_later_update()
    {
        var list = OpenList(12);
        list.Hold = true;
        list.Incoming();
        list.Incoming();
        Host.StepFrames(2);
        Assert.True(list.HasPendingUpdate);
        Assert.Equal(0, list.Applied);

        list.Hold = false;
        Host.StepFrames(2);
        // Two requests made during the wait are applied as one, so Applied is 1 and not 2.
        Assert.Equal(1, list.Applied);
        Assert.Contains(list.VisibleRowViews, v => v.right!.text == "v1");

        // The screen goes away while an update waits: the wait is forgotten, so the next update is not stuck behind it.
        list.Hold = true;
        list.Incoming();
        list.gameObject.SetActive(false);
        Assert.False(list.HasPendingUpdate);
        list.gameObject.SetActive(true);
        list.Open();
        list.Hold = false;
        list.Incoming();
        // The first update made 1 and this one makes 2; the request dropped on deactivation is
        // never applied. No frame is stepped after Incoming(), so an update that need not wait is
        // applied within the call.
        Assert.Equal(2, list.Applied);
    }

    /// <summary>
    /// With 12 rows the valid indices are 0 to 11, so these cases are the nearest values outside
    /// either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void A_pick_out_of_range_is_refused_with_an_error_and_keeps_the_selection(int index)
    {
        var list = OpenList(12);
        list.SelectIndex(4);
        Host.Step();

        list.Select(index);

        Assert.Equal(4, list.SelectedIndex);
        Assert.Contains(Host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("out of range in this shop", StringComparison.Ordinal));
    }

    [Fact]
    public void The_rewards_shop_is_played_by_pad_through_the_shop_menu_actions()
    {
        var pad = InputState.AddGamepad();
        var bought = 0;
        var store = ScriptableObject.CreateInstance<RewardsDataStore>();
        store.Items = new[]
        {
            new RewardsData { Title = "Locked", Description = "l", Cost = 10, state = ShopVisualState.Locked },
            new RewardsData { Title = "Cheap", Description = "c", Cost = 5, state = ShopVisualState.Visible | ShopVisualState.CanBuy, TryBuy = () => { bought++; return ShopVisualState.Acquired; } },
        };
        var go = new GameObject("Shop");
        // The shop is assembled while inactive, so the screen and its gamepad adapter first wake
        // with the store and display info already set.
        go.SetActive(false);
        var screen = go.AddComponent<RewardsShopViewModel>();
        screen.store = store;
        var adapter = go.AddComponent<ShopViewModelGamePadAdapter>();
        adapter.SetActiveDisplayInfo(ScriptableObject.CreateInstance<GamePadDisplayInfo>());
        go.SetActive(true);
        Host.Step();
        screen.Open();
        Host.StepFrames(3);
        Assert.True(adapter.IsOpen);
        // The selection starts on row 1, the one that can be bought, and not on the locked row 0.
        Assert.Equal(1, screen.SelectedIndex);

        // The press and the release need a step between them, or the host would never see the
        // button down; the frames afterwards let the screen react before the next tap.
        void Tap(GamepadButton button)
        {
            InputState.SetGamepadButton(pad, button, true);
            Host.Step();
            InputState.SetGamepadButton(pad, button, false);
            Host.StepFrames(2);
        }

        Tap(GamepadButton.DpadUp);
        Tap(GamepadButton.South);
        Assert.Equal(0, screen.SelectedIndex);
        Assert.Equal("Locked", screen.Feedback!.text);

        Tap(GamepadButton.DpadDown);
        Tap(GamepadButton.South);
        // The first press on a row that can be bought only expands it, which is why bought is
        // still 0; the second press buys.
        Assert.True(screen.IsExpanded(1));
        Assert.Equal(0, bought);
        Tap(GamepadButton.South);
        Assert.Equal(1, bought);
        // TryBuy returned Acquired alone; the screen adds JustAcquired while it shows the
        // purchase, and the first press of East removes it again.
        Assert.Equal(ShopVisualState.Acquired | ShopVisualState.JustAcquired, screen.Holders[1].State);

        // Back first ends the purchase shown, then leaves; each press is taken once although keys and pad both read it.
        Tap(GamepadButton.East);
        Assert.Equal(ShopVisualState.Acquired, screen.Holders[1].State);
        Assert.True(screen.IsOpen);
        Tap(GamepadButton.East);
        Assert.False(screen.IsOpen);
        Assert.False(adapter.IsOpen);
    }

    [Fact]
    public void A_long_list_shown_and_scrolled_row_by_row_allocates_nothing_once_every_row_was_seen()
    {
        var list = new GameObject("Challenges").AddComponent<ChallengesShopViewModel>();
        Host.Step();
        list.Open();
        Host.StepFrames(3);
        var count = list.DataCount;
        Assert.True(count >= 150);

        // Visits each row downwards and then upwards, ending on row 0, and leaves 60 frames for
        // the scrolling to settle, so both passes start from the same position.
        void Pass()
        {
            for (var i = 0; i < count; i++)
            {
                list.SelectIndex(i);
                Host.Step();
            }
            for (var i = count - 1; i >= 0; i--)
            {
                list.SelectIndex(i);
                Host.Step();
            }
            Host.StepFrames(60);
        }

        // The first pass makes each row's texts and lets the pool grow to what the view needs.
        Pass();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        Host.StepFrames(120);
        // The counter is read before the checks, so their own allocations do not count. The
        // comparison is exact: a single small object made on this thread for a row or a frame
        // fails the test.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Contains(list.VisibleRowViews, v => v.Index == 0);
    }

    [Fact]
    public void Closing_the_last_screen_gives_the_keys_back_to_the_button_selected_before_it_opened()
    {
        var events = new GameObject("Events").AddComponent<Engine.UI.EventSystems.EventSystem>();
        var button = new GameObject("Start", typeof(Engine.UI.RectTransform)).AddComponent<Engine.UI.Button>();
        Host.Step();
        events.SetSelectedGameObject(button.gameObject);

        var list = OpenList(5);
        Assert.Null(events.currentSelectedGameObject);
        Assert.False(events.sendNavigationEvents);
        list.Close();

        // The selection returns within Close() itself, with no frame stepped in between.
        Assert.Same(button.gameObject, events.currentSelectedGameObject);
        // Navigation comes back from the next frame on, so the key that closed the list does not also move the selection.
        Host.Step();
        Assert.True(events.sendNavigationEvents);
    }
}
