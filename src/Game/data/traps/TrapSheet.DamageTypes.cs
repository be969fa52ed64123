using Middleware.ActionGame.Damage;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class TrapSheet
{
    /// <summary>The typed damages a trap adds to, or puts in place of, its damage zones' own.</summary>
    [Serializable]
    public struct DamageTypes
    {
        public bool appendToPrefab;

        public List<TypedDamage>? baseValues;

        public List<TypedDamage>? additiveValues;

        public static DamageTypes Initial => new()
        {
            appendToPrefab = true,
            baseValues = new List<TypedDamage>(),
            additiveValues = new List<TypedDamage>(),
        };

        public readonly void Reset() => additiveValues?.Clear();

        /// <summary>Fills a damage zone's list; the damages added last time are taken out first, so refills do not duplicate.</summary>
        public readonly void Fill(List<TypedDamage>? others, List<TypedDamage>? previous)
        {
            if (others is null)
            {
                return;
            }
            if (!appendToPrefab)
            {
                others.Clear();
            }
            else if (previous is not null)
            {
                foreach (var damage in previous)
                {
                    for (var i = 0; i < others.Count; i++)
                    {
                        if (ReferenceEquals(others[i], damage))
                        {
                            others.RemoveAt(i);
                            break;
                        }
                    }
                }
            }
            if (baseValues is not null)
            {
                others.AddRange(baseValues);
            }
            if (additiveValues is not null)
            {
                others.AddRange(additiveValues);
            }
        }
    }
}
