using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

// The books are the permanent upgrades of the store's tree. A purchase changes the tree, and the store follows the
// tree's changes, so the vendor screen shows the new states.
public partial class BooksDataStore
{
    [NonSerialized]
    private Perks? _followed;

    /// <summary>The credits a price is measured against; the headquarters' bank unless a test sets it.</summary>
    [field: ThreadStatic]
    public static Func<int>? CreditsLookup { get; set; }

    private static int Credits => CreditsLookup is { } lookup ? lookup() : HeadQuarters.Any(out var hq) ? hq.bank.credits : 0;

    public bool Load() => Load(Bucket as Perks);

    /// <summary>Rebuilds the books from <paramref name="bucket"/>, in the tree's order; false, and nothing done, without a tree.</summary>
    public bool Load(Perks? bucket)
    {
        if (!bucket)
        {
            return false;
        }
        Follow(null);
        var books = new List<BookItemData>();
        foreach (var node in bucket.modules)
        {
            if (node is not PermanentPerkData upgrade)
            {
                continue;
            }
            var parents = upgrade.Upward;
            var book = MakeItem(upgrade, parents is not { Count: > 0 });
            book.topConnection = parents is null ? BookItemData.Connection.None
                : upgrade.Acquired && All(parents, static p => p.Acquired) ? BookItemData.Connection.Thin
                : All(parents, IsLocked) ? BookItemData.Connection.Dash
                : BookItemData.Connection.Thick;
            foreach (var child in upgrade.Downward ?? [])
            {
                var line = upgrade.Acquired && child.Acquired ? BookItemData.Connection.Thin
                    : IsLocked(upgrade) || IsLocked(child) ? BookItemData.Connection.Dash
                    : BookItemData.Connection.Thick;
                switch (child.Position.x - upgrade.Position.x)
                {
                    case -1:
                        book.bottomLeftConnection = line;
                        break;
                    case 0:
                        book.bottomCenterConnection = line;
                        break;
                    case 1:
                        book.bottomRightConnection = line;
                        break;
                }
            }
            books.Add(book);
        }
        UsePlaceholders = false;
        Items = books;
        Follow(bucket);
        return true;
    }

    /// <summary>
    /// One book: owned, locked while a parent is not owned, else buyable or too expensive against the credits; its texts,
    /// icon, price and cell from the node, and its purchase while it can be bought.
    /// </summary>
    public BookItemData MakeItem(PermanentPerkData perk, bool large)
    {
        var isLocked = IsLocked(perk);
        var book = perk.Acquired ? acquired : isLocked ? locked : canBuy;
        var complete = book.complete;
        var generic = complete.genericData;
        if (!perk.Acquired && !isLocked)
        {
            generic.state |= Credits >= perk.CostValue ? VendorItemState.CanBuy : VendorItemState.NotEnoughCredits;
        }
        generic.state |= VendorItemState.Visible | (perk.Acquired ? VendorItemState.Acquired : isLocked ? VendorItemState.Locked : 0);
        var ui = perk.UI;
        var asset = perk.Perk is var held && held ? held : null;
        generic.Title = IfEmpty(ui.title, IfEmpty(asset ? asset.LocalizedItem : null, perk.Label));
        generic.FullTitle = generic.Title;
        generic.Description = IfEmpty(ui.description, asset ? asset.LocalizedDescription : null);
        generic.UnlockDescription = generic.Description;
        var icon = ui.icon ? ui.icon : asset && asset.icon ? asset.icon : null;
        generic.Icon = icon ? icon : PlaceHolders.GetPlaceHolder(large ? PlaceHolders.Sprites.BookBigIcon : PlaceHolders.Sprites.BookNormalIcon);
        complete.displayData.portrait = icon ? icon : PlaceHolders.GetPlaceHolder(large ? PlaceHolders.Sprites.BookBigPortrait : PlaceHolders.Sprites.BookNormalPortrait);
        complete.largeData.lore = IfEmpty(ui.lore, asset ? asset.LocalizedLore : null);
        complete.progress.cost = perk.CostValue;
        var acquire = perk.Acquired || isLocked ? null : Purchase(perk);
        generic.tryUse_Instant = acquire;
        complete.genericData = generic;
        // Copies of a record share its list: each book gets its own, never a pooled one.
        complete.stats = PreviewStats(perk);
        book.complete = complete;
        book.coordinate = new Vector2Int(Math.Max(0, perk.Position.x - 1), Math.Max(0, perk.Position.y - 1));
        book.isLarge = large;
        book.acquire = acquire;
        return book;
    }

    /// <summary>
    /// A book's stat lines on the recruit in play: one per buff level the book raises, the recruit's own line of that
    /// buff previewing the rise. Without a recruit a line shows the rise alone.
    /// </summary>
    public List<ItemStatData> PreviewStats(PermanentPerkData perk)
    {
        var lines = new List<ItemStatData>();
        if (perk.application is BuffLevel { buffs.Count: > 0 })
        {
            List<ItemStatData>? filled = lines;
            ItemStatData.Prepare(ref filled, perk);
        }
        else if (perk.Perk is PermanentPerk asset && asset && asset.action is BuffLevel { buffs: { } rises })
        {
            // A node of a given kind keeps a bare effect of that kind; its rises are authored on its asset.
            foreach (var rise in rises)
            {
                lines.Add(new ItemStatData(CharacterStats.ToBuffName(rise.type), rise.level, 0, 1000, rise.type, ItemStatData.Units.None));
            }
        }
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i] = OnRecruit(lines[i], lines[i].value);
        }
        return lines;
    }

    /// <summary>Rereads the recruit's lines under a book's previews, in its own list, keeping each line's rise.</summary>
    public void UpdateBookStats(BookItemData book)
    {
        if (book.complete.stats is not { } lines)
        {
            return;
        }
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i] = OnRecruit(lines[i], lines[i].expectedBonus);
        }
    }

    private ItemStatData OnRecruit(ItemStatData line, int rise)
    {
        var recruit = recruitProgressDataStore;
        var shown = recruit ? recruit.GetDisplayedBuff(line.buffType) : default;
        if (shown.buffType != line.buffType || string.IsNullOrEmpty(shown.name))
        {
            shown = new ItemStatData(line.name, 0, 0, line.valueBase, line.buffType, line.units);
        }
        return new ItemStatData(shown, rise);
    }

    // Buys the book with the bank's credits and records it in the perks save, so it stays owned after a restart.
    private static Func<bool> Purchase(PermanentPerkData perk) => () =>
    {
        if (!perk.Acquire())
        {
            return false;
        }
        perk.Owned = true;
        return true;
    };

    /// <summary>Opens every book of the tree, then reads them again (a developer aid).</summary>
    public void RevealAllBooks()
    {
        UsePlaceholders = false;
        if (Bucket is not Perks tree || !tree)
        {
            return;
        }
        foreach (var node in tree.modules)
        {
            if (node is PermanentPerkData && node.Perk is var asset && asset && !asset.Acquired)
            {
                asset.SetState(MetaItemState.Available);
            }
        }
        Load(tree);
    }

    /// <summary>Locked: not owned nor opened, and a parent above it is not owned.</summary>
    public static bool IsLocked(PerkEntry node)
    {
        if (node.Acquired || (node.Perk is var asset && asset && asset.Available))
        {
            return false;
        }
        return !All(node.Upward ?? [], static p => p.Acquired);
    }

    // One subscription to the tree's changes at most.
    private void Follow(Perks? tree)
    {
        if (_followed)
        {
            _followed.ElementChange -= OnTreeChanged;
            _followed.Change -= OnTreeChanged;
        }
        _followed = tree;
        if (tree)
        {
            tree.ElementChange += OnTreeChanged;
            tree.Change += OnTreeChanged;
        }
    }

    private void OnTreeChanged(PerkEntry _) => Load();

    private void OnTreeChanged() => Load();

    private static bool All(List<PerkEntry> nodes, Func<PerkEntry, bool> test)
    {
        foreach (var node in nodes)
        {
            if (!test(node))
            {
                return false;
            }
        }
        return true;
    }

    private static string IfEmpty(string? text, string? fallback) => string.IsNullOrWhiteSpace(text) ? fallback ?? string.Empty : text;
}
