using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>The shelf of protagonist skins and their avatars.</summary>
    [Serializable]
    public class SkinPerks
    {
        public Sprite? icon;

        public List<Entry> entries = new();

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

        [Serializable]
        public class Entry
        {
            public string? skin;

            public Sprite? icon;
        }
    }
}
