using Engine.Rendering;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>The shelf of protagonist skins and their avatars.</summary>
    [Serializable]
    public class SkinPerks : Shelf<PermanentPerk>
    {
        /// <summary>The skin the main character wears when the profile names none.</summary>
        public string? skin;

        public Sprite? icon;

        public List<Entry> entries = new();

        protected override bool Ordered => false;

        /// <summary>The avatar of a skin id; a blank id gives the shelf's icon, else the first entry's.</summary>
        public Sprite? ProtagonistAvatar(string? skinId)
        {
            if (string.IsNullOrWhiteSpace(skinId))
            {
                if (icon)
                {
                    return icon;
                }
                return entries.Count > 0 ? entries[0].icon : icon;
            }
            foreach (var entry in entries)
            {
                if (entry.skin == skinId)
                {
                    return entry.icon;
                }
            }
            return icon;
        }

        /// <summary>Not acquired, and known or offerable.</summary>
        public static bool CanBeAcquired(PermanentPerk skin) => !skin.Acquired && skin.State is MetaItemState.Visible or MetaItemState.Available;

        public void OnPerkUnlocked(PermanentPerk upgrade) => Unlock(upgrade, true);

        /// <summary>Each skin checks whether the main character wears it.</summary>
        public void CheckUsages(IRewardShop hq)
        {
            foreach (var entry in Entries)
            {
                if (entry)
                {
                    entry.CheckUsage(hq);
                }
            }
        }

        [Serializable]
        public class Entry
        {
            public string? skin;

            public Sprite? icon;
        }
    }
}
