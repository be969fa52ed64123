namespace Vorlent.Quib.UI;

/// <summary>A menu whose entries are selected by index and accepted or canceled.</summary>
public interface IShopSelectable
{
    void Select(int index);

    void SelectNone();

    /// <summary>The selected entry; −1 for none.</summary>
    int SelectedIndex { get; }

    /// <summary>True when the selected entry's accept action ran.</summary>
    bool AcceptAction();

    /// <summary>True when the selected entry's cancel action ran.</summary>
    bool CancelAction();

    bool IsExpanded(int index);
}
