using Vorlent.Quib.Enums;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// An objective over hits, kills and breaks, narrowed by range, source, weapon, sheets, props, attributes, wall category
/// and damage types. An objective without any filter never counts.
/// </summary>
[Serializable]
public partial class DamageAchievement : MetaProgressAchievement
{
    /// <summary>Who must deal it; none for anyone.</summary>
    public RunSheet? _source;

    /// <summary>The character sheets that count; none for any sheet but the main character's own.</summary>
    public RunSheet[]? _sheets;

    /// <summary>The prop definitions that count.</summary>
    public Object[]? _props;

    /// <summary>Attribute bits the prop must all carry; 0 for no test.</summary>
    public int _attributes;

    /// <summary>The wall category; −1 for none.</summary>
    public int _category = -1;

    /// <summary>Damage type bits that must all be dealt; none for no test.</summary>
    public DamageType _damage;

    /// <summary>The furthest range that counts; 0 or less for no test.</summary>
    public float _range;

    public Action _action;

    public DamageAchievement()
    {
        _target = -1;
    }

    public DamageAchievement(Action action, int objective)
    {
        _action = action;
        _target = objective;
    }

    public DamageAchievement(Action action, RunSheet sheet, int objective)
        : this(action, objective)
    {
        _sheets = [sheet];
    }

    public DamageAchievement(Action action, Object prop, int objective)
        : this(action, objective)
    {
        _props = [prop];
    }

    public DamageAchievement(Action action, int attributes, int objective)
        : this(action, objective)
    {
        _attributes = attributes;
    }

    public Action Objective => _action;

    public int Amount => _target;

    public bool HasSheets => _sheets is { Length: > 0 };

    public bool HasProps => _props is { Length: > 0 };

    public bool HasAttributes => _attributes != 0;

    public bool HasType => _damage != 0;

    /// <summary>The first category counts as a filter only for breaks.</summary>
    public bool HasCategory => _category != -1 && (_category != 0 || _action == Action.Break);

    /// <summary>Counts one hit, kill or break that meets every filter set; true when it counted.</summary>
    public bool ProgressionCheck(ProtagonistActivity protagonist, DamagesActivity damages, Action action)
    {
        if (Completed || action != _action || !ProtagonistTypeMatches(protagonist.flavor))
        {
            return false;
        }
        var filtered = false;
        if (_range > 0f)
        {
            if (damages.range > _range)
            {
                return false;
            }
            filtered = true;
        }
        if (_source)
        {
            if (damages.source != _source)
            {
                return false;
            }
            filtered = true;
        }
        if (HasWeapons)
        {
            if (!WeaponsCheck(damages.mean))
            {
                return false;
            }
            filtered = true;
        }
        if (HasSheets)
        {
            if (!damages.sheet || Array.IndexOf(_sheets!, damages.sheet) < 0)
            {
                return false;
            }
            filtered = true;
        }
        else if (damages.sheet && IsMainCharacter(damages.sheet))
        {
            return false;
        }
        if (HasProps)
        {
            if (!damages.prop || Array.IndexOf(_props!, damages.prop) < 0)
            {
                return false;
            }
            filtered = true;
        }
        if (HasAttributes)
        {
            if ((damages.attributes & _attributes) != _attributes)
            {
                return false;
            }
            filtered = true;
        }
        if (HasCategory)
        {
            if (damages.category == -1 || damages.category != _category)
            {
                return false;
            }
            filtered = true;
        }
        if (HasType ? (damages.damages & _damage) != _damage : !filtered)
        {
            return false;
        }
        return Advance(1);
    }

    private static bool IsMainCharacter(RunSheet sheet)
    {
        var main = ActivablePerksBase.MainCharacterSheet?.Invoke();
        return main && sheet == main;
    }
}
