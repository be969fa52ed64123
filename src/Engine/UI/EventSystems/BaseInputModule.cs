/*
 * Gives concrete modules the shared work of turning input into events: picking a raycast hit,
 * reading a move direction and tracking hover. On each update the event system calls UpdateModule
 * on its active modules, activates the first whose ShouldActivateModule is true, and runs Process
 * on it. Event data objects are created on first use and then reused, so a handler must not keep
 * them after the event.
 */
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Base of input modules: turn device input into interface events, run by the event system on its object.</summary>
[RequireComponent(typeof(EventSystem))]
public abstract class BaseInputModule : UIBehaviour
{
    private readonly List<RaycastResult> _raycastResults = new();
    private AxisEventData? _axisEventData;
    private BaseEventData? _baseEventData;
    private EventSystem? _eventSystem;

    /// <summary>The event system on the same object.</summary>
    protected EventSystem eventSystem => _eventSystem ??= GetComponent<EventSystem>()!;

    /// <summary>A reused raycast result list.</summary>
    protected List<RaycastResult> raycastResultCache => _raycastResults;

    /// <summary>Sends this frame's events.</summary>
    public abstract void Process();

    /// <summary>Called every frame before choosing a module.</summary>
    public virtual void UpdateModule()
    {
    }

    public virtual bool ShouldActivateModule() => IsActive();

    public virtual void ActivateModule()
    {
    }

    public virtual void DeactivateModule()
    {
    }

    public virtual bool IsPointerOverGameObject(int pointerId) => false;

    /// <summary>The first hit with an object, or an empty result.</summary>
    protected static RaycastResult FindFirstRaycast(List<RaycastResult> candidates)
    {
        // Takes the list in the order given, so it must already be sorted topmost first, as
        // EventSystem.RaycastAll leaves it. Destroyed objects are passed over.
        foreach (var r in candidates)
        {
            if (r.gameObject is not null && r.gameObject)
            {
                return r;
            }
        }
        return default;
    }

    /// <summary>The direction a move vector stands for, or none inside the dead zone.</summary>
    protected static MoveDirection DetermineMoveDirection(float x, float y, float deadZone = 0.6f)
    {
        // Compares squared lengths, so the dead zone is a circle: (0.5, 0.4) gives 0.41 against
        // 0.36 and counts as a move although neither part reaches 0.6.
        if ((x * x) + (y * y) < deadZone * deadZone)
        {
            return MoveDirection.None;
        }
        // Equal parts count as vertical: (0.7, 0.7) is Up.
        if (MathF.Abs(x) > MathF.Abs(y))
        {
            return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        }
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The closest object above both, or none.</summary>
    protected static GameObject? FindCommonRoot(GameObject? g1, GameObject? g2)
    {
        if (g1 is null || g2 is null || !g1 || !g2)
        {
            return null;
        }
        // Both walks start at the objects themselves, so when one contains the other, the
        // container is the result. Objects in separate hierarchies have none.
        for (var t1 = g1.transform; t1 is not null; t1 = t1.parent)
        {
            for (var t2 = g2.transform; t2 is not null; t2 = t2.parent)
            {
                if (ReferenceEquals(t1, t2))
                {
                    return t1.gameObject;
                }
            }
        }
        return null;
    }

    /// <summary>Sends exits to the objects the pointer left and enters to the ones it entered, up to their common root.</summary>
    protected void HandlePointerExitAndEnter(PointerEventData currentPointerData, GameObject? newEnterTarget)
    {
        // Without a live old or new target there is no pair to compare, so everything on the
        // hovered list gets an exit. The list is used because a destroyed target's parent chain
        // can no longer be followed.
        if (newEnterTarget is null || !newEnterTarget || currentPointerData.pointerEnter is null || !currentPointerData.pointerEnter)
        {
            for (var i = currentPointerData.hovered.Count - 1; i >= 0; i--)
            {
                ExecuteEvents.Execute(currentPointerData.hovered[i], currentPointerData, ExecuteEvents.pointerExitHandler);
            }
            currentPointerData.hovered.Clear();
            // With a new target but no live old one, the code goes on and sends the enters below.
            if (newEnterTarget is null || !newEnterTarget)
            {
                currentPointerData.pointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(currentPointerData.pointerEnter, newEnterTarget))
        {
            return;
        }
        // Moving from button A to button B in the same panel makes the panel the common root: A
        // gets an exit, B an enter, and the panel and its ancestors get neither.
        var commonRoot = FindCommonRoot(currentPointerData.pointerEnter, newEnterTarget);
        if (currentPointerData.pointerEnter is not null && currentPointerData.pointerEnter)
        {
            for (var t = currentPointerData.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (commonRoot is not null && ReferenceEquals(commonRoot.transform, t))
                {
                    break;
                }
                ExecuteEvents.Execute(t.gameObject, currentPointerData, ExecuteEvents.pointerExitHandler);
                currentPointerData.hovered.Remove(t.gameObject);
            }
        }
        // Updated between exits and enters, so enter handlers already see the new target.
        currentPointerData.pointerEnter = newEnterTarget;
        // Without a common root the walk goes to the top of the hierarchy. Each object entered
        // joins the hovered list, which later exits depend on.
        for (var t = newEnterTarget.transform; t is not null && !ReferenceEquals(t.gameObject, commonRoot); t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, currentPointerData, ExecuteEvents.pointerEnterHandler);
            currentPointerData.hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Refills and returns the same object on each call, so the result of an earlier call changes
    /// with it.
    /// </summary>
    protected virtual AxisEventData GetAxisEventData(float x, float y, float moveDeadZone)
    {
        _axisEventData ??= new AxisEventData(eventSystem);
        _axisEventData.Reset();
        _axisEventData.moveVector = new Vector2(x, y);
        _axisEventData.moveDir = DetermineMoveDirection(x, y, moveDeadZone);
        return _axisEventData;
    }

    protected virtual BaseEventData GetBaseEventData()
    {
        _baseEventData ??= new BaseEventData(eventSystem);
        _baseEventData.Reset();
        return _baseEventData;
    }

    /// <summary>
    /// Has the event system gather its active modules again whenever one is switched on or off.
    /// </summary>
    protected override void OnEnable() => eventSystem.UpdateModules();

    protected override void OnDisable() => eventSystem.UpdateModules();
}
