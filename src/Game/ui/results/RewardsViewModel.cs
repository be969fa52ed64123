namespace Vorlent.Quib.UI;

/// <summary>The result screen's list of rewards.</summary>
public class RewardsViewModel : RewardListViewModel
{
}
