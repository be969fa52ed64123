using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Sends an interface event to the handlers of an object (or the first object up its hierarchy that has one).</summary>
/// <remarks>Only enabled handlers on active objects receive events; a handler that throws is logged and the others still run.</remarks>
public static class ExecuteEvents
{
    /// <summary>Calls one handler of type <typeparamref name="T1"/> with the event's data.</summary>
    public delegate void EventFunction<T1>(T1 handler, BaseEventData eventData);

    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = (h, d) => h.OnPointerEnter(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = (h, d) => h.OnPointerExit(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = (h, d) => h.OnPointerDown(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = (h, d) => h.OnPointerUp(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = (h, d) => h.OnPointerClick(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerMoveHandler> pointerMoveHandler { get; } = (h, d) => h.OnPointerMove(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = (h, d) => h.OnInitializePotentialDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = (h, d) => h.OnBeginDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IDragHandler> dragHandler { get; } = (h, d) => h.OnDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IEndDragHandler> endDragHandler { get; } = (h, d) => h.OnEndDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IDropHandler> dropHandler { get; } = (h, d) => h.OnDrop(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IScrollHandler> scrollHandler { get; } = (h, d) => h.OnScroll(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = (h, d) => h.OnUpdateSelected(d);

    public static EventFunction<ISelectHandler> selectHandler { get; } = (h, d) => h.OnSelect(d);

    public static EventFunction<IDeselectHandler> deselectHandler { get; } = (h, d) => h.OnDeselect(d);

    public static EventFunction<IMoveHandler> moveHandler { get; } = (h, d) => h.OnMove(ValidateEventData<AxisEventData>(d));

    public static EventFunction<ISubmitHandler> submitHandler { get; } = (h, d) => h.OnSubmit(d);

    public static EventFunction<ICancelHandler> cancelHandler { get; } = (h, d) => h.OnCancel(d);

    /// <summary>The data as <typeparamref name="T"/>.</summary>
    /// <exception cref="ArgumentException">When the data is of another kind.</exception>
    public static T ValidateEventData<T>(BaseEventData data)
        where T : class
        => data as T ?? throw new ArgumentException($"ExecuteEvents: expected {typeof(T).Name} event data, got {data?.GetType().Name ?? "none"}.", nameof(data));

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor)
        where T : IEventSystemHandler
    {
        if (target is null || !target)
        {
            return false;
        }
        using var lease = ListPool<T>.Get(out var handlers);
        GetHandlers(target, handlers);
        foreach (var handler in handlers)
        {
            try
            {
                functor(handler, eventData);
            }
            catch (Exception e)
            {
                Debug.LogException(e, handler as Object);
            }
        }
        return handlers.Count > 0;
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upward that handles it; that object, or none.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callbackFunction)
        where T : IEventSystemHandler
    {
        for (var t = root is null || !root ? null : root.transform; t is not null; t = t.parent)
        {
            if (Execute(t.gameObject, eventData, callbackFunction))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>True when <paramref name="go"/> has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandleEvent<T>(GameObject? go)
        where T : IEventSystemHandler
    {
        if (go is null || !go || !go.activeInHierarchy)
        {
            return false;
        }
        using var lease = ListPool<T>.Get(out var handlers);
        GetHandlers(go, handlers);
        return handlers.Count > 0;
    }

    /// <summary>The first object from <paramref name="root"/> upward that handles <typeparamref name="T"/>, or none.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : IEventSystemHandler
    {
        for (var t = root is null || !root ? null : root.transform; t is not null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    private static void GetHandlers<T>(GameObject go, List<T> results)
    {
        results.Clear();
        if (!go.activeInHierarchy)
        {
            return;
        }
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsAlive() && (components[i] is not Behaviour b || b.isActiveAndEnabled))
            {
                results.Add(handler);
            }
        }
    }
}
