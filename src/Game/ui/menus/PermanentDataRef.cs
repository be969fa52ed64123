using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>A bindable headquarters shop row.</summary>
public class PermanentDataRef : BindableDataRef<RewardsData>
{
}
