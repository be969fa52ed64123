using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Platform;

public static partial class ActivityTracker
{
    public static partial class Events
    {
        /// <summary>
        /// Activity counters that add up across missions: the campaign and each of its operations keep one in their
        /// saves. The member order is the saved order.
        /// </summary>
        [Serializable]
        public struct AccumulableStats
        {
            public int missions;
            public int vendors;
            public int operations;
            public int retreats;
            public int deaths;
            public int shots;
            public int hits;
            public int played;
            public int killed;
            public int destroyed;
            public int saved;
            public int defused;
            public int credits_picks;
            public int credits_claims;
            public int spent;

            /// <summary>
            /// Writes the bestiary's statistics lines: into <paramref name="lines"/>, else into the store's lines;
            /// nothing without either. <paramref name="label"/> turns a line's text key into its label (the key itself
            /// without one).
            /// </summary>
            public readonly void Fill(List<ItemStatData>? lines, LibrarianDataStore? store, Func<string, string>? label = null)
            {
                var target = lines ?? (store ? store.itemStats : null);
                if (target is null)
                {
                    return;
                }
                target.Clear();
                var accuracy = shots < 1 ? 100f : 100f * hits / shots;
                Add(target, label, "LIB_Missions", missions);
                Add(target, label, "LIB_Operations", operations);
                Add(target, label, "LIB_Retreats", retreats);
                Add(target, label, "LIB_Deaths", deaths);
                Add(target, label, "LIB_ShotsFired", shots);
                Add(target, label, "LIB_ShotsHits", hits);
                Add(target, label, "LIB_ShotsAccuracy", accuracy, ItemStatData.Units.Percentage);
                Add(target, label, "LIB_Killed", killed);
                Add(target, label, "LIB_Destroyed", destroyed);
                Add(target, label, "LIB_CreditsPickedUp", unchecked(credits_picks + credits_claims));
                Add(target, label, "LIB_CreditsSpent", spent);
                Add(target, label, "LIB_BombsDefused", defused);
                Add(target, label, "LIB_HostagesSaved", saved);
                Add(target, label, "LIB_OnFoot", played * 4.298f, ItemStatData.Units.Meters);
                Add(target, label, "LIB_InTruck", played * 1.121f, ItemStatData.Units.Kilometers);
                Add(target, label, "LIB_InHelicopter", played * 20.547f, ItemStatData.Units.Kilometers);
                Add(target, label, "LIB_TimePlayed", played, ItemStatData.Units.TimeSpan);
            }

            private static void Add(List<ItemStatData> lines, Func<string, string>? label, string key, int value, ItemStatData.Units units = ItemStatData.Units.None)
                => lines.Add(new ItemStatData(label is null ? key : label(key), value, 0, 1000, CharacterStats.Buffs.None, units));

            // Rounded as it stands: the lines' fraction rule would show an accuracy of 0.5 % as 50 %.
            private static void Add(List<ItemStatData> lines, Func<string, string>? label, string key, float value, ItemStatData.Units units)
                => Add(lines, label, key, (int)MathF.Round(value, MidpointRounding.ToEven), units);

            public static AccumulableStats Empty => default;

            /// <summary>The counters of both, added member by member; a sum past the 32-bit range wraps rather than throws.</summary>
            public static AccumulableStats operator +(AccumulableStats a, AccumulableStats b) => unchecked(new()
            {
                missions = a.missions + b.missions,
                vendors = a.vendors + b.vendors,
                operations = a.operations + b.operations,
                retreats = a.retreats + b.retreats,
                deaths = a.deaths + b.deaths,
                shots = a.shots + b.shots,
                hits = a.hits + b.hits,
                played = a.played + b.played,
                killed = a.killed + b.killed,
                destroyed = a.destroyed + b.destroyed,
                saved = a.saved + b.saved,
                defused = a.defused + b.defused,
                credits_picks = a.credits_picks + b.credits_picks,
                credits_claims = a.credits_claims + b.credits_claims,
                spent = a.spent + b.spent,
            });
        }
    }
}
