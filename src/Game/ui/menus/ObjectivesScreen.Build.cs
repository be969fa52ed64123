/*
 * Builds the objectives screen's canvas from code and reads its keys, pad and clicks. Build makes
 * the header, a fixed set of row views, the vault panel, the back button and two sets of hints,
 * and leaves the canvas disabled; WriteFixedTexts and Refresh write the words later. The rows are
 * a window on the model's items: row i stands for item _first + i, so scrolling changes _first and
 * moves no objects. Clicks and ReadInput meet in the same Close and ClaimAll calls.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

public partial class ObjectivesScreen
{
    private static readonly Color Navy = new(0.078f, 0.129f, 0.239f, 0.97f);
    private static readonly Color NavyLight = new(0.12f, 0.18f, 0.31f, 1f);
    private static readonly Color Accent = new(0.949f, 0.549f, 0.157f, 1f);
    private static readonly Color Paper = new(0.949f, 0.937f, 0.902f, 1f);
    private static readonly Color Ash = new(0.48f, 0.51f, 0.58f, 1f);
    private static readonly Color Warning = new(0.86f, 0.3f, 0.24f, 1f);

    private const float RowWidth = 1160f;
    private const float RowHeight = 104f;
    private const float PanelWidth = 560f;

    private GameObject? _holder;
    private Canvas? _canvas;
    private Text? _title;
    private Text? _subtitle;
    private Text? _progress;
    private Text? _empty;
    /// <summary>
    /// Filled once by Build and reused for whichever items are in view; its count is the page size
    /// Refresh scrolls by.
    /// </summary>
    private readonly List<RowView> _rows = new();
    private GameObject? _vaultPanel;
    private Text? _vaultLabel;
    private Text? _vaultValue;
    private RectTransform? _vaultFill;
    private Text? _vaultState;
    private Text? _disclaimer;
    private Text? _claimable;
    private Image? _claimAll;
    private Text? _claimAllLabel;
    private Image? _claimAllFocus;
    private Text? _backLabel;
    private Text? _keys;
    private GameObject? _padHints;
    private Text? _padAccept;
    private Text? _padBack;
    private Text? _padAll;
    private Text? _scroll;

    private void Build()
    {
        // At the scene's root: a button or panel the screen sits on lays out no full-screen canvas.
        _holder = new GameObject("Objectives Screen");
        _canvas = ViewerCanvas.Overlay("Objectives Canvas", _holder.transform, sortingOrder);
        var root = _canvas.transform;
        ViewerCanvas.Box("Backdrop", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, Navy);
        _title = ViewerCanvas.Label("Title", root, 50, FontStyle.Bold, new Vector2(1760f, 70f), new Vector2(0f, 470f), TextAnchor.MiddleLeft, Paper);
        _subtitle = ViewerCanvas.Label("Subtitle", root, 30, FontStyle.Normal, new Vector2(1760f, 44f), new Vector2(0f, 418f), TextAnchor.MiddleLeft, Accent);
        _progress = ViewerCanvas.Label("Progress", root, 30, FontStyle.Bold, new Vector2(1760f, 44f), new Vector2(0f, 418f), TextAnchor.MiddleRight, Paper);
        ViewerCanvas.Box("Header Rule", root, new Vector2(1760f, 4f), new Vector2(0f, 388f), Accent).raycastTarget = false;

        var list = ViewerCanvas.Rect("Rows", root, new Vector2(RowWidth, 700f), new Vector2(-300f, 0f)).transform;
        // At least one row is made even when visibleRows is zero or negative, so the window
        // Refresh computes always has room for the focused item.
        for (var i = 0; i < Math.Max(1, visibleRows); i++)
        {
            _rows.Add(BuildRow(list, i));
        }
        _empty = ViewerCanvas.Label("Empty", list, 30, FontStyle.Italic, new Vector2(RowWidth, 60f), new Vector2(0f, 280f), TextAnchor.MiddleCenter, Ash);
        _scroll = ViewerCanvas.Label("Scroll", list, 24, FontStyle.Bold, new Vector2(RowWidth, 36f), new Vector2(0f, -372f), TextAnchor.MiddleCenter, Ash);
        BuildVault(root);

        var back = ViewerCanvas.Box("Back", root, new Vector2(300f, 84f), new Vector2(-730f, -448f), NavyLight);
        _backLabel = ButtonLabel(back, 30);
        AddButton(back, Close);
        _keys = ViewerCanvas.Label("Keys", root, 24, FontStyle.Bold, new Vector2(1100f, 40f), new Vector2(60f, -448f), TextAnchor.MiddleCenter, Ash);
        _keys.raycastTarget = false;
        BuildPadHints(root);
        // The labels lie over the images that carry the buttons, so they are taken out of pointer
        // hits and the image beneath is met instead. Passing true includes inactive objects, which
        // the pad hints already are by now. A label made after this loop would need its own
        // switch.
        foreach (var text in root.GetComponentsInChildren<Text>(true))
        {
            text.raycastTarget = false;
        }
        _canvas.enabled = false;
    }

    private RowView BuildRow(Transform list, int index)
    {
        // Rows go down in steps of 118, the height of 104 and a gap of 14: row 0 sits at 300 and
        // row 5 at -290. A seventh row would sit at -408 and run over the scroll label at -372, so
        // more visible rows need a new layout.
        var y = 300f - (index * (RowHeight + 14f));
        // Made before the row's box, so it is drawn behind it; being 10 larger each way, it shows
        // as a border 5 wide.
        var focus = ViewerCanvas.Box("Row Focus " + index, list, new Vector2(RowWidth + 10f, RowHeight + 10f), new Vector2(0f, y), Accent);
        var box = ViewerCanvas.Box("Row " + index, list, new Vector2(RowWidth, RowHeight), new Vector2(0f, y), NavyLight);
        var t = box.transform;
        // The row's left edge is at -580, so a centre at -574 puts the 12 wide strip flush against
        // it.
        var strip = ViewerCanvas.Box("Strip", t, new Vector2(12f, RowHeight), new Vector2((-RowWidth / 2f) + 6f, 0f), Accent);
        strip.raycastTarget = false;
        var title = ViewerCanvas.Label("Title", t, 32, FontStyle.Bold, new Vector2(640f, 44f), new Vector2(-220f, 20f), TextAnchor.MiddleLeft, Paper);
        var description = ViewerCanvas.Label("Description", t, 24, FontStyle.Normal, new Vector2(640f, 36f), new Vector2(-220f, -22f), TextAnchor.MiddleLeft, Ash);
        var reward = ViewerCanvas.Label("Reward", t, 28, FontStyle.Bold, new Vector2(180f, 44f), new Vector2(230f, 0f), TextAnchor.MiddleRight, Accent);
        var badge = ViewerCanvas.Box("Claim", t, new Vector2(210f, 64f), new Vector2(460f, 0f), Accent);
        var badgeLabel = ButtonLabel(badge, 24);
        var row = index;
        // _first is read at the click, not when the row is built: with _first at 4, the badge of
        // row 2 claims item 6.
        AddButton(badge, () => Claim(_first + row));
        AddButton(box, () =>
        {
            // A click on the row itself moves the focus and asks for a redraw; it claims nothing,
            // which is left to the badge.
            _focus = _first + row;
            _dirty = true;
        });
        return new RowView(box, focus, strip, title, description, reward, badge, badgeLabel);
    }

    private void BuildVault(Transform root)
    {
        var panel = ViewerCanvas.Box("Vault Panel", root, new Vector2(PanelWidth, 700f), new Vector2(620f, 0f), NavyLight);
        panel.raycastTarget = false;
        _vaultPanel = panel.gameObject;
        var t = panel.transform;
        ViewerCanvas.Box("Rule", t, new Vector2(PanelWidth, 6f), new Vector2(0f, 347f), Accent).raycastTarget = false;
        _vaultLabel = PanelText("Vault", t, 36, FontStyle.Bold, 290f, Paper);
        _vaultValue = PanelText("Vault Value", t, 48, FontStyle.Bold, 225f, Accent);
        var back = ViewerCanvas.Box("Vault Back", t, new Vector2(PanelWidth - 80f, 26f), new Vector2(0f, 165f), Navy);
        back.raycastTarget = false;
        // The x of -240 is the left end of the 480 wide track. With the pivot moved to the left
        // edge below, the bar starts there and grows to the right, so Refresh only has to set its
        // width.
        var fill = ViewerCanvas.Box("Vault Fill", t, new Vector2(PanelWidth - 80f, 26f), new Vector2(-(PanelWidth - 80f) / 2f, 165f), Accent);
        fill.raycastTarget = false;
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        _vaultFill = fill.rectTransform;
        _vaultState = PanelText("Vault State", t, 26, FontStyle.Normal, 112f, Paper);
        _claimable = PanelText("Claimable", t, 28, FontStyle.Bold, 50f, Paper);
        _disclaimer = ViewerCanvas.Label("Disclaimer", t, 24, FontStyle.Italic, new Vector2(PanelWidth - 80f, 110f), new Vector2(0f, -40f), TextAnchor.UpperLeft, Warning);
        // Like a row's focus box, it is made before the button and is 10 larger, so just its rim
        // shows.
        _claimAllFocus = ViewerCanvas.Box("Claim All Focus", t, new Vector2(PanelWidth - 70f, 100f), new Vector2(0f, -190f), Paper);
        _claimAllFocus.raycastTarget = false;
        _claimAll = ViewerCanvas.Box("Claim All", t, new Vector2(PanelWidth - 80f, 90f), new Vector2(0f, -190f), Accent);
        _claimAllLabel = ButtonLabel(_claimAll, 32);
        AddButton(_claimAll, () =>
        {
            // The index one past the last item stands for the claim-all button, so a click leaves
            // the focus where the keys would have put it. Without a model the list counts as empty
            // and that index is 0.
            _focus = _model ? _model.Items.Count : 0;
            ClaimAll();
        });
    }

    /// <summary>
    /// The hints share the place of the _keys text at (60, -448), so the two must not show
    /// together; these stay hidden until Refresh picks one by whether a pad is present.
    /// </summary>
    private void BuildPadHints(Transform root)
    {
        var hints = ViewerCanvas.Rect("Pad Hints", root, new Vector2(1100f, 50f), new Vector2(60f, -448f));
        _padHints = hints.gameObject;
        _padAccept = PadHint(hints, "Accept", -380f);
        _padAll = PadHint(hints, "North", -60f);
        _padBack = PadHint(hints, "Cancel", 260f);
        _padHints.SetActive(false);
    }

    private static Text PadHint(Transform parent, string button, float x)
    {
        var holder = new GameObject("Glyph " + button, typeof(RectTransform));
        // Kept inactive while it is put together, so that any Awake or OnEnable of the glyph
        // component runs on activation, when its button is already set.
        holder.SetActive(false);
        var rect = (RectTransform)holder.transform;
        rect.SetParent(parent, false);
        rect.sizeDelta = new Vector2(44f, 44f);
        rect.anchoredPosition = new Vector2(x, 0f);
        holder.AddComponent<Image>().raycastTarget = false;
        holder.AddComponent<GamePadGlyphImage>().button = button;
        holder.SetActive(true);
        // The label is 240 wide and centred at x + 150, so it starts at x + 30, 8 past the right
        // edge of the 44 wide glyph.
        return ViewerCanvas.Label("Hint " + button, parent, 24, FontStyle.Bold, new Vector2(240f, 40f), new Vector2(x + 150f, 0f), TextAnchor.MiddleLeft, Ash);
    }

    private static Text PanelText(string name, Transform panel, int size, FontStyle style, float y, Color color)
        => ViewerCanvas.Label(name, panel, size, style, new Vector2(PanelWidth - 80f, size * 1.5f), new Vector2(0f, y), TextAnchor.MiddleLeft, color);

    /// <summary>
    /// Takes the box's size as it is now, so the box must have its final size first; a later resize
    /// does not carry over to the label.
    /// </summary>
    private static Text ButtonLabel(Image box, int size)
        => ViewerCanvas.Label("Label", box.transform, size, FontStyle.Bold, box.rectTransform.sizeDelta, Vector2.zero, TextAnchor.MiddleCenter, Paper);

    // The screen reads its own keys: the event system's arrow navigation and submit stay off its buttons.
    private static Button AddButton(Image image, Action click)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.navigation = new Navigation { mode = Navigation.Mode.None };
        button.targetGraphic = image;
        button.onClick.AddListener(() => click());
        return button;
    }

    /// <summary>
    /// Gathers keyboard and pad into one step and three flags, then acts on them. The focus moves
    /// first, so an accept in the same frame applies to the new focus. Of the three actions just
    /// one runs per frame: back wins over claim all, and claim all over accept.
    /// </summary>
    private void ReadInput()
    {
        var step = 0;
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W))
        {
            step = -1;
        }
        else if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S))
        {
            step = 1;
        }
        var accept = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        var back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace);
        var all = Input.GetKeyDown(KeyCode.C);
        if (Gamepad.current is { } pad)
        {
            if (step == 0)
            {
                // The stick is asked last, when neither the keys nor the d-pad gave a step, so a
                // frame moves the focus by one at most.
                step = pad.dpad.up.wasPressedThisFrame ? -1 : pad.dpad.down.wasPressedThisFrame ? 1 : StickStep(pad);
            }
            accept |= pad.buttonSouth.wasPressedThisFrame;
            back |= pad.buttonEast.wasPressedThisFrame;
            all |= pad.buttonNorth.wasPressedThisFrame;
        }
        if (step != 0)
        {
            MoveFocus(step);
        }
        if (back)
        {
            Close();
        }
        else if (all)
        {
            ClaimAll();
        }
        else if (accept)
        {
            Activate();
        }
    }

    /// <summary>
    /// The stick's height at the previous reading, kept so that StickStep can tell a fresh push
    /// from a held one.
    /// </summary>
    private float _lastStick;

    private int StickStep(Gamepad pad)
    {
        var y = pad.leftStick.ReadValue().y;
        // A step comes just when the stick crosses 0.6: readings of 0.3, 0.7 and 0.9 give 0, -1
        // and 0. Holding it does not repeat; it has to come back under 0.6 first. Up reads as
        // positive but gives -1, since item indexes grow downwards.
        var pushed = Math.Abs(y) >= 0.6f && Math.Abs(_lastStick) < 0.6f;
        _lastStick = y;
        return pushed ? (y > 0f ? -1 : 1) : 0;
    }
}
