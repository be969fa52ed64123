using System.Globalization;
using Engine.Core;
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Internal;

/// <summary>Keeps an overlay label's text on a currency's value, and lets the currency go when the label is destroyed.</summary>
public sealed class LiveCurrencyLabel : MonoBehaviour
{
    private Text? _text;
    private string _label = string.Empty;
    private CurrencyValue? _source;
    private Action<int>? _onWhole;
    private Action<float>? _onFraction;
    private Action? _onAny;

    /// <summary>The currency followed, or none.</summary>
    public CurrencyValue? Source => _source;

    /// <summary>
    /// Follows <paramref name="source"/>: a progression currency shows its debug line at once and at each change; a
    /// whole or fractional currency and any other value show "label : value" at each change.
    /// </summary>
    public void Follow(Text text, string label, CurrencyValue source)
    {
        Release();
        _text = text;
        _label = label;
        _source = source;
        switch (source)
        {
            case ProgressionCurrency progression:
                text.text = progression.ToDebugDisplay();
                _onFraction = _ => Show(progression.ToDebugDisplay());
                progression.ValueChanged += _onFraction;
                break;
            case BasicCurrency whole:
                _onWhole = v => Show(Format(v));
                whole.ValueChanged += _onWhole;
                break;
            case BasicProgress fraction:
                _onFraction = v => Show(Format(v));
                fraction.ValueChanged += _onFraction;
                break;
            default:
                _onAny = () => Show(Format(source.ObjectValue));
                source.Changed += _onAny;
                break;
        }
    }

    private void OnDestroy() => Release();

    private string Format(object value) => string.Format(CultureInfo.InvariantCulture, "{0} : {1}", _label, value);

    private void Show(string line)
    {
        if (_text)
        {
            _text.text = line;
        }
    }

    private void Release()
    {
        // A destroyed currency still holds the handlers, so they go whether it is alive or not.
        if (_source is BasicCurrency whole && _onWhole is not null)
        {
            whole.ValueChanged -= _onWhole;
        }
        if (_source is BasicProgress fraction && _onFraction is not null)
        {
            fraction.ValueChanged -= _onFraction;
        }
        if (!ReferenceEquals(_source, null) && _onAny is not null)
        {
            _source.Changed -= _onAny;
        }
        _source = null;
        _onWhole = null;
        _onFraction = null;
        _onAny = null;
    }
}
