using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// A shop entry's state colours. In the flag mode (the default) the list order decides between several set flags;
/// with <see cref="useFullFlag"/> only an entry for the whole state counts.
/// </summary>
public class ShopVisualStateToColorAdapterOptions : EnumToColorAdapterOptions<ShopVisualState>
{
    public bool useFullFlag;

    /// <summary>The colour <see cref="GetColorMappingForState(ShopVisualState, bool, out Color)"/> gives on a miss.</summary>
    public Color fallbackColor = Magenta;

    /// <summary>By flags, the first entry in list order whose state is one of the flags set; else the first for the whole state.</summary>
    public bool GetMappingForState(ShopVisualState state, bool byFlags, out StateToColorMapping<ShopVisualState> mapping)
    {
        foreach (var entry in stateToColorMappings)
        {
            if (byFlags ? IsOneSetFlag(entry.state, state) : entry.state == state)
            {
                mapping = entry;
                return true;
            }
        }
        mapping = default;
        return false;
    }

    public bool GetColorMappingForState(ShopVisualState state, bool byFlags, out Color color)
    {
        var found = GetMappingForState(state, byFlags, out var mapping);
        color = found ? mapping.color : fallbackColor;
        return found;
    }

    /// <summary>For the asset editor: drops repeated identical entries, then reverses the list.</summary>
    public void Reverse()
    {
        RemoveRepeats();
        stateToColorMappings.Reverse();
    }

    // A declared non-zero member that is set in the state; a combined entry is never one flag.
    private static bool IsOneSetFlag(ShopVisualState entry, ShopVisualState state)
    {
        foreach (var member in EnumFlags<ShopVisualState>.Members)
        {
            if (member == entry && EnumFlags<ShopVisualState>.IsSetIn(member, state))
            {
                return true;
            }
        }
        return false;
    }
}
