using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>A mission card's colour by where its mission stands in the run: the first member set with an entry decides.</summary>
public class MissionVisualStateToColorAdapter : EnumToColorAdapter<MissionCardPanel.MissionVisualState>
{
}
