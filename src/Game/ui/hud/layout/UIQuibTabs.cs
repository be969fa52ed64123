using Engine.Content;
using Engine.Core;
using Middleware.Tweening;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>A strip of tabs, the direct children of <see cref="tabsRoot"/>, with a selector that slides under the selected one.</summary>
public class UIQuibTabs : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The parent whose direct children are the tabs.</summary>
    public RectTransform? tabsRoot;

    /// <summary>Moves the selector with a tween rather than at once.</summary>
    public bool animatedSelector = true;

    /// <summary>The selector's tween runs in unscaled time.</summary>
    public bool ignoreTimescale = true;

    /// <summary>The selector's tween duration, in seconds.</summary>
    public float animDuration = 0.11f;

    /// <summary>The selector's tween curve.</summary>
    public Ease ease = Ease.InOutQuad;

    /// <summary>The highlight moved under the selected tab.</summary>
    public Transform? selector;

    /// <summary>The tab of each child of <see cref="tabsRoot"/>, in child order; none for a child without one.</summary>
    public List<UIQuibTab?> tabItems = new();

    /// <summary>Raised after every selection change.</summary>
    public PersistentEvent onSelectionChanged = new();

    private bool _skipAnimations;
    private int _selectedIndex;
    private Tween? _selectorTween;

    /// <summary>The selected tab, −1 for none; a new value is clamped to −1 .. the last tab.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            value = Math.Clamp(value, -1, Math.Max(-1, TabsItemsCount - 1));
            if (value == _selectedIndex)
            {
                return;
            }
            _selectedIndex = value;
            OnPropertyChanged(nameof(SelectedIndex));
            onSelectionChanged.Invoke();
            MoveSelector();
        }
    }

    /// <summary>The number of tabs.</summary>
    public int TabsItemsCount => tabItems.Count;

    /// <summary>The tween moving the selector now, or none.</summary>
    public Tween? SelectorTween => _selectorTween;

    public void Select(int index) => SelectedIndex = index;

    public void SelectNext() => SelectedIndex = _selectedIndex + 1;

    public void SelectPrevious() => SelectedIndex = _selectedIndex - 1;

    public void SelectFirst() => SelectedIndex = 0;

    public void SelectNone() => SelectedIndex = -1;

    protected virtual void Awake()
    {
        tabItems.Clear();
        if (!tabsRoot)
        {
            return;
        }
        for (var i = 0; i < tabsRoot.childCount; i++)
        {
            tabItems.Add(tabsRoot.GetChild(i).GetComponent<UIQuibTab>());
        }
    }

    protected virtual void OnEnable()
    {
        _skipAnimations = true;
        SelectedIndex = 0;
        _skipAnimations = false;
    }

    private void MoveSelector()
    {
        if (!selector || _selectedIndex < 0)
        {
            return;
        }
        var tab = tabItems[_selectedIndex];
        if (!tab)
        {
            return;
        }
        if (_selectorTween.IsActive() || _skipAnimations)
        {
            _selectorTween?.Kill();
            _selectorTween = null;
        }
        var x = tab.transform.position.x;
        if (_skipAnimations || !animatedSelector)
        {
            var at = selector.position;
            selector.position = new Vector3(x, at.y, at.z);
            return;
        }
        _selectorTween = selector.TweenMoveX(x, animDuration)
            .SetEase(ease)
            .SetUpdate(ignoreTimescale)
            .SetAutoKill(true)
            .OnComplete(() => _selectorTween = null);
    }
}
