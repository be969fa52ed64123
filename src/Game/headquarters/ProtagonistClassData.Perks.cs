/*
 * Splits a class's perk tree into four typed lists and numbers the nodes in them. Assigning Assets
 * does the split; OrdersFromTypedOrders then writes an Order into each listed node, so it has to
 * run after the assignment, and again after a new one. The lists refer to the tree's own node
 * objects, so the numbering shows through the tree as well.
 */
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistClassData
{
    /// <summary>A class's unlockables tree split into its weapons, abilities, passives and skins; run-time only.</summary>
    public class Perks
    {
        private LevelsProgression? _levels;
        private Vorlent.Quib.Rewards.Perks? _perks;
        private List<ActivablePerkData>? _weapons;
        private List<ActivablePerkData>? _abilities;
        private List<ActivablePerkData>? _passives;
        private List<PermanentPerkData>? _skins;

        public LevelsProgression? Levels
        {
            get => _levels;
            set => _levels = value;
        }

        /// <summary>The tree; setting it refills the four lists from its nodes, in tree order.</summary>
        public Vorlent.Quib.Rewards.Perks? Assets
        {
            get => _perks;
            set
            {
                // Clearing comes before the check for a missing tree, so assigning none empties
                // the lists that exist and leaves those never created null. The list objects are
                // reused: a caller still holding Weapons from an earlier tree sees the new tree's
                // nodes in it.
                _weapons?.Clear();
                _abilities?.Clear();
                _passives?.Clear();
                _skins?.Clear();
                _perks = value;
                if (!value)
                {
                    return;
                }
                _weapons ??= new();
                _abilities ??= new();
                _passives ??= new();
                _skins ??= new();
                foreach (var node in value.modules)
                {
                    // A node that fits none of the four cases is skipped without notice, so the
                    // lists together can hold fewer nodes than the tree.
                    switch (node)
                    {
                        case ActivablePerkData { type: ActivablePerksType.WeaponChange } w:
                            _weapons.Add(w);
                            break;
                        case ActivablePerkData { type: ActivablePerksType.AbilityEnabler } a:
                            _abilities.Add(a);
                            break;
                        case ActivablePerkData { type: ActivablePerksType.StatsBuffLevel } p:
                            _passives.Add(p);
                            break;
                        case PermanentPerkData { type: PermanentPerksType.UseCharacterSkin } s:
                            _skins.Add(s);
                            break;
                    }
                }
            }
        }

        public IReadOnlyList<ActivablePerkData>? Weapons => _weapons;

        public IReadOnlyList<ActivablePerkData>? Abilities => _abilities;

        public IReadOnlyList<ActivablePerkData>? Passives => _passives;

        public IReadOnlyList<PermanentPerkData>? Skins => _skins;

        /// <summary>Numbers the nodes of each list within each run of equal rank, from 0.</summary>
        public void OrdersFromTypedOrders()
        {
            Number(_weapons);
            Number(_abilities);
            Number(_passives);
            Number(_skins);
        }

        /// <summary>Whether <paramref name="node"/> is one of the tree's own nodes.</summary>
        public bool Contains(PerkEntry? node)
        {
            if (node is null || !_perks)
            {
                return false;
            }
            // Searches the tree rather than the four lists, so a node that was left out of them is
            // still found.
            foreach (var own in _perks.modules)
            {
                if (ReferenceEquals(own, node))
                {
                    return true;
                }
            }
            return false;
        }

        public void Reset()
        {
            // The lists are dropped, not cleared: one handed out earlier keeps its contents, and
            // the four list properties return null until the next tree is set.
            _levels = null;
            _perks = null;
            _weapons = null;
            _abilities = null;
            _passives = null;
            _skins = null;
        }

        private static void Number<T>(List<T>? nodes)
            where T : PerkEntry
        {
            if (nodes is null)
            {
                return;
            }
            var run = 0;
            for (var i = 0; i < nodes.Count; i++)
            {
                // Compares neighbours only, so a rank that comes back after another one starts
                // again at 0: ranks 1, 1, 2, 2, 1 give orders 0, 1, 0, 1, 0.
                run = i > 0 && nodes[i].Rank == nodes[i - 1].Rank ? run + 1 : 0;
                nodes[i].Order = run;
            }
        }
    }
}
