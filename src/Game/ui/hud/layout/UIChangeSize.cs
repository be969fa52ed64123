using Engine.Core;
using Middleware.Tweening;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>Moves an element between a starting and a changed height and width, at once or with a tween.</summary>
public class UIChangeSize : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>Applies the starting sizes when the component wakes.</summary>
    public bool applyStartingSizeOnAwake;

    /// <summary>Size tweens run in unscaled time.</summary>
    public bool ignoreTimeScale;

    /// <summary>Tweens size changes rather than setting them.</summary>
    public bool animateSizeChange;

    /// <summary>The tween duration, in seconds.</summary>
    public float sizeChangeDuration = 0.22f;

    /// <summary>The tween curve.</summary>
    public Ease sizeChangeCurve = Ease.InOutQuad;

    /// <summary>Takes the starting height from the element on its first frame.</summary>
    public bool captureStartingHeight;

    public float startingHeight = 220f;

    public float targetChangedHeight = 274f;

    /// <summary>Takes the starting width from the element on its first frame.</summary>
    public bool captureStartingWidth;

    public float startingWidth = 200f;

    public float targetChangedWidth = 800f;

    public bool changedHeight;

    public bool changedWidth;

    private Tween? _tweenWidth;
    private Tween? _tweenHeight;
    private RectTransform? _t;

    /// <summary>Whether the height is the changed one; a new value moves the height and is announced.</summary>
    public bool ChangedHeight
    {
        get => changedHeight;
        set
        {
            if (value == changedHeight || !_t)
            {
                return;
            }
            changedHeight = value;
            ChangeHeight(value ? targetChangedHeight : startingHeight);
            OnPropertyChanged(nameof(ChangedHeight));
        }
    }

    /// <summary>Whether the width is the changed one; a new value moves the width and is announced.</summary>
    public bool ChangedWidth
    {
        get => changedWidth;
        set
        {
            if (value == changedWidth || !_t)
            {
                return;
            }
            changedWidth = value;
            ChangeWidth(value ? targetChangedWidth : startingWidth);
            OnPropertyChanged(nameof(ChangedWidth));
        }
    }

    /// <summary>True when both sizes are changed; setting it sets the height, then the width.</summary>
    public bool ChangeBoth
    {
        get => changedHeight && changedWidth;
        set
        {
            if (value == ChangeBoth || !_t)
            {
                return;
            }
            ChangedHeight = value;
            ChangedWidth = value;
            OnPropertyChanged(nameof(ChangeBoth));
        }
    }

    /// <summary>Width only: whether the height is left alone when the component wakes.</summary>
    protected virtual bool HideHeight => false;

    /// <summary>Height only: whether the width is left alone when the component wakes.</summary>
    protected virtual bool HideWidth => false;

    /// <summary>Sets the height to <paramref name="h"/>, or tweens it there.</summary>
    public void ChangeHeight(float h)
    {
        if (!_t)
        {
            return;
        }
        var rt = _t;
        if (!animateSizeChange)
        {
            rt.sizeDelta = new Vector2(rt.sizeDelta.x, h);
            return;
        }
        _tweenHeight?.Kill();
        // Each tween moves its own axis, so a height and a width change run side by side.
        _tweenHeight = Tweens.To(() => rt.sizeDelta.y, y => rt.sizeDelta = new Vector2(rt.sizeDelta.x, y), h, sizeChangeDuration)
            .SetEase(sizeChangeCurve)
            .SetUpdate(ignoreTimeScale)
            .SetAutoKill(true)
            .SetTarget(rt);
    }

    /// <summary>Sets the width to <paramref name="w"/>, or tweens it there.</summary>
    public void ChangeWidth(float w)
    {
        if (!_t)
        {
            return;
        }
        var rt = _t;
        if (!animateSizeChange)
        {
            rt.sizeDelta = new Vector2(w, rt.sizeDelta.y);
            return;
        }
        _tweenWidth?.Kill();
        _tweenWidth = Tweens.To(() => rt.sizeDelta.x, x => rt.sizeDelta = new Vector2(x, rt.sizeDelta.y), w, sizeChangeDuration)
            .SetEase(sizeChangeCurve)
            .SetUpdate(ignoreTimeScale)
            .SetAutoKill(true)
            .SetTarget(rt);
    }

    protected virtual void Awake()
    {
        _t = transform as RectTransform;
        if (!applyStartingSizeOnAwake)
        {
            return;
        }
        if (!HideWidth)
        {
            ChangeWidth(startingWidth);
        }
        if (!HideHeight)
        {
            ChangeHeight(startingHeight);
        }
    }

    protected virtual void Start()
    {
        if (!_t)
        {
            return;
        }
        if (captureStartingHeight)
        {
            startingHeight = _t.sizeDelta.y;
        }
        if (captureStartingWidth)
        {
            startingWidth = _t.sizeDelta.x;
        }
    }

    protected virtual void OnDestroy()
    {
        _tweenHeight?.Kill();
        _tweenWidth?.Kill();
    }
}
