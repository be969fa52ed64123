using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    public partial struct Currencies
    {
        /// <summary>The saved form of a protagonist's currencies, embedded in the campaign records.</summary>
        [Serializable]
        public struct PersistentData : IEquatable<PersistentData>
        {
            /// <summary>The change of the health since its reference value, not the health itself.</summary>
            public float health;
            public int credits;
            public float xp;
            public int points;
            public int revived;
            public int rerolled;

            /// <summary>The levels bought with improvement points, as pairs: a buff's number, then its level.</summary>
            public int[]? boughtLevels;

            public static PersistentData Empty => default;

            // Records compare by value; no bought levels and an empty list of them are the same record.
            public readonly bool Equals(PersistentData other)
                => health.Equals(other.health) && credits == other.credits && xp.Equals(other.xp) && points == other.points
                    && revived == other.revived && rerolled == other.rerolled
                    && (boughtLevels ?? Array.Empty<int>()).AsSpan().SequenceEqual(other.boughtLevels ?? Array.Empty<int>());

            public override readonly bool Equals(object? obj) => obj is PersistentData other && Equals(other);

            public override readonly int GetHashCode() => HashCode.Combine(health, credits, xp, points, revived, rerolled);

            /// <summary>The bought levels in <paramref name="target"/>, replacing what it held; false when none were saved.</summary>
            public readonly bool RestoreBoughtLevels(Dictionary<CharacterStats.Buffs, int> target)
            {
                if (boughtLevels is not { Length: >= 2 } pairs)
                {
                    return false;
                }
                target.Clear();
                for (var i = 0; i + 1 < pairs.Length; i += 2)
                {
                    var buff = (CharacterStats.Buffs)pairs[i];
                    // A level from a damaged or older file that names no buff, or a negative level, is left out.
                    if (Enum.IsDefined(buff) && pairs[i + 1] > 0)
                    {
                        target[buff] = pairs[i + 1];
                    }
                }
                return true;
            }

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
                if (view.boughtLevels is { Count: > 0 } levels)
                {
                    boughtLevels = new int[levels.Count * 2];
                    var i = 0;
                    foreach (var (buff, level) in levels)
                    {
                        boughtLevels[i++] = (int)buff;
                        boughtLevels[i++] = level;
                    }
                }
            }
        }
    }
}
