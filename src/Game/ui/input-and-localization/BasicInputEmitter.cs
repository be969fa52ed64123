/*
 * Connects each messenger in the list to its input action for as long as the component is enabled.
 * OnEnable initializes each pair, subscribes one handler to both phases and then enables the
 * action. OnDisable walks the list again, removes the handlers kept by index and disables the
 * actions. Both skip a pair that has no action.
 */
using System.Globalization;
using Engine.Core;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>Runs a list of action messengers while enabled: each hears its action's performed and canceled phases.</summary>
public class BasicInputEmitter : MonoBehaviour
{
    public List<InputActionPair> inputs = new();

    private Action<EngineInputAction.CallbackContext>?[] _handlers = Array.Empty<Action<EngineInputAction.CallbackContext>?>();

    public string Message => inputs.Count > 0 ? string.Format(CultureInfo.InvariantCulture, "Inputs: {0}. Expand for details", inputs.Count) : "No inputs";

    public string DetailMessage => MenuNavInputEmitter.Details(inputs);

    protected virtual void OnEnable()
    {
        // A changed count drops the kept delegates, since their indexes may no longer match the
        // list.
        if (_handlers.Length != inputs.Count)
        {
            _handlers = new Action<EngineInputAction.CallbackContext>?[inputs.Count];
        }
        for (var i = 0; i < inputs.Count; i++)
        {
            var pair = inputs[i];
            if (pair.input is not { } action)
            {
                continue;
            }
            pair.Initialize(gameObject);
            // Kept by index so that OnDisable can find it, and reused on the next enable.
            var handler = _handlers[i] ??= pair.Invoke;
            action.performed += handler;
            action.canceled += handler;
            action.Enable();
        }
    }

    protected virtual void OnDisable()
    {
        for (var i = 0; i < inputs.Count; i++)
        {
            var pair = inputs[i];
            if (pair.input is not { } action)
            {
                continue;
            }
            if (i < _handlers.Length && _handlers[i] is { } handler)
            {
                action.performed -= handler;
                action.canceled -= handler;
            }
            action.Disable();
        }
    }
}
