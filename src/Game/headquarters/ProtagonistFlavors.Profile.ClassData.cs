using Toolbox.Player;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Profile
    {
        /// <summary>An unlocked recruit class: the unlockables paid for and the weapon and skin it equips.</summary>
        [Serializable]
        public class ClassData
        {
            [NonSerialized]
            public ProtagonistClass? Class;

            [NonSerialized]
            public PerkEntry? Perk;

            public CharacterStats.Flavors type;

            /// <summary>Index into <see cref="acquired"/> of the equipped weapon; −1 none.</summary>
            public int weapon = -1;

            /// <summary>Index into <see cref="acquired"/> of the equipped skin; −1 none.</summary>
            public int skin = -1;

            public List<PerksCollection.Persisted.Perk> acquired = new();

            public ClassData()
            {
            }

            public ClassData(CharacterStats.Flavors flavor)
            {
                type = flavor;
            }

            public static ClassData Initial => new(CharacterStats.Flavors.Recruit);

            public static ClassData Default => Initial;

            /// <summary>The acquired record of the node and what was spent on it; the node takes the record's index as its order.</summary>
            public bool Acquired(PerkEntry unlockable, out int acq, out int spent)
            {
                acq = acquired is null ? -1 : Lists.FindIndex(acquired, PerksCollection.Persisted.Perk.HasId(unlockable.Id));
                spent = acq >= 0 ? acquired![acq].spent : 0;
                if (acq < 0)
                {
                    return false;
                }
                unlockable.Order = acq;
                return acquired![acq].state == MetaItemState.Available;
            }

            /// <summary>Records a payment on a node: a new record, or more spent (and owned when complete); false once owned.</summary>
            public bool Acquire(PerkEntry node, bool complete, int amount)
            {
                acquired ??= new();
                Acquired(node, out var acq, out _);
                if (acq < 0)
                {
                    acquired.Add(new PerksCollection.Persisted.Perk { state = complete ? MetaItemState.Available : MetaItemState.Visible, spent = amount, id = node.Id, Entry = node });
                    node.Order = acquired.Count - 1;
                    return true;
                }
                var record = acquired[acq];
                if (record.state == MetaItemState.Available)
                {
                    return false;
                }
                if (complete)
                {
                    record.state = MetaItemState.Available;
                }
                record.spent += amount;
                acquired[acq] = record;
                node.Order = acq;
                return true;
            }

            public void Use(ActivablePerkData node) => weapon = IndexOf(node);

            public void Use(PermanentPerkData node) => skin = IndexOf(node);

            /// <summary>The acquired record of the node; −1 when none.</summary>
            public int IndexOf(PerkEntry node) => acquired is null ? -1 : Lists.FindIndex(acquired, PerksCollection.Persisted.Perk.HasId(node.Id));
        }
    }
}
