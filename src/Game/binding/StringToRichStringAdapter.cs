using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>A text in a case with its rules applied in list order; a missing or empty text gives the empty one.</summary>
public class StringToRichStringAdapter : TextAdapter<string, StringToRichStringOptions>
{
    [ThreadStatic]
    private static StringBuilder? _builder;

    public override string Convert(string value, StringToRichStringOptions options)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }
        var builder = _builder ??= new StringBuilder();
        builder.Clear();
        builder.Append(StringToStringOptions.ConvertCase(value, options.globalCaseMode));
        foreach (var rule in options.rules)
        {
            rule?.Apply(builder);
        }
        return builder.ToString();
    }
}
