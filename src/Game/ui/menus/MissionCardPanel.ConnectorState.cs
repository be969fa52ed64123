namespace Vorlent.Quib.UI;

public partial class MissionCardPanel
{
    /// <summary>Which cards of the previous column a card's path comes from.</summary>
    [Flags]
    public enum ConnectorState
    {
        None = 0,
        ToTop = 1,
        ToSame = 2,
        ToBottom = 4,
        ToMiddle = 8,
    }
}
