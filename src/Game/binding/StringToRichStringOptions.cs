/*
 * Settings StringToRichStringAdapter reads: it cases the whole text by globalCaseMode first, then
 * runs the rules in list order, skipping null entries.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class StringToRichStringOptions : AdapterOptions
{
    public StringToStringOptions.Case globalCaseMode = StringToStringOptions.Case.None;
    public List<StringToRichStringRule> rules = new();
}
