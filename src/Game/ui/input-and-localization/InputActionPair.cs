using Engine.Content;
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// One input action bound to a delivery: a message "On" + action name + "Callback" sent to the target object (mode 0)
/// or broadcast to its subtree (mode 1) with an <see cref="InputValueWrapper"/>, or an event (mode 2).
/// </summary>
[Serializable]
public class InputActionPair
{
    public const string MessagePrefix = "On";
    public const string MessageSuffix = "Callback";

    /// <summary>The action delivered.</summary>
    public EngineInputAction? input;

    /// <summary>Invoked in event mode, for every phase that arrives.</summary>
    public PersistentEvent? action;

    /// <summary>0 send to the object, 1 broadcast to its subtree, 2 the event, 3 not available.</summary>
    public int playerNotification = 2;

    public SendMessageOptions notificationOptions = SendMessageOptions.DontRequireReceiver;

    /// <summary>Also deliver a release of a value action as a message.</summary>
    public bool allowInputValues = true;

    private InputValueWrapper? _inputValue;
    private string _callbackMessage = string.Empty;
    private GameObject? _go;

    /// <summary>The message name, computed once from the action's name; empty while no action is set.</summary>
    public string CallbackMessage
    {
        get
        {
            if (_callbackMessage.Length == 0 && input is not null)
            {
                _callbackMessage = MessagePrefix + CodeIdentifierHelpersEx.MakeTypeName(input.name) + MessageSuffix;
            }
            return _callbackMessage;
        }
    }

    /// <summary>The payload handed to every message; one per pair, reused.</summary>
    public InputValueWrapper InputValue => _inputValue ??= new InputValueWrapper();

    /// <summary>Sets the object messages go to.</summary>
    public void Initialize(GameObject target) => _go = target;

    /// <summary>Forgets the cached message name, for when the action changes.</summary>
    public void _onValueChanged() => _callbackMessage = string.Empty;

    public bool _showOptions => playerNotification is 0 or 1;

    public bool _showAction => playerNotification == 2;

    public bool _notImplemented => playerNotification == 3;

    /// <summary>Delivers one callback of the action.</summary>
    public void Invoke(EngineInputAction.CallbackContext context)
    {
        switch (playerNotification)
        {
            case 0:
            case 1:
                if (context.phase == InputActionPhase.Performed
                    || (context.phase == InputActionPhase.Canceled && allowInputValues && context.action.type == InputActionType.Value))
                {
                    Deliver(context);
                }
                break;
            case 2:
                action?.Invoke();
                break;
            case 3:
                Debug.LogError("Not implemented yet. New Input system messages.", _go);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(playerNotification), playerNotification, "Unknown delivery mode.");
        }
    }

    private void Deliver(EngineInputAction.CallbackContext context)
    {
        if (_go == null)
        {
            return;
        }
        var message = CallbackMessage;
        if (message.Length == 0)
        {
            return;
        }
        var payload = InputValue;
        payload.m_Context = context;
        try
        {
            if (playerNotification == 0)
            {
                _go.SendMessage(message, payload, notificationOptions);
            }
            else
            {
                _go.BroadcastMessage(message, payload, notificationOptions);
            }
        }
        finally
        {
            payload.m_Context = null;
        }
    }
}
