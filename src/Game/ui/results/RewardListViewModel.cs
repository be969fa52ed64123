using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The base of result views that show a list of rewards.</summary>
public abstract class RewardListViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    public List<RewardInfo> toDisplay = new();

    /// <summary>Shows <paramref name="rewards"/>, a copy of the list.</summary>
    public void Display(IReadOnlyList<RewardInfo>? rewards)
    {
        toDisplay.Clear();
        if (rewards is not null)
        {
            toDisplay.AddRange(rewards);
        }
        OnPropertyChanged(nameof(toDisplay));
    }
}
