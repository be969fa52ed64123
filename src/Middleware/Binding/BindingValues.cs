using System.Globalization;

namespace Middleware.Binding;

/// <summary>Conversions of bound values into what the view members take; text is always culture-invariant.</summary>
public static class BindingValues
{
    public static string ToText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>Truth of a bound value: booleans as they are, numbers when not zero, objects when present.</summary>
    public static bool ToBool(object? value) => value switch
    {
        null => false,
        bool b => b,
        int i => i != 0,
        float f => f != 0f,
        double d => d != 0d,
        Object o => o,
        _ => true,
    };

    public static bool TryToColor(object? value, out Color color)
    {
        switch (value)
        {
            case Color c:
                color = c;
                return true;
            case Color32 c32:
                color = c32;
                return true;
            default:
                color = default;
                return false;
        }
    }
}
