/*
 * Holds one perk's saved state, cost and id beside runtime references that are not serialized, so
 * a loaded record has a null Asset until BindingLookUp matches its id to a tree node and sets
 * Entry.
 */
namespace Vorlent.Quib.Rewards;

public partial class PerksCollection
{
    public partial struct Persisted
    {
        /// <summary>One saved perk: its state, what it cost when saved and its node's identity.</summary>
        [Serializable]
        public struct Perk
        {
            public Vorlent.Quorvels.Q7Quib.Meta.MetaItemState state;

            public int spent;

            public string id;

            [NonSerialized]
            public PerkEntry? Entry;

            [NonSerialized]
            public BasicPerk? _asset;

            public readonly BasicPerk? Asset
            {
                get
                {
                    var perk = Entry is null ? null : Entry.Perk;
                    // Tested by its bool conversion, not by ??, so a perk that is non-null but
                    // converts to false also falls back to _asset.
                    return perk ? perk : _asset;
                }
            }

            public readonly bool IsValid => !string.IsNullOrWhiteSpace(id);

            public static Predicate<Perk> HasId(string id) => record => string.Equals(record.id, id, StringComparison.Ordinal);
        }
    }
}
