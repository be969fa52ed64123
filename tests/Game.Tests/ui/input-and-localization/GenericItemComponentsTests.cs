/*
 * Checks labels that fetch a title and description by key, either from a menu above them in the
 * hierarchy or from an options store assigned to them. A label keeps the item it fetched until it
 * is refreshed or its option kind changes, and reports both through PropertyChanged. The nested
 * Menu stands in as a source that counts its lookups, so the tests can tell a kept item from a
 * fresh one. The last tests fill an options store from a localized table.
 */
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class GenericItemComponentsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GenericItemComponentsTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    private sealed class Menu : MonoBehaviour, IMenuItemSource
    {
        public string title = string.Empty;
        public int asked;

        /// <summary>
        /// Hands the key back as the description, so a test can read from the label which key it
        /// asked for.
        /// </summary>
        public IGenericItemData? GetItemByKey(string key)
        {
            asked++;
            return new GenericItemDataRef(new GenericItemData { Title = title, Description = key });
        }
    }

    private (GenericItemByKeyComponent Label, Menu Menu) Make(string title)
    {
        var menu = new GameObject("Menu").AddComponent<Menu>();
        menu.title = title;
        var child = new GameObject("Label");
        // The label is placed under the menu because it finds its source by looking up through its
        // parents.
        child.transform.SetParent(menu.transform, false);
        return (child.AddComponent<GenericItemByKeyComponent>(), menu);
    }

    /// <summary>
    /// Only the first semicolon cuts: "One;Two;Three" gives "One" and "Two;Three". Without one the
    /// rest is empty, and with splitting off both properties return the whole title.
    /// </summary>
    [Theory]
    [InlineData("One;Two;Three", true, "One", "Two;Three")]
    [InlineData("Plain", true, "Plain", "")]
    [InlineData("One;Two", false, "One;Two", "One;Two")]
    public void The_title_splits_at_its_first_separator(string title, bool split, string first, string rest)
    {
        var (label, _) = Make(title);
        label.useSeparator = split;
        Assert.Equal(first, label.TitleFirstElement);
        Assert.Equal(rest, label.TitleRestElements);
    }

    [Fact]
    public void The_pattern_is_removed_and_the_title_trimmed()
    {
        // Taking out "{0}" leaves "Level" with two spaces behind it, which the trim removes.
        var (label, _) = Make("Level {0} ");
        label.removePattern = true;
        Assert.Equal("Level", label.TitleNoPattern);
    }

    [Fact]
    public void The_item_comes_from_the_menu_above_once_until_it_is_refreshed()
    {
        var (label, menu) = Make("Music");
        label.localizationKey = "VolumeMusic";
        var raised = new List<string?>();
        label.PropertyChanged += (_, e) => raised.Add(e.PropertyName);

        Assert.Equal("Music", label.Title);
        Assert.Equal("VolumeMusic", label.Description);
        // Title and Description were both read, but the item was looked up once and kept.
        Assert.Equal(1, menu.asked);
        label.RefreshItemAndNotify();
        Assert.Equal("Music", label.Title);
        Assert.Equal(2, menu.asked);
        Assert.Equal(new[] { "ItemDataRef" }, raised);
    }

    [Fact]
    public void An_option_label_changed_to_another_kind_says_so_and_looks_the_item_up_again()
    {
        var menu = new GameObject("Menu").AddComponent<Menu>();
        var child = new GameObject("Label");
        child.transform.SetParent(menu.transform, false);
        var label = child.AddComponent<GenericItemByOptionTypeComponent>();
        // Writing the field raises nothing; the OptionType property used below is what announces
        // the change and drops the kept item.
        label.optionType = OptionType.VolumeMusic;
        var raised = new List<string?>();
        label.PropertyChanged += (_, e) => raised.Add(e.PropertyName);

        Assert.Equal("VolumeMusic", label.Description);
        label.OptionType = OptionType.Languages;

        Assert.Equal(new[] { "OptionType", "ItemDataRef" }, raised);
        Assert.Equal("Languages", label.Description);
    }

    [Fact]
    public void An_options_store_answers_its_items_by_kind_name_in_the_current_language()
    {
        var store = ScriptableObject.CreateInstance<OptionsDataStore>();
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        // The first value becomes the title and the second the description.
        table.SetEntries([new LocalizedData.Entry { key = "VolumeMusic", values = ["Music volume", "Louder or softer"] }]);
        store.labels = table;
        store.options.Add(new OptionsDataStore.OptionsMapping { type = OptionType.VolumeMusic, key = "VolumeMusic" });
        var label = new GameObject("Label").AddComponent<GenericItemByOptionTypeComponent>();
        label.dataStore = store;
        label.optionType = OptionType.VolumeMusic;

        Assert.Equal(("Music volume", "Louder or softer"), (label.Title, label.Description));
        // Haptics is an option kind with no entry in this store; it gets null, just like a name
        // the store does not know.
        Assert.Null(store.GetItemByKey("Haptics"));
        Assert.Null(store.GetItemByKey("NoSuchOption"));
    }

    [Fact]
    public void An_options_store_counts_the_options_it_filled_and_answers_without_a_table_or_a_list()
    {
        var store = ScriptableObject.CreateInstance<OptionsDataStore>();
        // The result is a count or a negative code: -2 without a table, -1 when the list is null,
        // and 0 for an empty list, which is no error.
        Assert.Equal(-2, store.TryLocalizeOptions());
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        table.SetEntries([new LocalizedData.Entry { key = "VolumeMusic", values = ["Music volume", "Louder or softer"] }]);
        store.labels = table;
        Assert.Equal(0, store.TryLocalizeOptions());
        store.options.Add(new OptionsDataStore.OptionsMapping { type = OptionType.VolumeMusic, key = "VolumeMusic" });
        // The table has no row for Haptics, so only one of the two options is filled and counted.
        store.options.Add(new OptionsDataStore.OptionsMapping { type = OptionType.Haptics, key = "Haptics" });
        Assert.Equal(1, store.TryLocalizeOptions());
        store.options = null!;
        Assert.Equal(-1, store.TryLocalizeOptions());
    }
}
