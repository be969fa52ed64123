/*
 * Lists a store's news as menu rows and adds up to two rows after them that lead to other screens.
 * Opening the menu and each Changed event of the store run Reload, which copies the store's items
 * that are not null into _items and marks the list dirty. Row indexes below _items.Count stand for
 * news, and the rest are offset by that count. RowCount, RowOf, DetailOf and OnAccept all rely on
 * this split and must change together.
 */
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// The newsroom: the news of the headquarters' store, newest last, a scrambled item shown as an intercept still to be
/// decoded; then the challenges and the credits as rows that open their screens.
/// </summary>
public class NewsShopViewModel : MenuListScreen
{
    public NewsDataStore? store;

    public ChallengesShopViewModel? challenges;

    public CreditsViewModel? credits;

    /// <summary>The vendor kind of the newsroom's counter.</summary>
    public const int NewsShopType = 0;

    private readonly List<NewsData> _items = new();

    public int ShopType => NewsShopType;

    protected override bool UsesPadAdapter => true;

    public override int DataCount => _items.Count;

    protected override int RowCount => _items.Count + Extra;

    protected override string TitleText => Word("news.title", "NEWSROOM");

    public IReadOnlyList<NewsData> Items => _items;

    private int Extra => (challenges ? 1 : 0) + (credits ? 1 : 0);

    protected override void OnOpening()
    {
        if (store)
        {
            // Removed before it is added, so opening again without a disable in between still
            // leaves one subscription and one reload per change.
            store.Changed -= Reload;
            store.Changed += Reload;
        }
        Reload();
        SelectIndex(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (store)
        {
            store.Changed -= Reload;
        }
    }

    private void Reload()
    {
        _items.Clear();
        if (store)
        {
            store.TryLocalizeEntries();
            foreach (var item in store.items)
            {
                if (item != null)
                {
                    _items.Add(item);
                }
            }
        }
        MarkDirty();
    }

    protected override void OnAccept(int index)
    {
        if (index < _items.Count)
        {
            return;
        }
        // With three items and both screens set, index 3 gives 0 and opens the challenges, index 4
        // gives 1 and opens the credits. Without challenges, index 3 goes on to the credits. RowOf
        // chooses its words by the same test, so a row opens what it names.
        var extra = index - _items.Count;
        if (challenges && extra == 0)
        {
            challenges.Open();
        }
        else if (credits)
        {
            credits.Open();
        }
    }

    protected override (string Left, string Right, Color Color) RowOf(int index)
    {
        if (index >= _items.Count)
        {
            var extra = index - _items.Count;
            return challenges && extra == 0
                ? (Word("challenges.title", "CHALLENGES") + "  >", string.Empty, Accent)
                : (Word("credits.title", "CREDITS") + "  >", string.Empty, Accent);
        }
        var item = _items[index];
        var readable = item.state == NewsState.Unscrambled;
        return (readable ? item.title : Word("news.scrambled", "Intercept - not decoded yet"), item.date, readable ? Paper : Ash);
    }

    protected override string DetailOf(int index)
    {
        if (index >= _items.Count)
        {
            return string.Empty;
        }
        var item = _items[index];
        return item.state == NewsState.Unscrambled
            ? item.title + "\n\n" + item.date + "\n\n" + item.text
            : Word("news.scrambledDetail", "Find the lore items in the field to decode this intercept.");
    }
}
