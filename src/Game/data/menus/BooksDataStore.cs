using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// One shelf of the upgrade books menu: the book perks of its perk tree. The perks sit above this folder, so the
/// game hands in <see cref="Loader"/>, which reads a tree's books; without it the shelf keeps its authored items.
/// </summary>
public class BooksDataStore : DataStore<CompleteItemData, BooksDataStore>
{
    /// <summary>The perk tree the shelf shows.</summary>
    public ScriptableObject? Bucket;

    /// <summary>Reads the books of a shelf's tree; set at start-up.</summary>
    [field: ThreadStatic]
    public static Func<BooksDataStore, IReadOnlyList<CompleteItemData>?>? Loader { get; set; }

    /// <summary>Reads the shelf's books again from its tree; false without a tree or a loader.</summary>
    public bool Load()
    {
        if (!Bucket || Loader is not { } load)
        {
            return false;
        }
        Items = load(this) ?? Array.Empty<CompleteItemData>();
        return true;
    }

    /// <summary>Shows every book, owned or not (a developer aid).</summary>
    public void RevealAllBooks() => UsePlaceholders = false;
}
