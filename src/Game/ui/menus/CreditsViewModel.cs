/*
 * Fills a scrolling credits menu from the credits store. OnOpening rebuilds the item list, and the
 * row and detail overrides then read that list by index, so an index must lie below DataCount.
 * Without a store the list stays empty and both counts are zero.
 */
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>The credits: who made the game, then the other teams' titles and names, from the credits store in the current language.</summary>
public class CreditsViewModel : MenuListScreen
{
    public CreditsDataStore? dataStore;

    private readonly List<CreditsData> _items = new();

    protected override bool UsesPadAdapter => true;

    public override int DataCount => _items.Count;

    protected override int RowCount => _items.Count;

    protected override string TitleText => Word("credits.title", "CREDITS");

    public IReadOnlyList<CreditsData> Items => _items;

    protected override string KeysText => Word("credits.keys", "Up / Down: scroll    Escape: back");

    protected override void OnOpening()
    {
        if (!dataStore)
        {
            dataStore = CreditsDataStore.Instance;
        }
        _items.Clear();
        if (dataStore)
        {
            // Localizing comes before the copy, so the list is taken from the store after any
            // language change.
            dataStore.LocalizeIfNeeded();
            _items.AddRange(dataStore.GetData());
        }
        SelectIndex(0);
    }

    protected override void OnAccept(int index)
    {
    }

    protected override (string Left, string Right, Color Color) RowOf(int index)
    {
        var item = _items[index];
        // Types not named here show the specialty on the right, with a null text drawn as empty.
        return item.type switch
        {
            CreditsData.CreditsEntryType.Separator => (string.Empty, string.Empty, Ash),
            CreditsData.CreditsEntryType.Title => (item.name?.ToUpperInvariant() ?? string.Empty, string.Empty, Accent),
            CreditsData.CreditsEntryType.Subtitle => ("  " + item.name, string.Empty, Ash),
            CreditsData.CreditsEntryType.Name => ("    " + item.name, string.Empty, Paper),
            _ => (item.name ?? string.Empty, item.specialty ?? string.Empty, Accent),
        };
    }

    protected override string DetailOf(int index)
    {
        // A missing part keeps its blank lines: a null specialty leaves four line breaks between
        // name and music.
        var item = _items[index];
        return item.type is CreditsData.CreditsEntryType.TeamMember or CreditsData.CreditsEntryType.Member
            ? (item.name ?? string.Empty) + "\n\n" + (item.specialty ?? string.Empty) + "\n\n" + (item.music ?? string.Empty)
            : Word("credits.detail", "Made by the team \"Quib\".");
    }
}
