using Persistence;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

public partial class PerksCollection
{
    /// <summary>The saved perk states: bought (owned) perks, unlocked or offerable rewards, and given perks.</summary>
    [Serializable]
    [SaveName("Persisted")]
    public partial struct Persisted
    {
        public List<Perk> bought;

        public List<Perk> unlocked;

        public List<Perk> given;

        [NonSerialized]
        private List<Perk>[]? _buckets;

        /// <summary>The three lists, bought, unlocked and given.</summary>
        public List<Perk>[] Buckets
        {
            get
            {
                InternalPrepare();
                return _buckets ??= [bought, unlocked, given];
            }
        }

        public readonly int Count => (bought?.Count ?? 0) + (unlocked?.Count ?? 0) + (given?.Count ?? 0);

        /// <summary>Creates the lists a file did not hold.</summary>
        public void InternalPrepare()
        {
            if (bought is null || unlocked is null || given is null)
            {
                bought ??= new List<Perk>();
                unlocked ??= new List<Perk>();
                given ??= new List<Perk>();
                _buckets = null;
            }
        }

        public static Perk ToPerk(PerkEntry node, MetaItemState state, int spent) => new() { Entry = node, state = state, spent = spent, id = node.Id };

        /// <summary>Two records of one perk: an owned one wins, else the higher state, else the first met.</summary>
        public static Perk MergeDuplicate_SerializedId(Perk from, Perk to)
        {
            if (from.state == MetaItemState.Acquired)
            {
                return from;
            }
            return to.state == MetaItemState.Acquired || to.state > from.state ? to : from;
        }

        /// <summary>Binds every record of the three lists to its node in <paramref name="tree"/>.</summary>
        public void ResolveBindings(Perks tree)
        {
            foreach (var list in Buckets)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var record = list[i];
                    if (BindingLookUp(tree, ref record))
                    {
                        list[i] = record;
                    }
                }
            }
        }

        /// <summary>An unbound record with an id takes the first authored node of the tree that has that id.</summary>
        public static bool BindingLookUp(Perks tree, ref Perk record)
        {
            if (record.Entry is not null || string.IsNullOrWhiteSpace(record.id))
            {
                return false;
            }
            foreach (var node in tree.modules)
            {
                if (node is not null && string.Equals(node.Id, record.id, StringComparison.Ordinal))
                {
                    record.Entry = node;
                    return true;
                }
            }
            return false;
        }

        /// <summary>Removes the first record of each id from each list; the number of ids found in at least one.</summary>
        public int Remove(IEnumerable<string> ids)
        {
            var removed = 0;
            foreach (var id in ids)
            {
                var any = false;
                foreach (var list in Buckets)
                {
                    var at = Toolbox.Player.Lists.FindIndex(list, record => string.Equals(record.id, id, StringComparison.Ordinal));
                    if (at >= 0)
                    {
                        list.RemoveAt(at);
                        any = true;
                    }
                }
                if (any)
                {
                    removed++;
                }
            }
            return removed;
        }
    }
}
