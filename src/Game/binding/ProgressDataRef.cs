namespace Vorlent.Quib.UI;

/// <summary>A bindable reference to an item's level, cost, reward and progress.</summary>
public class ProgressDataRef : BindableDataRef<ProgressData>, IProgressData
{
    public ProgressDataRef()
    {
    }

    public ProgressDataRef(ProgressData data)
        : base(data)
    {
    }

    public virtual int Level => Data.level;

    public virtual int Cost => Data.cost;

    public virtual int Reward => Data.reward;

    public virtual ProgressBarValue Progress => Data.progress;
}
