using Engine.UI;

namespace Middleware.Binding;

/// <summary>Shows a bound value as the text of the <see cref="Text"/> on the same object.</summary>
public sealed class TextBinding : BindingComponent
{
    [Engine.Content.SerializeField] private string _format = string.Empty;
    private Text? _text;

    /// <summary>A composite format with {0} for the value; empty shows the value alone.</summary>
    public string Format { get => _format; set => _format = value ?? string.Empty; }

    protected override void Apply(object? value)
    {
        _text ??= GetComponent<Text>();
        if (_text is null)
        {
            BindingReport.Missing(BindingPath + " (view)", "there is no Text on " + name + ".", this);
            return;
        }
        _text.text = _format.Length == 0 ? BindingValues.ToText(value) : string.Format(System.Globalization.CultureInfo.InvariantCulture, _format, value);
    }
}
