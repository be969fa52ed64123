using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The light stand-in of one list position: its slot height, its highlight and the pooled row now placed in it.</summary>
public class ScrollViewItem : NotifyPropertyChangedBase, IContentHolder<GameObject>
{
    private float _preferredHeight = 180f;
    private bool _isSelected;

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => SetField(ref _preferredHeight, value, nameof(PreferredHeight));
    }

    public bool IsSelected
    {
        get => _isSelected;
        set => SetField(ref _isSelected, value, nameof(IsSelected));
    }

    /// <summary>The row object shown in this slot; none while the slot is out of view.</summary>
    public GameObject? Content { get; set; }
}
