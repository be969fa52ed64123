using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// The back key of a menu: Escape, and an input action when one is given, turned into a down, a held and an up event
/// once per frame. It can stay silent while the player types, so the Escape that leaves a text field does not also
/// close the menu: the frame in which the field loses its focus still counts as typing.
/// </summary>
public class EscBackButtonAction : MonoBehaviour
{
    public bool ignoreIfKeyboardIsActive;

    /// <summary>The text field whose focus counts as typing.</summary>
    public InputField? monitoredInputField;

    /// <summary>An input action that acts as the key does.</summary>
    public InputAction? escAction;

    public PersistentEvent onButtonDown = new();
    public PersistentEvent onButton = new();
    public PersistentEvent onButtonUp = new();

    private KeyCode _keyCode = KeyCode.Escape;
    private bool hadInputFieldLastFrame;
    private bool _escDown;
    private bool _escDownThisFrame;
    private bool _escUpThisFrame;

    /// <summary>The monitored field is set and has the focus.</summary>
    public bool HasActiveInputField => monitoredInputField && monitoredInputField.isFocused;

    /// <summary>Whether this frame's key is not heard: while typing, when asked to be.</summary>
    public bool ShouldIgnoreThisUpdate
    {
        get
        {
            if (!ignoreIfKeyboardIsActive)
            {
                return false;
            }
            // No on-screen keyboard on this platform: typing is the field's focus, now or at the end of the last frame.
            return hadInputFieldLastFrame || HasActiveInputField;
        }
    }

    protected virtual void OnEnable()
    {
        if (escAction is not null)
        {
            escAction.started += Started;
            escAction.performed += Performed;
            escAction.canceled += Canceled;
            escAction.Enable();
        }
    }

    protected virtual void OnDisable()
    {
        if (escAction is not null)
        {
            escAction.started -= Started;
            escAction.performed -= Performed;
            escAction.canceled -= Canceled;
            escAction.Disable();
        }
        _escDown = false;
        _escDownThisFrame = false;
        _escUpThisFrame = false;
    }

    protected virtual void Update()
    {
        if (!ShouldIgnoreThisUpdate)
        {
            if (Input.GetKeyDown(_keyCode) || _escDownThisFrame)
            {
                onButtonDown.Invoke();
            }
            if (Input.GetKey(_keyCode) || _escDown)
            {
                onButton.Invoke();
            }
            if (Input.GetKeyUp(_keyCode) || _escUpThisFrame)
            {
                onButtonUp.Invoke();
            }
        }
        hadInputFieldLastFrame = HasActiveInputField;
        _escDownThisFrame = false;
        _escUpThisFrame = false;
    }

    /// <summary>The action went down.</summary>
    public void Started(InputAction.CallbackContext context)
    {
        _escDown = true;
        _escDownThisFrame = true;
    }

    /// <summary>The action is held.</summary>
    public void Performed(InputAction.CallbackContext context) => _escDown = true;

    /// <summary>The action went up.</summary>
    public void Canceled(InputAction.CallbackContext context)
    {
        _escDown = false;
        _escUpThisFrame = true;
    }
}
