namespace Vorlent.Quib.UI;

/// <summary>A menu whose entries are picked by index and whose picked entry is accepted or cancelled.</summary>
public interface IShopSelectable
{
    void Select(int index);

    void SelectNone();

    /// <summary>The picked entry; −1 for none.</summary>
    int SelectedIndex { get; }

    /// <summary>True when the picked entry's accept action ran.</summary>
    bool AcceptAction();

    /// <summary>True when the picked entry's cancel action ran.</summary>
    bool CancelAction();

    bool IsExpanded(int index);
}
