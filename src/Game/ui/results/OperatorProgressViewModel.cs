using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The result screen's operator progress bars.</summary>
public class OperatorProgressViewModel : ListViewModel<OperatorProgressInfo>
{
    /// <summary>Shows <paramref name="infos"/>, a copy of the list.</summary>
    public void Configure(IReadOnlyList<OperatorProgressInfo>? infos) => Display(infos);
}
