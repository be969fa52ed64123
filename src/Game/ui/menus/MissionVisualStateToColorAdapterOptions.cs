namespace Vorlent.Quib.UI;

/// <summary>The colours of a mission card's states.</summary>
public class MissionVisualStateToColorAdapterOptions : EnumToColorAdapterOptions<MissionCardPanel.MissionVisualState>
{
}
