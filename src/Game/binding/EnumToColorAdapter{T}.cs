using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>
/// A flags state's colour: of the members set in it, in ascending order, the first with an exact entry decides;
/// no entry (or no member set) shows magenta.
/// </summary>
public class EnumToColorAdapter<T> : ValueAdapter<T, Color, EnumToColorAdapterOptions<T>>
    where T : struct, Enum
{
    protected override Color Convert(T value, EnumToColorAdapterOptions<T> options)
    {
        foreach (var member in EnumFlags<T>.Members)
        {
            if (EnumFlags<T>.IsSetIn(member, value) && options.GetMappingForState(member, out var mapping))
            {
                return mapping.color;
            }
        }
        return EnumToColorAdapterOptions<T>.Magenta;
    }
}
