using Middleware.Binding;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>A shop entry's colour by its state; magenta when no entry matches.</summary>
public class ShopVisualStateToColorAdapter : ValueAdapter<ShopVisualState, Color, ShopVisualStateToColorAdapterOptions>
{
    protected override Color Convert(ShopVisualState value, ShopVisualStateToColorAdapterOptions options)
        => options.GetMappingForState(value, !options.useFullFlag, out var mapping) ? mapping.color : EnumToColorAdapterOptions<ShopVisualState>.Magenta;
}
