namespace Vorlent.Quib.UI;

/// <summary>An item the player can pick: its pick asks <see cref="OnSelected"/>.</summary>
public interface ISelectable<T>
{
    bool IsSelected { get; }

    event Func<T, bool>? OnSelected;

    void SelectMe();

    void Deselect()
    {
    }
}
