/*
 * Supplies the view models that the binding tests bind to. Setters of TestViewModel go through
 * Set, which stores a changed value and then raises PropertyChanged through Announce. Start
 * overloads log their calls in Calls, so a test can see which one ran. RowViewModel raises its own
 * event directly.
 */
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.ComponentModel;
using Engine.Mathematics;

namespace Middleware.Tests.Binding;

/// <summary>A plain view model that announces each setter by name.</summary>
public sealed class TestViewModel : INotifyPropertyChanged
{
    private string _title = "start";
    private bool _enabled;
    private Color _tint = Color.white;
    private int _count;

    public event PropertyChangedEventHandler? PropertyChanged;

    public string Title { get => _title; set => Set(ref _title, value, nameof(Title)); }

    public bool Enabled { get => _enabled; set => Set(ref _enabled, value, nameof(Enabled)); }

    public Color Tint { get => _tint; set => Set(ref _tint, value, nameof(Tint)); }

    public int Count { get => _count; set => Set(ref _count, value, nameof(Count)); }

    public string ReadOnly => "fixed";

    public ObservableCollection<RowViewModel> Rows { get; } = new();

    public List<string> Calls { get; } = new();

    public void Start() => Calls.Add("none");

    public void Start(int value) => Calls.Add("int " + value);

    /// <summary>
    /// The invariant culture keeps 0.5 as "0.5" on machines that use a decimal comma.
    /// </summary>
    public void Start(float value) => Calls.Add("float " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Start(bool value) => Calls.Add("bool " + value);

    /// <summary>
    /// Raises the event without changing a value, so tests can send null, empty or wrong names.
    /// </summary>
    public void Announce(string? name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    private void Set<T>(ref T field, T value, string name)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        // The field is set before the announcement, so listeners read the new value, and it stays
        // if one of them throws.
        field = value;
        Announce(name);
    }
}

/// <summary>One row of a bound list.</summary>
public sealed class RowViewModel : INotifyPropertyChanged
{
    private string _name;

    public RowViewModel(string name) => _name = name;

    public event PropertyChangedEventHandler? PropertyChanged;

    public string Name
    {
        get => _name;
        set
        {
            // Unlike Set, this announces even when the name is unchanged.
            _name = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Name)));
        }
    }
}
