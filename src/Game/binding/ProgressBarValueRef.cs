using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// A progress that bars bind to: it wraps one value and, when a different one is stored, announces the value and every
/// view, whether or not that view changed.
/// </summary>
public class ProgressBarValueRef : NotifyPropertyChangedBase, IProgressBar
{
    // The announcement order bars rely on: the value itself, then each view.
    [ProcessWide("property names, never written")]
    private static readonly string[] Announced =
    [
        nameof(Data), nameof(Min), nameof(Max), nameof(Range), nameof(LeftToCompletion), nameof(Value), nameof(ValueClamped),
        nameof(Delta), nameof(Ratio), nameof(IsFilled), nameof(IsEmpty), nameof(IsZero), nameof(IsInProgress),
        nameof(IsInProgressMaxExclusive),
    ];

    public ProgressBarValue data;

    public ProgressBarValueRef()
    {
    }

    public ProgressBarValueRef(ProgressBarValue data) => this.data = data;

    public ProgressBarValue Data
    {
        get => data;
        set
        {
            if (data.Equals(value))
            {
                return;
            }
            data = value;
            for (var i = 0; i < Announced.Length; i++)
            {
                OnPropertyChanged(Announced[i]);
            }
        }
    }

    public virtual int Min => data.min;

    public virtual int Max => data.max;

    public virtual int Range => data.Range;

    public virtual int LeftToCompletion => data.LeftToCompletion;

    public virtual int Value => data.value;

    public virtual int ValueClamped => data.ValueClamped;

    public virtual int Delta => data.valueDelta;

    public virtual float Ratio => data.Ratio;

    public virtual bool IsFilled => data.IsFilled;

    public virtual bool IsEmpty => data.IsEmpty;

    public virtual bool IsZero => data.IsZero;

    public virtual bool IsInProgress => data.IsInProgress;

    public virtual bool IsInProgressMaxExclusive => data.IsInProgressMaxExclusive;
}
