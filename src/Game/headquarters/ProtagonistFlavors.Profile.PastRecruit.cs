namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Profile
    {
        /// <summary>A fallen recruit: who it was, what killed it, what it had, and what reviving it costs.</summary>
        [Serializable]
        public class PastRecruit
        {
            public const int Placeholder_FixedCost = 100;
            public const int Placeholder_MaxedCost = 6000;
            public const int Placeholder_XPFactor = 2;
            public const int Placeholder_BuffsFactor = 3;
            public const int Placeholder_PointsFactor = 1;
            public const int HistorySize = 50;
            public const string Pattern = "{RecruitClass}";

            public int seed;

            public int rewards;

            public int type;

            public int template;

            /// <summary>Index of the death description used; −1 none.</summary>
            public int death = -1;

            public string hostile = string.Empty;

            public Vector2Int position;

            public float xp;

            public int points;

            public List<Vector2Int> buffs = new();

            [NonSerialized]
            private string _display = ProtagonistFlavors.Data.DeathInfoData.DeathDescription;

            public PastRecruit()
            {
            }

            /// <summary>From the campaign's recruit (seed, rewards, class, template, position) and what it had (xp, points, buffs).</summary>
            public PastRecruit(int seed, int rewards, int type, int template, Vector2Int position, float xp, int points, IEnumerable<Vector2Int>? buffs)
            {
                this.seed = seed;
                this.rewards = rewards;
                this.type = type;
                this.template = template;
                this.position = position;
                this.xp = xp;
                this.points = points;
                if (buffs is not null)
                {
                    this.buffs.AddRange(buffs);
                }
            }

            /// <summary>The death's text; "{RecruitClass}" is replaced by the class's display name when set.</summary>
            public string Display
            {
                get => _display ?? ProtagonistFlavors.Data.DeathInfoData.DeathDescription;
                set
                {
                    var text = value ?? string.Empty;
                    if (text.Contains(Pattern, StringComparison.Ordinal))
                    {
                        text = text.Replace(Pattern, CharacterStats.ClassName((CharacterStats.Flavors)type), StringComparison.Ordinal);
                    }
                    _display = text;
                }
            }

            /// <summary>The sum of the buff levels that are not negative.</summary>
            public int Buffs()
            {
                var sum = 0;
                if (buffs is null)
                {
                    return 0;
                }
                foreach (var buff in buffs)
                {
                    if (buff.y >= 0)
                    {
                        sum += buff.y;
                    }
                }
                return sum;
            }

            /// <summary>xp × 2 + 100 + buffs × 3 in single precision, to the nearest whole number (ties to even), at most 6000.</summary>
            public int Cost()
            {
                var cost = (xp * Placeholder_XPFactor) + Placeholder_FixedCost + (Buffs() * (float)Placeholder_BuffsFactor);
                if (!(cost < Placeholder_MaxedCost))
                {
                    return float.IsNaN(cost) ? Placeholder_FixedCost : Placeholder_MaxedCost;
                }
                return (int)MathF.Round(cost, MidpointRounding.ToEven);
            }
        }
    }
}
