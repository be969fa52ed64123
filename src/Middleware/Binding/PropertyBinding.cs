using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Middleware.Binding;

/// <summary>
/// Follows one named property of a view model: re-reads it when its name or the empty name is announced and hands the
/// value to the view; two-way bindings also write the view's value back.
/// </summary>
/// <remarks>A failing view callback propagates to the code that announced the change; the library catches nothing here.</remarks>
public sealed class PropertyBinding : IDisposable
{
    private readonly INotifyPropertyChanged _source;
    private readonly Action<object?> _apply;
    private readonly Func<object?, object?>? _convert;
    private readonly PropertyInfo? _property;
    private readonly PropertyChangedEventHandler _handler;
    private bool _connected;

    public PropertyBinding(INotifyPropertyChanged source, string propertyName, Action<object?> apply, Func<object?, object?>? convert = null, string? path = null, Object? context = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(propertyName);
        ArgumentNullException.ThrowIfNull(apply);
        _source = source;
        _apply = apply;
        _convert = convert;
        PropertyName = propertyName;
        Path = path ?? source.GetType().Name + "." + propertyName;
        _property = source.GetType().GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance);
        if (_property is null || !_property.CanRead || _property.GetIndexParameters().Length != 0)
        {
            _property = null;
            BindingReport.Missing(Path, "the source has no readable property '" + propertyName + "'.", context);
        }
        _handler = OnPropertyChanged;
    }

    public string PropertyName { get; }

    /// <summary>Where the binding reads from, as reported when it names nothing.</summary>
    public string Path { get; }

    public object Source => _source;

    /// <summary>True when the named property exists.</summary>
    [MemberNotNullWhen(true, nameof(_property))]
    public bool IsResolved => _property is not null;

    /// <summary>True when the property can be written back.</summary>
    [MemberNotNullWhen(true, nameof(_property))]
    public bool CanWrite => _property is not null && _property.CanWrite && _property.SetMethod is { IsPublic: true };

    /// <summary>Starts listening and applies the current value once.</summary>
    public void Connect()
    {
        if (_connected || _property is null)
        {
            return;
        }
        _connected = true;
        _source.PropertyChanged += _handler;
        Refresh();
    }

    public void Disconnect()
    {
        if (!_connected)
        {
            return;
        }
        _connected = false;
        _source.PropertyChanged -= _handler;
    }

    public void Dispose() => Disconnect();

    /// <summary>Reads the property and hands it to the view.</summary>
    public void Refresh()
    {
        if (_property is null)
        {
            return;
        }
        var value = _property.GetValue(_source);
        _apply(_convert is null ? value : _convert(value));
    }

    /// <summary>Writes a value from the view into the property; false when the property cannot take it.</summary>
    public bool Write(object? value)
    {
        if (!CanWrite)
        {
            BindingReport.Missing(Path + " (write)", "the property '" + PropertyName + "' cannot be written.");
            return false;
        }
        var type = _property.PropertyType;
        if (value is null ? type.IsValueType && Nullable.GetUnderlyingType(type) is null : !type.IsInstanceOfType(value))
        {
            BindingReport.Missing(Path + " (write)", "a " + (value?.GetType().Name ?? "none") + " cannot be written to a " + type.Name + ".");
            return false;
        }
        _property.SetValue(_source, value);
        return true;
    }

    /// <summary>True when an announced name concerns a property: the same name (ordinal) or the empty name; none matches nothing.</summary>
    public static bool Concerns(string? announced, string propertyName) => announced is not null && (announced.Length == 0 || string.Equals(announced, propertyName, StringComparison.Ordinal));

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (Concerns(e.PropertyName, PropertyName))
        {
            Refresh();
        }
    }
}
