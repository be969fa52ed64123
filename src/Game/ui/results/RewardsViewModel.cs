using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The result screen's list of rewards.</summary>
public class RewardsViewModel : ListViewModel<RewardInfo>
{
}
