namespace Vorlent.Quib.UI;

/// <summary>A bindable reference to an item's level, cost, reward and progress.</summary>
public class ProgressDataRef : BindableDataRef<ProgressData>, IProgressData
{
    private ProgressBarValueRef? _progressBar;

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

    /// <summary>The bindable bar of the progress, made at the first read and kept up with later records.</summary>
    public virtual IProgressBar ProgressBar => _progressBar ??= new ProgressBarValueRef(Data.progress);

    protected override void OnDataPropertyChanged()
    {
        if (_progressBar is not null)
        {
            _progressBar.Data = Data.progress;
        }
        base.OnDataPropertyChanged();
    }
}
