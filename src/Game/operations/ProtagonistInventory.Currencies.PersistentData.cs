namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    public partial struct Currencies
    {
        /// <summary>The saved form of a protagonist's currencies, embedded in the campaign records.</summary>
        [Serializable]
        public struct PersistentData
        {
            /// <summary>The change of the health since its reference value, not the health itself.</summary>
            public float health;
            public int credits;
            public float xp;
            public int points;
            public int revived;
            public int rerolled;

            public static PersistentData Empty => default;

            public PersistentData(Currencies view)
            {
                this = default;
                if (view.health)
                {
                    health = view.health.Delta;
                }
                if (view.credits)
                {
                    credits = view.credits.Total;
                }
                if (view.xp)
                {
                    xp = view.xp.Total;
                }
                if (view.points)
                {
                    points = view.points.Total;
                }
                if (view.progression is not null)
                {
                    revived = view.progression.revived;
                    rerolled = view.progression.rerolled;
                }
            }
        }
    }
}
