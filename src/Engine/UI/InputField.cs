using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>
/// An editable single- or multi-line text: focus by click or submit, typing, caret and selection keys, clipboard
/// shortcuts, character limit and content filters; the caret and the selection are drawn over the text.
/// </summary>
public partial class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SerializeField]
    [FormerlySerializedAs("onValueChanged")]
    private PersistentEvent<string> _onValueChanged = new();

    [SerializeField]
    [FormerlySerializedAs("onEndEdit")]
    private PersistentEvent<string> _onEndEdit = new();

    [SerializeField]
    [FormerlySerializedAs("onSubmit")]
    private PersistentEvent<string> _onSubmit = new();

    [SerializeField]
    [FormerlySerializedAs("text")]
    private string _text = string.Empty;

    private readonly Action<char> _onChar;
    [SerializeField]
    [FormerlySerializedAs("textComponent")]
    private Text? _textComponent;
    [SerializeField]
    [FormerlySerializedAs("placeholder")]
    private Graphic? _placeholder;
    private string _original = string.Empty;
    private int _caret;
    private int _anchor;
    private bool _focused;
    private bool _wasSelectedByPointer;
    private CaretGraphic? _caretGraphic;
    private Keyboard? _listening;

    public InputField()
    {
        _onChar = OnCharacter;
    }

    /// <summary>How line breaks are handled.</summary>
    public enum LineType
    {
        SingleLine = 0,
        MultiLineSubmit = 1,
        MultiLineNewline = 2,
    }

    /// <summary>Which characters are accepted.</summary>
    public enum ContentType
    {
        Standard = 0,
        Autocorrected = 1,
        IntegerNumber = 2,
        DecimalNumber = 3,
        Alphanumeric = 4,
        Name = 5,
        EmailAddress = 6,
        Password = 7,
        Pin = 8,
        Custom = 9,
    }

    /// <summary>The text component that shows the value.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.supportRichText = false;
            }
            UpdateLabel();
        }
    }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>The value.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    [field: SerializeField]
    public int characterLimit { get; set; }

    [field: SerializeField]
    public bool readOnly { get; set; }

    [field: SerializeField]
    public LineType lineType { get; set; } = LineType.SingleLine;

    [field: SerializeField]
    public ContentType contentType { get; set; } = ContentType.Standard;

    /// <summary>The character shown for each character of a password.</summary>
    [field: SerializeField]
    public char asteriskChar { get; set; } = '*';

    /// <summary>Caret blinks per second.</summary>
    [field: SerializeField]
    public float caretBlinkRate { get; set; } = 0.85f;

    [field: SerializeField]
    public int caretWidth { get; set; } = 1;

    [field: SerializeField]
    public Color caretColor { get; set; } = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);

    [field: SerializeField]
    public Color selectionColor { get; set; } = new(168f / 255f, 206f / 255f, 1f, 192f / 255f);

    /// <summary>True while the field takes typing.</summary>
    public bool isFocused => _focused;

    /// <summary>Where typing goes, as a character index.</summary>
    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _anchor = _caret;
            MarkCaret();
        }
    }

    /// <summary>The fixed end of the selection.</summary>
    public int selectionAnchorPosition
    {
        get => _anchor;
        set
        {
            _anchor = Math.Clamp(value, 0, _text.Length);
            MarkCaret();
        }
    }

    /// <summary>The moving end of the selection (the caret).</summary>
    public int selectionFocusPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            MarkCaret();
        }
    }

    public PersistentEvent<string> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new PersistentEvent<string>();
    }

    /// <summary>Raised with the value when editing ends (focus lost, submit, escape).</summary>
    public PersistentEvent<string> onEndEdit
    {
        get => _onEndEdit;
        set => _onEndEdit = value ?? new PersistentEvent<string>();
    }

    /// <summary>Raised with the value when a single-line field is submitted.</summary>
    public PersistentEvent<string> onSubmit
    {
        get => _onSubmit;
        set => _onSubmit = value ?? new PersistentEvent<string>();
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>Starts taking typing.</summary>
    public void ActivateInputField()
    {
        if (_focused || !IsActive() || !IsInteractable())
        {
            return;
        }
        _focused = true;
        _original = _text;
        _caret = _text.Length;
        _anchor = _wasSelectedByPointer ? _caret : 0;
        _listening = Keyboard.current;
        if (_listening is not null)
        {
            _listening.onTextInput += _onChar;
        }
        EnsureCaretGraphic();
        MarkCaret();
    }

    /// <summary>Stops taking typing and raises <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }
        _focused = false;
        _wasSelectedByPointer = false;
        if (_listening is not null)
        {
            _listening.onTextInput -= _onChar;
            _listening = null;
        }
        _anchor = _caret;
        MarkCaret();
        _onEndEdit.Invoke(_text);
    }

    /// <summary>
    /// A press selects the field even when the keyboard's navigation leaves it out: the selected object gets the keys,
    /// so only then can Enter and Escape end the edit, and a press elsewhere deselect it.
    /// </summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsInteractable() && EventSystem.current is not null)
        {
            EventSystem.current.SetSelectedGameObject(gameObject, eventData);
        }
        base.OnPointerDown(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        _wasSelectedByPointer = true;
        ActivateInputField();
        var index = IndexAt(eventData.position, eventData.pressEventCamera);
        _caret = index;
        _anchor = index;
        MarkCaret();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!_focused)
        {
            ActivateInputField();
            eventData.Use();
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (_focused && eventData.button == PointerEventData.InputButton.Left)
        {
            _anchor = IndexAt(eventData.pressPosition, eventData.pressEventCamera);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_focused && eventData.button == PointerEventData.InputButton.Left)
        {
            _caret = IndexAt(eventData.position, eventData.pressEventCamera);
            MarkCaret();
        }
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused)
        {
            return;
        }
        var keyboard = Keyboard.current;
        if (keyboard is null)
        {
            return;
        }
        HandleKeys(keyboard);
        eventData.Use();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private void MarkCaret() => _caretGraphic?.SetVerticesDirty();

    private void EnsureCaretGraphic()
    {
        if ((_caretGraphic is not null && _caretGraphic) || _textComponent is null)
        {
            return;
        }
        var go = new GameObject(name + " Caret", typeof(RectTransform));
        go.transform.SetParent(_textComponent.transform.parent ?? transform, false);
        go.transform.SetSiblingIndex(_textComponent.transform.GetSiblingIndex());
        var rt = (RectTransform)go.transform;
        var source = (RectTransform)_textComponent.transform;
        rt.SetPlacement(source.anchorMin, source.anchorMax, source.anchoredPosition, source.sizeDelta, source.pivot);
        _caretGraphic = go.AddComponent<CaretGraphic>();
        _caretGraphic.field = this;
        _caretGraphic.raycastTarget = false;
    }
}
