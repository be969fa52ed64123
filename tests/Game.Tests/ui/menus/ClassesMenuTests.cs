/*
 * Drives the class progress menu through a headless host, checking how taps, back presses and
 * store changes move it between the class list and one open track. A helper builds the scene,
 * fills a data store with records and opens the menu. The tests then tap rows as a player would
 * and step the host's clock, because a tap takes effect only after a delay. The selected item and
 * the two flags for selection and openness tell which stage the menu has reached.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class ClassesMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A menu over classes of these titles, each with one level of four one-point checkpoints.
    private static ClassesProgressViewModel Menu(params string[] titles)
    {
        new GameObject("Pools").AddComponent<QuibPools>();
        var root = new GameObject("Menu");
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.transform.SetParent(root.transform, false);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvasObject.SetActive(false);
        var menu = root.AddComponent<ClassesProgressViewModel>();
        var store = ScriptableObject.CreateInstance<ClassesProgressDataStore>();
        var records = new List<ClassProgressData>();
        foreach (var title in titles)
        {
            var record = new ClassProgressData(default, title, 0, 0, true);
            var level = ClassLevelData.Empty;
            level.checkpoints = [1, 1, 1, 1];
            record.levels!.Add(level);
            records.Add(record);
        }
        store.Items = records;
        menu.dataStore = store;
        // The store is assigned before the menu opens, and the change handler is then called by
        // hand so the class rows exist before a test taps one by index.
        menu.Open();
        menu.OnDataStoreChanged();
        return menu;
    }

    private static void Tap(ClassesProgressViewModel menu, int index) => ((GenericItemDataRef)menu.ClassItems[index]).SelectMe();

    [Fact]
    public void A_tapped_class_opens_after_the_delay_and_a_second_quick_tap_is_ignored()
    {
        var menu = Menu("Trooper", "Heavy");

        Tap(menu, 0);
        // This tap arrives before the clock has moved, so the first is still pending. Had it
        // replaced the pending one, Heavy would be open after the half second.
        Tap(menu, 1);
        Assert.False(menu.IsAnySelected);
        _host.Host.StepSeconds(0.5f);

        Assert.Equal("Trooper", menu.SelectedItem.ClassGeneric.Title);
        Assert.True(menu.IsAnySelected);
        // Taps stay ignored while the track is open.
        Tap(menu, 1);
        _host.Host.StepSeconds(0.5f);
        Assert.Equal("Trooper", menu.SelectedItem.ClassGeneric.Title);
    }

    [Fact]
    public void Back_closes_the_open_track_first_then_the_menu_and_the_classes_answer_again()
    {
        var menu = Menu("Trooper", "Heavy");
        Tap(menu, 0);
        _host.Host.StepSeconds(0.5f);

        menu.Back();
        Assert.Equal((false, true), (menu.IsAnySelected, menu.IsOpen));
        Assert.Same(ClassProgressDataRef.Empty, menu.SelectedItem);
        Tap(menu, 1);
        _host.Host.StepSeconds(0.5f);
        Assert.Equal("Heavy", menu.SelectedItem.ClassGeneric.Title);

        // Two presses are needed from here: the first closes Heavy's track, the second closes the
        // menu.
        menu.Back();
        menu.Back();
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void A_store_update_rebuilds_the_classes_and_keeps_the_open_track()
    {
        var menu = Menu("Trooper");
        Tap(menu, 0);
        _host.Host.StepSeconds(0.5f);
        var open = menu.SelectedItem;

        // The new Trooper is a different record with no levels added, so finding the same open
        // object afterwards shows that the rebuild left the open track alone.
        menu.dataStore!.Items = [new ClassProgressData(default, "Trooper", 0, 0, true), new ClassProgressData(default, "Monk", 1, 0, false)];
        menu.dataStore.NotifyChangedNoArgs();

        Assert.Equal(["Trooper", "Monk"], menu.ClassItems.Select(i => i.Title));
        Assert.Same(open, menu.SelectedItem);
        // Selecting by index is not implemented on this menu; a class is chosen through its row's
        // SelectMe.
        Assert.Throws<NotImplementedException>(() => menu.Select(0));
    }
}
