using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>
/// A counter: the number in its format between a prefix and a suffix, its padding zeros dimmed in a colour when asked
/// (the last digit of 000 stays plain).
/// </summary>
public class IntToStringExAdapter : TextAdapter<int, IntToStringExOptions>
{
    [ThreadStatic]
    private static StringBuilder? _builder;

    public override string Convert(int value, IntToStringExOptions options)
    {
        var digits = value.ToString(options.format, GlobalStringAdapterOptions.CultureInfo);
        var builder = _builder ??= new StringBuilder();
        builder.Clear();
        builder.Append(options.prefix);
        if (options.useColorTrailingZeroes && digits.Length >= 2)
        {
            var k = 0;
            while (k < digits.Length && digits[k] == '0')
            {
                k++;
            }
            k = Math.Min(k, digits.Length - 1);
            FormatStringHelpers.BeginChangeColor(builder, options.colorTrailingZeroes).Append(digits, 0, k);
            FormatStringHelpers.EndChangeColor(builder).Append(digits, k, digits.Length - k);
        }
        else
        {
            builder.Append(digits);
        }
        builder.Append(options.suffix);
        return builder.ToString();
    }
}
