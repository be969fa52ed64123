using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// The newsroom's items; the views listen for <see cref="Changed"/> to show them again. With a news table the items
/// are its rows, by position: a row's scramble state stays with its place, so the table only ever grows at its end.
/// </summary>
public class NewsDataStore : ScriptableObject
{
    public List<NewsData> items = new();

    /// <summary>The news table: per row a title, an unused value, the article and the date line; a "Key" header row.</summary>
    public LocalizedData? content;

    public event Action? Changed;

    /// <summary>Tells the views the items changed (a reveal, another language), so they show them again.</summary>
    public void Refresh()
    {
        TryLocalizeEntries();
        Toolbox.Logging.Exceptions.InvokeSafe(Changed);
    }

    /// <summary>Sets every item to <paramref name="state"/> and tells the views once.</summary>
    public void SetAll(NewsState state)
    {
        foreach (var item in items)
        {
            if (item != null)
            {
                item.state = state;
            }
        }
        Refresh();
    }

    /// <summary>
    /// Rewrites the items from the news table in the current language, keeping each place's state (a fresh place
    /// starts scrambled); rows with fewer than four values and the header are skipped. The number of items; without a
    /// table the items stay as they are.
    /// </summary>
    public int TryLocalizeEntries(Func<int, bool>? isRecent = null)
    {
        if (!content)
        {
            return items.Count;
        }
        var rows = content.Entries;
        var kept = 0;
        foreach (var row in rows)
        {
            var values = row.values;
            if (values is null || values.Length < 4 || row.key == "Key")
            {
                continue;
            }
            if (kept >= items.Count)
            {
                items.Add(new NewsData());
            }
            var item = items[kept] ??= new NewsData();
            if (item.state == NewsState.None)
            {
                item.state = NewsState.Scrambled;
            }
            item.fresh = item.state == NewsState.Unscrambled && isRecent is not null && isRecent(kept);
            item.title = values[0] ?? string.Empty;
            item.text = values[2] ?? string.Empty;
            item.date = values[3] ?? string.Empty;
            item.Key = row.key;
            kept++;
        }
        if (kept > 0 && items.Count > kept)
        {
            items.RemoveRange(kept, items.Count - kept);
        }
        return items.Count;
    }
}
