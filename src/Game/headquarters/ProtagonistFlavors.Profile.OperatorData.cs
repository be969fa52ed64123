/*
 * Keeps one operator's saved progress: the token's state, four equipment indices and the win and
 * point counters. The Use overloads store what was equipped, and Setup_Operator later reads the
 * indices back through the operator's perk tree, ignoring negative ones. Class is a run-time link
 * outside the saved data.
 */
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Profile
    {
        /// <summary>A collected operator: its token's saved state, its equipment, wins and points.</summary>
        [Serializable]
        public class OperatorData : IRecord
        {
            /// <summary>Starts true; while false, missions give operators no wins or points.</summary>
            [field: ThreadStatic]
            public static bool? AllowProgressionOverride { get; set; }

            /// <summary>
            /// Not serialized, so a freshly loaded record has null here until it is bound; readers
            /// such as GearProgression_Operators check for that.
            /// </summary>
            [NonSerialized]
            public OperatorClass? Class;

            public string item = string.Empty;

            public MetaPlayerItemBase.ProfileData data;

            MetaPlayerItemBase.ProfileData IRecord.Saved => data;

            public int weapon = -1;

            public int ability = -1;

            public int passive = -1;

            public int skin = -1;

            public int wins;

            public int points;

            public OperatorData()
            {
                data = new MetaPlayerItemBase.ProfileData { item = string.Empty, id = string.Empty };
            }

            public OperatorData(string key, OperatorToken? token)
            {
                // Assigning the token's state replaces the whole of data, so the key has to be
                // written after it or it would be overwritten.
                data = token;
                item = key;
                data.item = key;
            }

            /// <summary>
            /// The override is per thread and begins as null on each, which is read here as
            /// allowed.
            /// </summary>
            public static bool AllowProgression => AllowProgressionOverride ?? true;

            public static OperatorData Initial => new();

            public static OperatorData Default => new();

            /// <summary>
            /// A win weighs as much as one point: 3 wins and 5 points give 8.
            /// </summary>
            public int XP => wins + points;

            public string? Guid => data.id;

            public string? Key => data.item;

            public void Prepare()
            {
                // Fills a blank key in data from item, so that Key works; a key already present is
                // kept.
                if (string.IsNullOrWhiteSpace(data.item))
                {
                    data.item = item;
                }
            }

            public void OnWin() => wins++;

            public void OnCollectedPoints(int n) => points += n;

            public void Use(ActivablePerkData node)
            {
                // The node's type picks the slot to overwrite; a node of another type leaves the
                // record unchanged.
                switch (node.type)
                {
                    case ActivablePerksType.StatsBuffLevel:
                        passive = node.ProfileIndex();
                        break;
                    case ActivablePerksType.AbilityEnabler:
                        ability = node.ProfileIndex();
                        break;
                    case ActivablePerksType.WeaponChange:
                        weapon = node.ProfileIndex();
                        break;
                }
            }

            public void Use(PermanentPerkData node)
            {
                if (node.type == PermanentPerksType.UseCharacterSkin)
                {
                    skin = node.ProfileIndex();
                }
            }
        }
    }
}
