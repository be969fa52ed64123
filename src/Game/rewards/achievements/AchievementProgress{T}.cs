using System.Globalization;

namespace Vorlent.Quib.Rewards;

/// <summary>A measurable objective: the value of the current lap, the value carried over from closed laps, and a target.</summary>
/// <typeparam name="T">A flag for yes/no objectives, an integer for counters.</typeparam>
[Serializable]
public abstract class AchievementProgress<T> : IdentifiedAchievement
    where T : struct
{
    [field: NonSerialized]
    public event Action<T>? ValueChangeAmount;

    [field: NonSerialized]
    public event Action<T>? ValueChanged;

    /// <summary>Progress of the current lap.</summary>
    public T _value;

    /// <summary>Progress carried over from closed laps.</summary>
    public T _accumulated;

    /// <summary>The amount that completes the objective.</summary>
    public T _target;

    public virtual T Total => _target;

    public virtual T Value => _accumulated;

    public abstract bool Done { get; set; }

    /// <summary>Folds the current lap into the carried-over value.</summary>
    public abstract void Lap();

    public override string UnlockLabel(string format)
        => format.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, format, Total) : base.UnlockLabel(format);

    public override bool SetCompleted()
    {
        if (!base.SetCompleted())
        {
            return false;
        }
        Lap();
        return true;
    }

    protected void NotifyChangedAmount(T amount) => ValueChangeAmount?.Invoke(amount);

    protected void NotifyChanged(T value) => ValueChanged?.Invoke(value);
}
