using Engine;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    public partial struct CharacterAttack
    {
        /// <summary>The unrolled hit of the active weapon: base, authored floor and dither range.</summary>
        public (float hit, float floor, Vector2Int dither) BaseHit()
        {
            var w = Weapon.values;
            return (might.neutral.initial + w.hitPoints.Value, might.neutral.initial + w.hitPoints.initial, w.dmgDither);
        }

        /// <summary>
        /// Rolls one hit: a critical doubles it, the dither adds a draw. The bonus is what lies above the authored
        /// floor, and on a critical the whole first half too.
        /// </summary>
        public static float ComputeHitPoints(SeededRandom? random, float chances, (float hit, float floor, Vector2Int dither) hit, ref float bonus, ref bool critical)
        {
            random ??= new SeededRandom(Random.Range(int.MinValue, int.MaxValue));
            critical = chances > 0f && TypedDamageModifier.IsCritical(chances, random);
            var result = hit.hit;
            var d = 0;
            if (hit.dither != Vector2Int.zero)
            {
                var low = Math.Min(hit.dither.x, hit.dither.y);
                var high = Math.Max(hit.dither.x, hit.dither.y);
                d = random.Next(low, high);
                result += d;
            }
            bonus = result - d - hit.floor;
            if (critical)
            {
                bonus = result + bonus;
                return 2f * result;
            }
            return result;
        }

        /// <summary>One rolled attack scaled by the might modifier.</summary>
        public float HitPoints
        {
            get
            {
                var r = ComputeHitPoints(RNG, handling.critic.Value, BaseHit(), ref _hitPointsBonus, ref _criticalHit);
                var b = _hitPointsBonus;
                var i = _mightModifier.neutral.Increment(r - b);
                _hitPointsBonus = b + i;
                return r + i;
            }
        }
    }
}
