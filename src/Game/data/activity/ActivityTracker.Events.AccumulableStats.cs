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
