using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>A recruit slot of the campaign record, offered for hire. The member order is the saved order.</summary>
    [Serializable]
    public struct RecruitData
    {
        /// <summary>The class of the first recruit of a new campaign.</summary>
        public const CharacterStats.Flavors RecruitType = CharacterStats.Flavors.Trooper;

        public const int RecruitChoices = 1;

        /// <summary>Whether the slot holds a generated recruit; false for an empty slot waiting to be filled.</summary>
        public bool used;

        /// <summary>The recruit's identity seed.</summary>
        public int seed;

        /// <summary>The seed of the recruit's reward offers.</summary>
        public int rewards;

        /// <summary>The recruit's class, a <see cref="CharacterStats.Flavors"/> value.</summary>
        public int type;

        /// <summary>The identity template number; 0 for generated recruits.</summary>
        public int template;

        /// <summary>x: the slot number from 1; y: the slot's generation from 1, raised each time the slot is refilled.</summary>
        public Vector2Int position;

        [ThreadStatic]
        private static int _uniqueSeedOffset;

        [ThreadStatic]
        private static int _lastUniqueSeed;

        public CharacterStats.Flavors Type
        {
            readonly get => (CharacterStats.Flavors)type;
            set => type = (int)value;
        }

        /// <summary>The last seed handed out by <see cref="GetUniqueSeed"/>.</summary>
        public static int LastUniqueSeed => _lastUniqueSeed;

        /// <summary>The millisecond tick count plus a counter raised at each call, so two recruits made in one tick differ.</summary>
        public static int GetUniqueSeed()
        {
            var value = unchecked(Environment.TickCount + _uniqueSeedOffset);
            _uniqueSeedOffset = unchecked(_uniqueSeedOffset + 1);
            _lastUniqueSeed = value;
            return value;
        }

        /// <summary>Slot <paramref name="i"/> (from 0) of generation <paramref name="j"/> (from 0); only later generations hold a recruit.</summary>
        public static RecruitData Make(int i, int j) => new()
        {
            used = j > 0,
            seed = GetUniqueSeed(),
            rewards = NextShared(),
            position = new Vector2Int(i + 1, j + 1),
        };

        /// <summary>The refill of <paramref name="prev"/>: a new recruit, one generation later.</summary>
        public static RecruitData Make(RecruitData prev) => new()
        {
            used = true,
            seed = GetUniqueSeed(),
            rewards = NextShared(),
            position = new Vector2Int(prev.position.x, prev.position.y + 1),
        };

        /// <summary>A past recruit of the roster brought back as it was.</summary>
        public static RecruitData Make(RecruitData prev, ProtagonistFlavors.Profile.PastRecruit save) => new()
        {
            used = true,
            seed = save.seed,
            rewards = save.rewards,
            type = save.type,
            template = save.template,
            position = save.position,
        };

        private static int NextShared() => QuibCampaign.Random.Next();
    }
}
