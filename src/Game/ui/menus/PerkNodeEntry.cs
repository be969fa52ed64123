using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>One row of the perk-tree viewer: a node's title, tier, price and state, read from the node on each ask.</summary>
public sealed class PerkNodeEntry : EntryViewModelBase
{
    private static readonly Color _owned = new(0.18f, 0.55f, 0.42f, 1f);
    private static readonly Color _forSale = new(0.95f, 0.55f, 0.15f, 1f);
    private static readonly Color _locked = new(0.28f, 0.32f, 0.44f, 1f);

    public PerkNodeEntry(PerkEntry node) => Node = node;

    public PerkEntry Node { get; }

    public string Title => string.IsNullOrEmpty(Node.UI.title) ? Node.Label : Node.UI.title;

    public string Tier => "Tier " + Node.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The price, or "Included" for content every profile starts with.</summary>
    public string Price => Node.Perk is var perk && perk && perk.build is MetaContentState.Initial or MetaContentState.Preview
        ? "Included"
        : Node.CostLabel;

    public string State => Node.Acquired ? "Owned" : Node.Perk is var perk && perk && perk.State == MetaItemState.Available ? "For sale" : "Locked";

    /// <summary>The state's colour: teal owned, orange for sale, slate locked.</summary>
    public Color Tint => Node.Acquired ? _owned : State == "For sale" ? _forSale : _locked;

    /// <summary>Makes the row read the node again.</summary>
    public void Refresh() => BroadcastChange();
}
