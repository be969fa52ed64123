/*
 * Keeps a yes/no objective in two flags: the Done setter writes _value, while its getter compares
 * _accumulated with _target. A result therefore shows only after Lap or Prepare carries it across,
 * or Load restores it.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A yes/no objective: done once the carried-over flag equals the target.</summary>
[Serializable]
public abstract class SimpleAchievement : AchievementProgress<bool>
{
    public override bool Done
    {
        get => _accumulated == _target;
        set => _value = value;
    }

    public override int Persisted => _accumulated ? 1 : 0;

    public override bool CouldComplete(CharacterStats.Flavors protagonist) => false;

    public override void Lap()
    {
        if (!Done)
        {
            // With a target of true, a pending true moves here and _value falls back to false; the
            // guard stops a later lap from erasing it.
            _accumulated = _value;
            _value = !_target;
        }
    }

    public override void Prepare(List<Achievement> entries)
    {
        base.Prepare(entries);
        if (!Completed)
        {
            _accumulated = _value;
            _value = !_target;
        }
    }

    public override bool Load(AchievementsProgress.Persisted.Progress progress)
    {
        if (!base.Load(progress))
        {
            return false;
        }
        _accumulated = progress.value > 0;
        return true;
    }

    public override bool Reset()
    {
        // Read before the resets below overwrite the state it reports.
        var was = Completed || Done;
        base.Reset();
        _value = !_target;
        _accumulated = !_target;
        return was;
    }
}
