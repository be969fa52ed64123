namespace Vorlent.Quib.Rewards;

public partial class Perks
{
    /// <summary>The tree's name and the six tables its nodes' texts come from.</summary>
    [Serializable]
    public struct Data
    {
        public static readonly Data Initial = new() { name = "Batch" };

        public string name;

        public BasicItemInfosHandler<PerkEntry, Perks> items;

        public BasicItemInfosHandler<PerkEntry, Perks> weapons;

        public BasicItemInfosHandler<PerkEntry, Perks> skins;

        public BasicItemInfosHandler<PerkEntry, Perks> abilities;

        public BasicItemInfosHandler<PerkEntry, Perks> passives;

        public BasicItemInfosHandler<PerkEntry, Perks> descriptions;

        [NonSerialized]
        private Perks? _owner;

        public static Data Default => Initial;

        /// <summary>The tree, set on the record and its six handlers.</summary>
        public Perks? Owner
        {
            readonly get => _owner;
            set
            {
                _owner = value;
                items.Owner = value;
                weapons.Owner = value;
                skins.Owner = value;
                abilities.Owner = value;
                passives.Owner = value;
                descriptions.Owner = value;
            }
        }

        /// <summary>
        /// Localises a node from the items table; without a table or a row there, from the table of its kind (skins,
        /// passives, abilities, weapons, which also take their bonus and malus texts). True only for the items table.
        /// </summary>
        public readonly bool Localize(PerkEntry? node)
        {
            if (items.HasTable)
            {
                if (node is null)
                {
                    return false;
                }
                if (node is APerkData typed && items.SetInfos(typed))
                {
                    return true;
                }
            }
            switch (node)
            {
                case PermanentPerkData { type: PermanentPerksType.UseCharacterSkin } skin:
                    skins.SetInfos(skin);
                    break;
                case ActivablePerkData { type: ActivablePerksType.StatsBuffLevel } passive:
                    passives.SetInfos(passive);
                    break;
                case ActivablePerkData { type: ActivablePerksType.AbilityEnabler } ability:
                    abilities.SetInfos(ability);
                    break;
                case ActivablePerkData { type: ActivablePerksType.WeaponChange } weapon:
                    weapons.SetInfos(weapon);
                    weapon.SetMetaInfos(descriptions);
                    break;
            }
            return false;
        }
    }
}
