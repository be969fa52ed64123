/*
 * Measures the children of parentRoot and resizes this object's own rect transform to the combined
 * height. Evaluate does the measuring: OnEnable, Update and OnDisable call it according to the
 * flags in atEvent, and other code may call it too. It writes two observables whose change
 * handlers act on the result, one resizing and one marking the enclosing layout group. Those
 * handlers are subscribed only between OnEnable and OnDisable, so an evaluation outside that span
 * resizes nothing.
 */
using Engine.Core;
using Engine.UI;
using Toolbox.Structures;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Helpers.UI;

/// <summary>Sets an element's height from its children's heights (sum, largest, smallest or average) plus padding.</summary>
public class UISetHeightByChildrenRect : MonoBehaviour
{
    /// <summary>
    /// An initializer on a ThreadStatic field runs on one thread only, so the list is created on
    /// first use by the property.
    /// </summary>
    [ThreadStatic]
    private static List<RectTransform>? t_tempList;
    // Evaluations run one at a time on the main thread, so every instance shares one scratch list.
    private static List<RectTransform> _tempList => t_tempList ??= new List<RectTransform>();

    public HeightMathOperation heightOperation = HeightMathOperation.None;
    public float extraPadding = 20f;
    public RectTransform? parentRoot;
    public bool triggerLayoutRebuildOnParent;
    public ComponentCallback atEvent = ComponentCallback.OnUpdate;

    /// <summary>
    /// Neither observable is assigned before use, so the code relies on a type whose default value
    /// is usable.
    /// </summary>
    private Observable<int> _childCount;
    private Observable<float> _totalHeight;
    private RectTransform? _rt;
    private Action? _onHeight;
    private Action? _onCount;
    private bool _warnedPlainChild;

    public enum HeightMathOperation
    {
        None = 0,
        Sum = 1,
        Max = 2,
        Min = 3,
        Average = 4,
    }

    public void Evaluate()
    {
        if (_rt == null || !parentRoot)
        {
            return;
        }
        // The list is shared, so entries left by another instance have to go first.
        _tempList.Clear();
        parentRoot.GetChildren(_tempList);
        // The flag keeps this to one warning per instance, since Evaluate may run each frame.
        if (_tempList.Count != parentRoot.childCount && !_warnedPlainChild)
        {
            _warnedPlainChild = true;
            Debug.LogWarning($"[UISetHeightByChildrenRect] {name}: children without a rect transform are not measured.", this);
        }
        _totalHeight.Value = Height(_tempList);
        _childCount.Value = _tempList.Count;
    }

    private void Awake()
    {
        _rt = transform as RectTransform;
        if (!parentRoot)
        {
            parentRoot = _rt;
        }
        _onHeight = OnHeightChanged;
        _onCount = OnCountChanged;
    }

    private void OnEnable()
    {
        _totalHeight.OnValueChanged += _onHeight;
        _childCount.OnValueChanged += _onCount;
        if (atEvent.HasFlagFast(ComponentCallback.OnEnable))
        {
            Evaluate();
        }
    }

    private void Update()
    {
        if (atEvent.HasFlagFast(ComponentCallback.OnUpdate))
        {
            Evaluate();
        }
    }

    private void OnDisable()
    {
        if (atEvent.HasFlagFast(ComponentCallback.OnDisable))
        {
            // Has to run before the handlers are removed, or the new height would not reach the
            // rect.
            Evaluate();
        }
        _totalHeight.OnValueChanged -= _onHeight;
        _childCount.OnValueChanged -= _onCount;
    }

    private float Height(List<RectTransform> children)
    {
        // The current height is returned without padding; adding it here would make the element
        // grow with each evaluation.
        if (children.Count == 0 || heightOperation == HeightMathOperation.None)
        {
            return _rt!.rect.height;
        }
        float result;
        // Children of 30 and 50 with padding 20 give 100 for Sum, 60 for Average, 70 for Max and
        // 50 for Min.
        switch (heightOperation)
        {
            case HeightMathOperation.Sum:
            case HeightMathOperation.Average:
                result = 0f;
                for (var i = 0; i < children.Count; i++)
                {
                    result += children[i].rect.height;
                }
                if (heightOperation == HeightMathOperation.Average)
                {
                    result /= children.Count;
                }
                break;
            case HeightMathOperation.Max:
                result = float.MinValue;
                for (var i = 0; i < children.Count; i++)
                {
                    result = Mathf.Max(result, children[i].rect.height);
                }
                break;
            case HeightMathOperation.Min:
                result = float.MaxValue;
                for (var i = 0; i < children.Count; i++)
                {
                    result = Mathf.Min(result, children[i].rect.height);
                }
                break;
            default:
                throw new NotSupportedException($"Height operation {heightOperation} is not supported.");
        }
        return result + extraPadding;
    }

    private void OnHeightChanged() => LayoutHeights.Resize(_rt, _totalHeight.Value);

    private void OnCountChanged()
    {
        if (triggerLayoutRebuildOnParent)
        {
            LayoutHeights.MarkEnclosingGroup(transform);
        }
    }
}
