/*
 * Supplies the values and the command that the panel binds to by name. Each scalar setter ignores
 * an equal value, and otherwise stores the new one before raising PropertyChanged, so handlers
 * read the current state. Missions reports its own additions and removals as an
 * ObservableCollection, which is why it needs no setter or event here.
 */
using System.Collections.ObjectModel;
using System.ComponentModel;
using System.Globalization;
using Engine.Mathematics;

namespace Desktop.Demos;

/// <summary>The view model of the binding demonstration; the driver changes it from code, the panel only binds to it.</summary>
internal sealed class BindingDemoViewModel : INotifyPropertyChanged
{
    /// <summary>
    /// The event arguments are built once and reused, since the driver changes Frame on each of its
    /// updates.
    /// </summary>
    private static readonly PropertyChangedEventArgs _titleArgs = new(nameof(Title));
    private static readonly PropertyChangedEventArgs _frameArgs = new(nameof(Frame));
    private static readonly PropertyChangedEventArgs _tintArgs = new(nameof(Tint));
    private static readonly PropertyChangedEventArgs _armedArgs = new(nameof(Armed));

    private string _title = "Squad status";
    private int _frame;
    private Color _tint = Color.white;
    private bool _armed;
    private int _added;

    public event PropertyChangedEventHandler? PropertyChanged;

    public string Title { get => _title; set { if (!string.Equals(_title, value, StringComparison.Ordinal)) { _title = value; PropertyChanged?.Invoke(this, _titleArgs); } } }

    public int Frame { get => _frame; set { if (_frame != value) { _frame = value; PropertyChanged?.Invoke(this, _frameArgs); } } }

    public Color Tint { get => _tint; set { if (_tint != value) { _tint = value; PropertyChanged?.Invoke(this, _tintArgs); } } }

    public bool Armed { get => _armed; set { if (_armed != value) { _armed = value; PropertyChanged?.Invoke(this, _armedArgs); } } }

    public ObservableCollection<BindingDemoRow> Missions { get; } = new();

    /// <summary>The command the panel's button binds to.</summary>
    public void AddMission()
    {
        // Counts additions, not rows, so a removal does not make a number repeat: after five
        // additions and one removal the next is "Mission 6".
        _added++;
        Missions.Add(new BindingDemoRow("Mission " + _added.ToString(CultureInfo.InvariantCulture)));
    }
}
