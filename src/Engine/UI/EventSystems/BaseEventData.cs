using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Data of an interface event; a handler that calls <see cref="Use"/> marks it handled.</summary>
public class BaseEventData
{
    private readonly EventSystem? _eventSystem;

    public BaseEventData(EventSystem? eventSystem)
    {
        _eventSystem = eventSystem;
    }

    /// <summary>True once a handler used the event.</summary>
    public bool used { get; private set; }

    /// <summary>The input module that sent the event.</summary>
    public BaseInputModule? currentInputModule => _eventSystem?.currentInputModule;

    /// <summary>The selected object of the event system; setting it selects.</summary>
    public GameObject? selectedObject
    {
        get => _eventSystem?.currentSelectedGameObject;
        set => _eventSystem?.SetSelectedGameObject(value, this);
    }

    /// <summary>Marks the event handled.</summary>
    public void Use() => used = true;

    /// <summary>Clears <see cref="used"/> for reuse.</summary>
    public virtual void Reset() => used = false;
}
