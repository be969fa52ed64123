using System.ComponentModel;

namespace Vorlent.Quib.UI;

/// <summary>A list slot that opens and closes, and says so after every change.</summary>
public interface IExpandable : INotifyPropertyChanged
{
    Action<IExpandable>? OnStateChanged { get; set; }

    bool IsExpanded { get; }

    void Collapse();

    void Expand();

    void Expand(float height);

    void ExpandToggle();
}
