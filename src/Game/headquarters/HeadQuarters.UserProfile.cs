using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>The saved headquarters record of one user: the bank's balance, the player's name, the chosen skin, the daily skin's moment, an item list and the shelf items in use.</summary>
    [Serializable]
    public struct UserProfile
    {
        public int credits;

        public string? name;

        public string? skin;

        /// <summary>Until when the daily skin was given, as a UTC file time; 0 when never.</summary>
        public long operationReward;

        /// <summary>Item records; always saved empty, since the shelves' items keep their states with their perk trees.</summary>
        public List<MetaPlayerItemBase.ProfileData>? content;

        /// <summary>The ids of the shelf items in use; none in a profile written before it was kept, so nothing is in use.</summary>
        public List<string>? equipped;

        [NonSerialized]
        private HeadQuarters? _hq;

        public static UserProfile Default => default;

        public static UserProfile Initial => default;

        /// <summary>No credits and no item list: a record that was never written by a save.</summary>
        public readonly bool Empty => credits < 1 && content is null;

        public string? Name
        {
            readonly get => name;
            set
            {
                name = value;
                NotifyChange();
            }
        }

        public readonly void NotifyChange()
        {
            if (_hq)
            {
                _hq.NotifyChange();
            }
        }

        /// <summary>Links the record to the registered headquarters.</summary>
        public void Init() => _hq = Get(Toolbox.Logging.LogTypesFlags.None);

        internal void Link(HeadQuarters? hq) => _hq = hq;
    }
}
