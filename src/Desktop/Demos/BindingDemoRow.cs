/*
 * Holds a mission's name and announces changes to it, so a bound row label can follow a rename.
 */
using System.ComponentModel;

namespace Desktop.Demos;

/// <summary>One row of the demonstration list.</summary>
internal sealed class BindingDemoRow : INotifyPropertyChanged
{
    private string _name;

    public BindingDemoRow(string name) => _name = name;

    public event PropertyChangedEventHandler? PropertyChanged;

    public string Name
    {
        get => _name;
        set
        {
            // Stored before the event, so handlers read the new name; assigning an equal name
            // raises it again.
            _name = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Name)));
        }
    }
}
