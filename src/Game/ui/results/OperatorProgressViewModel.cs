using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The result screen's operator progress bars.</summary>
public class OperatorProgressViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    public List<OperatorProgressInfo> progress = new();

    /// <summary>Shows <paramref name="infos"/>, a copy of the list.</summary>
    public void Configure(IReadOnlyList<OperatorProgressInfo>? infos)
    {
        progress.Clear();
        if (infos is not null)
        {
            progress.AddRange(infos);
        }
        OnPropertyChanged(nameof(progress));
    }
}
