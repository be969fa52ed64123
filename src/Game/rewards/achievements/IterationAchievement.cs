using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A counted objective: done once the current lap and the carried-over count reach the target.</summary>
[Serializable]
public abstract class IterationAchievement : AchievementProgress<int>
{
    public virtual bool CanAccumulate => true;

    public int Current => _value + _accumulated;

    public override bool Done
    {
        get => Current >= _target;
        set
        {
            _value = _target;
            _accumulated = 0;
        }
    }

    public override int Persisted => _accumulated;

    public override bool CouldComplete(CharacterStats.Flavors protagonist) => false;

    public override void Lap()
    {
        _accumulated += _value;
        _value = 0;
    }

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        // The last lap of a done objective that was not folded in yet is folded now.
        if (!Completed || (Done && _accumulated < _target))
        {
            Lap();
        }
        if (_perk)
        {
            _perk.Register(Owner ? Owner.data.name : null, Label);
        }
    }

    public override bool Load(AchievementsProgress.Persisted.Progress progress)
    {
        if (!base.Load(progress))
        {
            return false;
        }
        _accumulated = progress.value;
        return true;
    }

    public override bool Reset()
    {
        var was = Completed || Current > 0;
        base.Reset();
        _value = 0;
        _accumulated = 0;
        return was;
    }

    /// <summary>Sets the current lap and reports, only when it changes: done at the target.</summary>
    protected bool SetValue(int value)
    {
        if (_value == value)
        {
            return false;
        }
        _value = value;
        NotifyChanged(Current);
        NotifyProgress(Done, true);
        return true;
    }

    /// <summary>Adds to the current lap and reports: changed whenever the amount is not 0, done at the target.</summary>
    protected bool Advance(int amount)
    {
        if (amount == 0)
        {
            return false;
        }
        _value += amount;
        NotifyChangedAmount(amount);
        NotifyChanged(Current);
        NotifyProgress(Done, true);
        return true;
    }
}
