/*
 * Feeds one perk tree to bindings that read it by property name. Setting Tree empties Nodes, adds
 * an entry for each element of the tree's modules in their order, then broadcasts a change.
 * TreeName and Summary store nothing and are worked out from the tree at each read.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The perk-tree viewer's screen: the shelf shown, its ownership count and its nodes in tree order.</summary>
public sealed class PerkTreeViewModel : ViewModelBase
{
    private Perks? _tree;

    public ObservableCollection<PerkNodeEntry> Nodes { get; } = new();

    public string TreeName => _tree ? _tree.data.name : "No tree";

    /// <summary>"owned of total", over the active nodes.</summary>
    public string Summary
    {
        get
        {
            if (!_tree)
            {
                return string.Empty;
            }
            var progress = _tree.Progression;
            return string.Format(CultureInfo.InvariantCulture, "{0} of {1} owned", progress.Count, progress.Total);
        }
    }

    public Perks? Tree
    {
        get => _tree ? _tree : null;
        set
        {
            if (!SetField(ref _tree, value, nameof(Tree)))
            {
                return;
            }
            // Clearing comes before the test for a tree, so setting null leaves an empty list
            // instead of the previous tree's rows.
            Nodes.Clear();
            if (_tree)
            {
                foreach (var node in _tree.modules)
                {
                    Nodes.Add(new PerkNodeEntry(node));
                }
            }
            BroadcastChange();
        }
    }
}
