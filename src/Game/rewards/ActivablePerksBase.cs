using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The effect of a per-run reward: applied, it writes into a character sheet's stats in place. Nothing undoes it; the
/// sheet's owner resets the sheet as a whole. A kind selects the effect class through a fixed factory.
/// </summary>
[Serializable]
public abstract class ActivablePerksBase : BasicPerkBase, IPerkApplicator
{
    [ThreadStatic]
    private static PerksCollection? _perks;

    [ThreadStatic]
    private static Dictionary<ActivablePerksType, Row<ActivablePerksBase>>? _factory;

    [ThreadStatic]
    private static Dictionary<Type, (ActivablePerkCategory Category, ActivablePerksType Kind)>? _templates;

    private ActivablePerkCategory _category;

    private int _rank = -1;

    private int _order;

    protected ActivablePerksBase()
    {
    }

    protected ActivablePerksBase(ActivablePerksBase other)
        : base(other)
    {
        _category = other._category;
        _rank = other._rank;
        _order = other._order;
    }

    /// <summary>The sheet the effect works on when none is authored; the game hands in its main character sheet.</summary>
    [field: ThreadStatic]
    public static Func<CharacterSheet?>? MainCharacterSheet { get; set; }

    /// <summary>The scene's perks collection, cached once found; never created here.</summary>
    public static PerksCollection? Perks
    {
        get
        {
            if (!_perks && PerksCollection.Any(out var found))
            {
                _perks = found;
            }
            return _perks ? _perks : null;
        }
    }

    public virtual ActivablePerkCategory Category
    {
        get => _category;
        set => _category = value;
    }

    public virtual int Rank
    {
        get => _rank;
        set => _rank = value;
    }

    public virtual int Order
    {
        get => _order;
        set => _order = value;
    }

    /// <summary>Kind to effect class. Stat increases by movement speed have no effect of their own.</summary>
    public static IReadOnlyDictionary<ActivablePerksType, Row<ActivablePerksBase>> Factory => _factory ??= new()
    {
        [ActivablePerksType.IncreaseHealthMax] = Make<IncreaseMaxHealth>(),
        [ActivablePerksType.IncreaseWeaponDamage] = Make<IncreaseWeaponDamage>(),
        [ActivablePerksType.IncreaseWeaponDamageLowHealth] = Make<AddDamagesBelowHealth>(),
        [ActivablePerksType.HealAmount] = Make<IncreaseCurrentHealth>(),
        [ActivablePerksType.CurrencyAmount] = Make<GetSomeCurrencyOfType>(),
        [ActivablePerksType.WeaponChange] = Make<UseWeapon>(),
        [ActivablePerksType.AddCompanion] = Make<AddCompanion>(),
        [ActivablePerksType.StatsModifier] = Make<StatsMofidier>(),
        [ActivablePerksType.AbilityEnabler] = Make<SelectAbility>(),
        [ActivablePerksType.ShaderGlobal] = Make<SetShaderGlobal>(),
        [ActivablePerksType.StatsBuffLevel] = Make<BuffStat>(),
        [ActivablePerksType.WeaponModifier] = Make<WeaponAbility>(),
        [ActivablePerksType.PeriodicalAbility] = Make<PeriodicalAbility>(),
        [ActivablePerksType.CharacterPatcher] = Make<AddCharacterPatch>(),
        [ActivablePerksType.TrapImmunities] = Make<AddTrapImmunities>(),
        [ActivablePerksType.DashModifier] = Make<DashModifier>(),
        [ActivablePerksType.AIModifier] = Make<AddAIModifier>(),
        [ActivablePerksType.ScaleModifier] = Make<ScalesModifier>(),
    };

    /// <summary>The category and kind registered for an effect class; classes without a row take their category alone.</summary>
    private static Dictionary<Type, (ActivablePerkCategory Category, ActivablePerksType Kind)> Templates => _templates ??= new()
    {
        [typeof(IncreaseMaxHealth)] = (ActivablePerkCategory.Stat | ActivablePerkCategory.Support, ActivablePerksType.IncreaseHealthMax),
        [typeof(IncreaseWeaponDamage)] = (ActivablePerkCategory.Stat | ActivablePerkCategory.Damage, ActivablePerksType.IncreaseWeaponDamage),
        [typeof(AddDamagesBelowHealth)] = (ActivablePerkCategory.Stat | ActivablePerkCategory.Damage, ActivablePerksType.IncreaseWeaponDamageLowHealth),
        [typeof(IncreaseCurrentHealth)] = (ActivablePerkCategory.Heal, ActivablePerksType.HealAmount),
        [typeof(GetSomeCurrencyOfType)] = (ActivablePerkCategory.Currency, ActivablePerksType.CurrencyAmount),
        [typeof(UseWeapon)] = (ActivablePerkCategory.Weapon, ActivablePerksType.WeaponChange),
        [typeof(AddCompanion)] = (ActivablePerkCategory.Skill, ActivablePerksType.AddCompanion),
        [typeof(StatsMofidier)] = (ActivablePerkCategory.Stat, ActivablePerksType.StatsModifier),
        [typeof(SelectAbility)] = (ActivablePerkCategory.Ability, ActivablePerksType.AbilityEnabler),
        [typeof(WeaponAbility)] = (ActivablePerkCategory.Ability, ActivablePerksType.WeaponModifier),
        [typeof(ScalesModifier)] = (ActivablePerkCategory.Ability, ActivablePerksType.ScaleModifier),
    };

    /// <summary>A fresh default effect for the kind; none for None and kinds without a row.</summary>
    public static ActivablePerksBase? Instance(ActivablePerksType kind) => ToInstance<ActivablePerksType, ActivablePerksBase>(kind, Factory, null);

    /// <summary><paramref name="current"/> when its class is exactly the kind's, else a fresh default of the kind.</summary>
    public static ActivablePerksBase? MatchInstance(ActivablePerksType kind, ActivablePerksBase? current)
        => current is not null && MatchInstance(kind, Factory, current.GetType()) ? current : Instance(kind);

    public static (ActivablePerkCategory Category, ActivablePerksType Kind) GetTemplateData(Type? type)
        => type is not null && Templates.TryGetValue(type, out var found) ? found : (ActivablePerkCategory.None, ActivablePerksType.None);

    public abstract object Clone();

    /// <summary>Changes the game; does nothing at this level.</summary>
    public virtual void Apply()
    {
    }

    /// <summary>Resets the whole target sheet, which undoes every effect written into it.</summary>
    public virtual void Reset()
    {
        var sheet = Sheet;
        if (sheet)
        {
            sheet.Reset();
        }
    }

    /// <summary>Readies the effect for its node and asset; false: nothing changed.</summary>
    public virtual bool Prepare(ConfigModule entry, ActivablePerk asset) => false;

    public virtual void CleanSaveState()
    {
    }

    public void ClearSaveState() => CleanSaveState();

    private static Row<ActivablePerksBase> Make<T>()
        where T : ActivablePerksBase, new()
        => new(typeof(T), static () => new T());
}
