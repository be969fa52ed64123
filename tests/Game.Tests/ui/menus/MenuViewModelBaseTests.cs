/*
 * Checks the behaviour menus inherit from MenuViewModelBase: opening and closing once, pausing the
 * game, the blur band, delayed selection notices, store-backed data and vendor markers. Make()
 * builds a menu of a given type over a hidden child canvas, and the small nested menu classes each
 * add just what one check needs. The last test takes the real pause menu through the same open and
 * close path. Time scale and the blur value are global, so tests read them while their own host is
 * alive and compare change counts with a starting value.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.Feedbacks;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class MenuViewModelBaseTests
{
    /// <summary>
    /// Counts calls to ClearSelection, which shows how often a close really took effect.
    /// </summary>
    public sealed class Menu : MenuViewModelBase
    {
        public int cleared;

        protected override void ClearSelection() => cleared++;
    }

    /// <summary>
    /// Overriding ShopType ties this menu to the Books vendor; a menu that does not override it,
    /// such as TipsMenu, reports -1 and belongs to none.
    /// </summary>
    public sealed class BooksMenu : MenuViewModelBase
    {
        public override int ShopType => (int)SpawnVendor.Type.Books;
    }

    public sealed class TipsMenu : MenuViewModelBase<TooltipsData, TooltipDataRef, TooltipsDataStore>
    {
    }

    /// <summary>
    /// The canvas is in place as an inactive child before the menu component is added, and
    /// canvasRoot is not assigned, so the menu has to find it. World-space mode keeps the canvas at
    /// the size set here, which the blur test relies on. The pause flag is set after the component
    /// is added but before any open.
    /// </summary>
    private static T Make<T>(float canvasHeight = 1920f, bool pauses = false)
        where T : MenuViewModelBase
    {
        var root = new GameObject("Menu");
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        ((RectTransform)canvasObject.transform).sizeDelta = new Vector2(1080f, canvasHeight);
        canvasObject.SetActive(false);
        var menu = root.AddComponent<T>();
        menu.pausesOnOpen = pauses;
        return menu;
    }

    [Fact]
    public void A_menu_opens_once_closes_once_and_a_second_close_does_nothing()
    {
        using var host = new EngineHost();
        var menu = Make<Menu>();
        var events = new List<string>();
        menu.openEvent.AddListener(() => events.Add("open"));
        menu.closeEvent.AddListener(() => events.Add("close"));

        var before = menu.IsOpen;
        menu.OpenMenu();
        menu.OpenMenu();
        var opened = menu.IsOpen;
        menu.CloseMenu();
        menu.CloseMenu();

        Assert.NotNull(menu.canvasRoot);
        Assert.Equal((false, true, false), (before, opened, menu.IsOpen));
        Assert.Equal(["open", "close"], events);
        Assert.Equal(1, menu.cleared);
    }

    /// <summary>
    /// The offset is 140: 1920 / 2 - 140 = 820 and 1080 / 2 - 140 = 400.
    /// </summary>
    [Theory]
    [InlineData(1920f, 820f)]
    [InlineData(1080f, 400f)]
    public void Opening_sets_the_blur_band_to_half_the_canvas_height_less_the_offset(float height, float pixels)
    {
        using var host = new EngineHost();
        var menu = Make<Menu>(height);

        menu.OpenMenu();

        Assert.Equal(pixels, Shader.GetGlobalFloat("_TopBlurPixels_Global"));
        Assert.Equal(Shader.PropertyToID("_TopBlurPixels_Global"), MenuViewModelBase.TopBlurPixelsGlobalId);
    }

    [Fact]
    public void A_pausing_menu_freezes_game_time_while_open_and_gives_it_back_once_on_close()
    {
        using var host = new EngineHost();
        var pausing = Make<Menu>(pauses: true);
        var other = Make<Menu>();
        host.Step();
        // Taken as a baseline so that the checks measure only what these menus add and remove.
        var changes = TimeScaleManager.Count;

        pausing.OpenMenu();
        // Raising the open event again must not add a second freeze, or one close would leave the
        // game stopped; the count is expected to grow by exactly 1.
        pausing.openEvent.Invoke();
        host.Step();
        var frozen = (Time.timeScale, TimeScaleManager.Count - changes);
        // A menu that does not pause opens and closes while the game is frozen, and must neither
        // add a freeze nor release the one held.
        other.OpenMenu();
        other.CloseMenu();
        pausing.CloseMenu();
        pausing.closeEvent.Invoke();
        host.Step();

        Assert.Equal((0f, 1), frozen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(changes, TimeScaleManager.Count);
    }

    [Fact]
    public void An_item_notice_comes_a_tenth_of_a_second_of_real_time_after_the_pick_and_only_the_last_pick_counts()
    {
        using var host = new EngineHost();
        var menu = Make<Menu>();
        var notices = new List<string>();
        menu.onItemSelectedEvent.AddListener(() => notices.Add("item"));
        menu.onNoneSelectedEvent.AddListener(() => notices.Add("none"));
        host.Step();
        // With game time stopped, the notice can only arrive if its delay runs on real time.
        Time.timeScale = 0f;

        menu.NotifyItemSelected();
        // The item pick at 0 s would be announced at 0.1 s, but the pick at 0.05 s replaces it and
        // moves the notice to 0.15 s. Nothing has come at 0.11 s, "none" has by 0.17 s, and the
        // last 0.2 s would expose a late "item".
        host.StepBy(0.05f);
        menu.NotifyNoneSelected();
        host.StepBy(0.06f);
        var early = notices.Count;
        host.StepBy(0.06f);
        host.StepBy(0.2f);

        Assert.Equal(0.1f, menu.itemSelectionNotificationDelay);
        Assert.Equal(0, early);
        Assert.Equal(["none"], notices);
    }

    [Fact]
    public void A_store_backed_menu_reads_its_header_items_and_count_from_the_store_and_keeps_one_header_reference()
    {
        using var host = new EngineHost();
        var menu = Make<TipsMenu>();
        var store = ScriptableObject.CreateInstance<TooltipsDataStore>();
        store.items = [new TooltipsData("Coins", "pick them up")];
        store.showCloseButton = false;

        // Read before a store is assigned: the menu must give an empty collection then, not null
        // or an exception.
        var withoutStore = menu.Datas;
        menu.dataStore = store;

        Assert.Empty(withoutStore);
        Assert.Same(menu.MenuDataRef, menu.MenuDataRef);
        Assert.Equal("Operators (default title)", menu.MenuDataRef.Title);
        Assert.False(menu.ShowCloseButton);
        Assert.Equal(1, menu.DataCount);
        Assert.Equal("Coins", Assert.Single(menu.Datas).name);
        Assert.Equal(-1, menu.ShopType);
        // The plain base has no header of its own, so a menu without a store type throws here
        // unless it overrides MenuDataRef.
        Assert.Throws<NotImplementedException>(() => Make<Menu>().MenuDataRef);
    }

    [Fact]
    public void Closing_a_vendors_menu_takes_down_that_vendors_marker_only_and_a_menu_of_no_vendor_changes_none()
    {
        using var host = new EngineHost();
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var vendors = hq.hub.vendors = ScriptableObject.CreateInstance<VendorStateStorage>();
        vendors.SetState(SpawnVendor.Type.Books, false, true, false);
        vendors.SetState(SpawnVendor.Type.Recruits, false, true, false);
        var plain = Make<Menu>();
        var books = Make<BooksMenu>();
        // Closing a menu has to reach the storage through this static lookup, so the test first
        // makes sure that it finds the instance prepared above.
        Assert.Same(vendors, VendorStateStorage.Asset);

        plain.OpenMenu();
        plain.CloseMenu();
        // Read before the books menu closes; checked only at the end, an unwanted change by the
        // plain menu could not be told from the expected one.
        var afterPlain = (vendors.GetVendorState(SpawnVendor.Type.Books).hasNotification, vendors.GetVendorState(SpawnVendor.Type.Recruits).hasNotification);
        books.OpenMenu();
        books.CloseMenu();

        Assert.Equal((true, true), afterPlain);
        Assert.False(vendors.GetVendorState(SpawnVendor.Type.Books).hasNotification);
        Assert.True(vendors.GetVendorState(SpawnVendor.Type.Recruits).hasNotification);
    }

    [Fact]
    public void The_pause_menu_opens_and_closes_through_the_menu_base_and_sets_the_blur_band_from_its_canvas()
    {
        using var host = new EngineHost();
        var template = (GameObject)Resources.LoadFromContent("templates/ui/PauseMenu", typeof(GameObject))!;
        var menu = Object.Instantiate(template).GetComponent<PauseMenu>()!;
        menu.UseOutsideMissions();
        var events = new List<string>();
        menu.openEvent.AddListener(() => events.Add("open"));
        menu.closeEvent.AddListener(() => events.Add("close"));
        host.Step();

        var closed = menu.IsOpen;
        menu.Open();
        // The canvas height comes from the template and not from the test, so it is read from the
        // opened menu and put through the same half-less-140 rule below.
        var height = ((RectTransform)menu.canvasRoot!.transform).rect.height;
        var open = menu.IsOpen;
        menu.Resume();
        menu.Resume();

        Assert.Equal((false, true, false), (closed, open, menu.IsOpen));
        // Here the canvas sits on the menu's own object and not on a child as in Make(), so the
        // lookup has to cover both arrangements.
        Assert.Same(menu.GetComponent<Canvas>(), menu.canvasRoot);
        Assert.Equal((height / 2f) - 140f, Shader.GetGlobalFloat("_TopBlurPixels_Global"));
        Assert.Equal(["open", "close"], events);
    }
}
