/*
 * Holds one list row's open or closed state and routes expand, collapse and toggle through the
 * ExpandState setter, which raises the bindings and then tells OnStateChanged.
 */
using Engine.Mathematics;
using Engine.UI;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Quib.UI;

/// <summary>A list position that can be opened; its list keeps at most one open.</summary>
public class ExpandableScrollViewItem : ScrollViewItem, IExpandable
{
    private TransitionState _expandState = TransitionState.Begin;

    public Action<IExpandable>? OnStateChanged { get; set; }

    public TransitionState ExpandState
    {
        get => _expandState;
        set
        {
            // Setting the current state again ends here, so a repeated Expand raises no
            // notification.
            if (_expandState == value)
            {
                return;
            }
            _expandState = value;
            OnPropertyChanged(nameof(ExpandState));
            OnPropertyChanged(nameof(IsExpanded));
            OnPropertyChanged(nameof(IsCollapsed));
            OnStateChanged?.Invoke(this);
        }
    }

    public bool IsExpanded => _expandState == TransitionState.End;

    /// <summary>
    /// True for any state but End, so the pair never disagrees.
    /// </summary>
    public bool IsCollapsed => _expandState != TransitionState.End;

    public void Expand() => ExpandState = TransitionState.End;

    /// <summary>Opens, growing the slot view to <paramref name="height"/> when it animates its size.</summary>
    public void Expand(float height)
    {
        // Without a RectTransform parent carrying a DOTweenManager the resize is skipped and just
        // the state changes. The slot keeps its present width; only the height is animated.
        if (Content && Content.transform.parent is RectTransform slot && slot.GetComponent<DOTweenManager>() is var tweens && tweens)
        {
            tweens.DOChangeRectSize(new Vector2(slot.rect.width, height), null);
        }
        ExpandState = TransitionState.End;
    }

    public void Collapse() => ExpandState = TransitionState.Begin;

    public void ExpandToggle() => ExpandState = _expandState == TransitionState.End ? TransitionState.Begin : TransitionState.End;
}
