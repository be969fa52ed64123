using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>
/// Routes input to the interface: keeps the selected object, raycasts pointers through every raycaster, and runs its
/// input module each frame (in its update).
/// </summary>
[DisallowMultipleComponent]
public class EventSystem : UIBehaviour
{
    [ThreadStatic]
    private static List<EventSystem>? _systems;

    private static List<EventSystem> Systems => _systems ??= new();

    private static readonly Comparison<RaycastResult> _raycastOrder = CompareRaycasts;

    private readonly List<BaseInputModule> _modules = new();
    private GameObject? _selected;
    private BaseEventData? _dummyData;
    private readonly List<RaycastResult> _probeHits = new();
    private PointerEventData? _probe;

    /// <summary>The event system in use: the one enabled last.</summary>
    public static EventSystem? current
    {
        get => Systems.Count > 0 ? Systems[^1] : null;
        set
        {
            if (value is null)
            {
                return;
            }
            Systems.Remove(value);
            Systems.Add(value);
        }
    }

    /// <summary>The object selected when the system starts.</summary>
    [field: SerializeField]
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>The selected object, or none.</summary>
    public GameObject? currentSelectedGameObject => _selected is not null && _selected ? _selected : null;

    /// <summary>The object selected before the current one.</summary>
    public GameObject? lastSelectedGameObject { get; private set; }

    /// <summary>Send move, submit and cancel events to the selected object.</summary>
    [field: SerializeField]
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>Pixels a pointer must move before a drag starts.</summary>
    [field: SerializeField]
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>True while a selection change is being sent.</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>The module processing input now.</summary>
    public BaseInputModule? currentInputModule { get; private set; }

    /// <summary>Whether the window has focus; always true here.</summary>
    public bool isFocused => true;

    /// <summary>Selects <paramref name="selected"/>: the old selection gets a deselect, the new one a select.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer = null)
    {
        if (alreadySelecting)
        {
            Debug.LogError("EventSystem.SetSelectedGameObject: called while a selection change is being sent; the call is ignored.", this);
            return;
        }
        if (ReferenceEquals(selected, _selected) && (selected is null || selected))
        {
            return;
        }
        alreadySelecting = true;
        try
        {
            var data = pointer ?? BaseData();
            var old = currentSelectedGameObject;
            ExecuteEvents.Execute(old, data, ExecuteEvents.deselectHandler);
            lastSelectedGameObject = old;
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    /// <summary>Fills <paramref name="raycastResults"/> with every hit at the pointer, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var raycasters = RaycasterManager.Raycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (r is null || !r.IsActive())
            {
                continue;
            }
            try
            {
                r.Raycast(eventData, raycastResults);
            }
            catch (Exception e)
            {
                Debug.LogException(e, r);
            }
        }
        raycastResults.Sort(_raycastOrder);
    }

    /// <summary>True when the pointer (default: the mouse) is over an interface object.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) => currentInputModule?.IsPointerOverGameObject(pointerId) ?? false;

    /// <summary>
    /// True when a press at <paramref name="screenPosition"/> lands on an interface object that takes presses or clicks:
    /// such a press belongs to the interface, not to the game. It raycasts afresh, because the game reads a press
    /// before the input module handles it in the same frame.
    /// </summary>
    public bool IsOverInteractive(Vector2 screenPosition)
    {
        _probe ??= new PointerEventData(this);
        _probe.position = screenPosition;
        RaycastAll(_probe, _probeHits);
        GameObject? top = null;
        for (var i = 0; i < _probeHits.Count && top is null; i++)
        {
            var hit = _probeHits[i].gameObject;
            if (hit is not null && hit)
            {
                top = hit;
            }
        }
        _probeHits.Clear();
        return top is not null
            && (ExecuteEvents.GetEventHandler<IPointerDownHandler>(top) is not null || ExecuteEvents.GetEventHandler<IPointerClickHandler>(top) is not null);
    }

    /// <summary>Lets every module refresh its state.</summary>
    public void UpdateModules()
    {
        _modules.Clear();
        GetComponents(_modules);
        for (var i = _modules.Count - 1; i >= 0; i--)
        {
            if (!_modules[i].IsActive())
            {
                _modules.RemoveAt(i);
            }
        }
    }

    public override string ToString() => $"EventSystem (selected: {currentSelectedGameObject?.name ?? "none"})";

    internal static void ResetAll() => Systems.Clear();

    protected override void OnEnable()
    {
        Systems.Remove(this);
        Systems.Add(this);
    }

    protected override void OnDisable()
    {
        if (currentInputModule is not null)
        {
            currentInputModule.DeactivateModule();
            currentInputModule = null;
        }
        Systems.Remove(this);
    }

    protected virtual void Update()
    {
        if (!ReferenceEquals(current, this))
        {
            return;
        }
        UpdateModules();
        foreach (var module in _modules)
        {
            module.UpdateModule();
        }
        BaseInputModule? chosen = null;
        foreach (var module in _modules)
        {
            if (module.ShouldActivateModule())
            {
                chosen = module;
                break;
            }
        }
        if (!ReferenceEquals(chosen, currentInputModule))
        {
            currentInputModule?.DeactivateModule();
            currentInputModule = chosen;
            chosen?.ActivateModule();
        }
        if (currentInputModule is not null)
        {
            try
            {
                currentInputModule.Process();
            }
            catch (Exception e)
            {
                Debug.LogException(e, currentInputModule);
            }
        }
    }

    private BaseEventData BaseData()
    {
        _dummyData ??= new BaseEventData(this);
        _dummyData.Reset();
        return _dummyData;
    }

    private static int CompareRaycasts(RaycastResult lhs, RaycastResult rhs)
    {
        if (!ReferenceEquals(lhs.module, rhs.module) && lhs.module is not null && rhs.module is not null)
        {
            var lc = lhs.module.eventCamera;
            var rc = rhs.module.eventCamera;
            if (lc is not null && rc is not null && lc.depth != rc.depth)
            {
                return rc.depth.CompareTo(lc.depth);
            }
            if (lhs.module.sortOrderPriority != rhs.module.sortOrderPriority)
            {
                return rhs.module.sortOrderPriority.CompareTo(lhs.module.sortOrderPriority);
            }
            if (lhs.module.renderOrderPriority != rhs.module.renderOrderPriority)
            {
                return rhs.module.renderOrderPriority.CompareTo(lhs.module.renderOrderPriority);
            }
        }
        if (lhs.sortingLayer != rhs.sortingLayer)
        {
            return SortingLayer.GetLayerValueFromID(rhs.sortingLayer).CompareTo(SortingLayer.GetLayerValueFromID(lhs.sortingLayer));
        }
        if (lhs.sortingOrder != rhs.sortingOrder)
        {
            return rhs.sortingOrder.CompareTo(lhs.sortingOrder);
        }
        if (lhs.depth != rhs.depth && lhs.module is not null && rhs.module is not null && ReferenceEquals(lhs.module.rootRaycaster, rhs.module.rootRaycaster))
        {
            return rhs.depth.CompareTo(lhs.depth);
        }
        if (lhs.distance != rhs.distance)
        {
            return lhs.distance.CompareTo(rhs.distance);
        }
        return lhs.index.CompareTo(rhs.index);
    }
}
