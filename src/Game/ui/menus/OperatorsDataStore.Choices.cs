using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

// The choice lists of an operator's record are menu items built from its tree's nodes, where the item builders live.
public partial class OperatorsDataStore
{
    // Appends one item per node that makes one, and answers the position of the saved choice: the last node whose saved
    // index is the profile's, or for a negative profile index the last node of rank 0; 0 when none matches.
    private static int Fill<TNode, TItem>(List<TItem> items, IReadOnlyList<TNode>? nodes, OperatorClass? owner, int rank, string title, int savedIndex, List<string>? names = null)
        where TNode : PerkEntry
        where TItem : struct
    {
        var chosen = 0;
        if (nodes is null)
        {
            return chosen;
        }
        foreach (var node in nodes)
        {
            var generic = GenericItemData.Empty;
            if (!ItemData.Make(node, ref generic, rank, title))
            {
                continue;
            }
            // The tree's own texts stand for nodes whose interface record names none.
            if (string.IsNullOrWhiteSpace(generic.Title) && node.Perk is var asset && asset)
            {
                generic.Title = asset.item;
                generic.FullTitle = asset.item;
                generic.Description = string.IsNullOrWhiteSpace(generic.Description) ? asset.description : generic.Description;
            }
            generic.tryUse_Instant = GenericItemData.DelayedToInstant(owner?.TryUse(node));
            if (savedIndex >= 0 ? node.ProfileIndex() == savedIndex : node.Rank == 0)
            {
                chosen = items.Count;
            }
            items.Add(Wrap<TItem>(generic, node));
            names?.Add(SkinOf(node as PermanentPerkData));
        }
        return chosen;
    }

    // Weapons and passives are complete items with the node's portrait and lore; abilities and skins generic ones.
    private static TItem Wrap<TItem>(GenericItemData generic, PerkEntry node)
        where TItem : struct
    {
        if (typeof(TItem) == typeof(GenericItemData))
        {
            return (TItem)(object)generic;
        }
        var complete = CompleteItemData.Empty;
        complete.genericData = generic;
        ItemData.Make(node, ref complete.displayData);
        ItemData.Make(node, ref complete.largeData);
        return (TItem)(object)complete;
    }
}
