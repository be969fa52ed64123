using Vorlent.Quib.UI;

namespace Vorlent.Quib.Rewards;

public partial class Achievements
{
    /// <summary>The table the sheet's narrative steps take their pages from, when it differs from their own; none keeps theirs.</summary>
    public LocalizedData? DialogueTable;
}
