using Engine.UI;

namespace Vorlent.Quib.UI;

public partial class ObjectivesScreen
{
    /// <summary>One drawn row: its box and focus frame, its tint strip, its texts and its claim badge.</summary>
    private sealed record RowView(Image Box, Image Focus, Image Strip, Text Title, Text Description, Text Reward, Image Badge, Text BadgeLabel);
}
