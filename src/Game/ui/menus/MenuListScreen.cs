using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// A drawn list screen over the game: a title band, a scrolled list of pooled rows, a detail box, a line of feedback
/// and the keys. Only the rows in view hold a row object, taken from a pool and given back when they scroll away.
/// Arrows (or WASD, the d-pad, the stick) move and adjust, Enter (pad A) accepts, Escape (pad B) goes back; a click on
/// a row picks it, a second click accepts it. Pads reach a screen through the shop-menu actions when it has a pad
/// adapter. The subclasses say what the rows hold.
/// </summary>
public abstract class MenuListScreen : MonoBehaviour, IShopBase, IShopSelectable
{
    public const int VisibleRows = 9;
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

    /// <summary>Row objects made up front; the pool grows when more rows are in view.</summary>
    public int pooledRows = VisibleRows + 4;

    private GameObject? _canvas;
    private Text? _title;
    private Text? _detail;
    private Text? _feedback;
    private Text? _keys;
    private Text? _position;
    private ScrollRect? _scroll;
    private RectTransform? _content;
    private ScrollViewVisibleItemsDetector? _detector;
    private MenuListRows? _rows;
    private Middleware.Binding.CollectionBinding? _slots;
    private ShopViewModelGamePadAdapter? _padAdapter;
    private Action<IExpandable>? _onStateChanged;
    private ExpandableScrollViewItem? _expanded;
    private int _selected;
    private bool _noneSelected;
    private int _openedFrame = -1;
    private int _moveFrame = -1;
    private int _acceptFrame = -1;
    private int _backFrame = -1;
    private bool _dirty = true;
    private bool _selectionDirty = true;
    private bool _updateItemsDelayed;
    private float _scrollTarget;
    private Vector2 _lastStick;
    private Language _drawnIn = (Language)(-1);
    private float _feedbackUntil;

    // The texts of each row, its detail and its place, made once per content so scrolling only hands them out.
    private readonly List<(string Left, string Right, Color Color, Sprite? Badge, Sprite? Tag)> _rowTexts = new();
    private Sprite? _frame;
    private Sprite? _frameSelected;
    private readonly List<string?> _details = new();
    private readonly List<string?> _places = new();

    public event Action? OpenEvent;

    public event Action? CloseEvent;

    public bool IsOpen => _canvas && _canvas.activeSelf;

    public float RowHeight => 74f;

    public float RowWidth => 1040f;

    /// <summary>The selected row; −1 when the list is empty or nothing is selected.</summary>
    public int SelectedIndex => RowCount == 0 || _noneSelected ? -1 : _selected;

    /// <summary>The first row wholly in view.</summary>
    public int TopIndex => _content ? (int)MathF.Ceiling((_content.anchoredPosition.y - 0.5f) / RowHeight) : 0;

    public abstract int DataCount { get; }

    public bool VisibleScrollIsAtTheStart => !_content || _content.anchoredPosition.y <= 0.5f;

    /// <summary>The row objects now in view.</summary>
    public IReadOnlyList<MenuListRow> VisibleRowViews => _rows ? _rows.Visible : Array.Empty<MenuListRow>();

    /// <summary>The pool and its slots, for the views' tests.</summary>
    public MenuListRows? RowPool => _rows;

    public ScrollViewVisibleItemsDetector? Detector => _detector;

    /// <summary>One slot per row.</summary>
    public IReadOnlyList<ExpandableScrollViewItem> Proxies => _rows ? _rows.ProxyItems : Array.Empty<ExpandableScrollViewItem>();

    public Text? Detail => _detail;

    public Text? Feedback => _feedback;

    public Text? Title => _title;

    /// <summary>A data update waits for the rows to be done with what they show.</summary>
    public bool HasPendingUpdate => _updateItemsDelayed;

    /// <summary>True while a data update must wait before it reaches the rows.</summary>
    public virtual bool WaitForDataUpdate => false;

    protected abstract int RowCount { get; }

    protected abstract string TitleText { get; }

    protected virtual string KeysText => Word("screen.keys", "Arrows: choose    Enter: accept    Escape: back");

    /// <summary>Pads drive this screen through the shop-menu actions (else it reads the pad itself).</summary>
    protected virtual bool UsesPadAdapter => false;

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        Build();
        _openedFrame = Time.frameCount;
        _noneSelected = false;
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
        CollapseAll();
        // The rows go back to the pool while the pool still listens, so a reopening starts from an empty view.
        if (_detector)
        {
            _detector.ItemsInViewCollection.Clear();
        }
        _canvas!.SetActive(false);
        MenuScreenStack.Remove(this);
        Toolbox.Logging.Exceptions.InvokeSafe(CloseEvent);
    }

    /// <summary>Scrolls to the top of the list; the selection stays.</summary>
    public void ScrollToTop() => _scrollTarget = 0f;

    public void ScrollFromTo(int fromIndex, int toIndex, float overrideDuration)
    {
        if (ValidIndex(fromIndex, nameof(ScrollFromTo)) && ValidIndex(toIndex, nameof(ScrollFromTo)))
        {
            BringIntoView(toIndex);
        }
    }

    public void ScrollToItem(int index, bool fromTop)
    {
        if (ValidIndex(index, nameof(ScrollToItem)))
        {
            if (_content)
            {
                _content.anchoredPosition = new Vector2(0f, fromTop ? 0f : MaxScroll());
            }
            BringIntoView(index);
        }
    }

    /// <summary>Moves the list at <paramref name="speed"/> rows' worth of pixels a second, toward the top when positive.</summary>
    public void Scroll(float speed) => _scrollTarget = Math.Clamp(_scrollTarget - (speed * Time.unscaledDeltaTime), 0f, MaxScroll());

    /// <summary>Selects a row and brings it into view; out of range is clamped.</summary>
    public void SelectIndex(int index)
    {
        var count = RowCount;
        var from = _selected;
        _noneSelected = false;
        _selected = count == 0 ? 0 : Math.Clamp(index, 0, count - 1);
        OnSelectionMoved(from, _selected);
        BringIntoView(_selected);
        _selectionDirty = true;
    }

    /// <summary>The pad's pick: only on the top screen, one move a frame whatever reads it.</summary>
    public void Select(int index)
    {
        if (!PadMayAct() || _moveFrame == Time.frameCount)
        {
            return;
        }
        if (index < 0 || index >= RowCount)
        {
            Debug.LogError("Trying to select an item that's out of range in this shop.", this);
            return;
        }
        _moveFrame = Time.frameCount;
        SelectIndex(index);
    }

    public void SelectNone()
    {
        _noneSelected = true;
        _selectionDirty = true;
    }

    public bool IsExpanded(int index) => (uint)index < (uint)Proxies.Count && Proxies[index].IsExpanded;

    /// <summary>Presses the selected row's accept button; false when it has none in view.</summary>
    public bool AcceptAction()
    {
        if (_acceptFrame == Time.frameCount)
        {
            return true;
        }
        var hint = PadMayAct() ? HintOfSelected() : null;
        var button = hint ? hint.GetBestAcceptHint() : null;
        if (!button)
        {
            return false;
        }
        button.onClick.Invoke();
        return true;
    }

    /// <summary>Presses the selected row's back button, or goes back when no row is in view.</summary>
    public bool CancelAction()
    {
        if (_backFrame == Time.frameCount)
        {
            return true;
        }
        if (!PadMayAct())
        {
            return false;
        }
        var hint = HintOfSelected();
        var button = hint ? hint.GetBestCancelHint() : null;
        if (button)
        {
            button.onClick.Invoke();
        }
        else
        {
            RowBack();
        }
        return true;
    }

    /// <summary>A row's accept button: a first click on another row picks it, on the selected row it accepts.</summary>
    public void RowClicked(int index)
    {
        if (!IsOpen || index >= RowCount)
        {
            return;
        }
        _acceptFrame = Time.frameCount;
        if (index != _selected || _noneSelected)
        {
            SelectIndex(index);
            return;
        }
        OnAccept(index);
        MarkDirty();
    }

    /// <summary>A row's back button.</summary>
    public void RowBack()
    {
        if (!IsOpen)
        {
            return;
        }
        _backFrame = Time.frameCount;
        OnBack();
    }

    /// <summary>The keys of one frame, as the screen reads them; tests hand them in.</summary>
    public void Press(int move, int adjust, bool accept, bool back)
    {
        if (!IsOpen)
        {
            return;
        }
        var frame = Time.frameCount;
        if (move != 0 && RowCount > 0)
        {
            _moveFrame = frame;
            SelectIndex(((_selected + move) % RowCount + RowCount) % RowCount);
        }
        if (adjust != 0 && RowCount > 0)
        {
            OnAdjust(_selected, adjust);
            MarkDirty();
        }
        if (accept && RowCount > 0)
        {
            _acceptFrame = frame;
            _noneSelected = false;
            OnAccept(_selected);
            MarkDirty();
        }
        else if (back)
        {
            _backFrame = frame;
            OnBack();
        }
    }

    /// <summary>The rows' texts changed: they are made again before the next drawing.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Collapses every row slot.</summary>
    public void CollapseAll()
    {
        var proxies = Proxies;
        for (var i = 0; i < proxies.Count; i++)
        {
            proxies[i].Collapse();
        }
        _expanded = null;
    }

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

    /// <summary>Fills a pooled row that came into view at <paramref name="index"/>.</summary>
    public void FillRow(MenuListRow view, int index)
    {
        if ((uint)index >= (uint)_rowTexts.Count || !view.left || !view.right || !view.box || !view.mark || !view.badge || !view.priceTag)
        {
            return;
        }
        var (name, value, color, badge, tag) = _rowTexts[index];
        var selected = index == _selected && !_noneSelected;
        var frame = selected ? _frameSelected : _frame;
        view.box.sprite = frame;
        view.box.color = frame ? Color.white : selected ? NavyLight : Navy;
        view.mark.gameObject.SetActive(selected);
        view.left.text = name;
        view.left.color = selected ? Paper : color;
        view.right.text = value;
        view.right.color = color;
        view.badge.sprite = badge;
        view.badge.gameObject.SetActive(badge);
        view.priceTag.sprite = tag;
        view.priceTag.gameObject.SetActive(tag);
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

    /// <summary>The badge drawn before a row's name and the tag drawn behind its value; none for either draws nothing.</summary>
    protected virtual (Sprite? Badge, Sprite? Tag) BadgesOf(int index) => default;

    /// <summary>A picture of the shop art, once per screen; none when it is missing.</summary>
    protected static Sprite? ShopArt(string name) => Resources.LoadFromContent("art/shop/" + name, typeof(Sprite)) as Sprite;

    protected virtual string DetailOf(int index) => string.Empty;

    /// <summary>A data update for the rows in view: now, or once <see cref="WaitForDataUpdate"/> lets it.</summary>
    protected void RequestVisibleUpdate()
    {
        if (_updateItemsDelayed)
        {
            return;
        }
        if (!WaitForDataUpdate)
        {
            ApplyVisibleUpdate();
            return;
        }
        _updateItemsDelayed = true;
    }

    /// <summary>Brings the waiting data into the rows.</summary>
    protected virtual void ApplyVisibleUpdate() => MarkDirty();

    /// <summary>Marks the slot of <paramref name="index"/> open (closing the one open before) or closed.</summary>
    protected void SetExpanded(int index, bool expanded)
    {
        if ((uint)index >= (uint)Proxies.Count)
        {
            return;
        }
        if (expanded)
        {
            Proxies[index].Expand();
        }
        else
        {
            Proxies[index].Collapse();
        }
    }

    /// <summary>The slot at <paramref name="index"/> was closed because another one opened.</summary>
    protected virtual void OnDataCollapsedOnIndex(int index)
    {
    }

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
        if (_updateItemsDelayed && !WaitForDataUpdate)
        {
            _updateItemsDelayed = false;
            ApplyVisibleUpdate();
        }
        if (_feedback && _feedbackUntil > 0f && Time.unscaledTime > _feedbackUntil)
        {
            _feedbackUntil = 0f;
            _feedback.text = string.Empty;
        }
        if (IsOpen && (_dirty || _selectionDirty || _drawnIn != LocalizedData.Current))
        {
            Draw();
        }
        FollowScroll();
    }

    protected virtual void OnDisable()
    {
        Close();
        // An update cut short by the screen going away is forgotten, so later ones are not held behind it.
        _updateItemsDelayed = false;
    }

    private bool PadMayAct() => IsOpen && Time.frameCount != _openedFrame && MenuScreenStack.HasKeys(this);

    private bool ValidIndex(int index, string caller)
    {
        if (index >= 0 && index < RowCount)
        {
            return true;
        }
        Debug.LogError("Trying to navigate to an item that's out of range in this shop. Caller: " + caller, this);
        return false;
    }

    private ShopItemGamePadInputsHint? HintOfSelected()
    {
        var index = SelectedIndex;
        if ((uint)index >= (uint)Proxies.Count)
        {
            return null;
        }
        var row = Proxies[index].Content;
        if (!row)
        {
            return null;
        }
        var hint = row.GetComponent<ShopItemGamePadInputsHint>();
        return hint ? hint : null;
    }

    private float MaxScroll() => Math.Max(0f, (RowCount * RowHeight) - (VisibleRows * RowHeight));

    private void BringIntoView(int index)
    {
        var top = index * RowHeight;
        var view = VisibleRows * RowHeight;
        if (top < _scrollTarget)
        {
            _scrollTarget = top;
        }
        else if (top + RowHeight > _scrollTarget + view)
        {
            _scrollTarget = top + RowHeight - view;
        }
        _scrollTarget = Math.Clamp(_scrollTarget, 0f, MaxScroll());
    }

    // The list glides to where the selection wants it, in real time so a paused game scrolls too.
    private void FollowScroll()
    {
        if (!_content)
        {
            return;
        }
        var y = _content.anchoredPosition.y;
        if (y.Equals(_scrollTarget))
        {
            return;
        }
        var step = 1f - MathF.Pow(0.5f, Time.unscaledDeltaTime * 30f);
        var next = MathF.Abs(_scrollTarget - y) < 1f ? _scrollTarget : y + ((_scrollTarget - y) * step);
        _content.anchoredPosition = new Vector2(0f, next);
    }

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
        // With its adapter on, the pad speaks through the shop-menu actions; only a list without rows hears B here.
        var adapted = _padAdapter && _padAdapter.isActiveAndEnabled && _padAdapter.IsOpen;
        if (Gamepad.current is { } pad)
        {
            if (adapted)
            {
                back |= RowCount == 0 && pad.buttonEast.wasPressedThisFrame;
            }
            else
            {
                ReadPad(pad, ref move, ref adjust, ref accept, ref back);
            }
        }
        // What the shop-menu actions already did this frame is not done twice.
        var frame = Time.frameCount;
        Press(_moveFrame == frame ? 0 : move, adjust, accept && _acceptFrame != frame, back && _backFrame != frame);
    }

    private void ReadPad(Gamepad pad, ref int move, ref int adjust, ref bool accept, ref bool back)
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

    /// <summary>Writes the title, the rows in view, the detail of the selected row and the keys.</summary>
    public void Draw()
    {
        Build();
        var count = RowCount;
        if (_selected >= count)
        {
            _selected = Math.Max(0, count - 1);
        }
        if (_dirty || _drawnIn != LocalizedData.Current)
        {
            _dirty = false;
            _drawnIn = LocalizedData.Current;
            MakeTexts(count);
            _title!.text = TitleText;
            _keys!.text = KeysText;
            SetSlots(count);
        }
        // By index: an enumerator through the interface would be boxed at every move.
        var visible = _rows!.Visible;
        for (var i = 0; i < visible.Count; i++)
        {
            FillRow(visible[i], visible[i].Index);
        }
        _selectionDirty = false;
        _scrollTarget = Math.Clamp(_scrollTarget, 0f, MaxScroll());
        _detail!.text = count == 0 ? Word("screen.empty", "Nothing here yet.") : DetailText(_selected);
        _position!.text = count > VisibleRows ? PlaceText(_selected, count) : string.Empty;
    }

    private void MakeTexts(int count)
    {
        _rowTexts.Clear();
        _details.Clear();
        _places.Clear();
        for (var i = 0; i < count; i++)
        {
            var (left, right, color) = RowOf(i);
            var (badge, tag) = BadgesOf(i);
            _rowTexts.Add((left, right, color, badge, tag));
            _details.Add(null);
            _places.Add(null);
        }
    }

    private string DetailText(int index) => (uint)index < (uint)_details.Count ? _details[index] ??= DetailOf(index) : string.Empty;

    private string PlaceText(int index, int count)
        => (uint)index < (uint)_places.Count
            ? _places[index] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", index + 1, count)
            : string.Empty;

    // One slot per row: a new count gives every row back to the pool and lays the slots out again.
    private void SetSlots(int count)
    {
        var rows = _rows!;
        if (rows.ProxyItems.Count == count)
        {
            return;
        }
        CollapseAll();
        _detector!.ItemsInViewCollection.Clear();
        foreach (var proxy in rows.ProxyItems)
        {
            proxy.OnStateChanged = null;
        }
        rows.SetMaxVirtualItemsAndInitialize(count);
        _onStateChanged ??= OnSlotStateChanged;
        foreach (var proxy in rows.ProxyItems)
        {
            proxy.PreferredHeight = RowHeight;
            proxy.OnStateChanged = _onStateChanged;
        }
        _content!.sizeDelta = new Vector2(0f, count * RowHeight);
        if (_detector.enabled && _detector.isActiveAndEnabled)
        {
            _detector.enabled = false;
            _detector.enabled = true;
        }
    }

    // At most one slot stays open: opening one closes the one open before and tells the screen.
    private void OnSlotStateChanged(IExpandable item)
    {
        if (!item.IsExpanded || item is not ExpandableScrollViewItem opened)
        {
            return;
        }
        var before = _expanded;
        _expanded = opened;
        if (before is null || ReferenceEquals(before, opened))
        {
            return;
        }
        before.Collapse();
        var proxies = _rows ? _rows.ProxyItems : null;
        var index = proxies?.IndexOf(before) ?? -1;
        if (index >= 0)
        {
            OnDataCollapsedOnIndex(index);
        }
    }

    private void Build()
    {
        if (_canvas)
        {
            return;
        }
        _frame = ShopArt("RowFrame");
        _frameSelected = ShopArt("RowFrameSelected");
        _canvas = ViewerCanvas.Overlay(GetType().Name + " Canvas", transform, sortingOrder).gameObject;
        _canvas.SetActive(false);
        var root = _canvas.transform;
        ViewerCanvas.Box("Backdrop", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, Backdrop);
        ViewerCanvas.Box("Band", root, new Vector2(ViewerCanvas.ReferenceSize.x * 1.5f, 140f), new Vector2(0f, 450f), Navy).raycastTarget = false;
        ViewerCanvas.Box("Rule", root, new Vector2(1240f, 6f), new Vector2(0f, 376f), Accent).raycastTarget = false;
        _title = ViewerCanvas.Label("Title", root, 54, FontStyle.Bold, new Vector2(1600f, 90f), new Vector2(0f, 450f), TextAnchor.MiddleCenter, Paper);
        BuildList(root, new Vector2(RowWidth, VisibleRows * RowHeight), new Vector2(-300f, 320f + (RowHeight / 2f) - (VisibleRows * RowHeight / 2f)));
        ViewerCanvas.Box("Detail Box", root, new Vector2(620f, 660f), new Vector2(590f, 24f), Navy).raycastTarget = false;
        _detail = ViewerCanvas.Label("Detail", root, 26, FontStyle.Normal, new Vector2(560f, 620f), new Vector2(590f, 24f), TextAnchor.UpperLeft, Paper);
        _detail.raycastTarget = false;
        _position = ViewerCanvas.Label("Position", root, 24, FontStyle.Bold, new Vector2(300f, 40f), new Vector2(70f, 376f + 28f), TextAnchor.MiddleRight, Ash);
        _feedback = ViewerCanvas.Label("Feedback", root, 30, FontStyle.Bold, new Vector2(1600f, 50f), new Vector2(0f, -400f), TextAnchor.MiddleCenter, Accent);
        _feedback.raycastTarget = false;
        _keys = ViewerCanvas.Label("Keys", root, 24, FontStyle.Bold, new Vector2(1700f, 40f), new Vector2(0f, -470f), TextAnchor.MiddleCenter, Ash);
        _keys.raycastTarget = false;
        if (UsesPadAdapter)
        {
            _padAdapter = GetComponent<ShopViewModelGamePadAdapter>();
            if (!_padAdapter)
            {
                _padAdapter = gameObject.AddComponent<ShopViewModelGamePadAdapter>();
            }
        }
    }

    // The scroll view, its detector of rows in view, the idle-row pool and one slot per row laid out top down.
    private void BuildList(Transform root, Vector2 size, Vector2 position)
    {
        var view = ViewerCanvas.Rect("List", root, size, position);
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.horizontal = false;
        _scroll.movementType = ScrollRect.MovementType.Clamped;
        _scroll.inertia = false;
        var viewport = ViewerCanvas.Rect("Viewport", view, Vector2.zero, Vector2.zero);
        viewport.anchorMin = Vector2.zero;
        viewport.anchorMax = Vector2.one;
        viewport.gameObject.AddComponent<RectMask2D>();
        _content = ViewerCanvas.Rect("Content", viewport, Vector2.zero, Vector2.zero);
        _content.anchorMin = new Vector2(0f, 1f);
        _content.anchorMax = new Vector2(1f, 1f);
        _content.pivot = new Vector2(0.5f, 1f);
        _scroll.viewport = viewport;
        _scroll.content = _content;
        _detector = view.gameObject.AddComponent<ScrollViewVisibleItemsDetector>();
        _detector.scrollView = _scroll;
        _detector.itemsParent = _content;
        _detector.viewportRectBufferSize = new Vector2(0f, RowHeight);

        // Idle rows wait under an inactive root, neither drawn nor laid out.
        var pool = ViewerCanvas.Rect("Pool", view, Vector2.zero, Vector2.zero);
        pool.gameObject.SetActive(false);
        var slot = ViewerCanvas.Rect("Slot", view, Vector2.zero, Vector2.zero);
        slot.gameObject.SetActive(false);
        var template = ViewerCanvas.Rect("Row", view, Vector2.zero, Vector2.zero);
        template.gameObject.SetActive(false);
        var prefab = template.gameObject.AddComponent<MenuListRow>();

        var holder = new GameObject("Rows");
        holder.SetActive(false);
        holder.transform.SetParent(view, false);
        _rows = holder.AddComponent<MenuListRows>();
        _rows.screen = this;
        _rows.maxItemsInView = pooledRows;
        _rows.maxVirtualItems = 0;
        _rows.visibleItemsDetector = _detector;
        _rows.pooledItemsRoot = pool;
        _rows.proxyItemsRoot = _content;
        _rows.pooledItemsPrefab = prefab;
        var height = RowHeight;
        _slots = new Middleware.Binding.CollectionBinding(_rows.ProxyItems, slot.gameObject, _content, (row, _, index) => Place((RectTransform)row.transform, index, height));
        _slots.Connect();
        holder.SetActive(true);
    }

    private static void Place(RectTransform row, int index, float height)
    {
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(0f, height);
        row.anchoredPosition = new Vector2(0f, -index * height);
    }
}
