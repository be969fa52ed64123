/*
 * Exercises QuibLoreItem on its own: which news entry it picks, what it writes into its texts,
 * when it announces a reveal and when it removes itself. Store() builds small news lists from the
 * states a test names, and the last test loads the real news table instead. Two pieces of static
 * state are touched, the Revealed event and the current language, and both are restored in finally
 * blocks so that a failed check cannot affect later tests.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Toolbox.Values;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class LoreItemTests
{
    /// <summary>
    /// Entry i is titled "Day i" with the text "News i", so the index of a picked entry can be read
    /// off the displayed texts.
    /// </summary>
    private static NewsDataStore Store(params NewsState[] states)
    {
        var store = ScriptableObject.CreateInstance<NewsDataStore>();
        for (var i = 0; i < states.Length; i++)
        {
            store.items.Add(new NewsData { title = "Day " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), text = "News " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), state = states[i] });
        }
        return store;
    }

    [Fact]
    public void A_lore_bubble_shows_a_scrambled_entry_and_reveals_it_once()
    {
        using var host = new EngineHost();
        var item = new GameObject("Lore").AddComponent<QuibLoreItem>();
        // Only index 1 is scrambled, which makes the random pick certain; the entries on either
        // side show that neither Unscrambled nor None qualifies.
        item.HQ_NewsDataStore = Store(NewsState.Unscrambled, NewsState.Scrambled, NewsState.None);
        item.Date = new GameObject("Date").AddComponent<Engine.UI.Text>();
        item.Body = new GameObject("Body").AddComponent<Engine.UI.Text>();
        var revealed = new List<int>();
        // A named local function lets the finally block unsubscribe the same handler; a second
        // lambda would not match the first and would stay attached to the static event.
        void Heard(int index) => revealed.Add(index);
        QuibLoreItem.Revealed += Heard;
        try
        {
            item.Refresh();
            Assert.Equal((1, "Day 1", "News 1"), (item.fakeNews_index_, item.Date.text, item.Body.text));

            item.Reveal();
            item.Reveal();

            Assert.Equal(NewsState.Unscrambled, item.HQ_NewsDataStore.items[1].state);
            // Reveal was called twice but the index is heard once, so listeners may count on one
            // notice for each decoded entry.
            Assert.Equal([1], revealed);
        }
        finally
        {
            QuibLoreItem.Revealed -= Heard;
        }
    }

    [Theory]
    [InlineData(new[] { NewsState.Unscrambled, NewsState.None })]
    [InlineData(new NewsState[0])]
    public void A_lore_bubble_with_no_scrambled_entry_left_goes_on_its_first_frame(NewsState[] states)
    {
        using var host = new EngineHost();
        var holder = new GameObject("Lore");
        var item = holder.AddComponent<QuibLoreItem>();
        item.HQ_NewsDataStore = Store(states);
        host.StepFrames(2);

        // The whole game object goes, not just the component. The component's managed fields can
        // still be read afterwards, and -1 is the index that stands for no pick.
        Assert.False(holder);
        Assert.Equal(-1, item.fakeNews_index_);
    }

    [Fact]
    public void The_pick_among_scrambled_entries_follows_the_interfaces_own_draws()
    {
        using var host = new EngineHost();
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            UiRandom.InitState(seed);
            var item = new GameObject("Lore").AddComponent<QuibLoreItem>();
            item.HQ_NewsDataStore = Store(NewsState.Scrambled, NewsState.Unscrambled, NewsState.Scrambled, NewsState.Scrambled);
            item.PickNews();
            // Resetting the generator to the same seed must repeat the pick over the same store; a
            // draw from any other random source would break the match for some seeds.
            UiRandom.InitState(seed);
            var again = new GameObject("Again").AddComponent<QuibLoreItem>();
            again.HQ_NewsDataStore = item.HQ_NewsDataStore;
            again.PickNews();
            Assert.Equal(item.fakeNews_index_, again.fakeNews_index_);
            seen.Add(item.fakeNews_index_);
        }

        // Twelve seeds together must reach each scrambled index and never 1, the unscrambled one,
        // so a pick that always took the first match would fail.
        Assert.Equal([0, 2, 3], seen.Order());
    }

    [Fact]
    public void A_lore_bubble_words_its_entry_from_the_news_table_in_the_current_language_and_follows_a_change()
    {
        using var host = new EngineHost();
        // The language is static, so it is reset before use as well as afterwards, in case an
        // earlier test left one set.
        LocalizedData.ResetLanguageForTests();
        try
        {
            LocalizedData.Current = Language.German;
            var store = Assert.IsType<NewsDataStore>(Resources.LoadFromContent("data/headquarters/LoreNews", typeof(NewsDataStore)));
            var item = new GameObject("Lore").AddComponent<QuibLoreItem>();
            item.HQ_NewsDataStore = store;
            item.Date = new GameObject("Date").AddComponent<Engine.UI.Text>();
            item.Body = new GameObject("Body").AddComponent<Engine.UI.Text>();
            host.StepFrames(2);
            Assert.StartsWith("Abgefangen ", item.Date.text, StringComparison.Ordinal);

            LocalizedData.Current = Language.French;
            // Nothing is called on the item after the language changes; it has to notice by itself
            // within these frames and rewrite its text.
            host.StepFrames(2);
            // This compares with the table's own value for the entry, while the fixed French word
            // below also fails if the table returned the same wording for both languages.
            Assert.StartsWith(store.content!.GetValue(store.items[item.fakeNews_index_].Key, 0)!, item.Date.text, StringComparison.Ordinal);
            Assert.StartsWith("Interception ", item.Date.text, StringComparison.Ordinal);
        }
        finally
        {
            LocalizedData.ResetLanguageForTests();
        }
    }
}
