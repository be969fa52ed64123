using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Copies the chosen properties of the parent rectangle onto its own, at wake-up, start, enable or in an update phase.</summary>
public class MatchParentRectTransform : MonoBehaviour
{
    public bool height;
    public bool width;
    public bool anchors;
    public bool position;
    public bool anchoredPosition;
    public bool setOnEnable;
    public bool setOnStart;
    public bool setOnAwake;
    public bool useUpdateMode = true;

    /// <summary>0: every frame, 1: every physics step, 2: after every frame's updates.</summary>
    public int updateMode;

    private RectTransform? _t;

    protected virtual void Awake()
    {
        _t = transform as RectTransform;
        if (setOnAwake)
        {
            MatchToParent();
        }
    }

    protected virtual void Start()
    {
        if (setOnStart)
        {
            MatchToParent();
        }
    }

    protected virtual void OnEnable()
    {
        if (setOnEnable)
        {
            MatchToParent();
        }
    }

    protected virtual void Update() => MatchIn(0);

    protected virtual void FixedUpdate() => MatchIn(1);

    protected virtual void LateUpdate() => MatchIn(2);

    private void MatchIn(int phase)
    {
        if (useUpdateMode && updateMode == phase)
        {
            MatchToParent();
        }
    }

    /// <summary>Copies anchors, height, width, world position and anchored position, those chosen, in that order; nothing without a rectangle parent.</summary>
    public void MatchToParent()
    {
        var own = _t ? _t : _t = transform as RectTransform;
        if (!own || transform.parent is not RectTransform parent || !parent)
        {
            return;
        }
        if (anchors)
        {
            own.anchorMin = parent.anchorMin;
            own.anchorMax = parent.anchorMax;
        }
        if (height)
        {
            own.SetHeight(parent.rect.height);
        }
        if (width)
        {
            own.SetWidth(parent.rect.width);
        }
        if (position)
        {
            own.position = parent.position;
        }
        if (anchoredPosition)
        {
            own.anchoredPosition = parent.anchoredPosition;
        }
    }
}
