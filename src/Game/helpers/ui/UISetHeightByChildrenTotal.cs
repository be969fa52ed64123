/*
 * Recomputes a height and a child count each frame in Update and stores them in observables;
 * handlers subscribed between OnEnable and OnDisable then resize this element and, if asked, mark
 * the enclosing layout group. With useTransformHeight the rects below this object are summed and
 * parentRoot is ignored; otherwise the children of parentRoot are counted at a fixed
 * childrenHeight.
 */
using Engine.Core;
using Engine.UI;
using Toolbox.Structures;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Helpers.UI;

/// <summary>Sets an element's height from its child count, or from the real heights of everything active below it.</summary>
public class UISetHeightByChildrenTotal : MonoBehaviour
{
    public bool useTransformHeight;
    public float childrenHeight = 100f;
    public float extraPadding = 20f;
    public Transform? parentRoot;
    public bool triggerLayoutRebuildOnParent;

    private readonly List<Transform> _tempList = new();
    private readonly List<RectTransform> _below = new();
    private Observable<int> _childCount;
    private Observable<float> _totalHeight;
    private RectTransform? _rt;
    private Action? _onHeight;
    private Action? _onCount;

    private void Awake()
    {
        _rt = transform as RectTransform;
        if (!parentRoot)
        {
            parentRoot = _rt;
        }
        _onHeight = () => LayoutHeights.Resize(_rt, _totalHeight.Value);
        _onCount = () =>
        {
            if (triggerLayoutRebuildOnParent)
            {
                LayoutHeights.MarkEnclosingGroup(transform);
            }
        };
    }

    private void OnEnable()
    {
        _totalHeight.OnValueChanged += _onHeight;
        _childCount.OnValueChanged += _onCount;
    }

    private void OnDisable()
    {
        _totalHeight.OnValueChanged -= _onHeight;
        _childCount.OnValueChanged -= _onCount;
    }

    private void Update()
    {
        int count;
        float height;
        if (useTransformHeight)
        {
            GetComponentsInChildren(false, _below);
            count = 0;
            height = extraPadding;
            for (var i = 0; i < _below.Count; i++)
            {
                // The search returns this object's own rect as well, which would feed the result
                // back into itself. Nested rects count besides their parents: a child of 40
                // holding one of 10, with padding 20, gives 70.
                if (!ReferenceEquals(_below[i], _rt))
                {
                    count++;
                    height += _below[i].rect.height;
                }
            }
        }
        else if (parentRoot)
        {
            parentRoot.GetChildren(_tempList);
            count = _tempList.Count;
            // Three children at 100 with padding 20 give 320; no children leave just the padding.
            height = childrenHeight * count + extraPadding;
        }
        else
        {
            return;
        }
        _totalHeight.Value = height;
        _childCount.Value = count;
    }
}
