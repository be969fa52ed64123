using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.Extensions;
using Vorlent.UI;

namespace Vorlent.Quib.UI;

/// <summary>Puts the scroll view above it at its top or bottom at chosen moments, animates it there, and tells whether it is at the top.</summary>
public class UIScrollListConfig : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>The moments at which the list goes to its top.</summary>
    public ComponentCallback atResetToTopEvent;

    /// <summary>The moments at which the list goes to its bottom (after going to its top, when both are set).</summary>
    public ComponentCallback atResetToBottomEvent;

    /// <summary>The vertical position above which the list counts as at its top.</summary>
    public float scrollIsAtTheTopThreshold = 0.85f;

    /// <summary>The tweened value the scene applies to the list's vertical position; taken from this object at wake-up.</summary>
    public LerpValue? animatedScroll;

    private RectTransform? _t;
    private ScrollRect? _scrollRect;

    /// <summary>The nearest scroll view among the parents, found on first use.</summary>
    public ScrollRect? ScrollView => _scrollRect ? _scrollRect : _scrollRect = GetComponentInParent<ScrollRect>();

    /// <summary>The vertical normalised position, 1 at the top; 0 without a scroll view.</summary>
    public float CurrentScrollPosY
    {
        get
        {
            var view = ScrollView;
            return view ? view.verticalNormalizedPosition : 0f;
        }
    }

    /// <summary>Whether the list is above the top threshold.</summary>
    public bool IsAtTheTop => CurrentScrollPosY > scrollIsAtTheTopThreshold;

    public void ResetToTop()
    {
        var view = ScrollView;
        if (view)
        {
            view.verticalNormalizedPosition = 1f;
        }
    }

    public void ResetToBottom()
    {
        var view = ScrollView;
        if (view)
        {
            view.verticalNormalizedPosition = 0f;
        }
    }

    public void AnimateToTop() => Animate(1f);

    public void AnimateToBottom() => Animate(0f);

    protected virtual void Awake()
    {
        _t = transform as RectTransform;
        animatedScroll = GetComponent<LerpValue>();
        At(ComponentCallback.Awake);
    }

    protected virtual void Start() => At(ComponentCallback.Start);

    protected virtual void OnEnable() => At(ComponentCallback.OnEnable);

    protected virtual void OnDisable() => At(ComponentCallback.OnDisable);

    protected virtual void LateUpdate() => OnPropertyChanged(nameof(IsAtTheTop));

    private void Animate(float to)
    {
        if (animatedScroll)
        {
            animatedScroll.AnimateToTarget(CurrentScrollPosY, to);
        }
    }

    private void At(ComponentCallback moment)
    {
        if (atResetToTopEvent.HasFlagFast(moment))
        {
            ResetToTop();
        }
        if (atResetToBottomEvent.HasFlagFast(moment))
        {
            ResetToBottom();
        }
    }
}
