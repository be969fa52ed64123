namespace Vorlent.Quib.UI;

public partial class MissionCardPanel
{
    /// <summary>Where a card's mission stands in the run; a flag set, so a look can test several at once.</summary>
    [Flags]
    public enum MissionVisualState
    {
        Undefined = 0,
        Skipped = 1,
        Completed = 2,
        Current = 4,
        Future = 8,
    }
}
