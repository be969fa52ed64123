using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// What each level of one buff is worth: the sheet stats it drives, each with a curve and bounds, and one entry per
/// level with a value and a cost in improvement points.
/// </summary>
public partial class StatBuffs : ConfigData<StatBuffLevel>
{
    [SerializeField]
    private ClassMask _filter;

    [SerializeField]
    private bool _powerCreep;

    [SerializeField]
    private CharacterSheet? _sheet;

    [SerializeField]
    private CharacterStats.Buffs _type;

    [SerializeField]
    private ValueModifier _rounding;

    [SerializeField]
    private List<StatConfig> _stats = new() { StatConfig.Default };

    // Entries seen per stat while numbering them.
    [NonSerialized]
    private readonly List<(CharacterSheet.Stats stat, int count)> buckets = new(10);

    /// <summary>The classes the table applies to.</summary>
    public ClassMask Filter
    {
        get => _filter;
        set => _filter = value;
    }

    /// <summary>Whether the table scales with power creep.</summary>
    public bool PowerCreep
    {
        get => _powerCreep;
        set => _powerCreep = value;
    }

    public CharacterSheet? Sheet
    {
        get => _sheet ? _sheet : null;
        set => _sheet = value;
    }

    /// <summary>The buff the table describes.</summary>
    public CharacterStats.Buffs Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>How level values are rounded when read.</summary>
    public ValueModifier Rounding
    {
        get => _rounding;
        set => _rounding = value;
    }

    /// <summary>The sheet stats the table drives.</summary>
    public List<StatConfig> Stats => _stats ??= new();

    /// <summary>The first configuration of <paramref name="stat"/>, else an empty one that belongs to no table.</summary>
    public StatConfig this[CharacterSheet.Stats stat] => TryGetConfig(stat, out var config) ? config : default;

    /// <summary>Whether the table configures <paramref name="stat"/>, and with what.</summary>
    public bool TryGetConfig(CharacterSheet.Stats stat, out StatConfig config)
    {
        if (_stats is not null)
        {
            foreach (var candidate in _stats)
            {
                if (candidate.stat == stat)
                {
                    config = candidate;
                    return true;
                }
            }
        }
        config = default;
        return false;
    }

    /// <summary>How many active levels <paramref name="stat"/> has; −1 without an entry list.</summary>
    public int GetSteps(CharacterSheet.Stats stat)
    {
        if (modules is null)
        {
            return -1;
        }
        var steps = 0;
        foreach (var entry in modules)
        {
            if (entry is not null && entry.Relevant(stat))
            {
                steps++;
            }
        }
        return steps;
    }

    public float GetValue(int level, CharacterSheet.Stats type) => GetValue(level, type, out _);

    /// <summary>
    /// The value of <paramref name="level"/>: the lower bound below level 1, the upper bound past the last level,
    /// else the level's rounded value, with its cost.
    /// </summary>
    public float GetValue(int level, CharacterSheet.Stats type, out int cost)
    {
        cost = 0;
        var config = this[type];
        if (level < 1)
        {
            return config.bounds.x;
        }
        if (GetSteps(type) < level || Level(level, type) is not { } entry)
        {
            return config.bounds.y;
        }
        cost = entry.Cost;
        return ApplyValueRounding(Rounding, entry.Value);
    }

    /// <summary>The improvement points level <paramref name="level"/> costs; 0 outside the table's levels.</summary>
    public int GetCost(int level, CharacterSheet.Stats type)
        => level <= 0 || level > GetSteps(type) || Level(level, type) is not { } entry ? 0 : entry.Cost;

    /// <summary>The value the stat's curve gives level <paramref name="level"/>, between its bounds; −1 off the table.</summary>
    public float GetCurveValue(int level, CharacterSheet.Stats type)
    {
        var count = modules?.Count ?? 0;
        if (level < 0 || level > count || !TryGetConfig(type, out var config) || config.curve is not { length: > 0 } curve)
        {
            return -1f;
        }
        var steps = GetSteps(type);
        if (steps <= 0)
        {
            return -1f;
        }
        var first = curve[0];
        var last = curve[curve.length - 1];
        var t = Math.Clamp(first.time + ((last.time - first.time) / steps * level), first.time, last.time);
        var span = MathF.Abs(last.value - first.value);
        // A flat curve has no progress to read: every level sits at the lower bound.
        var progress = span > 0f ? MathF.Abs((curve.Evaluate(t) - first.value) / span) : 0f;
        return config.bounds.x + ((config.bounds.y - config.bounds.x) * progress);
    }

    /// <summary>Rounds a level value as the table asks; halves go to the even neighbour.</summary>
    public static float ApplyValueRounding(ValueModifier rounding, float value) => rounding switch
    {
        ValueModifier.Ceil => MathF.Ceiling(value),
        ValueModifier.Floor => MathF.Floor(value),
        ValueModifier.Round => MathF.Round(value, MidpointRounding.ToEven),
        _ => value,
    };

    /// <summary>The values of levels 0 to the last of the configuration's stat.</summary>
    public float[]? ValuesAtScale(StatConfig config) => ValuesAtScale(config.stat, (k, _) => GetValue(k, config.stat));

    /// <summary>The costs of levels 0 to the last of the configuration's stat.</summary>
    public int[]? Costs(StatConfig config) => ValuesAtScale(config.stat, (k, _) => GetCost(k, config.stat));

    /// <summary>
    /// One element per level of <paramref name="stat"/> from level 0, made from the level and the entry's position
    /// (−1 for level 0); nothing when the table does not configure the stat.
    /// </summary>
    public T[]? ValuesAtScale<T>(CharacterSheet.Stats stat, Func<int, int, T> maker)
    {
        if (!TryGetConfig(stat, out _))
        {
            return null;
        }
        var values = new T[Math.Max(0, GetSteps(stat)) + 1];
        values[0] = maker(0, -1);
        var k = 1;
        for (var i = 0; modules is not null && i < modules.Count && k < values.Length; i++)
        {
            if (modules[i] is { } entry && entry.Relevant(stat))
            {
                values[k] = maker(k, i);
                k++;
            }
        }
        return values;
    }

    private void OnEnable() => Prepare();

    private void OnValidate()
    {
        Prepare();
        Validate();
    }

    /// <summary>Binds the configurations and the entries to the table, numbers the entries per stat and prepares them.</summary>
    public void Prepare()
    {
        InternalBindings();
        InternalReset();
        InternalPrepare(modules);
    }

    protected virtual void InternalBindings()
    {
        if (_stats is null)
        {
            return;
        }
        for (var i = 0; i < _stats.Count; i++)
        {
            var config = _stats[i];
            config.owner_ = this;
            _stats[i] = config;
        }
    }

    protected virtual void InternalReset()
    {
    }

    protected virtual void InternalPrepare(List<StatBuffLevel>? levels)
    {
        buckets.Clear();
        if (levels is null)
        {
            return;
        }
        foreach (var entry in levels)
        {
            if (entry is null)
            {
                continue;
            }
            entry.owner_ = this;
            entry.Order = 1 + CountAndAdd(entry.type);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is not { } entry)
            {
                continue;
            }
            try
            {
                entry.Prepare(i, levels);
            }
            catch (Exception e)
            {
                // One broken entry must not keep the others from being prepared.
                Debug.LogException(e, this);
                entry.Order = -1;
            }
        }
    }

    // The entries of the stat counted so far; the entry being numbered is then counted too.
    private int CountAndAdd(CharacterSheet.Stats stat)
    {
        for (var i = 0; i < buckets.Count; i++)
        {
            if (buckets[i].stat == stat)
            {
                var count = buckets[i].count;
                buckets[i] = (stat, count + 1);
                return count;
            }
        }
        buckets.Add((stat, 1));
        return 0;
    }

    private StatBuffLevel? Level(int level, CharacterSheet.Stats type)
    {
        if (modules is null)
        {
            return null;
        }
        foreach (var entry in modules)
        {
            if (entry is not null && entry.Relevant(type) && entry.Order == level)
            {
                return entry;
            }
        }
        return null;
    }
}
