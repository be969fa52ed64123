using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Watches the player-name field: tells when it is being edited, moves the field and its title up out of the way of
/// an on-screen keyboard, and turns the keyboard's close into a confirmed or cancelled name. A confirmed name is the
/// field's own text, and an empty one is never handed on.
/// </summary>
public class InputFieldPosition : MonoBehaviourNotifyPropertyChangedBase
{
    public bool handleTouchKeyboardPlacement = true;
    public bool commitChangesOnKeyboardClose;

    /// <summary>Raised with the confirmed name.</summary>
    public PersistentEvent<string> PlayerNameChange = new();

    public PersistentEvent promptCancelled = new();
    public PersistentEvent onInputActive = new();
    public PersistentEvent onInputActiveChanged = new();

    /// <summary>How far up the field and its title move, in the parent's units.</summary>
    public float heightMoveOffset = 400f;

    public float heightMoveDuration = 0.2f;

    public RectTransform? PlayerNameInputField;
    public RectTransform? InputFieldTitle;

    private string _name = string.Empty;
    private InputField? _inputField;
    private bool _inputActive;
    private bool _keyboardActive;
    private OnScreenKeyboard? _keyboard;

    // The move: where each transform started, and how far along (0 down, 1 up) it stands; none until needed.
    private bool _movesBuilt;
    private Vector2 _fieldFrom;
    private Vector2 _titleFrom;
    private float _moved;

    /// <summary>The field has the focus.</summary>
    public bool InputActive
    {
        get => _inputActive;
        set
        {
            if (_inputActive == value)
            {
                return;
            }
            _inputActive = value;
            onInputActiveChanged.Invoke();
            if (value)
            {
                onInputActive.Invoke();
                _keyboard = OnScreenKeyboard.Platform;
            }
            OnPropertyChanged(nameof(InputActive));
        }
    }

    /// <summary>The on-screen keyboard is shown; closing it confirms or cancels the name when asked to.</summary>
    public bool KeyboardActive
    {
        get => _keyboardActive;
        set
        {
            if (_keyboardActive == value)
            {
                return;
            }
            _keyboardActive = value;
            var status = _keyboard is null ? "no keyboard found" : _keyboard.State.ToString();
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[TouchKeyboard] Keyboard Active changed to: {0}. Status: {1}", value ? "True" : "False", status), this);
            if (!value && commitChangesOnKeyboardClose && _keyboard is not null)
            {
                switch (_keyboard.State)
                {
                    case OnScreenKeyboard.Status.Canceled or OnScreenKeyboard.Status.LostFocus:
                        promptCancelled.Invoke();
                        break;
                    case OnScreenKeyboard.Status.Done:
                        PlayerNameConfirmed();
                        break;
                }
            }
            OnPropertyChanged(nameof(KeyboardActive));
        }
    }

    /// <summary>Keeps <paramref name="name"/> as the name handed in.</summary>
    public void PlayerNameSet(string name) => _name = name ?? string.Empty;

    /// <summary>Hands on the field's own text (the name last handed in without a field); an empty name is ignored.</summary>
    public void PlayerNameConfirmed()
    {
        var name = _inputField ? _inputField.text : _name;
        if (string.IsNullOrWhiteSpace(name))
        {
            return;
        }
        PlayerNameChange.Invoke(name);
    }

    public void PlayerNameCancelled() => promptCancelled.Invoke();

    public void MoveThingsUp() => MoveTowards(1f);

    public void MoveThingsDown() => MoveTowards(0f);

    /// <summary>Drops the move where it stands; the next move starts from the current places.</summary>
    public void Reset()
    {
        _movesBuilt = false;
        _moved = 0f;
    }

    protected virtual void Awake()
    {
        _inputField = GetComponent<InputField>();
        if (!_inputField)
        {
            _inputField = GetComponentInChildren<InputField>(false);
        }
    }

    protected virtual void Update()
    {
        if (_inputField)
        {
            InputActive = _inputField.isFocused;
            var keyboard = OnScreenKeyboard.Platform;
            KeyboardActive = keyboard is not null && keyboard.Visible;
        }
        var platform = OnScreenKeyboard.Platform;
        if (platform is not null && handleTouchKeyboardPlacement)
        {
            BuildMoves();
            if (platform.Visible)
            {
                MoveThingsUp();
            }
            else
            {
                MoveThingsDown();
            }
        }
    }

    protected virtual void OnDisable()
    {
        if (_movesBuilt)
        {
            Place(0f);
        }
        Reset();
    }

    private void BuildMoves()
    {
        if (_movesBuilt)
        {
            return;
        }
        _movesBuilt = true;
        _fieldFrom = PlayerNameInputField ? PlayerNameInputField.anchoredPosition : Vector2.zero;
        _titleFrom = InputFieldTitle ? InputFieldTitle.anchoredPosition : Vector2.zero;
    }

    private void MoveTowards(float target)
    {
        BuildMoves();
        if (_moved == target)
        {
            return;
        }
        var step = heightMoveDuration > 0f ? Time.unscaledDeltaTime / heightMoveDuration : 1f;
        _moved = target > _moved ? Math.Min(target, _moved + step) : Math.Max(target, _moved - step);
        Place(_moved);
    }

    private void Place(float along)
    {
        var up = new Vector2(0f, heightMoveOffset * along);
        if (PlayerNameInputField)
        {
            PlayerNameInputField.anchoredPosition = _fieldFrom + up;
        }
        if (InputFieldTitle)
        {
            InputFieldTitle.anchoredPosition = _titleFrom + up;
        }
    }
}
