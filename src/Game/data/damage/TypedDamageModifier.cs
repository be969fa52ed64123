using Engine;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Toolbox.Values;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using DamageType = Vorlent.Quib.Enums.DamageType;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>An authored damage of one element: hit points, critical chance and a label.</summary>
[Serializable]
public partial class TypedDamageModifier
{

    public DamageType type;

    public IntStat hitPoints;

    /// <summary>The critical chance as a fraction.</summary>
    public FloatStat criticalHits;

    public string? _label;

    public float _hitPointsBonus;

    public bool _criticalHit;

    public float _hitPointsOffset;

    public float _hitPointsMultiplier;

    public TypedDamageModifier()
    {
        _hitPointsMultiplier = 1f;
    }

    public string? Label
    {
        get => _label;
        set => _label = value;
    }

    public DamageType Type => type;

    public int Value => hitPoints.Value;

    public float CriticalChance => criticalHits.Value;

    public bool CriticalHit => _criticalHit;

    public float HitPointsBonus => _hitPointsBonus;

    public float HitPointsOffset
    {
        get => _hitPointsOffset;
        set => _hitPointsOffset = Math.Max(0f, value);
    }

    public float HitPointsMultiplier
    {
        get => _hitPointsMultiplier;
        set => _hitPointsMultiplier = Math.Max(0f, value);
    }

    /// <summary>Rolls the hit points: doubled on a critical; the part above the authored value is kept as the bonus.</summary>
    public float HitPoints
    {
        get
        {
            float v = hitPoints.Value;
            float i = hitPoints.initial;
            var critical = IsCritical(CriticalChance, CharacterSheet.CharacterAttack.RNG);
            var result = critical ? 2f * v : v;
            _hitPointsBonus = result - i;
            _criticalHit = critical;
            return result;
        }
    }

    /// <summary>The framework asset that the game database lists for this element; none for plain damage.</summary>
    public DamageTypeAsset? DamageType
    {
        get
        {
            if (type == Vorlent.Quib.Enums.DamageType.None)
            {
                return null;
            }
            var database = GameDatabase.Instance;
            return database ? database.GetDamageType(type) : null;
        }
    }

    /// <summary>Rolls, then scales only the authored base and the offset; the upgraded part and the critical doubling stay unscaled.</summary>
    public float ComputeHitPoints()
    {
        var h = HitPoints;
        var b = _hitPointsBonus;
        var result = b + (_hitPointsMultiplier * (h - b + _hitPointsOffset));
        return result < 0f ? 0f : result;
    }

    public void Reset()
    {
        _hitPointsBonus = 0f;
        hitPoints.Reset();
        criticalHits.Reset();
    }

    internal static bool IsCritical(float chance, SeededRandom random)
        => chance > 0f && IsCritical(chance, random.Next(100));

    internal static bool IsCritical(float chance, int draw) => chance > 0f && chance * 100f > draw;
}
