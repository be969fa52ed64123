using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// A drawn list screen over the game: a title band, a window of rows that follows the selection, a detail box, a
/// line of feedback and the keys. Arrows (or WASD, the d-pad, the stick) move and adjust, Enter (pad A) accepts,
/// Escape (pad B) goes back; a click on a row picks and accepts it. The subclasses say what the rows hold.
/// </summary>
public abstract class MenuListScreen : MonoBehaviour, IShopBase
{
    public const int VisibleRows = 9;
    private const float RowHeight = 74f;
    private const float RowWidth = 1040f;
    private const float StickThreshold = 0.6f;

    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f, 0.94f);
    public static readonly Color Navy = new(0.078f, 0.129f, 0.239f, 1f);
    public static readonly Color NavyLight = new(0.12f, 0.18f, 0.31f, 1f);
    public static readonly Color Accent = new(0.949f, 0.549f, 0.157f, 1f);
    public static readonly Color Paper = new(0.949f, 0.937f, 0.902f, 1f);
    public static readonly Color Ash = new(0.48f, 0.51f, 0.58f, 1f);
    public static readonly Color Refused = new(0.86f, 0.3f, 0.25f, 1f);
    public static readonly Color Owned = new(0.45f, 0.78f, 0.45f, 1f);

    /// <summary>The words of the screens, by key; the English given in the code stands for a key it lacks.</summary>
    public LocalizedData? texts;

    /// <summary>Drawn above the other screens of the scene.</summary>
    public int sortingOrder = 300;

    private GameObject? _canvas;
    private Text? _title;
    private Text? _detail;
    private Text? _feedback;
    private Text? _keys;
    private Text? _position;
    private readonly List<(Image Box, Image Mark, Text Left, Text Right)> _rows = new();
    private int _selected;
    private int _top;
    private int _openedFrame = -1;
    private bool _dirty = true;
    private Vector2 _lastStick;
    private Language _drawnIn = (Language)(-1);
    private float _feedbackUntil;

    public event Action? OpenEvent;

    public event Action? CloseEvent;

    public bool IsOpen => _canvas && _canvas.activeSelf;

    /// <summary>The selected row; −1 when the list is empty.</summary>
    public int SelectedIndex => RowCount == 0 ? -1 : _selected;

    /// <summary>The first row in the window.</summary>
    public int TopIndex => _top;

    public abstract int DataCount { get; }

    public bool VisibleScrollIsAtTheStart => _top == 0;

    /// <summary>The row texts as drawn, for the views' tests.</summary>
    public IReadOnlyList<(Image Box, Image Mark, Text Left, Text Right)> Rows => _rows;

    public Text? Detail => _detail;

    public Text? Feedback => _feedback;

    public Text? Title => _title;

    protected abstract int RowCount { get; }

    protected abstract string TitleText { get; }

    protected virtual string KeysText => Word("screen.keys", "Arrows: choose    Enter: accept    Escape: back");

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        Build();
        _openedFrame = Time.frameCount;
        OnOpening();
        _canvas!.SetActive(true);
        MenuScreenStack.Push(this);
        _dirty = true;
        Draw();
        Toolbox.Logging.Exceptions.InvokeSafe(OpenEvent);
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        OnClosing();
        _canvas!.SetActive(false);
        MenuScreenStack.Remove(this);
        Toolbox.Logging.Exceptions.InvokeSafe(CloseEvent);
    }

    public void ScrollToTop() => SelectIndex(0);

    public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration) => SelectIndex(toIndex);

    public void Scroll(float speed) => SelectIndex(_selected + (speed > 0 ? -1 : 1));

    /// <summary>Selects a row and brings it into the window; out of range is clamped.</summary>
    public void SelectIndex(int index)
    {
        var count = RowCount;
        var from = _selected;
        _selected = count == 0 ? 0 : Math.Clamp(index, 0, count - 1);
        OnSelectionMoved(from, _selected);
        if (_selected < _top)
        {
            _top = _selected;
        }
        else if (_selected >= _top + VisibleRows)
        {
            _top = _selected - VisibleRows + 1;
        }
        _top = Math.Clamp(_top, 0, Math.Max(0, count - VisibleRows));
        MarkDirty();
    }

    /// <summary>The keys of one frame, as the screen reads them; tests hand them in.</summary>
    public void Press(int move, int adjust, bool accept, bool back)
    {
        if (!IsOpen)
        {
            return;
        }
        if (move != 0 && RowCount > 0)
        {
            SelectIndex(((_selected + move) % RowCount + RowCount) % RowCount);
        }
        if (adjust != 0 && RowCount > 0)
        {
            OnAdjust(_selected, adjust);
            MarkDirty();
        }
        if (accept && RowCount > 0)
        {
            OnAccept(_selected);
            MarkDirty();
        }
        else if (back)
        {
            OnBack();
        }
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>Shows a line under the list for a few seconds: a refusal in red, else in the accent colour.</summary>
    public void ShowFeedback(string text, bool refused)
    {
        if (!_feedback)
        {
            return;
        }
        _feedback.text = text;
        _feedback.color = refused ? Refused : Accent;
        _feedbackUntil = Time.unscaledTime + 3f;
    }

    protected string Word(string key, string fallback) => LocalizedData.WordsOr(texts, key, fallback);

    protected virtual void OnOpening()
    {
    }

    protected virtual void OnClosing()
    {
    }

    protected virtual void OnBack() => Close();

    /// <summary>The selection went from one row to another.</summary>
    public virtual void OnSelectionMoved(int from, int to)
    {
    }

    protected virtual void OnAdjust(int index, int direction)
    {
    }

    protected abstract void OnAccept(int index);

    /// <summary>The row's name, its value on the right and its colour.</summary>
    protected abstract (string Left, string Right, Color Color) RowOf(int index);

    protected virtual string DetailOf(int index) => string.Empty;

    protected virtual void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        if (Time.frameCount != _openedFrame && MenuScreenStack.HasKeys(this))
        {
            ReadKeys();
        }
        if (_feedback && _feedbackUntil > 0f && Time.unscaledTime > _feedbackUntil)
        {
            _feedbackUntil = 0f;
            _feedback.text = string.Empty;
        }
        if (IsOpen && (_dirty || _drawnIn != LocalizedData.Current))
        {
            Draw();
        }
    }

    protected virtual void OnDisable() => Close();

    private void ReadKeys()
    {
        var move = 0;
        var adjust = 0;
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
        {
            move = -1;
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
        {
            move = 1;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
        {
            adjust = -1;
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
        {
            adjust = 1;
        }
        var accept = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        var back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace);
        if (Gamepad.current is { } pad)
        {
            if (move == 0)
            {
                move = pad.dpad.up.wasPressedThisFrame ? -1 : pad.dpad.down.wasPressedThisFrame ? 1 : 0;
            }
            if (adjust == 0)
            {
                adjust = pad.dpad.left.wasPressedThisFrame ? -1 : pad.dpad.right.wasPressedThisFrame ? 1 : 0;
            }
            var stick = pad.leftStick.ReadValue();
            if (stick.magnitude >= StickThreshold && _lastStick.magnitude < StickThreshold)
            {
                if (Math.Abs(stick.y) >= Math.Abs(stick.x))
                {
                    move = move != 0 ? move : stick.y > 0 ? -1 : 1;
                }
                else
                {
                    adjust = adjust != 0 ? adjust : stick.x > 0 ? 1 : -1;
                }
            }
            _lastStick = stick;
            accept |= pad.buttonSouth.wasPressedThisFrame;
            back |= pad.buttonEast.wasPressedThisFrame;
        }
        Press(move, adjust, accept, back);
    }

    /// <summary>Writes the title, the rows in the window, the detail of the selected row and the keys.</summary>
    public void Draw()
    {
        Build();
        _dirty = false;
        _drawnIn = LocalizedData.Current;
        var count = RowCount;
        if (_selected >= count)
        {
            _selected = Math.Max(0, count - 1);
        }
        _top = Math.Clamp(_top, 0, Math.Max(0, count - VisibleRows));
        _title!.text = TitleText;
        for (var i = 0; i < _rows.Count; i++)
        {
            var index = _top + i;
            var (box, mark, left, right) = _rows[i];
            var shown = index < count;
            box.gameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var (name, value, color) = RowOf(index);
            var selected = index == _selected;
            box.color = selected ? NavyLight : Navy;
            mark.gameObject.SetActive(selected);
            left.text = name;
            left.color = selected ? Paper : color;
            right.text = value;
            right.color = color;
        }
        _detail!.text = count == 0 ? Word("screen.empty", "Nothing here yet.") : DetailOf(_selected);
        _keys!.text = KeysText;
        _position!.text = count > VisibleRows
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", _selected + 1, count)
            : string.Empty;
    }

    private void Build()
    {
        if (_canvas)
        {
            return;
        }
        _canvas = ViewerCanvas.Overlay(GetType().Name + " Canvas", transform, sortingOrder).gameObject;
        _canvas.SetActive(false);
        var root = _canvas.transform;
        ViewerCanvas.Box("Backdrop", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, Backdrop);
        ViewerCanvas.Box("Band", root, new Vector2(ViewerCanvas.ReferenceSize.x * 1.5f, 140f), new Vector2(0f, 450f), Navy).raycastTarget = false;
        ViewerCanvas.Box("Rule", root, new Vector2(1240f, 6f), new Vector2(0f, 376f), Accent).raycastTarget = false;
        _title = ViewerCanvas.Label("Title", root, 54, FontStyle.Bold, new Vector2(1600f, 90f), new Vector2(0f, 450f), TextAnchor.MiddleCenter, Paper);
        for (var i = 0; i < VisibleRows; i++)
        {
            var y = 320f - i * RowHeight;
            var box = ViewerCanvas.Box("Row " + i, root, new Vector2(RowWidth, RowHeight - 8f), new Vector2(-300f, y), Navy);
            var mark = ViewerCanvas.Box("Mark", box.transform, new Vector2(10f, RowHeight - 8f), new Vector2(-RowWidth / 2f + 5f, 0f), Accent);
            mark.raycastTarget = false;
            var left = ViewerCanvas.Label("Name", box.transform, 30, FontStyle.Bold, new Vector2(RowWidth - 420f, RowHeight - 8f), new Vector2(-170f, 0f), TextAnchor.MiddleLeft, Paper);
            left.raycastTarget = false;
            var right = ViewerCanvas.Label("Value", box.transform, 28, FontStyle.Bold, new Vector2(360f, RowHeight - 8f), new Vector2(RowWidth / 2f - 200f, 0f), TextAnchor.MiddleRight, Accent);
            right.raycastTarget = false;
            var row = i;
            var button = box.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => Click(row));
            _rows.Add((box, mark, left, right));
        }
        ViewerCanvas.Box("Detail Box", root, new Vector2(620f, 660f), new Vector2(590f, 24f), Navy).raycastTarget = false;
        _detail = ViewerCanvas.Label("Detail", root, 26, FontStyle.Normal, new Vector2(560f, 620f), new Vector2(590f, 24f), TextAnchor.UpperLeft, Paper);
        _detail.raycastTarget = false;
        _position = ViewerCanvas.Label("Position", root, 24, FontStyle.Bold, new Vector2(300f, 40f), new Vector2(70f, 376f + 28f), TextAnchor.MiddleRight, Ash);
        _feedback = ViewerCanvas.Label("Feedback", root, 30, FontStyle.Bold, new Vector2(1600f, 50f), new Vector2(0f, -400f), TextAnchor.MiddleCenter, Accent);
        _feedback.raycastTarget = false;
        _keys = ViewerCanvas.Label("Keys", root, 24, FontStyle.Bold, new Vector2(1700f, 40f), new Vector2(0f, -470f), TextAnchor.MiddleCenter, Ash);
        _keys.raycastTarget = false;
    }

    private void Click(int row)
    {
        var index = _top + row;
        if (index >= RowCount)
        {
            return;
        }
        if (index != _selected)
        {
            SelectIndex(index);
            return;
        }
        OnAccept(index);
        MarkDirty();
    }
}
