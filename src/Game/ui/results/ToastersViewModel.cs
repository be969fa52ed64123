using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The result screen's pop-up notes, one per reward.</summary>
public class ToastersViewModel : ListViewModel<RewardInfo>
{
}
